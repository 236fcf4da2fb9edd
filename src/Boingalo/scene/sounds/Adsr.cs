using System.Runtime.CompilerServices;

namespace Boingalo.Scene.Sounds;

/// <summary>
/// Attack-decay-sustain-release envelope, evaluated at a time since the note began. The attack rises linearly;
/// decay and release fall exponentially, as struck and plucked things do, and reach their target exactly at
/// the end of their span so nothing is left to click.
/// </summary>
public readonly record struct Adsr(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>A short strike that dies away within the decay, for plucks, bells and drums.</summary>
    public static Adsr Percussive(double attack, double decay) => new(attack, decay, 0, decay * 0.5);

    /// <summary>Seconds from the note's start until it is silent, for a gate held <paramref name="gate"/> seconds.</summary>
    public double Length(double gate) => gate + Release;

    /// <summary>Level in [0, 1] at <paramref name="t"/> seconds for a gate held <paramref name="gate"/> seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float At(double t, double gate)
    {
        if (t < 0) return 0;
        if (t < gate) return (float)Held(t);
        if (Release <= 0) return 0;
        double r = (t - gate) / Release;
        return r >= 1 ? 0 : (float)(Held(gate) * Fall(r));
    }

    private double Held(double t)
    {
        if (t < Attack) return t / Attack;
        double d = t - Attack;
        if (Decay <= 0 || d >= Decay) return Sustain;
        return Sustain + (1 - Sustain) * Fall(d / Decay);
    }

    /// <summary>Exponential fall from 1 to exactly 0 over x in [0, 1].</summary>
    private static double Fall(double x) => (MathF.Exp(-Steepness * (float)x) - Floor) * Stretch;

    private const float Steepness = 5;
    private static readonly float Floor = MathF.Exp(-Steepness);
    private static readonly float Stretch = 1 / (1 - Floor);
}
