/*
 * Builds the same scene twice as a Play, one with LanesEnabled on and one with it off, and runs
 * both in lockstep. Before each frame the test applies the same interruptions to both, picking
 * tweens by their index in Play.Tweens. After the frame it compares value bits, tween states,
 * callback logs and active counts, so a difference is reported at the first frame where it
 * appears.
 */
using System.Numerics;
using Boingalo.Platform.Scene;
using Boingalo.Platform.Tweens;

namespace Boingalo.Platform.Tests.Tweens;

/// <summary>
/// Fades, colours, moves, scales, rotations, punches and shakes (and floats on components) are stepped inside their
/// loops from the lane beside the tween too. These play one scene's tweens twice, with lanes and stepping every
/// frame the general way, and require the same bits in every value written, the same callbacks and the same
/// states frame by frame, while the tweens are paused, changed, completed, killed and their objects destroyed.
/// </summary>
public class TweenLaneTests
{
    /// <summary>A float target that is a component, so it can be destroyed under its tween.</summary>
    private sealed class Dial : Component, IFloatTarget
    {
        public float Value { get; set; }
    }

    private sealed class Play
    {
        public readonly TweenRig Rig;
        public readonly List<string> Log = [];
        public readonly List<Tween> Tweens = [];
        public readonly GameObject Parent, Mover, Walker, Scaler, Spinner, Turner, Punched, Shaken, Doomed;
        public readonly ColorComponent Image;
        public readonly ColorBox Box = new(), Tint = new();
        public readonly Dial Dial;

        public Play(bool lanes, int fps, Ease ease, LoopType loopType, int loops, float delay)
        {
            Rig = new TweenRig(fps);
            // Set before any tween is made, so a scene is stepped one way from start to finish.
            Rig.Tweens.LanesEnabled = lanes;
            Parent = Rig.Object("parent");
            // The offset, rotation and uneven scale make local and world values differ for the
            // children, so the tweens cannot agree merely because the two spaces coincide.
            Parent.LocalPosition = new Vector3(1f, -2f, 0.5f);
            Parent.LocalEulerAngles = new Vector3(0f, 30f, 10f);
            Parent.LocalScale = new Vector3(2f, 1.5f, 1f);
            GameObject Child(string name)
            {
                var o = Rig.Object(name);
                o.SetParent(Parent, false);
                o.LocalPosition = new Vector3(0.3f, 0.7f, -1.1f);
                o.LocalEulerAngles = new Vector3(5f, 15f, 25f);
                return o;
            }
            (Mover, Walker, Scaler, Spinner, Turner) = (Child("mover"), Child("walker"), Child("scaler"), Child("spinner"), Child("turner"));
            (Punched, Shaken, Doomed) = (Child("punched"), Child("shaken"), Child("doomed"));
            Image = Rig.Object("image").AddComponent<ColorComponent>();
            Dial = Rig.Object("dial").AddComponent<Dial>();
            Box.Color = new Color(0.2f, 0.4f, 0.6f, 0.9f);
            Tint.Color = new Color(0.9f, 0.1f, 0.3f, 1f);

            var tw = Rig.Tweens;
            // The order of these Add calls fixes the indexes the test uses: 0 move, 1 walk, 2
            // scale, 9 fade, 10 box and 11 tint. Put further tweens at the end, or the
            // interruptions will hit others.
            Add(Mover.DOLocalMove(new Vector3(4f, -1f, 2.5f), 0.45f), "move").SetEase(ease).SetLoops(loops, loopType).SetDelay(delay);
            Add(Walker.DOMoveX(-3f, 0.7f), "walk").SetEase(ease).SetLoops(-1, loopType).SetRelative();
            Add(Scaler.DOScale(1.75f, 0.5f), "scale").SetEase(Ease.OutQuad).SetLoops(loops, LoopType.Incremental);
            Add(Spinner.DOLocalRotate(new Vector3(0f, 0f, 360f), 0.8f, RotateMode.FastBeyond360), "spin").SetEase(ease).SetLoops(loops, loopType);
            Add(Turner.DORotate(new Vector3(40f, -70f, 15f), 0.6f), "turn").SetEase(ease).SetLoops(loops, loopType).SetDelay(delay * 2);
            // Runs on the spinner at the same time as the spin above, so the two scenes must also
            // agree on how overlapping writes to one rotation combine.
            Add(Spinner.DOLocalRotate(new Vector3(10f, 0f, 0f), 0.3f, RotateMode.Add), "add").SetLoops(loops, LoopType.Incremental);
            Add(Punched.DOPunchScale(new Vector3(0.3f, -0.2f, 0.1f), 0.55f, 6, 0.7f), "punch").SetEase(ease).SetLoops(loops, loopType);
            Add(Shaken.DOShakePosition(0.65f, 0.4f, 12), "shake").SetLoops(loops, loopType);
            Add(Doomed.DOLocalMoveY(9f, 1.3f), "doomed").SetEase(ease).SetLoops(-1, loopType);
            Add(Image.DOFade(0.1f, 0.4f), "fade").SetEase(ease).SetLoops(loops, loopType).SetDelay(delay);
            Add(tw.Fade(Box, 0.3f, 0.9f), "box").SetEase(Ease.Linear).SetLoops(loops, LoopType.Incremental);
            Add(tw.ColorTo(Tint, new Color(0.1f, 0.8f, 0.5f, 0.25f), 0.35f), "tint").SetEase(ease).SetLoops(-1, loopType);
            Add(tw.To(Dial, 5f, 0.6f), "dial").SetEase(ease).SetLoops(loops, loopType);
        }

        private Tween Add(Tween t, string name)
        {
            // Read when the callback runs, so a callback that comes a frame early or late changes
            // the log even if the order stays the same.
            long Frame() => Rig.Host.Frames;
            // The stored handle and the returned one refer to the same tween, so the ease, loops
            // and delay that the caller chains afterwards hold for the stored one too.
            Tweens.Add(t.OnStepComplete(() => Log.Add($"{name} step {Frame()}")).OnComplete(() => Log.Add($"{name} done {Frame()}")));
            return t;
        }

        /// <summary>The bits of every value the tweens write.</summary>
        public int[] Values()
        {
            var bits = new List<int>();
            void Add(params float[] values)
            {
                // Bits are stricter than float equality: 0 and -0 differ, and a NaN equals another
                // with the same bits.
                foreach (float v in values) bits.Add(BitConverter.SingleToInt32Bits(v));
            }
            // The order is fixed because the lists are compared by position: eight objects of ten
            // numbers, three colours of four and the dial make 93 entries.
            foreach (var o in new[] { Mover, Walker, Scaler, Spinner, Turner, Punched, Shaken, Doomed })
            {
                Add(o.LocalPosition.X, o.LocalPosition.Y, o.LocalPosition.Z, o.LocalScale.X, o.LocalScale.Y, o.LocalScale.Z);
                Add(o.LocalRotation.X, o.LocalRotation.Y, o.LocalRotation.Z, o.LocalRotation.W);
            }
            foreach (var c in new[] { Image.Color, Box.Color, Tint.Color }) Add(c.R, c.G, c.B, c.A);
            Add(Dial.Value);
            return [.. bits];
        }

        /// <summary>
        /// Elapsed is included so that a drift in time shows even where the written value happens
        /// to be the same.
        /// </summary>
        public string States() => string.Join(",", Tweens.Select(t => $"{t.IsActive}{t.IsPlaying}{t.Elapsed}"));
    }

    /// <summary>The frame rates, eases and loops the float lanes are checked over.</summary>
    public static TheoryData<int, Ease, LoopType, int, float> Cases => FloatLaneTests.Cases;

    [Theory]
    [MemberData(nameof(Cases))]
    public void Laned_tweens_of_every_kind_play_exactly_as_the_general_step(int fps, Ease ease, LoopType loopType, int loops, float delay)
    {
        var laned = new Play(true, fps, ease, loopType, loops, delay);
        var general = new Play(false, fps, ease, loopType, loops, delay);
        // Four seconds of frames at whichever rate the case uses, since the interruptions below
        // are placed relative to fps.
        for (int frame = 1; frame <= 4 * fps; frame++)
        {
            foreach (var play in new[] { laned, general })
            {
                // Interrupt the tweens in the middle of their loops, as game code does between frames.
                var t = play.Tweens;
                // At 60 fps the move and the fade are held from frame 30 to frame 37.
                if (frame == fps / 2) { t[0].Pause(); t[9].Pause(); }
                if (frame == fps / 2 + 7) { t[0].Play(); t[9].Play(); }
                if (frame == fps) { t[1].SetEase(Ease.InQuad); t[11].SetEase(Ease.OutCubic); }
                // Pauses the whole engine for six frames; both rigs keep running frames and are
                // still compared meanwhile.
                if (frame == fps + 3) play.Rig.Engine.Pause.Pause();
                if (frame == fps + 9) play.Rig.Engine.Pause.Resume();
                // This tween loops endlessly, so it is certain to be running when its object goes.
                if (frame == fps + 20) play.Doomed.Destroy();
                // With few loops these may have ended already: two loops of the 0.5 s scale take
                // one second. The call then meets a stale handle, which must be harmless in both
                // scenes.
                if (frame == 2 * fps + 1) { t[2].Complete(); t[10].Complete(); }
                if (frame == 2 * fps + 5) play.Dial.GameObject.Destroy();
                // Kills by target rather than by handle; the spinner can have two rotations to
                // find.
                if (frame == 3 * fps - 5) { play.Spinner.DOKill(); play.Rig.Tweens.Kill(play.Tint); }
            }
            laned.Rig.Frames(1);
            general.Rig.Frames(1);
            Assert.True(general.Values().SequenceEqual(laned.Values()), $"values differ at frame {frame}");
            Assert.Equal(general.States(), laned.States());
            Assert.Equal(general.Log, laned.Log);
            Assert.Equal(general.Rig.Tweens.ActiveCount, laned.Rig.Tweens.ActiveCount);
        }
    }
}
