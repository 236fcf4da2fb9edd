using System.Runtime.InteropServices;

namespace Boingalo.Desktop.Rendering;

/// <summary>
/// Whether the window is multisampled: the one place where the quality option, the player's quality preference and
/// the kind of renderer meet. On a software renderer 4× multisampling doubles the cost of every frame (an empty
/// frame takes 2.7 ms with it and 1.1 ms without on llvmpipe), so there it is off unless forced with
/// --quality high. Multisampling is fixed when the window is made, so the renderer has to be guessed before:
/// <see cref="RendererName"/> confirms the guess once the window is open.
/// </summary>
internal static class AntiAliasing
{
    /// <summary>Whether to ask for a 4× multisampled window.</summary>
    /// <param name="quality">What --quality asked for.</param>
    /// <param name="preferenceOn">The player's quality preference (on unless turned off in the settings).</param>
    /// <param name="softwareRenderer">Whether drawing is done by the processor.</param>
    public static bool Choose(RenderQuality quality, bool preferenceOn, bool softwareRenderer) => quality switch
    {
        RenderQuality.High => true,
        RenderQuality.Low => false,
        _ => preferenceOn && !softwareRenderer,
    };

    /// <summary>Whether <see cref="Choose"/> depends on the player's preference at all (so it must be read first).</summary>
    public static bool NeedsPreference(RenderQuality quality, bool softwareRenderer) =>
        quality == RenderQuality.Auto && !softwareRenderer;

    /// <summary>
    /// Whether OpenGL will be drawn in software, judged before any context exists: Mesa is told so by its
    /// environment, or there is no graphics device for it to use (no /dev/dri, as under Xvfb in a container).
    /// </summary>
    public static bool SoftwareRendererLikely()
    {
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is "1" or "true") return true;
        if (IsSoftwareName(Environment.GetEnvironmentVariable("GALLIUM_DRIVER"))) return true;
        return OperatingSystem.IsLinux() && !Directory.Exists("/dev/dri");
    }

    /// <summary>Whether a GL_RENDERER string names one of Mesa's software renderers.</summary>
    public static bool IsSoftwareName(string? renderer) =>
        renderer is not null
        && (renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase));

    /// <summary>The GL_RENDERER string of the current context (call once the window is open), or null.</summary>
    public static string? RendererName()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            return Marshal.PtrToStringUTF8(glGetString(GlRenderer));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private const uint GlRenderer = 0x1F01;

    [DllImport("libGL.so.1")]
    private static extern nint glGetString(uint name);
}

/// <summary>
/// Switches the multisampling of a multisampled window on and off while it is open (OpenGL's GL_MULTISAMPLE):
/// switched off, every sample of a pixel takes the same value, so edges look as in a window opened without it.
/// </summary>
internal static class LiveMultisampling
{
    private const uint GlMultisample = 0x809D;
    private static readonly nint Enable = GlExports.Find("glEnable"), Disable = GlExports.Find("glDisable");

    /// <summary>Whether the switch could be found in this platform's OpenGL library.</summary>
    public static bool Available => Enable != 0 && Disable != 0;

    /// <summary>Turns multisampling on or off for what is drawn next; false when it cannot be switched here.</summary>
    public static unsafe bool Set(bool on)
    {
        if (!Available) return false;
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        ((delegate* unmanaged<uint, void>)(on ? Enable : Disable))(GlMultisample);
        return true;
    }

}
