/*
 * Opens the game's views at two screen shapes and measures the laid-out boxes, to catch elements
 * that cross, texts too long for their box and graphics that leave the screen. Each case boots a
 * game, sizes its canvases, opens one view and lets it settle. Walk then goes down the view's tree
 * and Visible lists its graphics for the screen check. Problems are gathered as strings and
 * asserted once at the end, so one failure names them all.
 */
using Boingalo.Data;
using Boingalo.Menus;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.Scene;
using Boingalo.Platform.UI;
using Boingalo.Shell;
using Boingalo.Tests.Boot;

namespace Boingalo.Tests.Menus;

public sealed class ViewLayoutTests
{
    // A generous width of a bold capital in the game's font, as a share of the font size.
    private const float GlyphWidth = 0.62f;

    /// <summary>
    /// Seven views at two sizes give 14 cases, and the main menu with the developer tools adds 2.
    /// The heights are about 1.78 and 2.17 times the widths, a shorter and a taller phone shape.
    /// </summary>
    public static TheoryData<Views, int, int, bool> Cases()
    {
        var data = new TheoryData<Views, int, int, bool>();
        foreach (var view in new[] { Views.MainMenu, Views.Settings, Views.ConfirmationDialog, Views.Reward, Views.Revive, Views.Pause, Views.RateUs })
        {
            data.Add(view, 450, 800, false);
            data.Add(view, 1080, 2340, false);
        }
        // With the developer tools the main menu holds the tuning panel too.
        data.Add(Views.MainMenu, 450, 800, true);
        data.Add(Views.MainMenu, 1080, 2340, true);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_view_keeps_its_elements_apart_and_its_texts_inside_their_panels(Views view, int width, int height, bool developerTools)
    {
        var game = new BootedGame(runFirstFrame: false);
        // Set after the boot, which clears it, and before the start-up builds and opens the menu.
        DeveloperTools.Enabled = developerTools;
        game.Host.RunFrame();
        var canvases = new List<Canvas>();
        // Canvases of views still closed are included, so the view opened later is laid out at the
        // tested size.
        game.Engine.Scenes.FindComponents(canvases, includeInactive: true);
        foreach (var canvas in canvases) canvas.SetScreenSize(width, height);
        game.FinishLoading();
        game.WaitForVideo();
        Open(game, view);
        game.Host.RunFor(1.0);
        // A view that did not open must fail here: with nothing to measure, the case would
        // otherwise pass.
        var root = game.ShownView(view) ?? throw new InvalidOperationException($"{view} did not open");
        var problems = new List<string>();
        Walk(root, root, problems);
        // The screen in canvas units, which the world rectangles are compared in, and not in the
        // pixels of the case.
        var screen = new Rect(0f, 0f, Canvas.Width, Canvas.HeightFor(width, height));
        foreach (var g in Visible(root))
            if (!Inside(RectOf(g.GameObject), screen)) problems.Add($"{Name(g.GameObject)} leaves the screen");
        if (developerTools) Assert.True(root.GetComponent<MainMenuRefs>()!.tuningPanel.ActiveInHierarchy, "the tuning panel is not shown");
        DeveloperTools.Enabled = false;
        Assert.True(problems.Count == 0, $"{view} at {width}x{height}:\n" + string.Join("\n", problems));
    }

    /// <summary>The reward screen with its longest texts: a nine-digit special reward and the ×6 offer.</summary>
    internal static RewardModel LongestReward() => new()
    {
        rewardAmount = 123456789,
        rewardHeading = TextConstants.RewardHeading,
        rewardDesc = TextConstants.RewardDesc,
        multiplyRewardText = TextConstants.SixTimesReward,
        doubleRewardMultiplierValue = 6,
        buttonColor = GameConstants.PurpleColor,
    };

    private static void Open(BootedGame game, Views view)
    {
        switch (view)
        {
            case Views.MainMenu:
                break;
            case Views.Settings:
                game.Click(game.Refs.gamePlayRefs.menuButtonsContainer.FindChild("Settings Button")!.GetComponent<Button>()!);
                break;
            case Views.ConfirmationDialog:
                // The back key on the main menu is what brings up the confirmation dialog.
                game.Host.Back();
                game.Host.RunFrame();
                break;
            case Views.Reward:
                game.Views.OnOpenView(Views.Reward, LongestReward());
                break;
            case Views.Pause:
                GameData.IsTutorialWatched = true;
                game.StartRun();
                // A refused pause fails at once with its cause, instead of later as a view that
                // did not open.
                Assert.True(game.Game.PauseRun());
                break;
            // Revive and RateUs are opened directly and need no model.
            default:
                game.Views.OnOpenView(view, null);
                break;
        }
    }

    // Siblings may not cross one another (one lying wholly on the other, a label on its plate, is fine); every text
    // fits its own box, and its box lies on the nearest shape under it.
    private static void Walk(GameObject node, GameObject root, List<string> problems)
    {
        var shown = new List<GameObject>();
        for (int i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            // An inactive child is left out together with all that is under it.
            if (!child.ActiveInHierarchy) continue;
            if (HasBox(child) && ShowsSomething(child)) shown.Add(child);
            // The descent does not depend on the child being in the list: a group without a
            // picture is not compared itself, but its contents still are.
            Walk(child, root, problems);
        }
        for (int a = 0; a < shown.Count; a++)
            for (int b = a + 1; b < shown.Count; b++)
            {
                Rect ra = RectOf(shown[a]), rb = RectOf(shown[b]);
                // A switch's knob covers the word of the state it is not in: that is how the switch reads.
                if (shown[a].Name == "Knob" || shown[b].Name == "Knob") continue;
                // Only a partial crossing counts. Two boxes that share an area pass when one holds
                // the other, as a label on its plate does.
                if (Overlap(ra, rb) && !Inside(ra, rb) && !Inside(rb, ra))
                    problems.Add($"{Name(shown[a])} {ra} crosses {Name(shown[b])} {rb}");
            }
        if (node.GetComponent<Text>() is { } text && Shows(text))
        {
            var box = RectOf(node);
            float widest = 0f;
            // The width is estimated from the longest line without its tags. At font size 40, 12
            // letters need 12 × 40 × 0.62 = 297.6 units, which fits a box 300 wide; 13 need 322.4
            // and do not if the box holds one line.
            foreach (var line in Plain(text.Content).Split('\n')) widest = MathF.Max(widest, line.Trim().Length * text.FontSize * GlyphWidth);
            // Texts wrap inside their box: as many lines as its height holds.
            int lines = Math.Max(1, (int)(box.Height / (text.FontSize * 1.15f)));
            if (widest > box.Width * lines + 2f) problems.Add($"{Name(node)} \"{text.Content}\" needs about {widest:0} units, its box holds {box.Width * lines:0}");
            if (text.FontSize > box.Height + 2f) problems.Add($"{Name(node)} is taller ({text.FontSize}) than its box ({box.Height})");
            // Climbs to the nearest ancestor with a visible image and judges the text against that
            // one alone, hence the break. Transparent images and the view's root are passed over;
            // a text with no such plate is not checked.
            for (var up = node.Parent; up != null && up != root.Parent; up = up.Parent)
            {
                if (up.GetComponent<Image>() is not { } plate || plate.Color.A <= 0f || up == root) continue;
                if (!Inside(box, RectOf(up))) problems.Add($"{Name(node)} {box} leaves its panel {Name(up)} {RectOf(up)}");
                break;
            }
        }
    }

    private static IEnumerable<Graphic> Visible(GameObject root)
    {
        var all = new List<Graphic>();
        Collect(root, all);
        return all;
    }

    private static void Collect(GameObject node, List<Graphic> into)
    {
        if (!node.ActiveInHierarchy) return;
        // A Text needs content as well as opacity to count, while other graphics count by opacity
        // alone. Empty labels may therefore lie off the screen.
        if (node.GetComponent<Graphic>() is { } g && (g is Text t ? Shows(t) : g.Color.A > 0f)) into.Add(g);
        for (int i = 0; i < node.ChildCount; i++) Collect(node.GetChild(i), into);
    }

    private static bool HasBox(GameObject o) => o.GetComponent<RectTransform>() != null;

    private static bool ShowsSomething(GameObject o)
    {
        if (o.GetComponent<Text>() is { } t) return Shows(t);
        if (o.GetComponent<Image>() is { } i && i.Color.A > 0f) return true;
        // A group without a picture of its own counts by what it holds.
        return false;
    }

    private static bool Shows(Text t) => t.Content.Trim().Length > 0 && t.Color.A > 0f;

    /// <summary>
    /// Drops what stands between &lt; and &gt;, so that markup does not add to the estimated width.
    /// "&lt;b&gt;GO&lt;/b&gt;" counts as two letters.
    /// </summary>
    private static string Plain(string rich)
    {
        var sb = new System.Text.StringBuilder();
        bool inTag = false;
        foreach (char c in rich)
        {
            if (c == '<') inTag = true;
            else if (c == '>') inTag = false;
            else if (!inTag) sb.Append(c);
        }
        return sb.ToString();
    }

    /// <summary>
    /// The parent's name is put in front because names such as "Knob" occur in several places.
    /// </summary>
    private static string Name(GameObject o) => o.Parent is { } p ? p.Name + "/" + o.Name : o.Name;

    private static Rect RectOf(GameObject o) => o.GetComponent<RectTransform>()!.GetWorldRect();

    /// <summary>
    /// Boxes that merely touch, or share less than half a unit on one axis, are apart. With a from
    /// 0 to 100, b starting at 99.6 does not overlap, while b starting at 99 does on that axis.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.X + b.Width - 0.5f && b.X < a.X + a.Width - 0.5f && a.Y < b.Y + b.Height - 0.5f && b.Y < a.Y + a.Height - 0.5f;

    /// <summary>
    /// Each side may stick out by up to one unit, so rounding in the layout is not reported.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 1f && inner.Y >= outer.Y - 1f && inner.X + inner.Width <= outer.X + outer.Width + 1f
        && inner.Y + inner.Height <= outer.Y + outer.Height + 1f;
}
