/*
 * Checks the camera's projection of world points into the view, and which camera counts as the
 * main one when there are several.
 */
using System.Numerics;
using Boingalo.Platform.Hosting;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.Scene;

namespace Boingalo.Platform.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// The view runs from 0 to 1 with its centre at 0.5. At depth 10 half its height is 5.7735, so
    /// x = -2.8868 is half of that and lands at 0.5 - 0.25 = 0.25.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, 0.5f)]
    [InlineData(0f, 5.7735f, 10f, 0.5f, 1f)]   // tan 30° × 10: the top edge of a 60° view
    [InlineData(-2.8868f, 0f, 10f, 0.25f, 0.5f)] // half-way to the left edge at aspect 1
    public void WorldPointsLandInTheViewByTheVerticalFieldOfView(float x, float y, float z, float vx, float vy)
    {
        var host = HeadlessHost.Create();
        var cam = new GameObject(host.Engine, "Cam").AddComponent<Camera>();
        cam.GameObject.Position = new Vector3(0, 0, -5);
        // The camera stands at z = -5, so z - 5 puts the point z units ahead of it, and the
        // returned Z is that distance, not the world z.
        var v = cam.WorldToViewport(new Vector3(x, y, z - 5), 1f);
        Assert.Equal(vx, v.X, 3);
        Assert.Equal(vy, v.Y, 3);
        Assert.Equal(z, v.Z, 3);
    }

    [Fact]
    public void TheMainCameraIsTheActiveOneWithTheLowestDepth()
    {
        var host = HeadlessHost.Create();
        var a = new GameObject(host.Engine, "A").AddComponent<Camera>();
        var b = new GameObject(host.Engine, "B").AddComponent<Camera>();
        b.Depth = -1;
        var scratch = new List<Camera>();
        Assert.Same(b, Camera.FindMain(host.Engine, scratch));
        // An inactive camera is passed over even though its depth is lower.
        b.GameObject.SetActive(false);
        Assert.Same(a, Camera.FindMain(host.Engine, scratch));
    }
}
