using System.Numerics;
using Boingalo.Platform.Scene;
using Boingalo.Platform.Tweens;

namespace Boingalo.Presentation.Animation;

/// <summary>Spins its object for ever at a steady rate: <see cref="axis"/> degrees every <see cref="time"/> seconds.</summary>
public sealed class RotationAnimation : Component
{
    /// <summary>Degrees turned per loop about each axis.</summary>
    public Vector3 axis = new(0f, 0f, 360f);
    /// <summary>Spin the other way.</summary>
    public bool invert;
    /// <summary>Seconds per loop.</summary>
    public float time = 4f;

    private Tween spin;

    /// <summary>Starts the endless spin, each loop going on from where the last ended.</summary>
    protected override void Start()
    {
        spin = GameObject.DOLocalRotate(invert ? -axis : axis, time, RotateMode.Add)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Incremental);
    }

    /// <summary>Stops the spin with the object.</summary>
    protected override void OnDestroy()
    {
        if (spin.IsActive) spin.Kill();
    }
}
