using System.Numerics;

namespace Boingalo.Desktop.Rendering.Drawing;

/// <summary>
/// The outline of a pie-filled picture: a sweep from the top (twelve o'clock) through the given share of a full
/// turn, cut by the picture's edges. Points are in the picture's square from (−1, −1) at the bottom left to (1, 1) at
/// the top right; with the centre they make a triangle fan.
/// </summary>
internal static class RadialFill
{
    /// <summary>The most points an outline has: the start, the four corners passed and the end.</summary>
    public const int MaxPoints = 6;

    /// <summary>Writes the outline's points from the start of the sweep to its end; returns how many (0 when nothing shows).</summary>
    /// <param name="amount">Share of the full turn, 0 to 1.</param>
    /// <param name="clockwise">Which way the sweep turns.</param>
    /// <param name="points">At least <see cref="MaxPoints"/> places.</param>
    public static int Build(float amount, bool clockwise, Span<Vector2> points)
    {
        if (points.Length < MaxPoints) throw new ArgumentException($"room for {MaxPoints} points is needed", nameof(points));
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return 0;
        float sweep = amount * 360f;
        int n = 0;
        points[n++] = OnSquare(0f, clockwise);
        // The square's corners lie at 45°, 135°, 225° and 315° from the top; each one passed bends the outline.
        for (float corner = 45f; corner < sweep; corner += 90f) points[n++] = OnSquare(corner, clockwise);
        points[n++] = OnSquare(sweep, clockwise);
        return n;
    }

    /// <summary>Where the ray at an angle from the top meets the square's edge.</summary>
    private static Vector2 OnSquare(float degrees, bool clockwise)
    {
        float rad = degrees * (MathF.PI / 180f);
        var d = new Vector2(clockwise ? MathF.Sin(rad) : -MathF.Sin(rad), MathF.Cos(rad));
        float reach = MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return d / reach;
    }
}
