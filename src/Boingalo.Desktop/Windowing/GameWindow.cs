using Boingalo.Platform.Services;
using Raylib_cs;

namespace Boingalo.Desktop.Windowing;

/// <summary>
/// The native window: portrait, resizable, 4× multisampled when asked, opened hidden so it can be sized and placed from
/// the monitor before it shows (<see cref="Show"/>), and so a launch that stops before its first frame never flashes one. Tracks its windowed placement so the state can be remembered even while it is
/// in borderless fullscreen.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private WindowState _windowed;
    private bool _open;
    private bool _fullscreenOnShow;
    private bool _shown;

    private GameWindow() { }

    /// <summary>Whether the window is in borderless fullscreen.</summary>
    public bool Fullscreen { get; private set; }

    /// <summary>The drawable width in pixels.</summary>
    public int RenderWidth => Raylib.GetRenderWidth();

    /// <summary>The drawable height in pixels.</summary>
    public int RenderHeight => Raylib.GetRenderHeight();

    /// <summary>
    /// Opens the window, sized and placed but still hidden. The display must have been checked first: without one the
    /// library ends the process.
    /// </summary>
    /// <param name="icon">The icon's pixels (<see cref="WindowIcon.Paint"/>), painted on a worker while the window opens.</param>
    public static GameWindow Open(string title, WindowState? saved, (int Width, int Height)? sizeOverride, bool antiAliasing, Task<byte[]> icon, ILog log)
    {
        // No HighDpiWindow: with it, X11 pointer positions stay at half scale after a resize. AlwaysRunWindow:
        // without it the library blocks inside its event poll while the window is minimised, so the game would
        // never see the minimise (no time-away stamp, no fade of the sound) and would wake as if nothing happened.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow | ConfigFlags.AlwaysRunWindow;
        if (antiAliasing) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        var first = sizeOverride ?? (saved is { } s ? (s.Width, s.Height) : (WindowPlacement.FallbackWidth, WindowPlacement.FallbackHeight));
        Raylib.InitWindow(first.Item1, first.Item2, title);
        Hosting.StartupTimeline.Mark("window opened");
        var window = new GameWindow { _open = true };
        WindowIcon.Apply(icon.GetAwaiter().GetResult());
        Hosting.StartupTimeline.Mark("icon");

        // Monitors can only be asked once the library is initialised, hence the hidden first open.
        int count = Math.Max(0, Raylib.GetMonitorCount());
        Span<PixelRect> monitors = stackalloc PixelRect[Math.Min(count, 16)];
        int current = Raylib.GetCurrentMonitor();
        int n = 0;
        if (count > 0)
        {
            // The current monitor first: it stands for "primary" when centring.
            monitors[n++] = MonitorRect(current);
            for (int i = 0; i < count && n < monitors.Length; i++) if (i != current) monitors[n++] = MonitorRect(i);
        }
        var (bounds, hasPosition, fullscreen) = WindowPlacement.Choose(monitors[..n], saved, sizeOverride);
        if (bounds.Width != first.Item1 || bounds.Height != first.Item2) Raylib.SetWindowSize(bounds.Width, bounds.Height);
        if (hasPosition) Raylib.SetWindowPosition(bounds.X, bounds.Y);
        Raylib.SetWindowMinSize(180, 320);
        Raylib.SetExitKey(KeyboardKey.Null);
        window._windowed = new WindowState(bounds.X, bounds.Y, bounds.Width, bounds.Height, false);
        window._fullscreenOnShow = fullscreen;
        var at = Raylib.GetWindowPosition();
        log.Info($"window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()} at {(int)at.X},{(int)at.Y}{(fullscreen ? " (fullscreen)" : "")} on a {(n > 0 ? monitors[0].Width : 0)}x{(n > 0 ? monitors[0].Height : 0)} monitor");
        return window;
    }

    /// <summary>Shows the window where it was placed (in borderless fullscreen when it was left so); once.</summary>
    public void Show()
    {
        if (_shown) return;
        _shown = true;
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (_fullscreenOnShow) ToggleFullscreen();
    }

    /// <summary>Notes the windowed placement after moves and resizes; once per frame.</summary>
    public void Track()
    {
        if (Fullscreen) return;
        var p = Raylib.GetWindowPosition();
        _windowed = new WindowState((int)p.X, (int)p.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
    }

    /// <summary>Switches borderless fullscreen on or off.</summary>
    public void ToggleFullscreen()
    {
        Track();
        Raylib.ToggleBorderlessWindowed();
        Fullscreen = !Fullscreen;
    }

    /// <summary>The state to remember: the windowed placement and whether it is fullscreen now.</summary>
    public WindowState State => _windowed with { Fullscreen = Fullscreen };

    /// <inheritdoc />
    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Raylib.CloseWindow();
    }

    private static PixelRect MonitorRect(int index)
    {
        var pos = Raylib.GetMonitorPosition(index);
        return new PixelRect((int)pos.X, (int)pos.Y, Raylib.GetMonitorWidth(index), Raylib.GetMonitorHeight(index));
    }
}
