namespace Boingalo.Desktop.Demo;

/// <summary>
/// The demo's pictures and sounds, made on a worker thread while the window opens (they take a good part of a
/// frame to make, and need neither the window nor the engine).
/// </summary>
internal sealed class DemoAssets
{
    /// <summary>Sizes of the pictures that are drawn at their own size on the canvas.</summary>
    public const int ButtonWidth = 300, ButtonHeight = 100, BarWidth = 300, BarHeight = 24, FieldWidth = 340, FieldHeight = 50, DiscSize = 64, SkyHeight = 64;

    private DemoAssets() { }

    /// <summary>The star, RGBA.</summary>
    public byte[] Star { get; private init; } = [];

    /// <summary>The soft dot for the shadow.</summary>
    public byte[] SoftDot { get; private init; } = [];

    /// <summary>The checker of the shared material.</summary>
    public byte[] Checker { get; private init; } = [];

    /// <summary>The sky, one pixel wide.</summary>
    public byte[] Sky { get; private init; } = [];

    /// <summary>The button's rounded face.</summary>
    public byte[] Button { get; private init; } = [];

    /// <summary>The meter's rounded bar.</summary>
    public byte[] Bar { get; private init; } = [];

    /// <summary>The name field's rounded box.</summary>
    public byte[] Field { get; private init; } = [];

    /// <summary>The timer's disc.</summary>
    public byte[] Disc { get; private init; } = [];

    /// <summary>The button's blip, mono.</summary>
    public float[] Blip { get; private init; } = [];

    /// <summary>The looping pad, stereo.</summary>
    public float[] Pad { get; private init; } = [];

    /// <summary>Starts making everything on a worker thread.</summary>
    public static Task<DemoAssets> StartMaking() => Task.Run(Make);

    /// <summary>Makes everything now.</summary>
    public static DemoAssets Make() => new()
    {
        Star = DemoArt.Star(),
        SoftDot = DemoArt.SoftDot(),
        Checker = DemoArt.Checker(),
        Sky = DemoArt.SkyGradient(SkyHeight),
        Button = DemoArt.RoundedRect(ButtonWidth, ButtonHeight, 30f),
        Bar = DemoArt.RoundedRect(BarWidth, BarHeight, 12f),
        Field = DemoArt.RoundedRect(FieldWidth, FieldHeight, 16f),
        Disc = DemoArt.Disc(DiscSize),
        Blip = DemoArt.Blip(),
        Pad = DemoArt.Pad(),
    };
}
