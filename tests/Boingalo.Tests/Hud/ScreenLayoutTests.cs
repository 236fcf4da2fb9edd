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
            var r = RectOf(hud.menuButtonsContainer.FindChild(name)!);
            Assert.Equal(state != "run", Overlap(r, screen));
        }
    }

    private static Rect RectOf(GameObject o) => o.GetComponent<RectTransform>()!.GetWorldRect();

    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
