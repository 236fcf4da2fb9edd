using BenchmarkDotNet.Attributes;
using Boingalo.Platform.Hosting;
using Boingalo.Platform.Scene;
using Boingalo.Platform.Tweens;

namespace Boingalo.Benchmarks;

/// <summary>One frame of the headless host over a scene of a few hundred idle components, with and without tweens.</summary>
[MemoryDiagnoser]
public class HeadlessFrameBenchmarks
{
    private const int Objects = 300;

    private sealed class Idle : Component
    {
        protected internal override void Update(float dt) { }
    }

    private HeadlessHost _idle = null!;
    private HeadlessHost _tweening = null!;

    [GlobalSetup]
    public void Setup()
    {
        _idle = Build(false);
        _tweening = Build(true);
    }

    private static HeadlessHost Build(bool tweens)
    {
        var host = HeadlessHost.Create();
        var root = new GameObject(host.Engine, "root");
        for (int i = 0; i < Objects; i++)
        {
            var obj = new GameObject("idle", root);
            obj.AddComponent<Idle>();
            if (tweens) obj.DOLocalMoveY(1f, 2f).SetLoops(-1, LoopType.Yoyo);
        }
        host.RunFrames(10);
        return host;
    }

    /// <summary>A frame in which 300 components tick and nothing else happens.</summary>
    [Benchmark(Baseline = true)]
    public void IdleFrame() => _idle.RunFrame();

    /// <summary>The same frame with each of the 300 objects moving on a looping tween.</summary>
    [Benchmark]
    public void FrameWith300Tweens() => _tweening.RunFrame();
}
