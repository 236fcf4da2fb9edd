/*
 * Takes a world object and a panel through 0.5 s of play, 0.4 s of pause and 0.25 s after
 * resuming, with only the panel's side allowed to run while paused. Each of the two has a tick
 * counter, a routine and a tween, and HeadlessHost advances the time, so the expected positions
 * follow from arithmetic.
 */
using System.Collections;
using Boingalo.Platform;
using Boingalo.Platform.Hosting;
using Boingalo.Platform.Scene;
using Boingalo.Platform.Time;
using Boingalo.Platform.Tweens;

namespace Boingalo.Platform.Tests.Time;

public sealed class PauseControlTests
{
    private sealed class Counter : Component
    {
        public int Ticks;
        protected internal override void Update(float dt) => Ticks++;
    }

    /// <summary>
    /// An array carries the count out, since an iterator cannot take a ref parameter.
    /// </summary>
    private static IEnumerator Count(int[] box)
    {
        while (true)
        {
            box[0]++;
            yield return new WaitForSeconds(0.1f);
        }
    }

    [Fact]
    public void A_pause_freezes_ticks_routines_and_tweens_but_what_runs_while_paused_and_resume_goes_on_from_there()
    {
        var engine = new Engine();
        var host = new HeadlessHost(engine);
        var world = new GameObject(engine, "world");
        var ui = new GameObject(engine, "ui") { RunsWhilePaused = true };
        // The flag is set on the parent only, so the panel's progress shows that children follow
        // it.
        var panel = new GameObject("panel", ui);
        var worldTicks = world.AddComponent<Counter>();
        var uiTicks = panel.AddComponent<Counter>();
        int[] worldSteps = [0], uiSteps = [0];
        engine.Routines.Start(world, Count(worldSteps));
        engine.Routines.Start(panel, Count(uiSteps));
        world.DOMoveX(10f, 1f).SetEase(Ease.Linear);
        engine.Tweens.Sequence().Append(panel.DOMoveX(10f, 1f).SetEase(Ease.Linear));
        host.RunFor(0.5);
        float worldX = world.Position.X;
        int ticks = worldTicks.Ticks, steps = worldSteps[0], uiBefore = uiTicks.Ticks;

        engine.Pause.Pause();
        host.RunFor(0.4);
        Assert.Equal(worldX, world.Position.X);
        Assert.Equal(ticks, worldTicks.Ticks);
        Assert.Equal(steps, worldSteps[0]);
        Assert.True(uiTicks.Ticks > uiBefore);
        // 0.5 s plus 0.4 s of a tween at 10 units a second gives 9.
        Assert.Equal(9f, panel.Position.X, 1);

        engine.Pause.Resume();
        host.RunFor(0.25);
        // The pause adds nothing: 0.25 s at 10 units a second gives 2.5.
        Assert.Equal(worldX + 2.5f, world.Position.X, 1);
        Assert.True(worldTicks.Ticks > ticks);
        Assert.True(worldSteps[0] > steps);
    }
}
