using BenchmarkDotNet.Attributes;
using Boingalo.Platform;
using Boingalo.Platform.Tweens;

namespace Boingalo.Benchmarks;

/// <summary>
/// Creating and updating 64,000 float tweens; figures are per tween. Creation runs on a warm pool, and each
/// iteration's tweens are killed and returned to the pool afterwards, outside the measurement.
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    public const int Count = 64_000;

    private readonly FloatTarget[] _targets = new FloatTarget[Count];
    private Engine _creating = null!;
    private Engine _running = null!;

    [GlobalSetup]
    public void Setup()
    {
        for (int i = 0; i < Count; i++) _targets[i] = new FloatTarget(i);
        _creating = new Engine();
        _creating.Tweens.Prewarm(Count);

        _running = new Engine();
        _running.Tweens.Prewarm(Count);
        for (int i = 0; i < Count; i++) _running.Tweens.To(_targets[i], i + 1f, 1f).SetLoops(-1, LoopType.Yoyo);
        _running.Tweens.Update(0f);
    }

    /// <summary>Starts 64,000 float tweens (each with an ease) on a warm pool.</summary>
    [Benchmark(OperationsPerInvoke = Count)]
    public void CreateFloatTweens()
    {
        var tweens = _creating.Tweens;
        var targets = _targets;
        for (int i = 0; i < targets.Length; i++) tweens.To(targets[i], 1f, 1f).SetEase(Ease.OutQuad);
    }

    [IterationCleanup(Target = nameof(CreateFloatTweens))]
    public void RecycleCreated()
    {
        _creating.Tweens.KillAll();
        _creating.Tweens.Update(0f);
    }

    /// <summary>Advances 64,000 running float tweens by one 60 fps frame.</summary>
    [Benchmark(OperationsPerInvoke = Count)]
    public void UpdateFloatTweens() => _running.Tweens.Update(1f / 60f);
}
