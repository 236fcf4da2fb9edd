/*
 * Checks that starting, killing, completing and stepping tweens allocates no managed memory after
 * a warm-up. Patterns issues new tweens from its Update, which the rig's frames drive, while a
 * thousand endless tweens run beside it. The test warms up for 300 frames, then reads the thread's
 * allocation counter on both sides of 5000 more. The callback count and the active count prove
 * that the work really took place.
 */
using System.Numerics;
using Boingalo.Platform.Scene;
using Boingalo.Platform.Tweens;

namespace Boingalo.Platform.Tests.Tweens;

/// <summary>
/// xUnit runs the classes of one collection one after another, so this does not overlap with others
/// that count allocations.
/// </summary>
[Collection(AllocationCounts.Name)]
public class TweenAllocationTests
{
    /// <summary>Plays the game's tween patterns from a component tick, with callbacks cached once.</summary>
    private sealed class Patterns : Component
    {
        private readonly ColorBox _sprite = new();
        private readonly FloatTarget _value = new();
        private readonly Action _counted;
        private readonly Action _hide;
        private GameObject _glider = null!, _panel = null!, _container = null!, _galaxy = null!;
        private Sequence _slot;
        private int _frame;

        public Patterns()
        {
            // Both delegates are made here once, because a capturing lambda written in Update
            // would allocate there and spoil the count. _hide reads _panel when it is called, so
            // it may be built before Start sets that field.
            _counted = () => Callbacks++;
            _hide = () => _panel.SetActive(false);
        }

        public int Callbacks { get; private set; }

        protected internal override void Start()
        {
            _glider = new GameObject("glider", GameObject);
            _panel = new GameObject("panel", GameObject);
            _container = new GameObject("container", GameObject);
            _galaxy = new GameObject("galaxy", GameObject);
        }

        protected internal override void Update(float dt)
        {
            _frame++;
            // Retargeted every frame: cancel the previous tween of the target and issue a new one.
            float target = (_frame % 97) / 97f;
            // The sprite is no component and belongs to no engine: name the engine.
            Engine.Tweens.Kill(_sprite);
            Engine.Tweens.Fade(_sprite, target, 0.1f).SetEase(Ease.Linear);
            _glider.DOKill();
            _glider.DOScale(1f + target, 0.1f);
            // Earlier tweens of _value are left to finish, so they overlap; at 0.05 s, three
            // frames, about one ends and counts per frame.
            Engine.Tweens.To(_value, target, 0.05f).OnComplete(_counted);

            if (_frame % 20 == 0)
            {
                // Also finishes the sequence targeted at the panel: the one begun at frame 30
                // lasts 0.4 s, 24 frames, and is cut short at frame 40.
                _panel.DOComplete();
                _panel.DOPunchScale(new Vector3(0.075f, 0.075f, 0f), 0.15f, 2, 1f).OnComplete(_counted);
            }
            if (_frame % 30 == 0)
            {
                // At frame 30 the handle is still default, so Kill has to accept that. The panel
                // is then shown again because _hide switched it off when the previous sequence
                // completed.
                _slot.Kill();
                _panel.SetActive(true);
                _slot = Engine.Tweens.Sequence()
                    .AppendInterval(0.1f)
                    .Append(_panel.DOLocalMoveY(200f, 0.3f).SetEase(Ease.OutBack))
                    .Join(_panel.DOScale(1.2f, 0.1f))
                    .Insert(0.2f, _panel.DOLocalRotate(new Vector3(0f, 0f, 5f), 0.1f))
                    .AppendCallback(_counted)
                    .InsertCallback(0.05f, _counted)
                    .SetTarget(_panel)
                    .OnComplete(_hide);
            }
            if (_frame % 45 == 0)
            {
                // The shake loops endlessly, so without this kill a further one would pile up
                // every 45 frames.
                _container.DOKill();
                _container.DOShakePosition(0.5f, 0.3f, 100, 90f, true).SetEase(Ease.OutCubic).SetLoops(-1);
            }
            if (_frame % 60 == 0)
            {
                _galaxy.DOKill();
                _galaxy.DORotate(new Vector3(35f, 0f, -360f), 50f, RotateMode.FastBeyond360).SetEase(Ease.Linear)
                    .SetLoops(-1, LoopType.Incremental);
            }
        }
    }

    [Fact]
    public void Starting_and_running_tweens_allocates_nothing_once_the_pool_is_warm()
    {
        var rig = new TweenRig();
        var root = rig.Object("root");
        var patterns = root.AddComponent<Patterns>();
        // Long-running tweens that are only updated.
        for (int i = 0; i < 500; i++)
        {
            var o = new GameObject("runner", root);
            o.DOLocalMove(new Vector3(i, 1f, 2f), 1000f).SetLoops(-1, LoopType.Yoyo);
            rig.Tweens.To(new FloatTarget(), 1f, 3f).SetLoops(-1, LoopType.Incremental);
        }
        // The patterns' periods of 20, 30, 45 and 60 frames repeat together after 180, so the
        // warm-up has met each coincidence at least once.
        rig.Frames(300);
        int callbacksBefore = patterns.Callbacks;

        long before = GC.GetAllocatedBytesForCurrentThread();
        rig.Frames(5000);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The _value tweens give about one callback per frame; the punches and the sequence's
        // callbacks lift the total above 5000.
        Assert.True(patterns.Callbacks - callbacksBefore > 5000, "the patterns did not run");
        Assert.True(rig.Tweens.ActiveCount > 1000);
    }
}
