using Boingalo.Menus;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.Scene;
using Boingalo.Platform.UI;
using Boingalo.Presentation.Hud;
using Boingalo.Shell;
using Boingalo.Tests.Boot;

namespace Boingalo.Tests.Hud;

public sealed class ScreenLayoutTests
{
    private static readonly string[] SideButtons =
        ["Settings Button", "Sound Button", "Music Button", "Vibration Button", "Quality Button", "Rate Button", "Character Button"];

    // Phone portrait screens: the desktop's fixed 9:16 canvas and a taller one.
    [Theory]
    [InlineData("menu", 450, 800)]
    [InlineData("menu", 1080, 2340)]
    [InlineData("settings", 450, 800)]
    [InlineData("run", 450, 800)]
    [InlineData("settings", 1080, 2340)]
    [InlineData("run", 1080, 2340)]
    [InlineData("menu after a run", 450, 800)]
    public void NothingOnTheTopOfTheScreenOverlapsAndTheSideButtonsLeaveTheScreenDuringARun(string state, int width, int height)
    {
        var game = new BootedGame();
        var canvases = new List<Canvas>();
        game.Engine.Scenes.FindComponents(canvases, includeInactive: true);
        foreach (var canvas in canvases) canvas.SetScreenSize(width, height);
        game.FinishLoading();
        if (state != "menu" && state != "settings") game.StartRun();
        if (state == "menu after a run")
        {
            game.Host.RunFor(1.0);
            game.Game.ShowMainMenu();
        }
        var hud = game.Refs.gamePlayRefs;
        if (state == "settings") game.Click(hud.menuButtonsContainer.FindChild("Settings Button")!.GetComponent<Button>()!);
        game.Host.RunFor(0.6);

        var ui = hud.uiContainer;
        var fixedParts = new List<(string Name, Rect Rect)>
        {
            ("level bar", RectOf(hud.goalContainer)),
            ("auto switch", RectOf(ui.FindChild("Autoplay Switch")!)),
            ("pause button", RectOf(ui.FindChild("Pause Button")!)),
        };
        if (state != "run")
        {
            fixedParts.Add(("cash", RectOf(hud.gradient.GameObject)));
            if (game.ShownView(Views.MainMenu) is { } menu)
            {
                var refs = menu.GetComponent<MainMenuRefs>()!;
                fixedParts.Add(("menu button", RectOf(refs.settingsButton.GameObject)));
                fixedParts.Add(("shop", RectOf(refs.footerContainerTransform.GameObject)));
                fixedParts.Add(("play label", RectOf(refs.playText.GameObject)));
                // The play button takes presses over the middle of the screen (its label on it): the side buttons
                // must get theirs.
                var play = RectOf(refs.playButton.GameObject);
                // And the best height's line, wherever it stands, never runs through them.
                Assert.True(hud.bestLine.ActiveInHierarchy);
                var best = RectOf(hud.bestLine);
                best = new Rect(best.X, 0f, best.Width, Canvas.HeightFor(width, height));
                foreach (var name in SideButtons)
                    if (hud.menuButtonsContainer.FindChild(name) is { ActiveInHierarchy: true } b)
                    {
                        Assert.False(Overlap(play, RectOf(b)), $"{state}: the play button {play} takes the presses of {name} {RectOf(b)}");
                        Assert.False(Overlap(best, RectOf(b)), $"{state}: the best line {best} runs through {name} {RectOf(b)}");
                    }
            }
        }
        var parts = new List<(string Name, Rect Rect)>(fixedParts);
        // Beside the settings view only the switches that work with it stay; the others step aside under it.
        foreach (var name in SideButtons)
        {
            var button = hud.menuButtonsContainer.FindChild(name)!;
            Assert.Equal(state != "settings" || name is not ("Settings Button" or "Rate Button" or "Character Button"), button.ActiveInHierarchy);
            if (button.ActiveInHierarchy) parts.Add((name, RectOf(button)));
        }
        // The tags naming the goal and the run's best height show during a run only, clear of the top's controls.
        // ("menu after a run" opens the menu over a run still climbing, which keeps writing them.)
        var tags = new[] { ("goal tag", hud.bestLineText), ("best tag", hud.currentLineText) };
        foreach (var (name, tag) in state == "menu after a run" ? [] : tags)
        {
            bool shown = tag.GameObject.ActiveInHierarchy && tag.GetComponent<Image>()!.Enabled && tag.Content.Length > 0;
            Assert.True(shown == (state == "run"), $"{state}: the {name} is {(shown ? "shown" : "hidden")}");
            if (shown) parts.Add((name, RectOf(tag.GameObject)));
        }

        for (int i = 0; i < parts.Count; i++)
            for (int j = i + 1; j < parts.Count; j++)
                Assert.False(Overlap(parts[i].Rect, parts[j].Rect), $"{state}: {parts[i].Name} {parts[i].Rect} overlaps {parts[j].Name} {parts[j].Rect}");

        var screen = new Rect(0f, 0f, Canvas.Width, Canvas.HeightFor(width, height));
        foreach (var name in SideButtons)
        {
            var button = hud.menuButtonsContainer.FindChild(name)!;
            if (button.ActiveInHierarchy) Assert.Equal(state != "run", Overlap(RectOf(button), screen));
        }
    }

    // Seven buttons at 88 in one column do not fit on a 9:16 screen; in two they do, on it and on taller ones.
    [Theory]
    [InlineData(450, 800)]
    [InlineData(1080, 2340)]
    public void The_side_buttons_take_the_house_size_and_keep_apart(int width, int height)
    {
        var game = new BootedGame();
        var canvases = new List<Canvas>();
        game.Engine.Scenes.FindComponents(canvases, includeInactive: true);
        foreach (var canvas in canvases) canvas.SetScreenSize(width, height);
        game.FinishLoading();
        var rects = SideButtons.Select(n => RectOf(game.Refs.gamePlayRefs.menuButtonsContainer.FindChild(n)!)).ToList();
        foreach (var r in rects)
        {
            Assert.Equal(88f, r.Width, 2);
            Assert.Equal(88f, r.Height, 2);
            Assert.True(r.X >= 24f - 0.01f, $"{r} is within the safe margin of the left edge");
        }
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
            {
                var (a, b) = (rects[i], rects[j]);
                float apart = MathF.Max(MathF.Max(b.X - (a.X + a.Width), a.X - (b.X + b.Width)), MathF.Max(b.Y - (a.Y + a.Height), a.Y - (b.Y + b.Height)));
                Assert.True(apart >= 24f - 0.01f, $"{SideButtons[i]} {a} and {SideButtons[j]} {b} are {apart:0.#} apart");
            }
    }

    // On a screen too short for four rows at 88 the buttons shrink, gaps first, and never touch.
    [Theory]
    [InlineData(532f, 88f, 24f)]
    [InlineData(400f, 88f, 16f)]
    [InlineData(300f, 67.5f, 10f)]
    [InlineData(100f, 48f, 10f)]
    public void Four_rows_fit_their_room_gaps_first(float room, float size, float gap)
    {
        var (s, g) = SideButtonColumn.Fit(room, 4);
        Assert.Equal(size, s, 2);
        Assert.Equal(gap, g, 2);
    }

    // The developer tools' tuning panel stands beside the character, clear of the tap hint's hand and words, the shop
    // and the side buttons.
    [Theory]
    [InlineData(450, 800)]
    [InlineData(1080, 2340)]
    public void The_tuning_panel_keeps_clear_of_the_tap_hint(int width, int height)
    {
        var game = new BootedGame(runFirstFrame: false);
        // After the boot, which clears it, and before the start-up opens the main menu.
        DeveloperTools.Enabled = true;
        try
        {
            game.Host.RunFrame();
            var canvases = new List<Canvas>();
            game.Engine.Scenes.FindComponents(canvases, includeInactive: true);
            foreach (var canvas in canvases) canvas.SetScreenSize(width, height);
            game.FinishLoading();
            game.Host.RunFor(0.5);
            var hud = game.Refs.gamePlayRefs;
            var refs = game.ViewRefs<MainMenuRefs>(Views.MainMenu);
            Assert.True(refs.tuningPanel.ActiveInHierarchy, "panel");
            Assert.True(hud.TutorialHand.ActiveInHierarchy, "hand");
            Assert.True(hud.TapTextObject.ActiveInHierarchy, "words");
            var panel = RectOf(refs.tuningPanel);
            var words = hud.tapText;
            var box = RectOf(words.GameObject);
            // The words, not their (run-wide) box: centred, about 0.62 of the size per letter.
            float wide = words.Content.Length * words.FontSize * 0.62f;
            var said = new Rect(box.X + (box.Width - wide) / 2f, box.Y, wide, box.Height);
            var others = new List<(string, Rect)> { ("hand", RectOf(hud.TutorialHand)), ("tap words", said), ("shop", RectOf(refs.footerContainerTransform.GameObject)) };
            others.AddRange(SideButtons.Select(n => (n, RectOf(hud.menuButtonsContainer.FindChild(n)!))));
            foreach (var (name, r) in others)
                Assert.False(Overlap(panel, r), $"the tuning panel {panel} overlaps the {name} {r}");
            Assert.True(panel.X + panel.Width <= Canvas.Width - 24f, $"the tuning panel {panel} is within 24 of the right edge");
        }
        finally { DeveloperTools.Enabled = false; }
    }

    private static Rect RectOf(GameObject o) => o.GetComponent<RectTransform>()!.GetWorldRect();

    /// <summary>
    /// The comparisons are strict, so parts that only share an edge do not overlap: with a from 0
    /// to 10 and b starting at 10, 10 &lt; 10 is false.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
