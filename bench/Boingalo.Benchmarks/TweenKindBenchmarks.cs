using System.Numerics;
using BenchmarkDotNet.Attributes;
using Boingalo.Platform;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.Scene;
using Boingalo.Platform.Tweens;

namespace Boingalo.Benchmarks;

/// <summary>
/// Running the tweens the game plays most besides floats: fades and colour tweens of sprites, moves, scales and
/// rotations of scene objects. Each invocation steps 64,000 tweens (the given number of tweens, for as many frames
/// as make 64,000), endless yoyo loops of one second with OutQuad, as the float update benchmarks do; every figure
/// is per tween and frame.
/// </summary>
[MemoryDiagnoser]
public class TweenKindBenchmarks
{
    public const int Steps = 64_000;
    private const float Dt = 1f / 60f;

    public enum Kind { Fade, Color, LocalMove, Move, Scale, LocalRotate }

    [Params(Kind.Fade, Kind.Color, Kind.LocalMove, Kind.Move, Kind.Scale, Kind.LocalRotate)]
    public Kind Tweened { get; set; }

    [Params(1_000, 64_000)]
    public int Tweens { get; set; }

    private Engine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        var tweens = _engine.Tweens;
        tweens.Prewarm(Tweens);
        var parent = new GameObject(_engine, "parent") { LocalPosition = new Vector3(1f, 2f, 3f) };
        for (int i = 0; i < Tweens; i++)
        {
            var obj = new GameObject(_engine, "o");
            obj.SetParent(parent, false);
            obj.LocalPosition = new Vector3(i, 0f, 0f);
            var sprite = Tweened is Kind.Fade or Kind.Color ? obj.AddComponent<SpriteRenderer>() : null;
            var tween = Tweened switch
            {
                Kind.Fade => sprite!.DOFade(0.25f, 1f),
                Kind.Color => sprite!.DOColor(new Color(0.2f, 0.5f, 0.9f, 0.5f), 1f),
                Kind.LocalMove => obj.DOLocalMove(new Vector3(i + 1f, 2f, 3f), 1f),
                Kind.Move => obj.DOMove(new Vector3(i + 1f, 2f, 3f), 1f),
                Kind.Scale => obj.DOScale(1.5f, 1f),
                _ => obj.DOLocalRotate(new Vector3(0f, 0f, 90f), 1f),
            };
            tween.SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Yoyo);
        }
        // Two frames: tweens are set up on their first.
        tweens.Update(0f);
        tweens.Update(Dt);
    }

    [Benchmark(OperationsPerInvoke = Steps)]
    public void Update()
    {
        var tweens = _engine.Tweens;
        for (int f = 0; f < Steps / Tweens; f++) tweens.Update(Dt);
    }
}
