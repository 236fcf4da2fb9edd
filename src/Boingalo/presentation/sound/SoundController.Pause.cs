using Boingalo.Platform.Audio;

namespace Boingalo.Presentation.Sound;

public sealed partial class SoundController
{
    private readonly List<AudioSource> pausedPlayers = new();

    /// <summary>Holds every player of the game (music, effects, voices) where it is, for a paused run.</summary>
    public void PauseAll()
    {
        var players = new List<AudioSource>();
        Engine.Scenes.FindComponents(players, includeInactive: true);
        foreach (var player in players)
        {
            if (player.IsPaused) continue;
            player.Pause();
            pausedPlayers.Add(player);
        }
    }

    /// <summary>Lets the players held by <see cref="PauseAll"/> go on from where they were.</summary>
    public void ResumeAll()
    {
        foreach (var player in pausedPlayers)
            if (!player.IsDestroyed) player.UnPause();
        pausedPlayers.Clear();
    }
}
