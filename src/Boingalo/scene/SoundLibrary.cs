using Boingalo.Platform.Audio;
using Boingalo.Presentation.Sound;
using Boingalo.Scene.Sounds;

namespace Boingalo.Scene;

/// <summary>
/// The game's clips for the sound references: the synthesized sounds, made once per process on first use (making
/// them takes a quarter of a second on many cores) and kept as 16-bit samples, or short silent clips when
/// <see cref="Synthesized"/> is off.
/// </summary>
public static class SoundLibrary
{
    private static readonly Lazy<(Dictionary<string, AudioClip> clips, Dictionary<string, AudioClip[]> sets)> Made =
        new(Make, LazyThreadSafetyMode.ExecutionAndPublication);
    private static Task? _synthesis;

    /// <summary>
    /// Whether scenes get the synthesized sounds (the default) or silent stand-ins, which cost nothing to make and
    /// suit hosts that never play a sound.
    /// </summary>
    public static bool Synthesized { get; set; } = true;

    /// <summary>16-bit samples held by the synthesized clips (0 until they are made), for diagnostics.</summary>
    public static long HeldSamples
    {
        get
        {
            if (!Made.IsValueCreated) return 0;
            var (clips, sets) = Made.Value;
            long n = 0;
            foreach (var c in clips.Values) n += c.Pcm16.Length;
            foreach (var list in sets.Values)
                foreach (var c in list) n += c.Pcm16.Length;
            return n;
        }
    }

    /// <summary>Puts a clip in every clip slot and list of the references (as <see cref="Synthesized"/> says).</summary>
    public static void Fill(SoundRefs r) => Fill(r, Synthesized);

    /// <summary>Puts a clip in every clip slot and list of the references, replacing what the lists held.</summary>
    public static void Fill(SoundRefs r, bool synthesized)
    {
        Func<string, AudioClip> clip = synthesized ? Clip : SoundPlaceholders.Silent;
        r.goalComplete = clip(SoundNames.GoalComplete);
        r.upgrade = clip(SoundNames.Upgrade);
        r.coin = clip(SoundNames.Coin);
        r.gemPickup = clip(SoundNames.GemPickup);
        r.hurdleHit = clip(SoundNames.HurdleHit);
        r.buttonClick = clip(SoundNames.ButtonClick);
        r.negativeClick = clip(SoundNames.NegativeClick);
        r.collectionSound = clip(SoundNames.CollectionSound);
        r.menuOpen = clip(SoundNames.MenuOpen);
        r.menuClose = clip(SoundNames.MenuClose);
        r.deathSound = clip(SoundNames.DeathSound);
        r.girlDeathSound = clip(SoundNames.GirlDeathSound);
        r.perfectHit = clip(SoundNames.PerfectHit);
        r.awesome = clip(SoundNames.Awesome);
        r.badge = clip(SoundNames.Badge);
        r.rocketLaunch = clip(SoundNames.RocketLaunch);
        r.satelliteLaunch = clip(SoundNames.SatelliteLaunch);
        r.planeLaunch = clip(SoundNames.PlaneLaunch);
        r.confetti = clip(SoundNames.Confetti);
        r.hookDropSound = clip(SoundNames.HookDropSound);
        r.up = clip(SoundNames.Up);
        r.down = clip(SoundNames.Down);
        FillSet(r.applauseSounds, SoundNames.ApplauseSounds, synthesized);
        FillSet(r.scream_set_low, SoundNames.ScreamSetLow, synthesized);
        FillSet(r.scream_set_medium, SoundNames.ScreamSetMedium, synthesized);
        FillSet(r.scream_set_high, SoundNames.ScreamSetHigh, synthesized);
        FillSet(r.girl_scream_set_low, SoundNames.GirlScreamSetLow, synthesized);
        FillSet(r.girl_scream_set_medium, SoundNames.GirlScreamSetMedium, synthesized);
        FillSet(r.girl_scream_set_high, SoundNames.GirlScreamSetHigh, synthesized);
        FillSet(r.trampoline, SoundNames.Trampoline, synthesized);
    }

    /// <summary>
    /// Has the output load every clip of the references the way the game plays it (the two themes as looping music,
    /// the rest as one-shots), a few at a time for a scene built across frames: pauses after every
    /// <paramref name="perStep"/> clips (a device that converts and copies each clip takes about a millisecond a clip;
    /// the desktop's own mixer only notes where the samples are). A sound device then loads nothing in the middle of a
    /// run (and allocates nothing there).
    /// </summary>
    public static IEnumerable<int> PrepareInSteps(SoundRefs r, IAudioOutput output, int perStep)
    {
        var clips = new List<(AudioClip Clip, bool Loop)>();
        foreach (var c in (AudioClip?[])[
                     r.goalComplete, r.upgrade, r.coin, r.gemPickup, r.hurdleHit, r.buttonClick, r.negativeClick,
                     r.collectionSound, r.menuOpen, r.menuClose, r.deathSound, r.girlDeathSound, r.perfectHit, r.awesome,
                     r.badge, r.rocketLaunch, r.satelliteLaunch, r.planeLaunch, r.confetti, r.hookDropSound])
            if (c is not null) clips.Add((c, false));
        foreach (var set in (List<AudioClip>[])[r.applauseSounds, r.scream_set_low, r.scream_set_medium, r.scream_set_high,
                     r.girl_scream_set_low, r.girl_scream_set_medium, r.girl_scream_set_high, r.trampoline])
            foreach (var c in set) clips.Add((c, false));
        if (r.up is not null) clips.Add((r.up, true));
        if (r.down is not null) clips.Add((r.down, true));
        for (int i = 0; i < clips.Count; i++)
        {
            output.Prepare(clips[i].Clip, clips[i].Loop);
            if ((i + 1) % perStep == 0 && i + 1 < clips.Count) yield return i + 1;
        }
    }

    /// <summary>The synthesized single clip of a name, made on first use.</summary>
    /// <exception cref="KeyNotFoundException">No single clip has that name.</exception>
    public static AudioClip Clip(string name) => Made.Value.clips[name];

    /// <summary>The synthesized clips of a list, made on first use.</summary>
    /// <exception cref="KeyNotFoundException">No list has that name.</exception>
    public static IReadOnlyList<AudioClip> Set(string name) => Made.Value.sets[name];

    private static void FillSet(List<AudioClip> list, string set, bool synthesized)
    {
        list.Clear();
        list.AddRange(synthesized ? Set(set) : SoundPlaceholders.SilentSet(set));
    }

    /// <summary>
    /// Starts synthesizing the clips on a worker thread, so that the scene that needs them later finds them made;
    /// does nothing if they are made or being made, or when <see cref="Synthesized"/> is off.
    /// </summary>
    public static void StartSynthesis()
    {
        if (Synthesized && !Made.IsValueCreated) Interlocked.CompareExchange(ref _synthesis, Task.Run(() => Made.Value), null);
    }

    /// <summary>
    /// Whether <see cref="Fill(SoundRefs)"/> can run without waiting: the clips are made (or failed to be made), or
    /// are not needed; false while a synthesis started by <see cref="StartSynthesis"/> runs.
    /// </summary>
    public static bool Ready => !Synthesized || Made.IsValueCreated || _synthesis is null || _synthesis.IsCompleted;

    /// <summary>Blocks until a synthesis started by <see cref="StartSynthesis"/> has ended, however it ended.</summary>
    public static void AwaitSynthesis()
    {
        if (Volatile.Read(ref _synthesis) is { } synthesis) Task.WaitAny(synthesis);
    }

    private static (Dictionary<string, AudioClip>, Dictionary<string, AudioClip[]>) Make()
    {
        // Two clips at a time, the themes in turn on one worker and the rest on the other: the theme takes longest
        // however many cores share the rest, and every clip being made holds its scratch (the peak memory is some 10
        // MB lower than with four). The thread that draws always has a core of its own, so the loading screen's
        // frames keep coming. Each clip's notes are made in its worker's own buffers, let go once the 16-bit copy is
        // made, and each theme in tracks outside the collected heap, handed back as soon as it is copied.
        int threads = Math.Clamp(Environment.ProcessorCount - 1, 1, 2);
        var (singles, sets) = GameSounds.Build(Wrap, GameSounds.DefaultSeed, threads, reuseScratch: true);
        var clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        foreach (var c in singles) clips[c.Name] = c;
        var lists = new Dictionary<string, AudioClip[]>(StringComparer.Ordinal);
        foreach (var (set, members) in sets) lists[set] = members.ToArray();
        // The scratch (some 60 MB, mostly large buffers, which only a full collection frees) is handed back to the
        // system now: left to the collector, the process kept it to the end (65 MB more at the main menu). Its
        // pause falls on one frame of the loading screen.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return (clips, lists);
    }

    private static AudioClip Wrap(string name, SoundKind _, ReadOnlyMemory<float> samples) =>
        new(name, AudioClip.ToPcm16(samples.Span), 1, SynthClip.SampleRate);
}
