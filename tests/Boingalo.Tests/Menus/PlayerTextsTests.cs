using System.Reflection;
using System.Text.RegularExpressions;
using Boingalo.Data;
using Boingalo.Menus;
using Boingalo.Platform.UI;
using Boingalo.Shell;
using Boingalo.Tests.Boot;

namespace Boingalo.Tests.Menus;

/// <summary>Every text a player reads comes from the two tables of the game's texts, so a translation is those files.</summary>
public sealed class PlayerTextsTests
{
    /// <summary>Every string of both tables: constants, and the lists they hold.</summary>
    private static IEnumerable<string> TableStrings()
    {
        foreach (var table in new[] { typeof(TextConstants), typeof(GameTexts) })
            foreach (var field in table.GetFields(BindingFlags.Public | BindingFlags.Static))
                switch (field.GetValue(null))
                {
                    case string s:
                        yield return s;
                        break;
                    case IEnumerable<string> list:
                        foreach (string s in list) yield return s;
                        break;
                }
    }

    // A number as the game writes it: digits with separators (a clock's colons too), a sign or dollar, a short
    // scale such as M or Qd.
    private static readonly string Number = @"[-+$]?[0-9][0-9.,:]*( ?(" + string.Join("|", TextConstants.CurrencyShortNotations.Select(Regex.Escape)) + "))?";

    // A shown text comes from the tables if it is one of their strings with each {n} filled by a number (as the
    // game writes cash, distances and counts), or is only such a number. Markup is not shown and case may change.
    private static readonly Regex[] Templates = TableStrings()
        .Select(Shown)
        .Where(s => s.Length > 0)
        .Select(s => new Regex("^" + Regex.Replace(Regex.Escape(s), @"\\\{\d+(:[^}]*)?}", Number) + "$", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant))
        .ToArray();

    private static string Shown(string text) => Regex.Replace(text, "<[^>]*>", "").Trim();

    private static bool FromTables(string text)
    {
        string shown = Shown(text);
        if (shown.Length == 0 || Regex.IsMatch(shown, "^" + Number + "$", RegexOptions.IgnoreCase)) return true;
        return Templates.Any(t => t.IsMatch(shown));
    }

    private static void Collect(BootedGame game, Dictionary<string, string> seen)
    {
        var texts = new List<Text>();
        game.Engine.Scenes.FindComponents(texts, includeInactive: true);
        foreach (var text in texts)
            if (!string.IsNullOrWhiteSpace(text.Content)) seen.TryAdd(text.Content, text.GameObject.Name);
    }

    [Fact]
    public void Every_text_the_views_show_comes_from_the_tables()
    {
        var game = new BootedGame();
        var seen = new Dictionary<string, string>();
        Collect(game, seen);
        game.FinishLoading();
        game.WaitForVideo();
        Collect(game, seen);
        game.Click(game.Refs.gamePlayRefs.menuButtonsContainer.FindChild("Settings Button")!.GetComponent<Button>()!);
        game.Host.RunFor(0.5);
        Collect(game, seen);
        game.Host.Back();
        game.Host.RunFor(0.5);
        game.Host.Back();
        game.Host.RunFor(0.5);
        Collect(game, seen);
        game.Views.OnOpenView(Views.Reward, ViewLayoutTests.LongestReward());
        game.Host.RunFor(0.5);
        Collect(game, seen);
        // A video shows the house network's full-screen ad with its countdown.
        game.Ads.ShowRewardedVideo(() => { }, "texts");
        game.Host.RunFor(1.5);
        Collect(game, seen);
        game.WatchVideo();
        Collect(game, seen);
        game.Views.OnOpenView(Views.RateUs, null);
        game.Views.OnOpenView(Views.Revive, null);
        GameData.IsTutorialWatched = true;
        game.StartRun();
        game.Host.RunFor(2.0);
        Collect(game, seen);

        Assert.True(seen.Count > 30, $"only {seen.Count} texts were seen");
        var strays = seen.Where(p => !FromTables(p.Key)).Select(p => $"{p.Value}: \"{p.Key}\"").ToList();
        Assert.True(strays.Count == 0, "texts not from TextConstants or GameTexts:\n" + string.Join("\n", strays));
    }

    [Theory]
    [InlineData("Level 12", true)]
    [InlineData("$1.5M", true)]
    [InlineData("123.457 M", true)]
    [InlineData("23:59:58", true)]
    [InlineData("INCREASE TO 35%", true)]
    [InlineData("Level twelve", false)]
    [InlineData("PRESS ANY KEY", false)]
    public void The_check_tells_a_filled_table_string_from_a_stray(string shown, bool expected) =>
        Assert.Equal(expected, FromTables(shown));
}
