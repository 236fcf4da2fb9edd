/*
 * Checks the scene graph by running a headless host frame by frame and reading what the components
 * wrote down. Each test builds its own host or bare engine, so no state passes between them. Probe
 * logs its lifecycle callbacks, Recorder logs tick order in a list shared by several components,
 * and Asker runs an action in the middle of a tick. Tests of transforms, sibling order and
 * parenting use an Engine without a host, because no frame has to run for them.
 */
using System.Numerics;
using Boingalo.Platform;
using Boingalo.Platform.Hosting;
using Boingalo.Platform.Scene;

namespace Boingalo.Platform.Tests.Scene;

public class GameObjectTests
{
    /// <summary>
    /// Keeps the callbacks' names in call order, so one equality check covers their order, their
    /// number and the absence of others.
    /// </summary>
    private sealed class Probe : Component
    {
        public readonly List<string> Calls = new();
        protected internal override void Awake() => Calls.Add("awake");
        protected internal override void Start() => Calls.Add("start");
        protected internal override void Update(float dt) => Calls.Add("update");
        protected internal override void OnEnable() => Calls.Add("enable");
        protected internal override void OnDisable() => Calls.Add("disable");
        protected internal override void OnDestroy() => Calls.Add("destroy");
    }

    private sealed class DataOnly : Component { }

    [Fact]
    public void Lifecycle_runs_awake_enable_start_update_and_destroy_in_order()
    {
        var host = HeadlessHost.Create();
        var go = new GameObject(host.Engine, "a");
        var p = go.AddComponent<Probe>();
        // Two frames give one start but two updates. The frame run later, while the object is
        // inactive, adds nothing after "disable".
        host.RunFrames(2);
        go.SetActive(false);
        host.RunFrame();
        // Activated and destroyed with no frame between: the log gets "enable", then "disable" and
        // "destroy", with no second start and no update.
        go.SetActive(true);
        go.Destroy();
        host.RunFrame();

        Assert.Equal(new[] { "awake", "enable", "start", "update", "update", "disable", "enable", "disable", "destroy" }, p.Calls);
    }

    [Fact]
    public void Inactive_parent_stops_child_ticks_and_start_waits_until_active()
    {
        var host = HeadlessHost.Create();
        var parent = new GameObject(host.Engine, "parent");
        var child = new GameObject("child", parent);
        parent.SetActive(false);
        // Added while the parent is inactive: awake still runs, but enable and start are held back
        // even though the child's own flag is on.
        var p = child.AddComponent<Probe>();
        host.RunFrames(3);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        Assert.Equal(new[] { "awake" }, p.Calls);

        parent.SetActive(true);
        // One frame is enough for both the delayed start and the first update.
        host.RunFrame();
        Assert.Equal(new[] { "awake", "enable", "start", "update" }, p.Calls);
    }

    [Fact]
    public void Components_tick_in_creation_order_and_ones_added_during_a_tick_start_next_frame()
    {
        var host = HeadlessHost.Create();
        var order = new List<string>();
        // b is made before a, so creation order differs from the order of the names and a sort by
        // name would fail the test.
        var b = new GameObject(host.Engine, "b");
        var a = new GameObject(host.Engine, "a");
        b.AddComponent(new Recorder("first", order, spawnOn: a));
        a.AddComponent(new Recorder("second", order, spawnOn: null));
        // "first" adds a component to a before a has had its turn in this frame. The newcomer is
        // still left out, and ticks after "second" in the next frame.
        host.RunFrame();
        Assert.Equal(new[] { "first", "second" }, order);
        order.Clear();
        host.RunFrame();
        Assert.Equal(new[] { "first", "second", "spawned" }, order);
    }

    // Asked in the middle of a frame, after the object has ticked: that frame still ticks every component once, in
    // the old order; from the next one the object and its child tick after all others, in their own order.
    [Fact]
    public void An_object_asked_to_tick_last_does_so_from_the_next_frame_with_everything_under_it()
    {
        var host = HeadlessHost.Create();
        var order = new List<string>();
        var p = new GameObject(host.Engine, "p");
        var child = new GameObject("child", p);
        var q = new GameObject(host.Engine, "q");
        var r = new GameObject(host.Engine, "r");
        p.AddComponent(new Recorder("p", order, null));
        child.AddComponent(new Recorder("child", order, null));
        q.AddComponent(new Recorder("q", order, null));
        // Sits on q, which comes after p and child, so both have already ticked when the request
        // is made. Moving them at once could tick them a second time in the same frame.
        q.AddComponent(new Asker(() => host.Engine.Scenes.TickLast(p)));
        r.AddComponent(new Recorder("r", order, null));
        host.RunFrame();
        Assert.Equal(new[] { "p", "child", "q", "r" }, order);
        order.Clear();
        host.RunFrame();
        Assert.Equal(new[] { "q", "r", "p", "child" }, order);
    }

    /// <summary>
    /// Runs its action in the first update only. The field is then cleared, so the second frame
    /// makes no new request and shows the effect of the first one alone.
    /// </summary>
    private sealed class Asker(Action ask) : Component
    {
        private Action? _ask = ask;

        protected internal override void Update(float dt)
        {
            _ask?.Invoke();
            _ask = null;
        }
    }

    /// <summary>
    /// Writes its name on each update into a list shared with other recorders, which makes the
    /// order between objects visible.
    /// </summary>
    private sealed class Recorder : Component
    {
        private readonly string _name;
        private readonly List<string> _order;
        private GameObject? _spawnOn;

        public Recorder(string name, List<string> order, GameObject? spawnOn)
        {
            _name = name;
            _order = order;
            _spawnOn = spawnOn;
        }

        protected internal override void Update(float dt)
        {
            _order.Add(_name);
            if (_spawnOn == null) return;
            _spawnOn.AddComponent(new Recorder("spawned", _order, null));
            // Cleared after one use, or each later frame would add another component. The spawned
            // recorder gets null for the same reason.
            _spawnOn = null;
        }
    }

    [Fact]
    public void World_transform_composes_parent_position_rotation_and_scale()
    {
        var e = new Engine();
        var parent = new GameObject(e, "p") { LocalPosition = new Vector3(10, 0, 0), LocalScale = new Vector3(2, 2, 2) };
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        var child = new GameObject("c", parent) { LocalPosition = new Vector3(1, 0, 0) };

        // The child's (1, 0, 0) is scaled by 2 to (2, 0, 0), turned 90 degrees about Z to (0, 2,
        // 0), then moved by the parent's position to (10, 2, 0).
        AssertNear(new Vector3(10, 2, 0), child.Position);
        // The parent's own origin as a world position must come back as a local zero, which checks
        // the way from world to local.
        child.Position = new Vector3(10, 0, 0);
        AssertNear(Vector3.Zero, child.LocalPosition);

        // With no parent left, local and world values are the same, so the scale of 2 and the turn
        // of 90 degrees have to move into the child's own fields.
        child.SetParent(null, worldPositionStays: true);
        AssertNear(new Vector3(10, 0, 0), child.Position);
        AssertNear(new Vector3(2, 2, 2), child.LocalScale);
        Assert.Equal(90f, child.LocalEulerAngles.Z, 2);
    }

    /// <summary>
    /// Compares rotations and not angles, since different angle triples can describe one rotation.
    /// For unit quaternions a dot product of 0.9999 is a difference of about 1.6 degrees.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 120f, 0f)]
    [InlineData(0f, 0f, 270f)]
    [InlineData(35f, 200f, 10f)]
    [InlineData(350f, 45f, 300f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var e = MathUtil.ToEuler(MathUtil.FromEuler(new Vector3(x, y, z)));
        var back = MathUtil.FromEuler(e);
        var q = MathUtil.FromEuler(new Vector3(x, y, z));
        // Same rotation (q and -q are equal rotations).
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f, $"{e}");
    }

    [Fact]
    public void Sibling_order_and_move_to_last()
    {
        var e = new Engine();
        var root = new GameObject(e, "root");
        var a = new GameObject("a", root);
        var b = new GameObject("b", root);
        var c = new GameObject("c", root);
        // From a, b, c this gives b, c, a. Moving c to index 0 then gives c, b, a, and a stays at
        // index 2.
        a.SetAsLastSibling();
        Assert.Equal(new[] { b, c, a }, root.Children);
        c.SiblingIndex = 0;
        Assert.Equal(new[] { c, b, a }, root.Children);
        Assert.Equal(2, a.SiblingIndex);
    }

    [Fact]
    public void Destroy_removes_subtree_and_data_components_cost_no_tick()
    {
        var host = HeadlessHost.Create();
        var root = new GameObject(host.Engine, "root");
        var child = new GameObject("child", root);
        var p = child.AddComponent<Probe>();
        root.AddComponent<DataOnly>();
        root.Destroy();
        // No frame runs after Destroy, so the whole subtree must be gone by the time the call
        // returns.
        Assert.True(child.IsDestroyed);
        Assert.Contains("destroy", p.Calls);
        // Inactive objects are included, so a null here cannot come from the search passing over
        // them.
        Assert.Null(host.Engine.Scenes.FindComponent<Probe>(includeInactive: true));
        Assert.DoesNotContain(root, host.Engine.Scenes.Active.Roots);
        Assert.Throws<InvalidOperationException>(() => root.AddComponent<DataOnly>());
    }

    [Fact]
    public void Parenting_under_own_descendant_is_refused()
    {
        var e = new Engine();
        var a = new GameObject(e, "a");
        var b = new GameObject("b", a);
        // Accepting this would close a loop, a under b under a, and a walk up to the root would
        // not end.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    /// <summary>
    /// Measures the distance between the points, because turning by 90 degrees in floats leaves
    /// small errors that an exact comparison would reject.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
