/*
 * Checks that the player can tell hit results apart by word and by shape, not by colour alone.
 * Each test boots the whole game, finishes loading, and drives the play view with a sprite from
 * UIIconsData. The view gets no text for a hit: PraiseCaption finds the word from the sprite, so a
 * new icon variant also needs its word there. The last test follows the coin pop-up from showing
 * to hiding.
 */
using Boingalo.Platform.Rendering;
using Boingalo.Platform.UI;
using Boingalo.Presentation;
using Boingalo.Presentation.Hud;
using Boingalo.Tests.Boot;

namespace Boingalo.Tests.Hud;

public sealed class HitFeedbackTests
{
    private static (BootedGame game, UIIconsData icons) Loaded()
    {
        var game = new BootedGame();
        game.FinishLoading();
        return (game, UIIconsData.Instance!);
    }

    /// <summary>
    /// Takes one variant per kind, and deliberately not always the first. Names not listed, here
    /// "too late", fall to the last arm.
    /// </summary>
    private static Sprite Pick(UIIconsData icons, string kind) => kind switch
    {
        "perfect" => icons.perfectHitImg,
        "good" => icons.mediumHitImgs[1],
        "early" => icons.lowHitImgs[0],
        "too early" => icons.tooEarlyImgs[0],
        _ => icons.tooLateImgs[0],
    };

    // The shape as a 16 × 16 grid of covered cells, whatever the picture's size.
    private static bool[] Mask(Sprite s)
    {
        // Samples the middle of each cell. For a picture 64 wide, a cell is 4 pixels and the
        // columns are read at x = 2, 6, up to 62. Multiplying before dividing by 32 keeps
        // whole-number division from losing the position.
        var cells = new bool[256];
        for (int i = 0; i < 256; i++)
            cells[i] = s.Texture.GetPixel((i % 16 * 2 + 1) * s.Texture.Width / 32, (i / 16 * 2 + 1) * s.Texture.Height / 32).A > 0.5f;
        return cells;
    }

    [Theory]
    [InlineData("perfect", "PERFECT!")]
    [InlineData("good", "GOOD")]
    [InlineData("early", "EARLY")]
    public void A_hit_shows_its_word_under_its_picture(string kind, string word)
    {
        var (game, icons) = Loaded();
        var refs = game.Refs.gamePlayRefs;
        game.Run.gamePlayViewController.PerfectHitObjState(true, Pick(icons, kind), 1.2f);
        var caption = refs.perfectHitObj.GetComponent<PraiseCaption>()!.label;
        Assert.True(caption.GameObject.ActiveInHierarchy);
        Assert.Equal(word, caption.Content);
        Assert.Same(Pick(icons, kind), refs.perfectHitImage.Sprite);
    }

    [Fact]
    public void Hit_kinds_differ_in_shape_not_only_in_colour()
    {
        var (game, icons) = Loaded();
        string[] kinds = { "perfect", "good", "early", "too early", "too late" };
        for (int a = 0; a < kinds.Length; a++)
            for (int b = a + 1; b < kinds.Length; b++)
            {
                // Starting b at a + 1 compares each pair once and no kind with itself.
                bool[] x = Mask(Pick(icons, kinds[a])), y = Mask(Pick(icons, kinds[b]));
                int differing = 0;
                for (int i = 0; i < x.Length; i++) if (x[i] != y[i]) differing++;
                // Twenty of 256 cells is about 8 percent of the grid, so a few stray edge pixels
                // do not count as another shape.
                Assert.True(differing >= 20, $"{kinds[a]} and {kinds[b]} differ in {differing} cells only");
            }
        // Every variant of a kind keeps the kind's word.
        var praise = game.Refs.gamePlayRefs.perfectHitObj.GetComponent<PraiseCaption>()!;
        foreach (var ring in icons.mediumHitImgs) Assert.Equal("GOOD", praise.WordFor(ring));
        foreach (var arrow in icons.lowHitImgs) Assert.Equal("EARLY", praise.WordFor(arrow));
    }

    [Theory]
    [InlineData(true, "TOO EARLY")]
    [InlineData(false, "TOO LATE")]
    public void The_end_of_run_timing_sign_names_the_mistake(bool early, string word)
    {
        var (game, icons) = Loaded();
        game.Run.gamePlayViewController.PlayTapTimeImgAnimation(Pick(icons, early ? "too early" : "too late"));
        var label = game.Refs.gamePlayRefs.tapTimeImage.GetComponent<PraiseCaption>()!.label;
        Assert.Equal(word, label.Content);
        Assert.True(label.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_coin_pop_up_shows_the_amount_beside_a_coin_then_goes()
    {
        var (game, icons) = Loaded();
        var view = game.Run.gamePlayViewController;
        var text = game.Refs.gamePlayRefs.accuracyCoinText;
        // The amount is set first; the animation call then shows the text.
        view.SetAccuracyCoinsText(5);
        view.AccuracyTextAnimation();
        Assert.Equal("+5", text.Content);
        Assert.True(text.GameObject.ActiveInHierarchy);
        var coin = text.GameObject.GetComponentInChildren<Image>()!;
        Assert.Same(icons.coin, coin.Sprite);
        // One second of game time is enough for the pop-up to hide itself again.
        game.Host.RunFor(1);
        Assert.False(text.GameObject.ActiveInHierarchy);
    }
}
