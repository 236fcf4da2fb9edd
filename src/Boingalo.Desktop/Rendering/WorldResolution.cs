namespace Boingalo.Desktop.Rendering;

/// <summary>
/// How finely the world is drawn, as a share of the canvas's pixels along each side, chosen every frame from the
/// player's quality: a software renderer's frame is mostly the pixels it fills, so low quality draws the world at
/// half the size each way (a quarter of the pixels) and lets the texture be scaled up under the UI, which stays at
/// the window's own resolution. High quality draws it straight into the window, or at twice the size each way
/// when anti-aliasing is wanted but the window was opened without multisampling (which cannot be added to an open
/// window): the filtered scale-down averages four samples a pixel.
/// </summary>
internal static class WorldResolution
{
    /// <summary>The world's share of the canvas pixels along each side at low quality.</summary>
    public const float LowScale = 0.5f;

    /// <summary>The world's size along each side when it is supersampled.</summary>
    public const float SupersampleScale = 2f;

    /// <summary>The scale for a frame.</summary>
    /// <param name="qualityLevel">The device's quality level: 0 is low, anything else high.</param>
    /// <param name="option">What --quality asked for.</param>
    /// <param name="softwareRenderer">Whether drawing is done by the processor.</param>
    /// <param name="windowMultisampled">Whether the window was opened multisampled.</param>
    public static float Choose(int qualityLevel, RenderQuality option, bool softwareRenderer, bool windowMultisampled)
    {
        if (qualityLevel == 0) return LowScale;
        bool antiAliased = AntiAliasing.Choose(option, preferenceOn: true, softwareRenderer);
        return antiAliased && !windowMultisampled ? SupersampleScale : 1f;
    }
}
