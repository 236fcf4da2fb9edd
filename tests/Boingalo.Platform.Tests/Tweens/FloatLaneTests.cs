using Boingalo.Platform.Tweens;

namespace Boingalo.Platform.Tests.Tweens;

/// <summary>
/// Running float tweens are stepped inside their loops from a packed record beside the tween. These play the same
/// tweens twice, once with that record and once stepping every frame the general way, and require the very same
/// values (to the bit), callbacks and states frame by frame, also when the tweens are paused, changed, completed
/// or killed in the middle of a loop.
/// </summary>
public class FloatLaneTests
{
    /// <summary>A float target of the game's own that logs every write and can act from inside its setter.</summary>
    private sealed class Probe : IFloatTarget
    {
        private float _value;
        public List<float> Writes { get; } = [];
        public Action<float>? OnWrite { get; set; }

        public float Value
        {
            get => _value;
            set
            {
                _value = value;
                Writes.Add(value);
                OnWrite?.Invoke(value);
            }
        }
    }

    /// <summary>One rig playing a fixed set of tweens, with a log of every callback by frame.</summary>
    private sealed class Play
    {
        public readonly TweenRig Rig;
        public readonly List<string> Log = [];
        public readonly FloatTarget[] Holders;
        public readonly Probe Probe = new();
        public readonly List<Tween> Tweens = [];

        public Play(bool lanes, int fps, Ease ease, LoopType loopType, int loops, float delay)
        {
            Rig = new TweenRig(fps);
            Rig.Tweens.LanesEnabled = lanes;
            Holders = [new FloatTarget(0.25f), new FloatTarget(-3f), new FloatTarget(10f)];
            Add(Rig.Tweens.To(Holders[0], 1.75f, 0.4f), "a").SetEase(ease).SetLoops(loops, loopType).SetDelay(delay);
            Add(Rig.Tweens.To(Holders[1], 2f, 0.35f), "b").SetEase(ease).SetLoops(-1, loopType).SetRelative();
            Add(Rig.Tweens.To(Holders[2], 4f, 1.1f), "c").SetEase(Ease.OutQuad).SetLoops(loops, LoopType.Incremental);
            Add(Rig.Tweens.To(Probe, 5f, 0.6f), "probe").SetEase(ease).SetLoops(loops, loopType).SetDelay(delay * 2);
        }

        private Tween Add(Tween t, string name)
        {
            long Frame() => Rig.Host.Frames;
            Tweens.Add(t.OnStepComplete(() => Log.Add($"{name} step {Frame()}")).OnComplete(() => Log.Add($"{name} done {Frame()}")));
            return t;
        }

        public float[] Values() => [.. Holders.Select(h => h.Value), Probe.Value];

        public string States() => string.Join(",", Tweens.Select(t => $"{t.IsActive}{t.IsPlaying}{t.Elapsed}"));
    }

    public static TheoryData<int, Ease, LoopType, int, float> Cases => new()
    {
        { 60, Ease.OutQuad, LoopType.Yoyo, 3, 0f },
        { 60, Ease.Linear, LoopType.Restart, 4, 0.1f },
        { 24, Ease.InOutSine, LoopType.Incremental, 2, 0.3f },
        { 144, Ease.OutBack, LoopType.Yoyo, -1, 0.05f },
        { 50, Ease.InElastic, LoopType.Restart, -1, 0f },
        { 30, Ease.OutBounce, LoopType.Yoyo, 1, 0.25f },
    };

    private static void Compare(Play laned, Play general, string at)
    {
        Assert.Equal(general.Values(), laned.Values());
        Assert.Equal(general.States(), laned.States());
        Assert.Equal(general.Log, laned.Log);
        Assert.Equal(general.Rig.Tweens.ActiveCount, laned.Rig.Tweens.ActiveCount);
        Assert.True(general.Probe.Writes.SequenceEqual(laned.Probe.Writes), $"probe writes differ {at}");
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Laned_tweens_play_exactly_as_the_general_step(int fps, Ease ease, LoopType loopType, int loops, float delay)
    {
        var laned = new Play(true, fps, ease, loopType, loops, delay);
        var general = new Play(false, fps, ease, loopType, loops, delay);
        for (int frame = 1; frame <= 4 * fps; frame++)
        {
            foreach (var play in new[] { laned, general })
            {
                // Interrupt the tweens in the middle of their loops, as game code does between frames.
                var t = play.Tweens;
                if (frame == fps / 2) t[0].Pause();
                if (frame == fps / 2 + 7) t[0].Play();
                if (frame == fps) t[1].SetEase(Ease.InQuad);
                if (frame == fps + 3) play.Rig.Engine.Pause.Pause();
                if (frame == fps + 9) play.Rig.Engine.Pause.Resume();
                if (frame == 2 * fps + 1) t[2].Complete();
                if (frame == 3 * fps - 5) play.Rig.Tweens.Kill(play.Holders[1]);
            }
            laned.Rig.Frames(1);
            general.Rig.Frames(1);
            Compare(laned, general, $"at frame {frame}");
        }
    }

    [Fact]
    public void A_target_that_completes_or_kills_its_own_tween_from_its_setter_sees_the_same_as_in_a_general_step()
    {
        Play Build(bool lanes, bool kill)
        {
            var play = new Play(lanes, 60, Ease.Linear, LoopType.Restart, 3, 0f);
            var probeTween = play.Tweens[3];
            play.Probe.OnWrite = v =>
            {
                if (v < 2.5f || !probeTween.IsActive) return;
                // A Complete from inside the write waits for the step to end; a Kill stops at once.
                if (kill) probeTween.Kill();
                else probeTween.Complete();
                play.Log.Add($"after the call at {v}: active {probeTween.IsActive}, {play.Log.Count} logged");
            };
            return play;
        }

        foreach (bool kill in new[] { false, true })
        {
            var laned = Build(true, kill);
            var general = Build(false, kill);
            for (int frame = 1; frame <= 120; frame++)
            {
                laned.Rig.Frames(1);
                general.Rig.Frames(1);
                Compare(laned, general, $"at frame {frame} (kill: {kill})");
            }
            Assert.False(laned.Tweens[3].IsActive);
            Assert.Equal(kill ? 0 : 1, laned.Log.Count(l => l.StartsWith("probe done", StringComparison.Ordinal)));
        }
    }
}
