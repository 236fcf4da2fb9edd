namespace Boingalo.Desktop.Windowing;

/// <summary>
/// The window's placement as remembered between launches: the windowed position and size (kept while in
/// fullscreen too, so leaving fullscreen next time restores them) and whether it was fullscreen.
/// </summary>
internal readonly record struct WindowState(int X, int Y, int Width, int Height, bool Fullscreen)
{
    /// <summary>The windowed rectangle.</summary>
    public PixelRect Bounds => new(X, Y, Width, Height);
}
