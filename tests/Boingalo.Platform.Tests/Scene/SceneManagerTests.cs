/*
 * Checks how scenes are loaded, swapped, reloaded and held, and how templates build copies. The
 * loaded scene is an iterator that makes one object per step, so a test can follow a load over
 * several frames of the headless host. Marker counts its ticks, which tells a scene that runs from
 * one that is only built. A scene is registered under its name before it is loaded.
 */
using Boingalo.Platform.Hosting;
using Boingalo.Platform.Scene;

namespace Boingalo.Platform.Tests.Scene;

public class SceneManagerTests
{
    private sealed class Marker : Component
    {
        public int Ticks;
        protected internal override void Update(float dt) => Ticks++;
    }

    /// <summary>
    /// The body runs only as the loader asks for the next value, yielding 1/3, 2/3 and 1. Markers
    /// are added to the caller's list in build order, so they can still be examined after their
    /// scene is gone.
    /// </summary>
    private static IEnumerable<float> ThreeStepScene(SceneGraph scene, List<Marker> made)
    {
        for (int i = 0; i < 3; i++)
        {
            var go = new GameObject(scene.Engine, "obj" + i);
            made.Add(go.AddComponent<Marker>());
            yield return (i + 1) / 3f;
        }
    }

    [Fact]
    public void Background_load_reports_progress_holds_until_allowed_and_then_replaces_the_scene()
    {
        var host = HeadlessHost.Create();
        var made = new List<Marker>();
        host.Engine.Scenes.Register("Game", s => ThreeStepScene(s, made));
        var old = new GameObject(host.Engine, "old");
        var kept = new GameObject(host.Engine, "kept");
        host.Engine.Scenes.KeepAcrossLoads(kept);

        var op = host.Engine.Scenes.LoadAsync("Game");
        var progress = new List<float>();
        // Six frames are more than the three steps need, so the last ones show the load finished
        // but held.
        for (int i = 0; i < 6; i++) { host.RunFrame(); progress.Add(op.Progress); }

        // The builder's last value was 1, yet the operation stops at 0.9. The rest is reached only
        // when the scene is activated.
        Assert.Equal(0.9f, progress[^1], 3);
        // A rise in each of the first three frames shows that the building is spread out and not
        // done in one go.
        Assert.True(progress[0] < progress[1] && progress[1] < progress[2]);
        Assert.False(op.IsDone);
        Assert.Equal(3, made.Count);
        Assert.All(made, m => Assert.Equal(0, m.Ticks));
        Assert.False(made[0].GameObject.ActiveInHierarchy);
        Assert.False(old.IsDestroyed);

        op.AllowSceneActivation = true;
        // The swap and at least one tick of the new scene both fit into these two frames.
        host.RunFrames(2);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.True(old.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.Equal("Game", host.Engine.Scenes.Active.Name);
        Assert.All(made, m => Assert.True(m.Ticks > 0));
    }

    [Fact]
    public void An_allowed_scene_waits_until_the_host_has_it_ready()
    {
        var host = HeadlessHost.Create();
        var made = new List<Marker>();
        host.Engine.Scenes.Register("Game", s => ThreeStepScene(s, made));
        bool ready = false;
        SceneGraph? asked = null;
        // The closure reads the flag at each call, so setting it later changes the answer without
        // replacing the callback.
        host.Engine.Scenes.ReadyToShow = s => { asked = s; return ready; };
        var op = host.Engine.Scenes.LoadAsync("Game");
        op.AllowSceneActivation = true;

        // Far more frames than the three steps, and activation is allowed, so only the callback's
        // answer holds the scene back.
        host.RunFrames(10);
        Assert.False(op.IsDone);
        Assert.Same(host.Engine.Scenes.WaitingScene, asked);
        Assert.NotEqual("Game", host.Engine.Scenes.Active.Name);

        ready = true;
        host.RunFrames(2);
        Assert.True(op.IsDone);
        Assert.Equal("Game", host.Engine.Scenes.Active.Name);
        Assert.Null(host.Engine.Scenes.WaitingScene);
    }

    [Fact]
    public void Reload_builds_the_scene_again_from_scratch()
    {
        var host = HeadlessHost.Create();
        var made = new List<Marker>();
        host.Engine.Scenes.Register("Game", s => ThreeStepScene(s, made));
        // Loads by index and builds the whole scene before returning, which is why the first
        // marker can be read with no frame run.
        host.Engine.Scenes.Load(0);
        var first = made[0];
        host.Engine.Scenes.Reload();
        Assert.True(first.IsDestroyed);
        // Three markers from each build make six, so index 3 is the first object of the second
        // build, the one a search must now find.
        Assert.Equal(6, made.Count);
        Assert.Same(made[3], host.Engine.Scenes.FindComponent<Marker>());
    }

    [Fact]
    public void Templates_build_copies_under_a_parent()
    {
        var e = new Engine();
        e.Templates.Register("Views/Box", parent => new GameObject("Box", parent));
        var container = new GameObject(e, "container");
        var a = e.Templates.Instantiate("Views/Box", container);
        var b = e.Templates.Instantiate("Views/Box", container);
        Assert.NotSame(a, b);
        Assert.Equal(2, container.ChildCount);
        // An unregistered name gives null and does not throw.
        Assert.Null(e.Templates.Instantiate("Views/Missing", container));
    }

    [Fact]
    public void A_held_scene_stands_still_while_kept_objects_and_the_event_system_go_on()
    {
        var host = HeadlessHost.Create();
        var shown = new GameObject(host.Engine, "shown").AddComponent<Marker>();
        var keptObject = new GameObject(host.Engine, "kept");
        var kept = keptObject.AddComponent<Marker>();
        host.Engine.Scenes.KeepAcrossLoads(keptObject);
        host.RunFrame();

        host.Engine.Scenes.HoldActiveScene = true;
        // Made while held, in the shown scene: it still starts, so presses reach the kept canvases.
        var events = new GameObject(host.Engine, "events").AddComponent<Platform.UI.UiEventSystem>();
        host.RunFrames(3);
        // One frame before the hold and three during it: the shown marker stays at 1 while the
        // kept one reaches 4. One frame after the release adds one to both.
        Assert.Equal((1, 4), (shown.Ticks, kept.Ticks));
        Assert.True(events.HasStarted);

        host.Engine.Scenes.HoldActiveScene = false;
        host.RunFrame();
        Assert.Equal((2, 5), (shown.Ticks, kept.Ticks));
    }
}
