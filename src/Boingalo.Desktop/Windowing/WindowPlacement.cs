namespace Boingalo.Desktop.Windowing;

/// <summary>Chooses where the window opens and how big, from the monitors, the saved state and --size.</summary>
internal static class WindowPlacement
{
    /// <summary>Size used when no monitor size can be read.</summary>
    public const int FallbackWidth = 450, FallbackHeight = 800;

    /// <summary>The share of the monitor's height the window takes by default.</summary>
    public const float MonitorHeightShare = 0.85f;

    /// <summary>The smallest overlap with some monitor for a saved position to count as visible.</summary>
    public const int MinVisibleWidth = 64, MinVisibleHeight = 32;

    /// <summary>The default size: 85 % of the monitor's height, 9:16 wide, never wider than the monitor.</summary>
    public static (int Width, int Height) DefaultSize(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return (FallbackWidth, FallbackHeight);
        int h = (int)MathF.Round(monitorHeight * MonitorHeightShare);
        int w = (int)MathF.Round(h * 9f / 16f);
        if (w > monitorWidth)
        {
            w = monitorWidth;
            h = (int)MathF.Round(w * 16f / 9f);
        }
        return (w, h);
    }

    /// <summary>Whether a saved window rectangle would be seen on at least one monitor.</summary>
    public static bool IsVisible(PixelRect window, ReadOnlySpan<PixelRect> monitors)
    {
        foreach (var m in monitors)
        {
            var overlap = window.Intersect(m);
            if (overlap.Width > 0 && overlap.Height > 0
                && overlap.Width >= Math.Min(MinVisibleWidth, window.Width) && overlap.Height >= Math.Min(MinVisibleHeight, window.Height))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Where the window opens: --size wins for the size, then the saved size, then the default; the saved
    /// position is kept only where a monitor shows it, otherwise the window is centred on the primary monitor.
    /// HasPosition is false when no monitor is known (leave the window where the system put it).
    /// </summary>
    public static (PixelRect Bounds, bool HasPosition, bool Fullscreen) Choose(
        ReadOnlySpan<PixelRect> monitors, WindowState? saved, (int Width, int Height)? sizeOverride)
    {
        PixelRect primary = monitors.Length > 0 ? monitors[0] : default;
        (int w, int h) = sizeOverride
            ?? (saved is { Width: > 0, Height: > 0 } s ? (s.Width, s.Height) : DefaultSize(primary.Width, primary.Height));

        if (saved is { } st && sizeOverride is null && IsVisible(new PixelRect(st.X, st.Y, w, h), monitors))
            return (new PixelRect(st.X, st.Y, w, h), true, st.Fullscreen);

        bool fullscreen = saved is { Fullscreen: true } && sizeOverride is null;
        if (primary.Width <= 0 || primary.Height <= 0) return (new PixelRect(0, 0, w, h), false, fullscreen);
        // A size saved on a bigger monitor that is gone would open larger than the screen.
        if (sizeOverride is null && (w > primary.Width || h > primary.Height)) (w, h) = DefaultSize(primary.Width, primary.Height);
        return (new PixelRect(primary.X + (primary.Width - w) / 2, primary.Y + (primary.Height - h) / 2, w, h), true, fullscreen);
    }
}
