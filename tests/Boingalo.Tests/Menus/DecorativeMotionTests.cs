/*
 * Drives three decorative motion components on a bare engine, without booting the game. Each test
 * builds its objects, sets the component's public fields before the first frame, lets a
 * HeadlessHost advance time and then reads the resulting index, rotation or position.
 */
using System.Numerics;
using Boingalo.Platform;
using Boingalo.Platform.Hosting;
using Boingalo.Platform.Scene;
using Boingalo.Presentation.Animation;

namespace Boingalo.Tests.Menus;

public sealed class DecorativeMotionTests
{
    [Fact]
    public void A_patrol_walks_its_path_back_and_forth()
    {
        var engine = new Engine();
        var host = new HeadlessHost(engine);
        var root = new GameObject(engine, "root");
        var points = new List<GameObject>();
        for (int i = 0; i < 3; i++) points.Add(new GameObject("p" + i, root) { LocalPosition = new Vector3(i * 10f, 0f, 0f) });
        var walker = new GameObject("walker", root).AddComponent<ObjectMovement>();
        walker.targetPositions.AddRange(points);
        walker.speed = 20f;
        // The starting index is recorded before any frame runs. After that an index is added only
        // when it changes, so the list holds the order of targets and not one entry per frame.
        var visited = new List<int> { walker.currentIndex };
        // The cap of 400 frames makes a walker that gets stuck fail the comparison below instead
        // of looping forever.
        for (int f = 0; f < 400 && visited.Count < 6; f++)
        {
            host.RunFrame();
            if (visited.Count == 0 || visited[^1] != walker.currentIndex) visited.Add(walker.currentIndex);
        }
        Assert.Equal([0, 1, 2, 1, 0, 1], visited);
    }

    [Fact]
    public void A_spin_keeps_turning_at_a_steady_rate_past_a_full_turn()
    {
        var engine = new Engine();
        var host = new HeadlessHost(engine);
        var o = new GameObject(engine, "star");
        var spin = o.AddComponent<RotationAnimation>();
        // 360 degrees in 2 seconds is 180 a second, so 2.5 seconds give 450 degrees.
        spin.axis = new Vector3(0f, 0f, 360f);
        spin.time = 2f;
        host.RunFor(2.5);
        // 1.25 turns: a quarter turn past where it started.
        var facing = Vector3.Transform(Vector3.UnitX, o.LocalRotation);
        Assert.Equal(0f, facing.X, 1);
        // The absolute value accepts a quarter turn in either direction.
        Assert.Equal(1f, MathF.Abs(facing.Y), 1);
    }

    [Fact]
    public void A_bob_moves_along_its_axis_and_back_from_where_it_started()
    {
        var engine = new Engine();
        var host = new HeadlessHost(engine);
        var o = new GameObject(engine, "hand") { LocalPosition = new Vector3(5f, 7f, 0f) };
        var bob = o.AddComponent<PositionAnimation>();
        bob.onXaxis = false;
        bob.onYaxis = true;
        bob.distance = 10f;
        bob.time = 1f;
        // One second covers the way out, from 7 to 7 + 10 = 17, and the next second the way back.
        host.RunFor(1.0);
        Assert.Equal(17f, o.LocalPosition.Y, 1);
        host.RunFor(1.0);
        Assert.Equal(7f, o.LocalPosition.Y, 1);
        Assert.Equal(5f, o.LocalPosition.X);
    }
}
