namespace Boingalo.Desktop.Rendering;

/// <summary>The rendering quality asked for with --quality: chosen from the machine, or forced high or low.</summary>
internal enum RenderQuality
{
    /// <summary>High on a graphics card, low on a software renderer (llvmpipe, softpipe).</summary>
    Auto,

    /// <summary>Anti-aliased and fully detailed, even on a software renderer.</summary>
    High,

    /// <summary>No anti-aliasing.</summary>
    Low,
}
