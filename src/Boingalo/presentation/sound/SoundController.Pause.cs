using Boingalo.Platform.Audio;

namespace Boingalo.Presentation.Sound;

public sealed partial class SoundController
{
    // Both sized for every player of the scene when the sounds are bound: a pause then makes nothing.
    private readonly List<AudioSource> pausedPlayers = new(), players = new();

    /// <summary>Makes room for every player of the scene in the pause's lists.</summary>
    private void SizePauseLists()
    {
        players.Clear();
        Engine.Scenes.FindComponents(players, includeInactive: true);
        pausedPlayers.Capacity = Math.Max(pausedPlayers.Capacity, players.Count);
        players.Clear();
    }

    /// <summary>Holds every player of the game (music, effects, voices) where it is, for a paused run.</summary>
    public void PauseAll()
    {
        players.Clear();
        Engine.Scenes.FindComponents(players, includeInactive: true);
        foreach (var player in players)
        {
            if (player.IsPaused) continue;
            player.Pause();
            pausedPlayers.Add(player);
        }
        players.Clear();
    }

    /// <summary>Lets the players held by <see cref="PauseAll"/> go on from where they were.</summary>
    public void ResumeAll()
    {
        foreach (var player in pausedPlayers)
            if (!player.IsDestroyed) player.UnPause();
        pausedPlayers.Clear();
    }
}
