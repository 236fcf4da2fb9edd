using Boingalo.Desktop.Windowing;
using Boingalo.Platform;
using Boingalo.Platform.Services;
using Boingalo.Platform.UI;

namespace Boingalo.Desktop.Hosting;

/// <summary>
/// Keeps the game's idea of its screen in step with the window: the device's screen size is the canvas's area in
/// pixels (what a phone's screen would be), and every canvas is resized when it changes, before the frame runs.
/// </summary>
internal sealed class ScreenTracker
{
    private readonly SystemDeviceInfo? _device;
    private readonly List<Canvas> _canvases = new(8);
    private int _width, _height;

    /// <summary>Tracks for a device (null when the services have no desktop device to update).</summary>
    public ScreenTracker(IDeviceInfo device) => _device = device as SystemDeviceInfo;

    /// <summary>Applies the canvas placement of this frame; does nothing while the size is unchanged or empty.</summary>
    public void Update(Engine engine, in Letterbox box)
    {
        var area = box.PixelArea;
        if (area.Width <= 0 || area.Height <= 0 || (area.Width == _width && area.Height == _height)) return;
        _width = area.Width;
        _height = area.Height;
        if (_device is not null)
        {
            _device.ScreenWidth = _width;
            _device.ScreenHeight = _height;
        }
        _canvases.Clear();
        engine.Scenes.FindComponents(_canvases, includeInactive: true);
        for (int i = 0; i < _canvases.Count; i++) _canvases[i].SetScreenSize(_width, _height);
    }
}
