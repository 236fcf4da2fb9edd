/*
 * Runs whole simulated sessions of the game and checks their statistics. A Simulator plays with a
 * given skill and seed, up to a number of runs or a target level, and then reports per level how
 * many runs it took and whether it was cleared. Some tests judge the balance of the shipped
 * tuning, others replace the tuning text to reach the end of the game quickly or to provoke a
 * refusal to start. PlayersTable sums up many such players, and FallTimings measures single falls.
 */
using System.Text;
using Boingalo.Shell;
using Boingalo.Simulation;

namespace Boingalo.Tests.Simulation;

public sealed class SimulatorTests
{
    [Fact]
    public void The_same_seed_plays_the_same_session()
    {
        string first = Simulator.Run(12, "mixed", 5);
        string second = Simulator.Run(12, "mixed", 5);
        Assert.Equal(first, second);
        Assert.EndsWith("after 12 runs (mixed, seed 5)", first);
        // A different seed must change the outcome, otherwise the equality above would also hold
        // for a session that ignores its seed.
        Assert.NotEqual(first, Simulator.Run(12, "mixed", 6));
    }

    [Fact]
    public void A_steady_player_clears_level_1_in_a_few_tries()
    {
        var tries = new List<int>();
        for (int seed = 1; seed <= 6; seed++)
        {
            var session = new Simulator(SimulatedSkill.Good, seed);
            session.Play(20, untilLevel: 1);
            var first = session.Levels.First();
            Assert.True(first.Cleared, $"seed {seed}: level 1 not cleared in 20 runs");
            tries.Add(first.Runs);
            // The session stops at level 1, so its misses all belong there: a level cleared in the
            // third run has two lost runs, each ended by one missed fall.
            Assert.Equal(first.Runs - 1, session.MissedFalls);
        }
        // The steady hand has a tenth of a second's error and aims in the Good band, above the late edge a person
        // fears: level 1 (tuned for the human hand, below) is easier for it.
        Assert.InRange(tries.Average(), 1.0, 4);
        Assert.True(tries.Max() > 1, "level 1 never took a second try: the first level is no challenge at all");
    }

    [Fact]
    public void Later_levels_take_more_runs_than_the_first_ten()
    {
        var session = new Simulator(SimulatedSkill.Good, 1);
        session.Play(60);
        var levels = session.Levels.ToList();
        Assert.True(session.LevelReached >= 12, $"only level {session.LevelReached} after 60 runs");
        double early = levels.Where(l => l.Level <= 10).Average(l => l.Runs);
        // The session may stop in the middle of a level, whose run count is then still incomplete,
        // so uncleared levels are left out.
        double later = levels.Where(l => l.Level > 10 && l.Cleared).Average(l => l.Runs);
        Assert.True(later > early, $"levels 1-10 took {early:F1} runs each, later ones {later:F1}");
        Assert.All(levels, l => Assert.True(l.Bounces >= l.Runs && l.SecondsPlayed > 0));
    }

    /// <summary>The shipped tuning with every level made a short hop (10 m to 14 m), so a session can clear them all.</summary>
    private static string ShortLevels()
    {
        string shipped = Shipped();
        int start = shipped.IndexOf("[LEVELS DATA]", StringComparison.Ordinal);
        // The search starts at the levels heading, so an end mark of an earlier table is not
        // taken.
        int end = shipped.IndexOf("[END]", start, StringComparison.Ordinal);
        var levels = new StringBuilder("[LEVELS DATA]\nLevel,Distance End,Trampoline,City,Distance Start\n");
        // The cells follow the heading above: level 7 becomes 7,14,1,1,10, which starts at 10 and
        // ends at 14.
        for (int level = 1; level <= 50; level++) levels.Append($"{level},14,1,1,10\n");
        // Keeps the tuning before the levels table and from its end mark on, so the level rows are
        // what differs.
        return shipped[..start] + levels + shipped[end..];
    }

    private static string Shipped()
    {
        using var stream = typeof(GameController).Assembly.GetManifestResourceStream("Files/metaData")!;
        // Line ends are unified because the callers search and splice with a bare \n.
        return new StreamReader(stream).ReadToEnd().Replace("\r\n", "\n");
    }

    [Fact]
    public void A_session_stops_once_the_last_level_is_cleared_and_every_lost_run_ends_in_one_missed_fall()
    {
        var falls = new List<FallRecord>();
        var session = new Simulator(SimulatedSkill.Mixed, 3) { MetaDataText = ShortLevels(), FallObserved = falls.Add };
        // 400 is a ceiling that the session must not reach: it has to stop by itself after level
        // 50.
        session.Play(400);

        var levels = session.Levels.ToList();
        int runs = levels.Sum(l => l.Runs);
        Assert.Equal(50, session.LevelReached);
        Assert.True(levels[^1].Cleared);
        Assert.True(runs < 400, $"{runs} runs: the session went on past the last level");
        Assert.EndsWith($"level reached: 50 (all cleared) after {runs} runs (mixed, seed 3)", session.Table());
        Assert.True(levels.Sum(l => l.Runs - 1) > 0, "the mixed hand never lost a run, so the misses are untested");
        foreach (var l in levels)
        {
            var missed = falls.Where(f => f.Level == l.Level && f.Outcome == "Missed").ToList();
            // Every level here was cleared in its last run, so the runs before it were lost: 4
            // runs mean 3 missed falls.
            Assert.Equal(l.Runs - 1, missed.Count);
            Assert.All(missed, f => Assert.Contains(f.Why, new[] { "too early", "too late", "not taken" }));
        }
        // 10 is the start distance that ShortLevels writes, so no fall may be lower. The window
        // must be a real part of the fall, neither empty nor as long as the whole.
        Assert.All(falls, f => Assert.True(f.Height >= 10 && f.Window > 0 && f.Window < f.Height && f.Strength > 0));
        Assert.Contains(falls, f => f.Outcome is "Perfect" or "Good" or "Early");
    }

    [Fact]
    public void A_broken_meta_data_text_stops_the_session_with_the_games_own_reason()
    {
        var session = new Simulator(SimulatedSkill.Good, 1) { MetaDataText = "[LEVELS DATA]\n1,50,1,1,x\n" };
        var e = Assert.Throws<GameCannotStartException>(() => session.Play(3));
        Assert.Contains("Invalid or incomplete file", e.Message);

        // A first level that starts at no height at all would leave the game stuck in its first run.
        var shipped = Shipped();
        // The leading \n ties the match to the start of a row, and the 1 added steps over it to
        // the row's first character.
        int row = shipped.IndexOf("\n1,50,1,1,", StringComparison.Ordinal) + 1;
        // Replaces the whole row up to its line end, so the line count stays the same and the
        // error can name the row's own line. Adding lines above it in the shipped tuning would
        // change the expected 190.
        string broken = shipped[..row] + "1,50,1,1,NaN" + shipped[shipped.IndexOf('\n', row)..];
        var nan = new Simulator(SimulatedSkill.Good, 1) { MetaDataText = broken };
        e = Assert.Throws<GameCannotStartException>(() => nan.Play(3));
        Assert.Equal("Invalid or incomplete file: line 190, cell 5: 'NaN' is not a finite number", e.Message);
    }

    [Fact]
    public void A_run_that_outlasts_its_limit_stops_the_session_instead_of_going_on()
    {
        // A tuning whose runs never end would otherwise leave the session playing one run until the limit and then
        // try to answer menus that are not there.
        var session = new Simulator(SimulatedSkill.Perfect, 1) { RunLimitSeconds = 6 };
        var e = Assert.Throws<InvalidOperationException>(() => session.Play(2));
        Assert.Equal("Run 1 did not end within 0.1 minutes of game time.", e.Message);
    }

    [Fact]
    public void Human_players_clear_level_1_in_one_to_three_runs_on_average_and_sometimes_need_a_second()
    {
        var tries = new List<int>();
        for (int player = 0; player < 16; player++)
        {
            // Seeds 100 to 115 make sixteen different but repeatable players.
            var session = new Simulator(SimulatedSkill.Human, 100 + player);
            session.Play(30, untilLevel: 1);
            var first = session.Levels.First();
            Assert.True(first.Cleared, $"player {player}: level 1 not cleared in 30 runs");
            tries.Add(first.Runs);
        }
        Assert.InRange(tries.Average(), 1.0, 3.0);
        Assert.True(tries.Max() > 1, "no human player ever lost a run on level 1");
    }

    [Fact]
    public void Many_players_give_the_same_table_for_a_seed_however_many_play_at_once()
    {
        string alone = PlayersTable.Run(4, "human", 9, 12, ShortLevels(), workers: 1);
        // Three workers may finish the four players in any order, so equal tables show that
        // neither the order nor sharing a process leaks into the result.
        string together = PlayersTable.Run(4, "human", 9, 12, ShortLevels(), workers: 3);
        Assert.Equal(alone, together);
        Assert.StartsWith("level  reached  cleared   mean runs", alone);
        Assert.Contains("    1        4        4", alone);
        Assert.EndsWith("human players cleared level 50 (at most 12 runs each, seed 9)", alone);
        Assert.NotEqual(alone, PlayersTable.Run(4, "human", 10, 12, ShortLevels(), workers: 2));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(35)]
    [InlineData(1000)]
    [InlineData(5000)]
    [InlineData(10000)]
    [InlineData(1e6)]
    [InlineData(1e8)]
    public void Every_fall_gives_a_hand_time_to_see_it_coming_and_to_hit_the_window(double maximum)
    {
        // The times are in seconds and the heights span from 4 m to 1e8 m, so the limits below
        // must hold however high the fall.
        var t = FallTimings.Measure(maximum);
        Assert.True(t.Window >= 0.25, $"the window of a {maximum} m fall lasts {t.Window:0.000} s");
        Assert.True(t.Perfect >= 0.06, $"the Perfect zone of a {maximum} m fall lasts {t.Perfect:0.000} s");
        Assert.True(t.Moving >= 0.5, $"a {maximum} m fall is seen coming down for only {t.Moving:0.00} s");
        // The zones are nested: the Perfect zone is shorter than the window, and the window
        // shorter than the whole fall.
        Assert.True(t.Fall > t.Window && t.Window > t.Perfect && t.Perfect > 0);
    }

    [Theory]
    [InlineData("Perfect", SimulatedSkill.Perfect)]
    [InlineData("early", SimulatedSkill.Early)]
    public void Skills_are_named_in_any_case_and_an_unknown_one_is_refused(string name, SimulatedSkill skill)
    {
        Assert.Equal(skill, Simulator.ParseSkill(name));
        // The refusal has to list the accepted names, so that someone who mistypes a skill can
        // correct it from the message.
        var e = Assert.Throws<ArgumentException>(() => Simulator.ParseSkill("lucky"));
        Assert.Contains("perfect, good, early, mixed or human", e.Message);
    }
}
