using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Boingalo.Platform;
using Boingalo.Platform.Tweens;

namespace Boingalo.Benchmarks;

/// <summary>
/// Creating, updating and killing float tweens; every figure is per tween (64,000 tweens per invocation).
/// Each update is paired with its floor: a plain loop over arrays of the same values, played the same way (endless
/// yoyo loops of one second, OutQuad), once into an array and once into the same target objects. The ratio column
/// of each group is the tween step over the array floor.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class TweenBenchmarks
{
    public const int Count = 64_000;
    public const int Small = 1_000;
    private const float Dt = 1f / 60f;

    // Each engine tweens targets of its own, as a game's objects belong to one engine.
    private readonly FloatTarget[] _createTargets = Holders();
    private readonly FloatTarget[] _killTargets = Holders();
    private readonly FloatTarget[] _runTargets = Holders();
    private readonly FloatTarget[] _runTargetsSmall = Holders();
    private readonly PlainFloat[] _plainTargets = new PlainFloat[Count];
    private readonly OwnFloat[] _ownTargets = new OwnFloat[Count];
    private Engine _creating = null!;
    private Engine _creatingPlain = null!;
    private Engine _creatingOwn = null!;
    private Engine _killing = null!;
    private Engine _running = null!;
    private Engine _runningSmall = null!;
    private Floor _floor = null!;
    private Floor _floorSmall = null!;

    /// <summary>A float target of the game's own, not one the tween library knows: its tweens are in the table.</summary>
    private sealed class PlainFloat : IFloatTarget
    {
        public float Value { get; set; }
    }

    /// <summary>A float target of the game's own that keeps its tweens' chain in a field.</summary>
    private sealed class OwnFloat : IFloatTarget, ITweenChainHolder
    {
        private TweenChain _tweens;
        public float Value { get; set; }
        ref TweenChain ITweenChainHolder.TweenChain => ref _tweens;
    }

    [GlobalSetup]
    public void Setup()
    {
        for (int i = 0; i < Count; i++) _plainTargets[i] = new PlainFloat { Value = i };
        for (int i = 0; i < Count; i++) _ownTargets[i] = new OwnFloat { Value = i };
        _creating = Prewarmed(Count);
        _creatingPlain = Prewarmed(Count);
        _creatingOwn = Prewarmed(Count);
        _killing = Prewarmed(Count);
        _running = Running(_runTargets, Count);
        _runningSmall = Running(_runTargetsSmall, Small);
        _floor = new Floor(_runTargets, Count);
        _floorSmall = new Floor(_runTargetsSmall, Small);

        // The creation and kill benchmarks run one invocation per iteration (their tweens must be recycled in
        // between), too few calls for the runtime to have compiled the code fully by the measured iterations.
        // A game runs that code every frame for minutes: warm it up the same way here, then give the runtime
        // time to finish its background compilation.
        for (int round = 0; round < 40; round++)
        {
            Create();
            CreateOnOwnTargets();
            CreateOnOwnHolders();
            RecycleCreated();
            StartTweensToKill();
            KillByTarget();
        }
        Thread.Sleep(500);
    }

    private static FloatTarget[] Holders()
    {
        var holders = new FloatTarget[Count];
        for (int i = 0; i < Count; i++) holders[i] = new FloatTarget(i);
        return holders;
    }

    private static Engine Prewarmed(int count)
    {
        var engine = new Engine();
        engine.Tweens.Prewarm(count);
        return engine;
    }

    private static Engine Running(FloatTarget[] targets, int count)
    {
        var engine = Prewarmed(count);
        for (int i = 0; i < count; i++) engine.Tweens.To(targets[i], i + 1f, 1f).SetLoops(-1, LoopType.Yoyo);
        // Two frames: tweens are set up on their first.
        engine.Tweens.Update(0f);
        engine.Tweens.Update(Dt);
        return engine;
    }

    /// <summary>Starts 64,000 float tweens (each with an ease) on a warm pool.</summary>
    [Benchmark(OperationsPerInvoke = Count), BenchmarkCategory("create")]
    public void Create()
    {
        var tweens = _creating.Tweens;
        var targets = _createTargets;
        for (int i = 0; i < targets.Length; i++) tweens.To(targets[i], 1f, 1f).SetEase(Ease.OutQuad);
    }

    /// <summary>The same on targets that are the game's own classes.</summary>
    [Benchmark(OperationsPerInvoke = Count), BenchmarkCategory("create")]
    public void CreateOnOwnTargets()
    {
        var tweens = _creatingPlain.Tweens;
        var targets = _plainTargets;
        for (int i = 0; i < targets.Length; i++) tweens.To(targets[i], 1f, 1f).SetEase(Ease.OutQuad);
    }

    /// <summary>The same on the game's own classes that hold their chain.</summary>
    [Benchmark(OperationsPerInvoke = Count), BenchmarkCategory("create")]
    public void CreateOnOwnHolders()
    {
        var tweens = _creatingOwn.Tweens;
        var targets = _ownTargets;
        for (int i = 0; i < targets.Length; i++) tweens.To(targets[i], 1f, 1f).SetEase(Ease.OutQuad);
    }

    [IterationCleanup(Targets = [nameof(Create), nameof(CreateOnOwnTargets), nameof(CreateOnOwnHolders)])]
    public void RecycleCreated()
    {
        foreach (var engine in new[] { _creating, _creatingPlain, _creatingOwn })
        {
            engine.Tweens.KillAll();
            engine.Tweens.Update(0f);
        }
    }

    [IterationSetup(Target = nameof(KillByTarget))]
    public void StartTweensToKill()
    {
        var tweens = _killing.Tweens;
        tweens.Update(0f);
        for (int i = 0; i < Count; i++) tweens.To(_killTargets[i], 1f, 1f);
        tweens.Update(Dt);
    }

    /// <summary>Kills the running tween of each of 64,000 targets by its target.</summary>
    [Benchmark(OperationsPerInvoke = Count), BenchmarkCategory("kill")]
    public int KillByTarget()
    {
        var tweens = _killing.Tweens;
        var targets = _killTargets;
        int n = 0;
        for (int i = 0; i < targets.Length; i++) n += tweens.Kill(targets[i]);
        return n;
    }

    /// <summary>Advances 64,000 running float tweens by one 60 fps frame.</summary>
    [Benchmark(OperationsPerInvoke = Count), BenchmarkCategory("update 64k")]
    public void Update64k() => _running.Tweens.Update(Dt);

    [Benchmark(OperationsPerInvoke = Count, Baseline = true), BenchmarkCategory("update 64k")]
    public void Floor64k() => _floor.Step(Dt, 1);

    [Benchmark(OperationsPerInvoke = Count), BenchmarkCategory("update 64k")]
    public void FloorIntoTargets64k() => _floor.StepIntoTargets(Dt, 1);

    /// <summary>Advances 1,000 running float tweens by 64 frames.</summary>
    [Benchmark(OperationsPerInvoke = Count), BenchmarkCategory("update 1k")]
    public void Update1k()
    {
        var tweens = _runningSmall.Tweens;
        for (int f = 0; f < Count / Small; f++) tweens.Update(Dt);
    }

    [Benchmark(OperationsPerInvoke = Count, Baseline = true), BenchmarkCategory("update 1k")]
    public void Floor1k() => _floorSmall.Step(Dt, Count / Small);

    [Benchmark(OperationsPerInvoke = Count), BenchmarkCategory("update 1k")]
    public void FloorIntoTargets1k() => _floorSmall.StepIntoTargets(Dt, Count / Small);

    /// <summary>
    /// What a hand-written loop does for the same tweens: the values in arrays, endless yoyo loops of one second
    /// with the OutQuad ease, no callbacks, no kills, no pause.
    /// </summary>
    private sealed class Floor
    {
        private readonly float[] _start, _change, _elapsed, _values;
        private readonly IFloatTarget[] _targets;

        public Floor(FloatTarget[] targets, int count)
        {
            _start = new float[count];
            _change = new float[count];
            _elapsed = new float[count];
            _values = new float[count];
            _targets = targets[..count];
            for (int i = 0; i < count; i++)
            {
                _start[i] = i;
                _change[i] = 1f;
            }
        }

        private static float OutQuadYoyo(float elapsed)
        {
            int loop = (int)elapsed;
            float u = elapsed - loop;
            if ((loop & 1) == 1) u = 1f - u;
            return 1f - (1f - u) * (1f - u);
        }

        public void Step(float dt, int frames)
        {
            var start = _start;
            var change = _change;
            var elapsed = _elapsed;
            var values = _values;
            for (int f = 0; f < frames; f++)
                for (int i = 0; i < values.Length; i++)
                {
                    float e = elapsed[i] += dt;
                    values[i] = start[i] + change[i] * OutQuadYoyo(e);
                }
        }

        public void StepIntoTargets(float dt, int frames)
        {
            var start = _start;
            var change = _change;
            var elapsed = _elapsed;
            var targets = _targets;
            for (int f = 0; f < frames; f++)
                for (int i = 0; i < targets.Length; i++)
                {
                    float e = elapsed[i] += dt;
                    targets[i].Value = start[i] + change[i] * OutQuadYoyo(e);
                }
        }
    }
}
