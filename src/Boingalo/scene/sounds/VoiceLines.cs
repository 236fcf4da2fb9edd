namespace Boingalo.Scene.Sounds;

/// <summary>
/// The characters' exclamations as scripts. Each level of excitement rises on the last: higher in pitch,
/// longer, more vibrato (and louder, when finished by <see cref="CharacterVoices"/>). Pitches are ratios of
/// the speaker's base pitch, so the boy's and the girl's lines share one script.
/// </summary>
public static class VoiceLines
{
    /// <summary>Mild lines for an early tap or the first landing: "woo", "hey", "whoa".</summary>
    public static IReadOnlyList<VoiceScript> Low { get; } =
    [
        new VoiceScript("woo", 0.5)
            .Pitch((0, 0.95), (0.15, 1.08), (0.35, 1.14), (0.5, 1.0))
            .WithVibrato(0.6)
            .Key(0.00, Vowel.W, 0).Key(0.04, Vowel.W, 0.6).Key(0.13, Vowel.Oo, 1)
            .Key(0.38, Vowel.Oo, 0.85).Key(0.5, Vowel.Oo, 0),
        new VoiceScript("hey", 0.46)
            .Pitch((0, 1.05), (0.12, 1.16), (0.46, 1.02))
            .WithVibrato(0.5)
            .Key(0.00, Vowel.Eh, 0).Key(0.03, Vowel.Eh, 0.1, breath: 0.5).Key(0.07, Vowel.Eh, 0.4, breath: 0.35)
            .Key(0.12, Vowel.Eh, 1, breath: 0.04).Key(0.3, Vowel.Ee, 0.9).Key(0.46, Vowel.Ee, 0),
        new VoiceScript("whoa", 0.56)
            .Pitch((0, 1.0), (0.2, 1.13), (0.56, 0.94))
            .WithVibrato(0.6)
            .Key(0.00, Vowel.W, 0).Key(0.05, Vowel.W, 0.6).Key(0.16, Vowel.Oh, 1)
            .Key(0.34, Vowel.Aw, 0.95).Key(0.56, Vowel.Ah, 0),
    ];

    /// <summary>Happy lines for a good tap: "wheee", "yay", "woo-hoo".</summary>
    public static IReadOnlyList<VoiceScript> Medium { get; } =
    [
        new VoiceScript("wheee", 0.76)
            .Pitch((0, 1.05), (0.3, 1.28), (0.6, 1.36), (0.76, 1.26))
            .Key(0.00, Vowel.W, 0).Key(0.03, Vowel.W, 0.3, breath: 0.2).Key(0.06, Vowel.W, 0.6, breath: 0.1).Key(0.18, Vowel.Ee, 1)
            .Key(0.62, Vowel.Ee, 0.9).Key(0.76, Vowel.Ee, 0),
        new VoiceScript("yay", 0.66)
            .Pitch((0, 1.12), (0.2, 1.3), (0.5, 1.32), (0.66, 1.18))
            .Key(0.00, Vowel.Y, 0).Key(0.04, Vowel.Y, 0.7).Key(0.14, Vowel.Ae, 1)
            .Key(0.42, Vowel.Eh, 0.95).Key(0.56, Vowel.Ee, 0.8).Key(0.66, Vowel.Ee, 0),
        new VoiceScript("woo-hoo", 0.82)
            .Pitch((0, 1.08), (0.22, 1.16), (0.36, 1.1), (0.5, 1.26), (0.7, 1.32), (0.82, 1.2))
            .Key(0.00, Vowel.W, 0).Key(0.04, Vowel.W, 0.6).Key(0.12, Vowel.Oo, 1).Key(0.3, Vowel.Oo, 0.8)
            .Key(0.36, Vowel.Oo, 0, breath: 0.6).Key(0.42, Vowel.Oo, 0.5, breath: 0.3).Key(0.5, Vowel.Oo, 1)
            .Key(0.72, Vowel.Oo, 0.9).Key(0.82, Vowel.Oo, 0),
    ];

    /// <summary>Thrilled lines for a perfect tap: "yahoo!", "wheee-hee!", "yippee!".</summary>
    public static IReadOnlyList<VoiceScript> High { get; } =
    [
        new VoiceScript("yahoo", 1.05)
            .Pitch((0, 1.2), (0.2, 1.36), (0.4, 1.26), (0.62, 1.5), (0.86, 1.46), (1.05, 1.36))
            .WithVibrato(1.4)
            .Key(0.00, Vowel.Y, 0).Key(0.04, Vowel.Y, 0.8).Key(0.12, Vowel.Ah, 1).Key(0.34, Vowel.Ah, 0.95)
            .Key(0.4, Vowel.Oh, 0, breath: 0.7).Key(0.46, Vowel.Oo, 0.6, breath: 0.3).Key(0.54, Vowel.Oo, 1)
            .Key(0.92, Vowel.Oo, 0.9).Key(1.05, Vowel.Oo, 0),
        new VoiceScript("wheee-hee", 1.1)
            .Pitch((0, 1.15), (0.35, 1.42), (0.6, 1.5), (0.68, 1.4), (0.86, 1.5), (1.1, 1.4))
            .WithVibrato(1.5)
            .Key(0.00, Vowel.W, 0).Key(0.03, Vowel.W, 0.35, breath: 0.2).Key(0.06, Vowel.W, 0.7).Key(0.18, Vowel.Ee, 1)
            .Key(0.6, Vowel.Ee, 0.95).Key(0.66, Vowel.Ee, 0, breath: 0.6).Key(0.72, Vowel.Ee, 1, breath: 0.1)
            .Key(0.98, Vowel.Ee, 0.9).Key(1.1, Vowel.Ee, 0),
        new VoiceScript("yippee", 1.0)
            .Pitch((0, 1.25), (0.16, 1.3), (0.3, 1.38), (0.7, 1.52), (1.0, 1.42))
            .WithVibrato(1.4)
            .Key(0.00, Vowel.Y, 0).Key(0.04, Vowel.Y, 0.8).Key(0.1, Vowel.Ih, 1).Key(0.19, Vowel.Ih, 0.9)
            // the "pp": lips closed, a moment of silence, then a puff of breath
            .Key(0.21, Vowel.Oo, 0).Key(0.27, Vowel.Ih, 0, breath: 0.5).Key(0.31, Vowel.Ee, 1, breath: 0.1)
            .Key(0.86, Vowel.Ee, 0.95).Key(1.0, Vowel.Ee, 0),
    ];

    /// <summary>The boy's fall: an "oof!" as he hits, then a cry that falls away, "whoa-aa-oh".</summary>
    public static VoiceScript BoyFall { get; } =
        new VoiceScript("oof, whoaaa", 1.7)
            .Pitch((0, 1.2), (0.16, 0.98), (0.3, 0.95), (0.38, 1.45), (0.55, 1.5), (1.7, 0.7))
            .WithVibrato(1.2)
            .Key(0.00, Vowel.Oo, 0).Key(0.02, Vowel.Oo, 1).Key(0.15, Vowel.Oo, 0.8)
            .Key(0.2, Vowel.Oo, 0, hiss: 0.55).Key(0.3, Vowel.Oo, 0, hiss: 0)
            .Key(0.36, Vowel.W, 0).Key(0.42, Vowel.W, 0.7).Key(0.52, Vowel.Ah, 1)
            .Key(1.1, Vowel.Aw, 0.7).Key(1.45, Vowel.Oh, 0.4).Key(1.7, Vowel.Oo, 0);

    /// <summary>The girl's fall: a short "eek!", then a falling "aaah-oh".</summary>
    public static VoiceScript GirlFall { get; } =
        new VoiceScript("eek, aaah", 1.65)
            .Pitch((0, 1.4), (0.12, 1.5), (0.2, 1.42), (0.3, 1.5), (0.45, 1.46), (1.65, 0.76))
            .WithVibrato(1.3)
            .Key(0.00, Vowel.Ee, 0).Key(0.02, Vowel.Ee, 1).Key(0.15, Vowel.Ih, 0.9)
            .Key(0.19, Vowel.Ih, 0, breath: 0.3).Key(0.26, Vowel.Ae, 0, breath: 0.5).Key(0.33, Vowel.Ah, 1)
            .Key(1.05, Vowel.Aw, 0.7).Key(1.4, Vowel.Oh, 0.4).Key(1.65, Vowel.Oo, 0);
}
