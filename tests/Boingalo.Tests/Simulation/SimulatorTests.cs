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
        Assert.NotEqual(first, Simulator.Run(12, "mixed", 6));
    }

    [Fact]
    public void A_steady_player_clears_level_1_in_a_few_tries_and_later_levels_take_more_runs()
    {
        var session = new Simulator(SimulatedSkill.Good, 1);
        session.Play(60);
        var levels = session.Levels.ToList();
        Assert.True(levels[0].Cleared);
        Assert.InRange(levels[0].Runs, 1, 3);
        Assert.True(session.LevelReached >= 12, $"only level {session.LevelReached} after 60 runs");
        double early = levels.Where(l => l.Level <= 10).Average(l => l.Runs);
        double later = levels.Where(l => l.Level > 10 && l.Cleared).Average(l => l.Runs);
        Assert.True(later > early, $"levels 1-10 took {early:F1} runs each, later ones {later:F1}");
        Assert.All(levels, l => Assert.True(l.Bounces >= l.Runs && l.SecondsPlayed > 0));
        Assert.True(session.MissedFalls > 0);
    }

    [Theory]
    [InlineData("Perfect", SimulatedSkill.Perfect)]
    [InlineData("early", SimulatedSkill.Early)]
    public void Skills_are_named_in_any_case_and_an_unknown_one_is_refused(string name, SimulatedSkill skill)
    {
        Assert.Equal(skill, Simulator.ParseSkill(name));
        var e = Assert.Throws<ArgumentException>(() => Simulator.ParseSkill("lucky"));
        Assert.Contains("perfect, good, early or mixed", e.Message);
    }
}
