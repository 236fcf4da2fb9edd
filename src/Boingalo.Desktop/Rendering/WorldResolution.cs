namespace Boingalo.Desktop.Rendering;

/// <summary>
/// How finely the world is drawn, as a share of the canvas's pixels along each side, chosen every frame from the
/// player's quality. Normally the world goes straight into the window. When anti-aliasing is wanted but the window
/// was opened without multisampling (which cannot be added to an open window), the world is drawn into a texture
/// twice the size each way, whose filtered scale-down averages four samples a pixel: so turning quality up shows
/// at once. Low quality never draws into a texture of its own: on a software renderer, drawing the world at half
/// the size each way cut the work of a frame by about a fifth but made the frame itself slower, since the window
/// then waits for the texture to be finished.
/// </summary>
internal static class WorldResolution
{
    /// <summary>The world's size along each side when it is supersampled.</summary>
    public const float SupersampleScale = 2f;

    /// <summary>The scale for a frame.</summary>
    /// <param name="qualityLevel">The device's quality level: 0 is low, anything else high.</param>
    /// <param name="option">What --quality asked for.</param>
    /// <param name="softwareRenderer">Whether drawing is done by the processor.</param>
    /// <param name="windowMultisampled">Whether the window was opened multisampled.</param>
    public static float Choose(int qualityLevel, RenderQuality option, bool softwareRenderer, bool windowMultisampled)
    {
        if (qualityLevel == 0) return 1f;
        bool antiAliased = AntiAliasing.Choose(option, preferenceOn: true, softwareRenderer);
        return antiAliased && !windowMultisampled ? SupersampleScale : 1f;
    }
}
