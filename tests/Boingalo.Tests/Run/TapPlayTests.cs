/*
 * Plays real runs on a booted game with presses placed at chosen heights, and checks how the run
 * judges them. StartedRun brings a game to its first rise. PressAtHeight then puts a press into
 * the fall, and RunToNextRise carries the character through the landing, where the hit, the new
 * peak and the streak are settled. The last test leaves judgement aside and times the input lock
 * by counting tap events.
 */
using Boingalo.Data;
using Boingalo.Platform.Services;
using Boingalo.Run;
using Boingalo.Shell;
using Boingalo.Tests.Boot;

namespace Boingalo.Tests.Run;

/// <summary>A scripted player pressing the screen during real runs.</summary>
public sealed class TapPlayTests
{
    /// <summary>
    /// Strength is the share of the peak a bounce adds before accuracy scales it: at 0.2 a perfect
    /// hit of 1.05 lifts a peak of 100 m to 121 m. Streak tests pass 0.001 to keep the peak almost
    /// still.
    /// </summary>
    private static BootedGame StartedRun(float strength = 0.2f)
    {
        var game = new BootedGame();
        GameData.IsTutorialWatched = true;
        game.StartRun();
        PlayerData.Strength = strength;
        return game;
    }

    [Theory]
    [InlineData(0.2, HitType.Perfect, 1.05f)]
    [InlineData(0.5, HitType.Good, 0.75f)]
    [InlineData(0.9, HitType.Early, 0.33f)]
    public void A_press_at_a_share_of_the_window_is_judged_at_the_landing_and_grows_the_bounce(double share, HitType hit, float growth)
    {
        var game = StartedRun();
        var run = game.Run;
        Assert.True(game.PressAtHeight(run.maxTapRange * share));
        // Read while still falling, because the landing replaces the peak and the growth is
        // measured from the old one.
        double before = run.newMaxDistance;
        Assert.True(run.isPlayerTapRegistered);
        Assert.Equal(3f, run.speedMultiplier);

        game.RunToNextRise();
        Assert.Equal(hit, run.lastHitType);
        Assert.Equal(growth, run.accuracy, 4);
        Assert.Equal(before + before * growth * 0.2, run.newMaxDistance, 4);
        Assert.Equal(2, run.jumpCount);
    }

    [Fact]
    public void Perfect_hits_in_a_row_grow_by_1_05_rising_0_05_each_to_1_5_and_set_the_run_on_fire_from_the_third()
    {
        // At this strength the eleven hits together raise the peak by about 1.4%, so the falls
        // stay alike and the level does not end under the loop.
        var game = StartedRun(strength: 0.001f);
        var run = game.Run;
        var haptics = (RecordingHaptics)game.Haptics;
        var growth = new List<float>();
        var onFire = new List<bool>();
        for (int hit = 1; hit <= 11; hit++)
        {
            // Cleared before the press so that the first entry belongs to this hit and not to the
            // one before.
            haptics.Impacts.Clear();
            Assert.True(game.PressAtHeight(run.maxTapRange * 0.1), $"hit {hit} had no fall");
            game.RunToNextRise();
            Assert.Equal(HitType.Perfect, run.lastHitType);
            growth.Add(run.accuracy);
            onFire.Add(game.Refs.gamePlayRefs.fireHitObj.ActiveSelf);
            Assert.Equal(hit >= 3 ? ImpactStyle.Heavy : ImpactStyle.Medium, haptics.Impacts[0]);
            Assert.Equal(hit >= 3, game.Refs.tosserRefs.onFireTrail.ActiveSelf);
        }
        var expected = new[] { 1.05f, 1.1f, 1.15f, 1.2f, 1.25f, 1.3f, 1.35f, 1.4f, 1.45f, 1.5f, 1.5f };
        Assert.Equal(expected, growth.Select(g => MathF.Round(g, 4)));
        Assert.Equal(new[] { false, false, true, true, true, true, true, true, true, true, true }, onFire);
        // The streak counter stops at 10, the hit at which growth reaches its top: 1.05 + 9 × 0.05
        // = 1.5. The eleventh hit changes neither.
        Assert.Equal(10, run.perfectHitStreak);
    }

    [Fact]
    public void A_good_hit_ends_the_streak_and_the_fire()
    {
        var game = StartedRun(strength: 0.001f);
        var run = game.Run;
        // Three perfect hits light the fire first; without them the checks below would pass on a
        // run that never burned.
        for (int i = 0; i < 3; i++)
        {
            game.PressAtHeight(run.maxTapRange * 0.1);
            game.RunToNextRise();
        }
        Assert.Equal(3, run.perfectHitStreak);
        game.PressAtHeight(run.maxTapRange * 0.5);
        game.RunToNextRise();
        Assert.Equal(HitType.Good, run.lastHitType);
        Assert.Equal(0, run.perfectHitStreak);
        Assert.Equal(GameConstants.minPerfectMultiplier, run.streakMultiplier);
        Assert.False(game.Refs.tosserRefs.onFireTrail.ActiveSelf);
    }

    [Fact]
    public void A_press_during_the_rise_is_ignored()
    {
        var game = StartedRun();
        var run = game.Run;
        Assert.Equal(Direction.Up, run.direction);
        int taps = 0;
        // Counting the event tells a press the run ignored from one the input never passed on: it
        // does arrive, and the run leaves its state alone.
        EventManager.OnPlayerTap.Subscribe(() => taps++);
        game.Host.Tap();
        Assert.Equal(1, taps);
        Assert.False(run.isPlayerTapRegistered);
        Assert.False(run.isEarlyTap);
        Assert.Equal(1f, run.speedMultiplier);
    }

    [Fact]
    public void A_press_above_the_window_or_a_second_press_in_a_fall_only_marks_the_tap_early()
    {
        var game = StartedRun();
        var run = game.Run;
        Assert.True(game.PressAtHeight(run.newMaxDistance * 0.95));
        Assert.False(run.isPlayerTapRegistered);
        Assert.True(run.isEarlyTap);
        Assert.True(run.CurrentAnimator.GetBool("Tap"));

        // The input lock keeps the screen from passing another press in this short fall; the event stands in for it.
        game.Host.RunUntil(() => run.currentDistance <= run.maxTapRange * 0.5);
        // An early press does not use up the fall: this one, inside the window, still registers
        // and clears the early mark.
        EventManager.DoFirePlayerTapEvent();
        Assert.True(run.isPlayerTapRegistered);
        Assert.False(run.isEarlyTap);
        double registered = run.tapRegisterDistance;
        // One frame moves the character, so a second registration would store a different height
        // and fail the comparison below.
        game.Host.RunFrame();
        EventManager.DoFirePlayerTapEvent();
        Assert.True(run.isEarlyTap);
        Assert.Equal(registered, run.tapRegisterDistance);
    }

    [Fact]
    public void A_press_less_than_a_second_after_the_last_accepted_one_is_dropped_also_in_the_menu()
    {
        var game = new BootedGame();
        game.FinishLoading();
        int taps = 0;
        EventManager.OnPlayerTap.Subscribe(() => taps++);
        var input = game.Engine.Scenes.FindComponent<InputController>()!;
        game.Host.Tap();
        Assert.Equal(0, taps);
        Assert.True(input.tapDelay < 0.1f);

        game.Game.StartGame();
        game.Host.RunUntil(() => game.Run.gameState == GameState.Start, 3);
        // Stops a tenth past a whole second of host time: from 7.3 s it runs 0.8 s, to 8.1 s.
        game.Host.RunFor(1.1 - game.Host.Seconds % 1);
        game.Host.Tap();
        game.Host.RunFor(0.5);
        game.Host.Tap();
        Assert.Equal(1, taps);
        // This brings the third press about 1.05 s after the first but only 0.55 s after the
        // dropped one, so it counts only if a dropped press does not restart the wait.
        game.Host.RunFor(0.55);
        game.Host.Tap();
        Assert.Equal(2, taps);
    }
}
