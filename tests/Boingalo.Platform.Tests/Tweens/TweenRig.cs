using Boingalo.Platform.Hosting;
using Boingalo.Platform.Scene;
using Boingalo.Platform.Tweens;

namespace Boingalo.Platform.Tests.Tweens;

/// <summary>A headless engine at a fixed frame rate, with helpers to make tween targets.</summary>
internal sealed class TweenRig
{
    public TweenRig(int fps = 60, int seed = 1)
    {
        Host = HeadlessHost.Create(framesPerSecond: fps, seed: seed);
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public TweenManager Tweens => Engine.Tweens;
    public int Fps => Host.FramesPerSecond;

    public GameObject Object(string name = "obj") => new(Engine, name);

    public void Frames(int n) => Host.RunFrames(n);

    /// <summary>Frames a tween of this many seconds needs at this frame rate (its last frame is this one).</summary>
    public int FramesFor(double seconds) => (int)Math.Ceiling(seconds * Fps - 1e-6);
}

/// <summary>A colour target that is not a component.</summary>
internal sealed class ColorBox : IColorTarget
{
    public Color Color { get; set; } = Color.White;
}

/// <summary>A colour target that lives on a scene object, like an image.</summary>
internal sealed class ColorComponent : Component, IColorTarget
{
    public Color Color { get; set; } = Color.White;
}
