namespace Boingalo.Platform.Tweens;

/// <summary>Owns and advances every tween of an engine.</summary>
public sealed partial class TweenManager
{
    private readonly Engine _engine;

    internal TweenManager(Engine engine) => _engine = engine;

    /// <summary>Advances every playing tween by dt seconds; called once per frame after routines.</summary>
    internal void Update(float dt)
    {
        _ = dt;
        _ = _engine;
    }
}
