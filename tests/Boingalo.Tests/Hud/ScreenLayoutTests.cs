using Boingalo.Menus;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.Scene;
using Boingalo.Platform.UI;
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
            }
        }
        var parts = new List<(string Name, Rect Rect)>(fixedParts);
        foreach (var name in SideButtons) parts.Add((name, RectOf(hud.menuButtonsContainer.FindChild(name)!)));

        for (int i = 0; i < parts.Count; i++)
            for (int j = i + 1; j < parts.Count; j++)
                Assert.False(Overlap(parts[i].Rect, parts[j].Rect), $"{state}: {parts[i].Name} {parts[i].Rect} overlaps {parts[j].Name} {parts[j].Rect}");

        var screen = new Rect(0f, 0f, Canvas.Width, Canvas.HeightFor(width, height));
        foreach (var name in SideButtons)
        {
            var r = RectOf(hud.menuButtonsContainer.FindChild(name)!);
            Assert.Equal(state != "run", Overlap(r, screen));
        }
    }

    // A 9:16 screen has room for seven buttons only below the house size; a taller one takes them at 88.
    [Theory]
    [InlineData(450, 800, false)]
    [InlineData(1080, 2340, true)]
    public void The_side_buttons_take_the_house_size_where_the_column_has_room_for_it(int width, int height, bool houseSize)
    {
        var game = new BootedGame();
        var canvases = new List<Canvas>();
        game.Engine.Scenes.FindComponents(canvases, includeInactive: true);
        foreach (var canvas in canvases) canvas.SetScreenSize(width, height);
        game.FinishLoading();
        var rects = SideButtons.Select(n => RectOf(game.Refs.gamePlayRefs.menuButtonsContainer.FindChild(n)!)).ToList();
        foreach (var r in rects)
        {
            Assert.Equal(r.Width, r.Height, 2);
            if (houseSize) Assert.Equal(88f, r.Width, 2);
            // Never smaller than the buttons were before they followed the screen.
            else Assert.InRange(r.Width, 64f, 87.9f);
        }
        for (int i = 1; i < rects.Count; i++)
            Assert.True(rects[i].Y - (rects[i - 1].Y + rects[i - 1].Height) >= 10f - 0.01f, $"{SideButtons[i - 1]} and {SideButtons[i]} touch");
        // The screen grows: the column follows.
        foreach (var canvas in canvases) canvas.SetScreenSize(1080, houseSize ? 1920 : 2400);
        game.Host.RunFrame();
        float now = RectOf(game.Refs.gamePlayRefs.menuButtonsContainer.FindChild(SideButtons[0])!).Width;
        Assert.True(houseSize ? now < rects[0].Width : now > rects[0].Width, $"the buttons stay {now} wide after the screen changed");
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

    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
