using System.Numerics;

namespace Boingalo.Platform.Tweens;

/// <summary>
/// The values of vector, rotation, colour, punch and shake tweens and the layout state of sequences: what float
/// tweens never touch. One per pooled core, made with it.
/// </summary>
internal sealed class TweenShape
{
    // What the caller asked for: an end value, an amount to add, a punch vector or a shake strength.
    public Vector3 ArgVector;
    public Color ArgColor;

    /// <summary>0 drives the whole vector; 1, 2, 3 only x, y or z.</summary>
    public int Axis;
    public RotateMode Mode;

    // Captured when the tween first starts (so a tween in a sequence starts from where the earlier ones left).
    public Vector3 StartVec, EndVec;
    public Quaternion StartRot, EndRot, LoopRot;
    public Color StartColor, EndColor;

    // Punch: swings past the start; shake: waypoints derived from the seed around a random axis.
    public int Vibrato;
    public float Elasticity;
    public float Randomness;
    public bool FadeOut;
    public int ShakeSegments;
    public uint Seed;
    public Vector3 ShakeAxis, ShakeU, ShakeV;

    // Sequences: where the next Join goes, and the time inside the current loop that the elements were last
    // moved to; -1 is "before the first element", so elements and callbacks at 0 are entered when a pass begins.
    public double LastAddedStart;
    public double Cursor = -1;
    public int Loop;

    public void Reset()
    {
        ArgVector = Vector3.Zero;
        Axis = 0;
        Mode = RotateMode.Fast;
    }
}
