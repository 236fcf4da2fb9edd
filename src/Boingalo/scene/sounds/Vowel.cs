namespace Boingalo.Scene.Sounds;

/// <summary>
/// The first three formant frequencies (Hz) of a vowel or glide, as measured for adult men; a child's voice
/// scales them up with <see cref="Scaled"/>.
/// </summary>
public readonly record struct Vowel(double F1, double F2, double F3)
{
    /// <summary>"ee" as in "wheee".</summary>
    public static readonly Vowel Ee = new(270, 2290, 3010);

    /// <summary>"i" as in "yippee".</summary>
    public static readonly Vowel Ih = new(390, 1990, 2550);

    /// <summary>"e" as in "hey".</summary>
    public static readonly Vowel Eh = new(530, 1840, 2480);

    /// <summary>"a" as in "yay" or "cat".</summary>
    public static readonly Vowel Ae = new(660, 1720, 2410);

    /// <summary>"ah" as in "yahoo".</summary>
    public static readonly Vowel Ah = new(730, 1090, 2440);

    /// <summary>"aw" as in "whoa".</summary>
    public static readonly Vowel Aw = new(570, 840, 2410);

    /// <summary>"oh".</summary>
    public static readonly Vowel Oh = new(500, 900, 2400);

    /// <summary>"oo" as in "woo".</summary>
    public static readonly Vowel Oo = new(300, 870, 2240);

    /// <summary>The lip-rounded glide that starts "w".</summary>
    public static readonly Vowel W = new(290, 610, 2150);

    /// <summary>The tongue-high glide that starts "y".</summary>
    public static readonly Vowel Y = new(260, 2350, 3100);

    /// <summary>The same vowel from a smaller vocal tract (a factor above 1 raises every formant).</summary>
    public Vowel Scaled(double factor) => new(F1 * factor, F2 * factor, F3 * factor);
}
