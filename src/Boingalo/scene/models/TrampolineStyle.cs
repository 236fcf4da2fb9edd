using Boingalo.Platform;

namespace Boingalo.Scene.Models;

/// <summary>The picture printed on a trampoline's mat.</summary>
internal enum MatPattern
{
    Star,
    Target,
    Spiral,
    Checker,
    Dots,
    Sunburst,
    Bolt,
    Flower,
    Rainbow,
    StarRing,
}

/// <summary>The look of one trampoline: frame colour, mat colours and the mat's picture.</summary>
internal sealed record TrampolineStyle(Color Frame, Color MatBase, Color MatInk, Color MatAccent, MatPattern Pattern)
{
    private static readonly TrampolineStyle[] Styles =
    [
        new(new(0.2f, 0.45f, 0.95f), new(0.1f, 0.14f, 0.32f), new(1f, 0.85f, 0.2f), new(1f, 1f, 1f), MatPattern.Star),
        new(new(0.92f, 0.2f, 0.22f), new(0.12f, 0.12f, 0.14f), new(1f, 1f, 1f), new(0.92f, 0.2f, 0.22f), MatPattern.Target),
        new(new(0.25f, 0.78f, 0.3f), new(0.35f, 0.15f, 0.55f), new(0.75f, 0.95f, 0.35f), new(1f, 1f, 1f), MatPattern.Spiral),
        new(new(1f, 0.55f, 0.1f), new(0.1f, 0.45f, 0.5f), new(0.95f, 0.95f, 0.9f), new(1f, 0.55f, 0.1f), MatPattern.Checker),
        new(new(0.6f, 0.3f, 0.85f), new(1f, 0.55f, 0.75f), new(1f, 1f, 1f), new(0.6f, 0.3f, 0.85f), MatPattern.Dots),
        new(new(1f, 0.85f, 0.15f), new(0.15f, 0.35f, 0.8f), new(1f, 0.9f, 0.4f), new(1f, 0.6f, 0.2f), MatPattern.Sunburst),
        new(new(0.15f, 0.8f, 0.85f), new(0.12f, 0.1f, 0.25f), new(1f, 0.95f, 0.2f), new(0.4f, 0.9f, 1f), MatPattern.Bolt),
        new(new(1f, 0.45f, 0.7f), new(0.2f, 0.6f, 0.35f), new(1f, 1f, 1f), new(1f, 0.85f, 0.2f), MatPattern.Flower),
        new(new(0.86f, 0.88f, 0.92f), new(0.14f, 0.16f, 0.22f), new(1f, 0.3f, 0.3f), new(0.3f, 0.6f, 1f), MatPattern.Rainbow),
        new(new(0.95f, 0.72f, 0.15f), new(0.08f, 0.06f, 0.1f), new(1f, 0.8f, 0.2f), new(1f, 0.95f, 0.7f), MatPattern.StarRing),
    ];

    /// <summary>How many trampoline designs there are (ids 1 to this).</summary>
    public static int Count => Styles.Length;

    /// <summary>The style of a trampoline id, 1-based; ids out of range take the nearest design.</summary>
    public static TrampolineStyle ForId(int id) => Styles[Math.Clamp(id, 1, Styles.Length) - 1];
}
