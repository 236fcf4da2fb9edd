using Boingalo.Platform;

namespace Boingalo.Scene.Models;

/// <summary>How a skyline building is topped.</summary>
internal enum RoofKind
{
    Flat,
    Pitched,
    Dome,
    Spire,
    Stepped,
}

/// <summary>An extra silhouette that makes a skyline recognisable.</summary>
internal enum SkylineFeature
{
    None,
    Trees,
    FerrisWheel,
    Cranes,
    Spires,
    Bridge,
    Needles,
}

/// <summary>The make-up of one skyline picture: colours, building sizes (shares of the picture), roofs and a feature.</summary>
internal sealed record SkylineStyle(Color Far, Color Near, Color Window, Color Haze, float MinHeight, float MaxHeight,
    int MinWidth, int MaxWidth, RoofKind[] Roofs, SkylineFeature Feature, float LitShare)
{
    private static readonly SkylineStyle[] Styles =
    [
        // A small town: low houses with pitched roofs among trees.
        new(new(0.62f, 0.72f, 0.86f), new(0.36f, 0.45f, 0.62f), new(1f, 0.9f, 0.55f), new(0.95f, 0.97f, 1f),
            0.12f, 0.3f, 26, 54, [RoofKind.Pitched, RoofKind.Pitched, RoofKind.Flat], SkylineFeature.Trees, 0.35f),
        // A fun-fair city: mid-rise blocks and domes behind a big wheel.
        new(new(0.78f, 0.68f, 0.86f), new(0.46f, 0.36f, 0.58f), new(1f, 0.85f, 0.45f), new(1f, 0.93f, 0.95f),
            0.2f, 0.45f, 22, 48, [RoofKind.Flat, RoofKind.Dome, RoofKind.Stepped], SkylineFeature.FerrisWheel, 0.45f),
        // A harbour: blocky towers and dock cranes.
        new(new(0.6f, 0.74f, 0.8f), new(0.28f, 0.4f, 0.5f), new(0.95f, 0.95f, 0.75f), new(0.9f, 0.97f, 1f),
            0.25f, 0.62f, 20, 44, [RoofKind.Flat, RoofKind.Flat, RoofKind.Stepped, RoofKind.Spire], SkylineFeature.Cranes, 0.5f),
        // An old town: steep roofs, domes and church spires.
        new(new(0.74f, 0.66f, 0.62f), new(0.45f, 0.34f, 0.32f), new(1f, 0.8f, 0.4f), new(1f, 0.95f, 0.88f),
            0.16f, 0.4f, 20, 40, [RoofKind.Pitched, RoofKind.Dome, RoofKind.Pitched, RoofKind.Spire], SkylineFeature.Spires, 0.4f),
        // A river city: mixed blocks along a long bridge.
        new(new(0.64f, 0.7f, 0.78f), new(0.3f, 0.34f, 0.44f), new(1f, 0.88f, 0.5f), new(0.94f, 0.96f, 1f),
            0.2f, 0.55f, 22, 50, [RoofKind.Flat, RoofKind.Pitched, RoofKind.Stepped, RoofKind.Dome], SkylineFeature.Bridge, 0.45f),
        // A desert city: sand-coloured slim towers with needles.
        new(new(0.9f, 0.78f, 0.6f), new(0.62f, 0.47f, 0.32f), new(1f, 0.95f, 0.7f), new(1f, 0.94f, 0.82f),
            0.2f, 0.75f, 16, 36, [RoofKind.Spire, RoofKind.Stepped, RoofKind.Flat, RoofKind.Dome], SkylineFeature.Needles, 0.4f),
    ];

    /// <summary>The style of a sky id; ids past the last style reuse the styles in turn (the picture still differs by id).</summary>
    public static SkylineStyle ForId(int skyId) => Styles[((Math.Max(1, skyId) - 1) % Styles.Length)];
}
