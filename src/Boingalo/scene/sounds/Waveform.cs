namespace Boingalo.Scene.Sounds;

/// <summary>The shapes an <see cref="Oscillator"/> can make.</summary>
public enum Waveform
{
    /// <summary>Pure tone.</summary>
    Sine,

    /// <summary>Soft, flute-like; odd harmonics falling fast.</summary>
    Triangle,

    /// <summary>Bright and buzzy; every harmonic.</summary>
    Saw,

    /// <summary>Hollow and reedy; its width sets the colour (0.5 is a square).</summary>
    Pulse,
}
