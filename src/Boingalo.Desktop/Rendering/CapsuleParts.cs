using System.Numerics;

namespace Boingalo.Desktop.Rendering;

/// <summary>
/// A scene capsule fills its object's scaled unit box: as wide as the x scale, as tall as the y scale, with round
/// ends whose radius is half the narrower width. One mesh cannot keep the ends round under every scale, so it is
/// drawn as an open tube between two half spheres (the lower one mirrored), placed in the object's own frame.
/// </summary>
internal static class CapsuleParts
{
    /// <summary>
    /// Splits a capsule's world matrix into its pieces' world matrices: the unit <see cref="PrimitiveShape.Tube"/>
    /// and the upper and lower unit <see cref="PrimitiveShape.Hemisphere"/>. A capsule no taller than it is wide has
    /// no body: its ends then meet and make an ellipsoid.
    /// </summary>
    public static void Compose(in Matrix4x4 world, out Matrix4x4 body, out Matrix4x4 top, out Matrix4x4 bottom, out bool hasBody)
    {
        var ax = new Vector3(world.M11, world.M12, world.M13);
        var ay = new Vector3(world.M21, world.M22, world.M23);
        var az = new Vector3(world.M31, world.M32, world.M33);
        float sx = ax.Length(), sy = ay.Length(), sz = az.Length();
        var ux = Unit(ax, sx, Vector3.UnitX);
        var uy = Unit(ay, sy, Vector3.UnitY);
        var uz = Unit(az, sz, Vector3.UnitZ);
        var frame = new Matrix4x4(
            ux.X, ux.Y, ux.Z, 0f,
            uy.X, uy.Y, uy.Z, 0f,
            uz.X, uz.Y, uz.Z, 0f,
            world.M41, world.M42, world.M43, 1f);
        float diameter = MathF.Min(sx, sz);
        float bodyHeight = MathF.Max(sy - diameter, 0f);
        hasBody = bodyHeight > 1e-5f;
        // A half sphere of diameter 1 is half a unit tall, so its y scale is the end's full height.
        float endHeight = MathF.Min(diameter, sy);
        float offset = bodyHeight * 0.5f;
        body = Matrix4x4.CreateScale(sx, bodyHeight, sz) * frame;
        top = Matrix4x4.CreateScale(sx, endHeight, sz) * Matrix4x4.CreateTranslation(0f, offset, 0f) * frame;
        bottom = Matrix4x4.CreateScale(sx, -endHeight, sz) * Matrix4x4.CreateTranslation(0f, -offset, 0f) * frame;
    }

    private static Vector3 Unit(Vector3 axis, float length, Vector3 fallback) => length > 1e-8f ? axis / length : fallback;
}
