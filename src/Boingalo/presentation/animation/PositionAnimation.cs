using System.Numerics;
using Boingalo.Platform.Scene;
using Boingalo.Platform.Tweens;

namespace Boingalo.Presentation.Animation;

/// <summary>
/// Moves its object back and forth along one axis for ever, from where it starts (a bobbing hand, a drifting cloud):
/// a wait, then a smooth move of <see cref="distance"/> in <see cref="time"/> seconds, looped as <see cref="loopType"/> says.
/// </summary>
public sealed class PositionAnimation : Component
{
    /// <summary>Move along the local x axis.</summary>
    public bool onXaxis = true;
    /// <summary>Move along the local y axis (when x is off).</summary>
    public bool onYaxis;
    /// <summary>Move along the local z axis (when x and y are off).</summary>
    public bool onZaxis;
    /// <summary>The axis when no flag is set.</summary>
    public Vector3 vectorPos;
    /// <summary>Length of the move.</summary>
    public float distance = 5f;
    /// <summary>Seconds of the move.</summary>
    public float time = 4f;
    /// <summary>Sign of the move.</summary>
    public int direction = 1;
    /// <summary>Wait before each move (or at most this long, at random).</summary>
    public float startDelay;
    /// <summary>Wait a random time up to <see cref="startDelay"/>.</summary>
    public bool randomStartDelay;
    /// <summary>How the sequence repeats.</summary>
    public LoopType loopType = LoopType.Yoyo;
    /// <summary>The local position at start.</summary>
    public Vector3 initialPosition;

    private Sequence sequence;

    /// <summary>Records the start and begins the endless sequence.</summary>
    protected override void Start()
    {
        var o = GameObject;
        initialPosition = o.LocalPosition;
        var axis = onXaxis ? Vector3.UnitX : onYaxis ? Vector3.UnitY : onZaxis ? Vector3.UnitZ : vectorPos;
        float wait = randomStartDelay ? Engine.Random.Range(0f, startDelay) : startDelay;
        sequence = Engine.Tweens.Sequence()
            .Append(o.DOLocalMove(initialPosition, 0.0001f))
            .AppendInterval(wait)
            .Append(o.DOLocalMove(initialPosition + axis * distance * direction, time).SetEase(Ease.InOutSine))
            .SetLoops(-1, loopType);
    }

    /// <summary>Stops the motion with the object.</summary>
    protected override void OnDestroy()
    {
        if (sequence.IsActive) sequence.Kill();
    }
}
