using System.Runtime.InteropServices;
using N = Boingalo.Scene.Sounds.SoundNames;

namespace Boingalo.Scene.Sounds;

/// <summary>
/// Makes every sound of the game. Each clip has its own seed drawn from the bank's seed and the clip's name,
/// so a clip does not change when another is added, and clips can be made in parallel and still come out the
/// same for the same seed.
/// </summary>
public static class GameSounds
{
    /// <summary>The seed the game's sounds are made with.</summary>
    public const int DefaultSeed = 7;

    /// <summary>Crowd sizes of the small, medium and large applause.</summary>
    public static IReadOnlyList<int> ApplauseCrowds { get; } = [6, 22, 70];

    private static readonly double[] ApplauseLengths = [1.4, 1.7, 1.95];

    private sealed record Job(string Name, SoundKind Kind, Func<int, float[]> Make, string? Set = null, int Index = 0)
    {
        /// <summary>For a theme: makes it in the tracks its worker lends (see <see cref="ScratchBuffers.Loop"/>).</summary>
        public Func<int, ReadOnlyMemory<float>>? MakeInPlace { get; init; }

        /// <summary>For a theme: the samples of its loop.</summary>
        public int LoopSamples { get; init; }
    }

    /// <summary>Makes the whole bank; <paramref name="parallel"/> spreads the work over the processor's cores.</summary>
    public static SoundBank Build(int seed = DefaultSeed, bool parallel = true)
    {
        var (singles, sets) = Build(static (name, kind, samples) => new SynthClip(name, Whole(samples), kind), seed, parallel ? Environment.ProcessorCount : 1);
        return new SoundBank(singles, sets.Select(kv => KeyValuePair.Create(kv.Key, (IReadOnlyList<SynthClip>)kv.Value)));
    }

    /// <summary>
    /// Makes every clip and hands each to <paramref name="keep"/> (its name, kind and samples) as soon as it is made,
    /// so that its float samples can be let go before the rest are made; returns what <paramref name="keep"/> made of
    /// the single clips and of each list's members, in order. At most <paramref name="threads"/> clips are made at
    /// once; with more than one, the themes are made one after the other on a worker of their own while the others
    /// make the rest, so only one theme's loop (the largest buffers by far) is filled at a time. With <paramref name="reuseScratch"/>, each worker
    /// makes a clip's notes in buffers of its own that it reuses (<see cref="ScratchBuffers"/>) and lets them go once
    /// the clip is kept, and each theme is mixed in two tracks outside the collected heap (<see cref="LoopTracks"/>),
    /// handed back once it is kept: then <paramref name="keep"/> must not hold on to the samples it is given.
    /// </summary>
    public static (List<T> Singles, Dictionary<string, List<T>> Sets) Build<T>(Func<string, SoundKind, ReadOnlyMemory<float>, T> keep, int seed, int threads, bool reuseScratch = false)
    {
        var jobs = Jobs();
        var made = new T[jobs.Count];
        ScratchBuffers? MakeWith(int i, ScratchBuffers? scratch, LoopTracks? loop = null)
        {
            var job = jobs[i];
            int clipSeed = ClipSeed(seed, job.Name);
            // A theme is mixed in tracks outside the collected heap (made here unless the caller made them), handed
            // back once it is kept.
            bool ownLoop = loop is null && scratch is not null && job.LoopSamples > 0;
            if (ownLoop) loop = new LoopTracks(job.LoopSamples);
            try
            {
                using (scratch?.Enter())
                {
                    if (scratch is not null) scratch.Loop = loop;
                    ReadOnlyMemory<float> samples = scratch is not null && job.MakeInPlace is { } inPlace ? inPlace(clipSeed) : job.Make(clipSeed);
                    made[i] = keep(job.Name, job.Kind, samples);
                }
            }
            finally
            {
                if (scratch is not null) scratch.Loop = null;
                if (ownLoop) loop!.Dispose();
            }
            scratch?.LetGo();
            return scratch;
        }
        ScratchBuffers? NewScratch() => reuseScratch ? new ScratchBuffers() : null;
        if (threads > 1)
        {
            // The music takes longest, so its worker starts at once; the themes in turn, not side by side: each holds
            // its whole loop twice over (the notes and the room's echo) until it is kept. Both pairs of tracks are
            // made at once, before the other worker's clips fill the collected heap, and each is handed back as soon
            // as its theme is kept; the longer loop ("up") goes first, so the pair held while the last clips are made
            // and the collected heap is at its fullest is the shorter one.
            int[] music = [.. Enumerable.Range(0, jobs.Count).Where(i => jobs[i].Kind == SoundKind.Music).OrderByDescending(i => jobs[i].LoopSamples)];
            int[] rest = [.. Enumerable.Range(0, jobs.Count).Where(i => jobs[i].Kind != SoundKind.Music)];
            var themes = Task.Run(() =>
            {
                var scratch = NewScratch();
                var loops = scratch is null ? null : music.Select(i => new LoopTracks(jobs[i].LoopSamples)).ToArray();
                try
                {
                    for (int k = 0; k < music.Length; k++)
                    {
                        MakeWith(music[k], scratch, loops?[k]);
                        loops?[k].Dispose();
                    }
                }
                finally
                {
                    if (loops is not null)
                        foreach (var loop in loops) loop.Dispose();
                }
            });
            var options = new ParallelOptions { MaxDegreeOfParallelism = threads - 1 };
            var others = Task.Run(() => Parallel.For(0, rest.Length, options, NewScratch, (k, _, scratch) => MakeWith(rest[k], scratch), static _ => { }));
            Task.WaitAll(themes, others);
        }
        else
        {
            var scratch = NewScratch();
            for (int i = 0; i < jobs.Count; i++) MakeWith(i, scratch);
        }

        var singles = new List<T>();
        var sets = new Dictionary<string, List<T>>(StringComparer.Ordinal);
        for (int i = 0; i < jobs.Count; i++)
        {
            if (jobs[i].Set is { } set)
            {
                if (!sets.TryGetValue(set, out var list)) sets[set] = list = [];
                list.Add(made[i]);
            }
            else singles.Add(made[i]);
        }
        return (singles, sets);
    }

    private static float[] Whole(ReadOnlyMemory<float> samples) =>
        MemoryMarshal.TryGetArray(samples, out var whole) && whole.Offset == 0 && whole.Count == whole.Array!.Length
            ? whole.Array
            : samples.ToArray();

    /// <summary>Makes one single clip by name, as <see cref="Build"/> would.</summary>
    /// <exception cref="KeyNotFoundException">No single clip has that name.</exception>
    public static SynthClip Make(string name, int seed = DefaultSeed)
    {
        var job = Jobs().FirstOrDefault(j => j.Name == name && j.Set is null)
            ?? throw new KeyNotFoundException($"No sound clip is called '{name}'.");
        return new SynthClip(job.Name, job.Make(ClipSeed(seed, job.Name)), job.Kind);
    }

    private static List<Job> Jobs()
    {
        const SoundKind fx = SoundKind.Effect, voice = SoundKind.Voice;
        var jobs = new List<Job>
        {
            new(N.Up, SoundKind.Music, UpTheme.Render) { MakeInPlace = UpTheme.RenderInPlace, LoopSamples = UpTheme.LoopSamples },
            new(N.Down, SoundKind.Music, DownTheme.Render) { MakeInPlace = DownTheme.RenderInPlace, LoopSamples = DownTheme.LoopSamples },
            new(N.GoalComplete, fx, _ => RewardSounds.GoalComplete()),
            new(N.Upgrade, fx, _ => RewardSounds.Upgrade()),
            new(N.Coin, fx, RewardSounds.Coin),
            new(N.GemPickup, fx, RewardSounds.GemPickup),
            new(N.HurdleHit, fx, InterfaceSounds.HurdleHit),
            new(N.ButtonClick, fx, InterfaceSounds.ButtonClick),
            new(N.NegativeClick, fx, _ => InterfaceSounds.NegativeClick()),
            new(N.CollectionSound, fx, RewardSounds.Collection),
            new(N.MenuOpen, fx, InterfaceSounds.MenuOpen),
            new(N.MenuClose, fx, InterfaceSounds.MenuClose),
            new(N.DeathSound, voice, s => CharacterVoices.Fall(VoiceLines.BoyFall, VoiceTimbre.Boy, s)),
            new(N.GirlDeathSound, voice, s => CharacterVoices.Fall(VoiceLines.GirlFall, VoiceTimbre.Girl, s)),
            new(N.PerfectHit, fx, RewardSounds.PerfectHit),
            new(N.Awesome, fx, RewardSounds.Awesome),
            new(N.Badge, fx, RewardSounds.Badge),
            new(N.RocketLaunch, fx, LaunchSounds.Rocket),
            new(N.SatelliteLaunch, fx, LaunchSounds.Satellite),
            new(N.PlaneLaunch, fx, LaunchSounds.Plane),
            new(N.Confetti, fx, RewardSounds.Confetti),
            new(N.HookDropSound, fx, InterfaceSounds.HookDrop),
        };
        for (int k = 0; k < TrampolineSounds.Variants.Count; k++)
        {
            var variant = TrampolineSounds.Variants[k];
            jobs.Add(new(N.Member(N.Trampoline, k), fx, s => TrampolineSounds.Boing(variant, s), N.Trampoline, k));
        }
        for (int k = 0; k < ApplauseCrowds.Count; k++)
        {
            int people = ApplauseCrowds[k];
            double length = ApplauseLengths[k];
            jobs.Add(new(N.Member(N.ApplauseSounds, k), fx, s => ApplauseSounds.Crowd(people, length, s), N.ApplauseSounds, k));
        }
        AddScreams(jobs, VoiceTimbre.Boy, [N.ScreamSetLow, N.ScreamSetMedium, N.ScreamSetHigh]);
        AddScreams(jobs, VoiceTimbre.Girl, [N.GirlScreamSetLow, N.GirlScreamSetMedium, N.GirlScreamSetHigh]);
        return jobs;
    }

    private static void AddScreams(List<Job> jobs, VoiceTimbre timbre, string[] sets)
    {
        for (int level = 0; level < sets.Length; level++)
        {
            var scripts = level switch { 0 => VoiceLines.Low, 1 => VoiceLines.Medium, _ => VoiceLines.High };
            for (int k = 0; k < scripts.Count; k++)
            {
                var script = scripts[k];
                float peak = CharacterVoices.LevelPeaks[level];
                float drive = CharacterVoices.LevelDrive(level);
                jobs.Add(new(N.Member(sets[level], k), SoundKind.Voice,
                    s => CharacterVoices.Speak(script, timbre, s, peak, drive), sets[level], k));
            }
        }
    }

    /// <summary>A clip's own seed: the bank's seed mixed with a hash of the name that is stable across runs
    /// (the framework's string hash is randomised per process).</summary>
    private static int ClipSeed(int seed, string name)
    {
        uint h = 2166136261;
        foreach (char c in name) h = (h ^ c) * 16777619;
        return (int)(h ^ (uint)seed * 0x9E3779B1u);
    }
}
