namespace Boingalo.Scene;

/// <summary>
/// How long each synthesized clip is, in samples at 44.1 kHz, and how many members each list has: what silent
/// stand-ins need to last as long as the real sounds (a wait timed by a clip's length runs the same with or without
/// a sound device) without synthesizing anything. A test checks the table against the synthesizer.
/// </summary>
internal static class SoundLengths
{
    /// <summary>Samples of each single clip, by name.</summary>
    public static readonly IReadOnlyDictionary<string, int> Clips = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        ["up"] = 1_411_200,
        ["down"] = 920_348,
        ["goalComplete"] = 52_920,
        ["upgrade"] = 35_280,
        ["coin"] = 15_876,
        ["gemPickup"] = 26_460,
        ["hurdleHit"] = 14_994,
        ["buttonClick"] = 3_969,
        ["negativeClick"] = 14_112,
        ["collectionSound"] = 35_280,
        ["menuOpen"] = 13_230,
        ["menuClose"] = 12_348,
        ["deathSound"] = 74_970,
        ["girlDeathSound"] = 72_765,
        ["perfectHit"] = 28_665,
        ["awesome"] = 57_330,
        ["badge"] = 66_150,
        ["rocketLaunch"] = 81_585,
        ["satelliteLaunch"] = 55_125,
        ["planeLaunch"] = 79_380,
        ["confetti"] = 48_510,
        ["hookDropSound"] = 30_870,
    };

    /// <summary>Samples of each member of each list, in order, by list name.</summary>
    public static readonly IReadOnlyDictionary<string, int[]> Sets = new Dictionary<string, int[]>(StringComparer.Ordinal)
    {
        ["trampoline"] = [25_578, 23_373, 22_050, 27_783],
        ["applauseSounds"] = [61_740, 74_970, 85_995],
        ["scream_set_low"] = [22_050, 20_286, 24_696],
        ["scream_set_medium"] = [33_516, 29_106, 36_162],
        ["scream_set_high"] = [46_305, 48_510, 44_100],
        ["girl_scream_set_low"] = [22_050, 20_286, 24_696],
        ["girl_scream_set_medium"] = [33_516, 29_106, 36_162],
        ["girl_scream_set_high"] = [46_305, 48_510, 44_100],
    };
}
