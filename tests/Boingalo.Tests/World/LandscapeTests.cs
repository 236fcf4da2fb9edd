using System.Numerics;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.Scene;
using Boingalo.Presentation.World;
using Boingalo.Tests.Boot;

namespace Boingalo.Tests.World;

/// <summary>The land seen from above as the world shrinks: no sky below the grass, and a fade into the sky before it goes.</summary>
public sealed class LandscapeTests
{
    /// <summary>The desktop's canvas, whose aspect the camera always draws with.</summary>
    private const float Aspect = 640f / 1138f;

    private static (BootedGame Game, LandscapeHaze Land) At(double height)
    {
        var game = new BootedGame();
        var run = game.Run;
        run.currentDistance = height;
        run.CalculateScaleFactor();
        run.ScaleEnvironment();
        // One frame for the land to follow the scale.
        game.Host.RunFrames(1);
        var found = new List<LandscapeHaze>();
        game.Engine.Scenes.FindComponents(found, includeInactive: true);
        return (game, Assert.Single(found));
    }

    [Theory]
    [InlineData(12)]
    [InlineData(60)]
    [InlineData(100)]
    [InlineData(500)]
    [InlineData(2000)]
    [InlineData(3500)]
    [InlineData(8000)]
    [InlineData(14900)]
    public void Every_ray_below_the_horizon_meets_land_or_the_horizon_haze(double height)
    {
        var (game, land) = At(height);
        var camera = game.Refs.planetsRefs.cam;
        var ground = land.strips[0].Parent!.Parent!;
        var toGround = Invert(ground.LocalToWorld);
        float groundY = ground.Position.Y;
        var eye = camera.GameObject.Position;
        var glow = land.glow;
        var glowAt = glow.GameObject.Position;
        float glowTop = glowAt.Y - glow.Size.Y * 0.5f + glow.Size.Y * 0.5f;

        for (int i = 0; i <= 8; i++)
            for (int j = 0; j <= 10; j++)
            {
                // From the bottom of the view up to just under the horizon, across its whole width.
                var ray = Ray(camera, i / 8f, j / 10f * 0.49f);
                if (ray.Y >= 0f) continue;
                float t = (groundY - eye.Y) / ray.Y;
                var hit = eye + ray * t;
                string where = $"at {height} m, the view's point ({i / 8f:0.00}, {j / 10f * 0.49f:0.00})";
                if (t <= LandscapeHaze.FarFadeEnd)
                {
                    var local = Vector3.Transform(hit, toGround);
                    Assert.True(OnLand(land, local), $"{where} sees no land at {local} (ground units)");
                }
                else
                {
                    // Past the land: the glow standing beyond its far edge covers it up to the horizon.
                    float s = (glowAt.Z - eye.Z) / ray.Z;
                    var onGlow = eye + ray * s;
                    Assert.True(MathF.Abs(onGlow.X) <= glow.Size.X * 0.5f && onGlow.Y <= glowTop, $"{where} sees past the land's haze at {onGlow}");
                }
            }
    }

    [Fact]
    public void The_haze_thickens_with_height_and_thins_out_before_the_city_is_taken_away()
    {
        // One game at a time: the game's references are the last booted game's.
        var (low, _) = At(30);
        var lowSky = low.Refs.planetsRefs.cam;
        Assert.Equal(1f, lowSky.HazeColor.A);
        float lowDistance = lowSky.HazeDistance;
        // The skyline is a picture seen from the ground: from high up only the footprint stays.
        Assert.Equal(1f, low.Refs.tosserRefs.bgMaterial.Color.A, 0.05f);

        var (mid, _) = At(2000);
        Assert.True(mid.Refs.planetsRefs.cam.HazeDistance < lowDistance / 10f, "the haze does not thicken as the view rises");
        Assert.Equal(0f, mid.Refs.tosserRefs.bgMaterial.Color.A);

        var (top, land) = At(14900);
        Assert.True(top.Refs.tosserRefs.tosserTransform.ActiveSelf);
        Assert.Equal(0f, top.Refs.planetsRefs.cam.HazeColor.A);
        Assert.False(land.glow.GameObject.ActiveSelf);
    }

    [Fact]
    public void Every_surface_of_the_city_fades_into_the_haze_and_the_character_does_not()
    {
        var (game, _) = At(500);
        var inCity = new List<MeshRenderer>();
        game.Refs.tosserRefs.tosserTransform.GetComponentsInChildren(inCity);
        Assert.All(inCity, r => Assert.True(r.Material.Hazed, $"{r.GameObject.Name} stays clear of the haze"));
        var character = new List<MeshRenderer>();
        game.Refs.tosserRefs.scalingContainer.GetComponentsInChildren(character);
        Assert.NotEmpty(character);
        Assert.All(character, r => Assert.False(r.Material.Hazed, $"{r.GameObject.Name} of the character is hazed"));
    }

    private static bool OnLand(LandscapeHaze land, Vector3 p)
    {
        if (Inside(land.inner, p)) return true;
        foreach (var strip in land.strips)
        {
            if (!strip.ActiveSelf) continue;
            var c = strip.LocalPosition;
            var size = strip.LocalScale;
            if (Inside(new Vector4(c.X - size.X * 0.5f, c.Z - size.Z * 0.5f, c.X + size.X * 0.5f, c.Z + size.Z * 0.5f), p)) return true;
        }
        return false;
    }

    private static bool Inside(Vector4 r, Vector3 p) => p.X >= r.X && p.X <= r.Z && p.Z >= r.Y && p.Z <= r.W;

    /// <summary>The direction through a point of the view (0..1 from the left and from the bottom).</summary>
    private static Vector3 Ray(Camera camera, float x, float y)
    {
        float tan = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        var right = Vector3.Normalize(Vector3.Cross(camera.Up, camera.Forward));
        return Vector3.Normalize(camera.Forward + camera.Up * ((y * 2f - 1f) * tan) + right * ((x * 2f - 1f) * tan * Aspect));
    }

    private static Matrix4x4 Invert(Matrix4x4 m)
    {
        Assert.True(Matrix4x4.Invert(m, out var inverse));
        return inverse;
    }
}
