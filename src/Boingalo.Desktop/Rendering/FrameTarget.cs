using Boingalo.Desktop.Windowing;

namespace Boingalo.Desktop.Rendering;

/// <summary>Where this frame draws: the canvas placement and the window's drawable size in pixels.</summary>
internal readonly record struct FrameTarget(Letterbox Box, int RenderWidth, int RenderHeight);
