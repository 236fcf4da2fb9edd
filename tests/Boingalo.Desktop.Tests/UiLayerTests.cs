/*
 * Checks the decisions behind the UI's still texture on plain arrays, with no window or drawing.
 * Each graphic is stood for by a number, its note, and equal notes mean it draws the same.
 * UiLayer.Age turns two frames' notes into counts of unchanged frames, and UiLayer.Plan takes such
 * ages, with the notes held in the texture, to choose how many graphics the texture shows and
 * whether to redraw it. UiLayer.Pays judges separately whether a texture is worth its cost.
 */
using Boingalo.Desktop.Rendering.Drawing;

namespace Boingalo.Desktop.Tests;

/// <summary>When the UI's still graphics are laid down from a texture, and when that texture must be drawn again.</summary>
public class UiLayerTests
{
    /// <summary>
    /// The thresholds come from UiLayer, but the table below also uses plain counts: it expects 10
    /// settled graphics to be enough for a texture and 3 to be too few, so a new minimum outside
    /// that range breaks rows.
    /// </summary>
    private const int Min = UiLayer.MinGraphics, Settled = UiLayer.SettleFrames;

    /// <summary>
    /// Notes run 1000, 1001 and so on, all different, so a slice such as [1..] stands for graphics
    /// added or removed at an end. The changed one gets 500 more, which matches no other note at
    /// the sizes used here; −1 changes none.
    /// </summary>
    private static ulong[] Notes(int count, int changedAt = -1)
    {
        var notes = new ulong[count];
        for (int i = 0; i < count; i++) notes[i] = 1000UL + (ulong)i + (i == changedAt ? 500UL : 0UL);
        return notes;
    }

    // Every graphic settled but those listed, which have drawn the same for one frame short of it.
    private static int[] Ages(int count, params int[] young)
    {
        var ages = Enumerable.Repeat(Settled, count).ToArray();
        foreach (int i in young) ages[i] = Settled - 1;
        return ages;
    }

    // now, ages, held (draw order), same area, trailing → shown, redraw
    public static TheoryData<string, ulong[], int[], ulong[], bool, bool, int, bool> Plans => new()
    {
        { "all settled, nothing held: drawn into the texture", Notes(20), Ages(20), [], true, false, 20, true },
        { "all settled and held: laid down as it is", Notes(20), Ages(20), Notes(20), true, false, 20, false },
        { "too few settled to be worth a texture", Notes(20), Ages(20, Min - 1), [], true, false, 0, false },
        { "a graphic after those held moves: they stay", Notes(20, 12), Ages(20, 12), Notes(12), true, false, 12, false },
        { "a held graphic changed: drawn again", Notes(20, 10), Ages(20), Notes(14), true, false, 20, true },
        { "a held graphic moves: only those before it", Notes(20, 10), Ages(20, 10), Notes(14), true, false, 10, true },
        { "a held graphic moves early: given up", Notes(20, 3), Ages(20, 3), Notes(14), true, false, 0, false },
        { "the window's pixels changed: drawn again", Notes(20), Ages(20), Notes(20), false, false, 20, true },
        { "many more settled than held: grows", Notes(30, 25), Ages(30, 25), Notes(12), true, false, 25, true },
        { "a few more settled than held: kept as it is", Notes(30, 15), Ages(30, 15), Notes(12), true, false, 12, false },
        { "a graphic shown in front of the held ones", Notes(21)[1..], Ages(20), Notes(21)[..12], true, false, 20, true },
        { "fewer graphics than held", Notes(10), Ages(10), Notes(12), true, false, 10, true },
        { "trailing: the last ones held while an early one moves", Notes(20, 2), Ages(20, 2), Notes(20)[3..], true, true, 17, false },
        { "trailing: one held at the end changed", Notes(20, 19), Ages(20, 19), Notes(20)[3..], true, true, 0, false },
        { "trailing: a graphic more at the end", Notes(21), Ages(21, 20), Notes(20)[3..], true, true, 0, false },
    };

    /// <summary>
    /// Held notes are matched from the front, or from the back when trailing. With 14 held and
    /// graphic 10 moving, the ten before it are redrawn; with 12 held and graphic 12 moving, the
    /// held ones still match and stay. Growing has to be worth a redraw: 25 settled against 12 held
    /// is, 15 is not. When trailing, an unsettled last graphic leaves nothing to show.
    /// </summary>
    [Theory]
    [MemberData(nameof(Plans))]
    public void ThePlanShowsOnlyWhatIsUnchangedAndRedrawsWhenItMust(string name, ulong[] now, int[] ages, ulong[] held, bool sameArea, bool trailing, int shown, bool redraw)
    {
        int got = UiLayer.Plan(now, ages, held, sameArea, trailing, out bool redrew);
        Assert.True((shown, redraw) == (got, redrew), $"{name}: shows {got} (redraw {redrew}), expected {shown} (redraw {redraw})");
    }

    // now, before, the ages before, trailing → ages now
    public static TheoryData<string, ulong[], ulong[], int[], bool, int[]> Agings => new()
    {
        { "unchanged graphics age, a changed one starts again", [1, 2, 3], [1, 9, 3], [4, 4, 4], false, [5, 0, 5] },
        { "a graphic shown at the end: new, the rest age", [1, 2, 3], [1, 2], [7, 2], false, [8, 3, 0] },
        { "a graphic shown in front: matched from the front, all new", [0, 1, 2], [1, 2], [7, 2], false, [0, 0, 0] },
        { "a graphic shown in front: matched from the back, the rest age", [0, 1, 2], [1, 2], [7, 2], true, [0, 8, 3] },
        { "a graphic hidden at the end: matched from the back, all new", [1, 2], [1, 2, 3], [5, 5, 5], true, [0, 0] },
        { "nothing before", [1, 2], [], [], false, [0, 0] },
    };

    /// <summary>
    /// Graphics are paired by position, from the front or from the back, and not searched for. For
    /// [0, 1, 2] after [1, 2], pairing from the back matches 2 and 1, whose ages 2 and 7 become 3
    /// and 8, and leaves 0 new; from the front no pair matches.
    /// </summary>
    [Theory]
    [MemberData(nameof(Agings))]
    public void AGraphicsAgeCountsTheFramesItHasDrawnTheSame(string name, ulong[] now, ulong[] before, int[] lastAges, bool trailing, int[] expected)
    {
        var ages = new int[now.Length];
        UiLayer.Age(now, before, lastAges, ages, trailing);
        Assert.True(expected.SequenceEqual(ages), $"{name}: [{string.Join(", ", ages)}]");
    }

    // 450 × 800 pixels: 15 × 25 tiles.
    [Theory]
    [InlineData("the whole canvas filled 1.45 times over (a menu under the tutorial's dimming)", 1.45f, 375, true)]
    [InlineData("a play screen's bar and counters, 1.4 times over their 36 tiles", 1.4f, 36, false)]
    [InlineData("a returning player's main menu, 1.4 times over 99 tiles", 1.4f, 99, true)]
    [InlineData("every tile filled once", 1f, 375, false)]
    [InlineData("a card over a third of the canvas, its text and icons over it", 2f, 125, true)]
    public void ATextureIsUsedOnlyWhereItSavesMoreFillingThanItCosts(string name, float overdraw, int tiles, bool pays)
    {
        // Filling beyond once per tile is what a texture can save. At the same 1.4 times over, 36
        // tiles have 14.4 tiles' worth to spare and 99 have 39.6, so the extent decides as well as
        // the overdraw. Filled once, there is nothing to save even over all 375.
        float filled = overdraw * tiles * CoverMask.Tile * CoverMask.Tile;
        Assert.True(UiLayer.Pays(filled, tiles, 450 * 800) == pays, name);
    }
}
