/*
 * Assembles just enough of the game to test sound without a device. The constructor clears old
 * event handlers, puts a recording output on the engine, fills the sound references with silent
 * clips and audio sources, then initializes the shared controller with them. Tests drive the
 * controller through Sound and read what reached the output from Audio, Played or LastPlay.
 */
using Boingalo.Platform.Audio;
using Boingalo.Platform.Scene;
using Boingalo.Presentation.Sound;
using Boingalo.Shell;
using Boingalo.Tests.Data;

namespace Boingalo.Tests.Sound;

/// <summary>
/// A fresh engine recording its audio, with sound references whose clips are short silences named after their
/// field (scream clips "low0", "girl_low1"...), and the sound controller bound to them.
/// </summary>
internal sealed class SoundScene
{
    public SoundScene(TestGame? game = null, int effectPlayers = 3, int screamClips = 3)
    {
        // Handlers are cleared before the new game is made, so a test does not trigger those
        // registered by an earlier one.
        EventManager.UnAssignAllEvents();
        Game = game ?? new TestGame();
        Audio = new RecordingAudioOutput(Game.Engine);
        Game.Engine.Audio = Audio;

        var root = new GameObject(Game.Engine, "Sound");
        Refs = root.AddComponent<SoundRefs>();
        // Reflection gives a clip to each public field typed exactly AudioClip, so a new
        // single-clip field needs no change here. Lists are not matched and need their own lines
        // below.
        foreach (var field in typeof(SoundRefs).GetFields())
            if (field.FieldType == typeof(AudioClip)) field.SetValue(Refs, Clip(field.Name));
        for (int i = 0; i < 3; i++) Refs.applauseSounds.Add(Clip("applause" + i));
        for (int i = 0; i < 4; i++) Refs.trampoline.Add(Clip("trampoline" + i));
        Fill(Refs.scream_set_low, "low", screamClips);
        Fill(Refs.scream_set_medium, "med", screamClips);
        Fill(Refs.scream_set_high, "high", screamClips);
        Fill(Refs.girl_scream_set_low, "girl_low", screamClips);
        Fill(Refs.girl_scream_set_medium, "girl_med", screamClips);
        Fill(Refs.girl_scream_set_high, "girl_high", screamClips);

        Refs.bgMusicAudioSource = new GameObject("Music", root).AddComponent<AudioSource>();
        Refs.bgMusicAudioSource.Loop = true;
        Refs.voiceOverSfxAudioSource = new GameObject("VoiceOver", root).AddComponent<AudioSource>();
        for (int i = 0; i < effectPlayers; i++) Refs.sfxAudioSource.Add(new GameObject("Sfx" + i, root).AddComponent<AudioSource>());

        // Instance is read only after the game exists, and Initialize comes last because the
        // references must already hold their clips and sources.
        Sound = SoundController.Instance!;
        Sound.Initialize(Refs);
    }

    public TestGame Game { get; }
    public RecordingAudioOutput Audio { get; }
    public SoundRefs Refs { get; }
    public SoundController Sound { get; }

    /// <summary>The clips started on the output, by name, in order.</summary>
    public List<string> Played()
    {
        var names = new List<string>();
        foreach (var call in Audio.Calls)
            if (call.Kind == AudioCallKind.Play) names.Add(call.Clip!.Name);
        return names;
    }

    /// <summary>The last call that started a clip.</summary>
    public AudioCall LastPlay() => Audio.Calls.FindLast(static c => c.Kind == AudioCallKind.Play);

    private static void Fill(List<AudioClip> set, string name, int count)
    {
        for (int i = 0; i < count; i++) set.Add(Clip(name + i));
    }

    /// <summary>
    /// The clip's name is its identity in assertions; its 441 samples are all zero.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new float[441]);
}
