/*
 * Tests which TenzelPlugin holds the static instance when scenes change, when a second one is
 * added and when a new engine is adopted. The helpers build a fresh adopted engine and a plug-in
 * with its ads and analytics components; the instance is shared static state, so the order in
 * which plug-ins are added decides the results.
 */
using Boingalo.Platform;
using Boingalo.Platform.Hosting;
using Boingalo.Platform.Scene;
using Boingalo.Services;
using Boingalo.Shell;

namespace Boingalo.Tests.Services;

public sealed class TenzelPluginTests
{
    /// <summary>
    /// Resets the static settings and adopts the new engine before anything is added, so that
    /// plug-ins from earlier tests belong to another engine.
    /// </summary>
    private static (Engine engine, HeadlessHost host) Fresh()
    {
        GameSettings.Current = new GameSettings();
        var engine = new Engine();
        Scene.GameBoot.Adopt(engine);
        return (engine, new HeadlessHost(engine));
    }

    /// <summary>
    /// The flag and both sibling components are set in the initializer, so they are already in
    /// place when the plug-in is attached.
    /// </summary>
    private static TenzelPlugin Add(Engine engine, bool keep)
    {
        var obj = new GameObject(engine, "TenzelPlugin");
        var ads = obj.AddComponent<AdsManager>();
        var analytics = obj.AddComponent<FirebaseManager>();
        return obj.AddComponent(new TenzelPlugin { dontDestroyOnLoad = keep, adsManager = ads, firebaseManager = analytics });
    }

    /// <summary>
    /// The first plug-in must move to the persistent scene and stay the instance, while the second
    /// destroys its whole game object. Callers that go through Live therefore keep reaching the
    /// first ads manager.
    /// </summary>
    [Fact]
    public void A_kept_plug_in_survives_the_next_scene_and_that_scenes_own_plug_in_removes_itself()
    {
        var (engine, host) = Fresh();
        TenzelPlugin? second = null;
        engine.Scenes.Register("First", _ => Build(() => Add(engine, true)));
        engine.Scenes.Register("Second", _ => Build(() => second = Add(engine, true)));
        engine.Scenes.Load("First");
        var first = TenzelPlugin.instance!;
        host.RunFrame();
        engine.Scenes.Load("Second");
        host.RunFrame();

        Assert.Same(first, TenzelPlugin.instance);
        Assert.False(first.IsDestroyed);
        Assert.Same(engine.Scenes.Persistent, first.GameObject.Scene);
        Assert.True(second!.GameObject.IsDestroyed);
        Assert.Same(first.adsManager, TenzelPlugin.Live!.adsManager);
    }

    /// <summary>
    /// Without the keep flag the newest plug-in takes over the instance, but the earlier object is
    /// not destroyed; only the static reference moves.
    /// </summary>
    [Fact]
    public void A_plug_in_that_is_not_kept_is_replaced_by_the_next_one()
    {
        var (engine, _) = Fresh();
        var first = Add(engine, false);
        var second = Add(engine, false);
        Assert.Same(second, TenzelPlugin.instance);
        Assert.False(first.GameObject.IsDestroyed);
    }

    /// <summary>
    /// Live has to ignore an instance whose engine is no longer the adopted one, even if it was
    /// marked to be kept. The new engine's plug-in must then become the live one and not remove
    /// itself as a duplicate.
    /// </summary>
    [Fact]
    public void A_plug_in_left_from_an_earlier_engine_counts_as_gone()
    {
        var (engine, _) = Fresh();
        Add(engine, true);
        var (later, _) = Fresh();
        Assert.Null(TenzelPlugin.Live);
        var mine = Add(later, true);
        Assert.Same(mine, TenzelPlugin.Live);
    }

    [Fact]
    public void Its_log_lines_carry_the_services_prefix()
    {
        var log = new Platform.Services.RecordingLog();
        Scene.GameBoot.Adopt(new Engine(Platform.Services.PlatformServices.ForTests(log: log)));
        TenzelPlugin.MLogs("hello");
        Assert.True(log.Contains("$$ hello"));
    }

    /// <summary>
    /// As an iterator it does nothing when called; the action runs once the scene loader starts to
    /// enumerate it.
    /// </summary>
    private static IEnumerable<float> Build(Action build)
    {
        build();
        yield return 1f;
    }
}
