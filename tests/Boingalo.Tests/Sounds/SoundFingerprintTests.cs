/*
 * Makes the clips by one of three routes, hashes their 16-bit samples and compares each hash with
 * the table recorded under the clip's name. The theory runs once per label in Makers, and each
 * route hands it pairs of name and samples. Since the routes share one table, they are held to
 * each other as well as to the recorded values. Names are checked both ways, so a clip without an
 * entry fails and so does an entry without a clip.
 */
using Boingalo.Platform.Audio;
using Boingalo.Scene;
using Boingalo.Scene.Sounds;

namespace Boingalo.Tests.Sounds;

/// <summary>
/// The clips the game keeps, checked against fingerprints of their 16-bit samples: making the sounds with less
/// memory (or faster) must not change a single sample. A sound changed on purpose updates its line of the table.
/// </summary>
[Collection(SideBySide.SoundSynthesis)]
public class SoundFingerprintTests
{
    // FNV-1a over each clip's 16-bit samples as the game keeps them (AudioClip.ToPcm16), seed 7.
    private static readonly Dictionary<string, ulong> Recorded = new(StringComparer.Ordinal)
    {
        ["up"] = 0x76E02B0AA904E7E2,
        ["down"] = 0x72C3225D464A630A,
        ["goalComplete"] = 0x8E371FA59BC91C34,
        ["upgrade"] = 0xB335D278C836E162,
        ["coin"] = 0x575E80CB173AC51F,
        ["gemPickup"] = 0x690E7E23173F7E1C,
        ["hurdleHit"] = 0x82A50DB268889D10,
        ["buttonClick"] = 0x242F1C5FA8DEE29D,
        ["negativeClick"] = 0x2B0BEECD2DE3E6FD,
        ["collectionSound"] = 0x2C029F5DD7AC3870,
        ["menuOpen"] = 0xE8DC06CECD0EBBBC,
        ["menuClose"] = 0x3026601747688FC2,
        ["deathSound"] = 0x5A8BA43DB14DDA0A,
        ["girlDeathSound"] = 0xFDCFE1DC6CF3A933,
        ["perfectHit"] = 0x7A3963F287ABB440,
        ["awesome"] = 0xDDE66ACBD9DA0646,
        ["badge"] = 0xD84F9988ADC85DCE,
        ["rocketLaunch"] = 0x07D6E02182F05FFB,
        ["satelliteLaunch"] = 0x15BB5880BF35F55F,
        ["planeLaunch"] = 0xBB6092A1664829AF,
        ["confetti"] = 0x8F6439981C4142B4,
        ["hookDropSound"] = 0xBF358ED1D5CE7E5E,
        ["trampoline_0"] = 0x318862FB82C01D23,
        ["trampoline_1"] = 0x9C3C06DEE12948E7,
        ["trampoline_2"] = 0x2267CDF5D5468DEB,
        ["trampoline_3"] = 0xEE83095A6A21BBD5,
        ["applauseSounds_0"] = 0xFB7B18E8826CEFAE,
        ["applauseSounds_1"] = 0x694B64F46A4E7CBF,
        ["applauseSounds_2"] = 0x99B491FC77279962,
        ["scream_set_low_0"] = 0x2BC9E83E41015027,
        ["scream_set_low_1"] = 0x4DA79B7F9389B4DE,
        ["scream_set_low_2"] = 0x8241609A4538FB03,
        ["scream_set_medium_0"] = 0x760087AF027C4C2B,
        ["scream_set_medium_1"] = 0xFA7F27CE3DD22E52,
        ["scream_set_medium_2"] = 0x21CE0EDB0D0D7CFC,
        ["scream_set_high_0"] = 0x28C43CCF56B3AB19,
        ["scream_set_high_1"] = 0xF5D2551CB034F6DD,
        ["scream_set_high_2"] = 0x889F49BE84BE9F88,
        ["girl_scream_set_low_0"] = 0xFD4566279BF91733,
        ["girl_scream_set_low_1"] = 0xFE76114B4E4BAAA9,
        ["girl_scream_set_low_2"] = 0x262418E650E55CF4,
        ["girl_scream_set_medium_0"] = 0x1D91062A7697D5DB,
        ["girl_scream_set_medium_1"] = 0xA89133989F6766B2,
        ["girl_scream_set_medium_2"] = 0x9174D6DFA361CABE,
        ["girl_scream_set_high_0"] = 0x556C773AEB6B20A4,
        ["girl_scream_set_high_1"] = 0x0946B9136AB563E5,
        ["girl_scream_set_high_2"] = 0x5CE3CF9113D191A7,
    };

    /// <summary>The float bank the tests measure, the clips the game makes in its workers' reused buffers (the
    /// themes in tracks outside the collected heap), and the same made by one worker, as on a single core.</summary>
    public static TheoryData<string> Makers => new() { "float bank", "game", "game, one worker" };

    [Theory]
    [MemberData(nameof(Makers))]
    public void EveryClipKeepsItsRecordedSamples(string maker)
    {
        // The labels must match those in Makers exactly, because any other string falls through to
        // the float bank.
        var clips = maker switch
        {
            "game" => GameClips(),
            "game, one worker" => OneWorkerClips(),
            _ => BuiltSounds.Clips.Select(c => (c.Name, AudioClip.ToPcm16(c.Samples))),
        };
        // Differences are gathered instead of asserted one by one, so a single run names every
        // clip that changed, with its new print in the table's own hex form.
        var changed = new List<string>();
        // Remembers which names came out, since the loop over made clips alone could not notice
        // one that has vanished.
        var made = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (name, pcm) in clips)
        {
            made.Add(name);
            ulong print = Fingerprint(pcm);
            if (!Recorded.TryGetValue(name, out ulong recorded)) changed.Add($"{name}: not in the table");
            else if (print != recorded) changed.Add($"{name}: 0x{print:X16}, recorded 0x{recorded:X16}");
        }
        foreach (string name in Recorded.Keys)
            if (!made.Contains(name)) changed.Add($"{name}: no longer made");
        Assert.True(changed.Count == 0, string.Join("\n", changed));
    }

    /// <summary>
    /// An iterator, so each clip is asked of SoundLibrary only as the test's loop reaches it. Set
    /// members go by their own names, such as trampoline_0, which are the table's keys.
    /// </summary>
    private static IEnumerable<(string, short[])> GameClips()
    {
        foreach (string name in SoundNames.Clips) yield return (name, SoundLibrary.Clip(name).Pcm16);
        foreach (string set in SoundNames.Sets)
            foreach (var clip in SoundLibrary.Set(set)) yield return (clip.Name, clip.Pcm16);
    }

    private static IEnumerable<(string, short[])> OneWorkerClips()
    {
        // Conversion happens inside the callback because scratch buffers are reused: samples kept
        // for later could by then hold another clip. The seed has to be the one the table was
        // recorded with.
        var (singles, sets) = GameSounds.Build(static (name, _, samples) => (name, AudioClip.ToPcm16(samples.Span)),
            GameSounds.DefaultSeed, threads: 1, reuseScratch: true);
        return singles.Concat(sets.Values.SelectMany(list => list));
    }

    /// <summary>
    /// Folds in one whole 16-bit sample per step, not one byte, so the prints differ from a
    /// bytewise FNV-1a of the same data. Order counts, and an empty clip would give the starting
    /// value.
    /// </summary>
    private static ulong Fingerprint(ReadOnlySpan<short> samples)
    {
        ulong h = 14695981039346656037;
        // The cast to ushort keeps a negative sample to its 16 bits: -1 enters as 0xFFFF, where
        // sign extension would flip the upper 48 bits too. The product is meant to wrap at 64
        // bits.
        foreach (short s in samples) h = (h ^ (ushort)s) * 1099511628211;
        return h;
    }
}
