using System.Numerics;

namespace Boingalo.Platform.Tweens;

/// <summary>Small numeric helpers of the tweens.</summary>
internal static class TweenMath
{
    /// <summary>A 32-bit integer hash with good avalanche, used to derive shake waypoints from a seed.</summary>
    public static uint Hash(uint x)
    {
        x ^= x >> 16;
        x *= 0x7FEB352Du;
        x ^= x >> 15;
        x *= 0x846CA68Bu;
        x ^= x >> 16;
        return x;
    }

    /// <summary>Maps 32 bits to [0, 1).</summary>
    public static float Unit(uint h) => (h >> 8) * (1f / (1 << 24));

    /// <summary>The rotation q applied n times.</summary>
    public static Quaternion Power(Quaternion q, int n)
    {
        if (q.W < 0f) q = -q;
        float half = MathF.Acos(Math.Clamp(q.W, -1f, 1f));
        float s = MathF.Sin(half);
        if (s < 1e-6f) return Quaternion.Identity;
        var axis = new Vector3(q.X, q.Y, q.Z) / s;
        return Quaternion.CreateFromAxisAngle(axis, 2f * half * n);
    }

    /// <summary>A unit vector and two unit vectors perpendicular to it and to each other.</summary>
    public static void Basis(Vector3 axis, out Vector3 u, out Vector3 v)
    {
        var other = MathF.Abs(axis.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY;
        u = Vector3.Normalize(Vector3.Cross(axis, other));
        v = Vector3.Cross(axis, u);
    }
}
