using System.Globalization;
using System.Numerics;
using Boingalo.Menus;
using Boingalo.Platform.Animation;
using Boingalo.Platform.Scene;
using Boingalo.Run;
using Boingalo.Shell;
using Boingalo.Tests.Boot;

namespace Boingalo.Tests.Run;

/// <summary>
/// The falling copy of the figure is kept for the session: every fall must start from the state the copy had when
/// it was made, whatever the falls before it did to its parts, bodies and animator.
/// </summary>
public sealed class FallingCopyTests
{
    /// <summary>Everything about a copy that a fall can change, one line per object, component and body.</summary>
    private static List<string> StateOf(GameObject root)
    {
        var lines = new List<string>();
        Describe(root, lines);
        return lines;
    }

    private static string F(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:R}, {v.Y:R}, {v.Z:R})");
    private static string F(Quaternion q) => string.Create(CultureInfo.InvariantCulture, $"({q.X:R}, {q.Y:R}, {q.Z:R}, {q.W:R})");

    private static void Describe(GameObject o, List<string> lines)
    {
        lines.Add($"{o.Name} under {o.Parent?.Name}: active {o.ActiveSelf}, at {F(o.LocalPosition)} {F(o.LocalRotation)} {F(o.LocalScale)}");
        foreach (var c in o.Components)
        {
            string extra = c switch
            {
                RagdollBody b => $" kinematic {b.IsKinematic}, velocity {F(b.Velocity)}, simulated {F(b.position)} {F(b.previous)}",
                Animator a => $" state '{a.CurrentStateName}' at {a.StateTime:R}, blending {a.IsInTransition}",
                _ => "",
            };
            lines.Add($"  {c.GetType().Name}: enabled {c.Enabled}{extra}");
        }
        for (int i = 0; i < o.ChildCount; i++) Describe(o.GetChild(i), lines);
    }

    /// <summary>The copy as made, shown: how a run's copy stands in the frame it comes out, before it has ticked.</summary>
    private static List<string> Shown(List<string> asMade) => [asMade[0].Replace("active False", "active True"), .. asMade.Skip(1)];

    private static void AssertSame(List<string> expected, List<string> actual, string what)
    {
        var differing = expected.Zip(actual).Where(p => p.First != p.Second).Select(p => $"{p.First} -> {p.Second}").Take(6);
        Assert.True(expected.SequenceEqual(actual), $"{what}:\n{string.Join("\n", differing)}");
    }

    private static BootedGame Booted()
    {
        var game = new BootedGame();
        Boingalo.Data.GameData.IsTutorialWatched = true;
        game.FinishLoading();
        return game;
    }

    /// <summary>Plays the run to the frame its copy comes out and returns the copy's state then.</summary>
    private static List<string> StartAndCatchTheCopy(BootedGame game, Action start)
    {
        start();
        Assert.True(game.Host.RunUntil(() => game.Run.ragdollCharacter != null, 3), "no falling copy came out");
        return StateOf(game.Run.ragdollCharacter!);
    }

    /// <summary>
    /// Lets the bounce be lost with the copy thrown off the trampoline, and checks that it really fell. The copy takes
    /// its first step of the fall in the frame of the lost bounce, after the push, as a copy made for the run did.
    /// </summary>
    private static void LoseThrown(BootedGame game)
    {
        Assert.True(game.Host.RunUntil(() => game.Run.gameState == GameState.Start, 3));
        game.Run.forcedLandingRoll = 0;
        Assert.True(game.Host.RunUntil(() => game.Run.gameState == GameState.End, 15));
        var hips = game.Run.ragdollController!.playerHips;
        Assert.False(hips.IsKinematic);
        Assert.True(hips.position != hips.previous, "the pushed copy did not move in the frame of the lost bounce");
        var at = hips.GameObject.Position;
        game.Host.RunFor(0.5);
        Assert.False(hips.IsKinematic);
        Assert.True(Vector3.Distance(at, hips.GameObject.Position) > 1f, "the copy did not fall");
    }

    [Fact]
    public void Each_fall_starts_from_the_state_the_copy_had_when_made_after_a_restart_and_after_a_revive()
    {
        var game = Booted();
        var kept = game.Refs.tosserRefs.ragdollCharacter[0];
        var asMade = StateOf(kept);

        var first = StartAndCatchTheCopy(game, game.Game.StartGame);
        Assert.Same(kept, game.Run.ragdollCharacter);
        AssertSame(Shown(asMade), first, "the first run's copy is not the copy as made");
        // One frame on, its animator has entered its standing state and its skeleton has read its parts.
        game.Host.RunFrame();
        var firstTicked = StateOf(kept);
        Assert.NotEqual(first, firstTicked);
        LoseThrown(game);
        // Mid-fall the copy is far from how it was made: the comparisons below can see a part left where it fell.
        Assert.NotEqual(first, StateOf(kept));

        // Revived: the run goes on, and its next lost bounce falls from the same start.
        Assert.True(game.Host.RunUntil(() => game.ShownView(Views.Revive) != null, 8));
        Assert.Null(game.Run.ragdollCharacter);
        AssertSame(asMade, StateOf(kept), "the copy put away is not the copy as made");
        game.Click(game.ViewRefs<ReviveRefs>(Views.Revive).reviveBtn);
        // The video plays to its end and the revive brings the copy out; caught in the frame it comes out.
        Assert.True(game.Host.RunUntil(() => game.Run.ragdollCharacter != null, 120), "the revive never came");
        Assert.Same(kept, game.Run.ragdollCharacter);
        // The revive brings it out earlier in its frame than the play button does: the copy (made with the scene)
        // may already have ticked once then, where a copy made in that frame would tick in the next.
        var revived = StateOf(kept);
        if (!revived.SequenceEqual(first)) AssertSame(firstTicked, revived, "the revived run's copy is not the first run's");
        LoseThrown(game);

        // Declined, then played again from the menu: the same copy, the same start as the first run's.
        Assert.True(game.Host.RunUntil(() => game.ShownView(Views.Revive) != null, 8));
        game.Click(game.ViewRefs<ReviveRefs>(Views.Revive).gameoverBtn);
        Assert.True(game.Host.RunUntil(() => game.Views.TopView is MainMenuController, 6));
        AssertSame(asMade, StateOf(kept), "the copy put away is not the copy as made");
        var second = StartAndCatchTheCopy(game, game.Game.StartGame);
        Assert.Same(kept, game.Run.ragdollCharacter);
        AssertSame(first, second, "the next run's copy is not the first run's");
    }

    [Fact]
    public void A_figure_chosen_in_the_shop_falls_as_its_own_copy_and_the_other_stays_put_away()
    {
        var game = Booted();
        var refs = game.Refs.tosserRefs;
        var boy = refs.ragdollCharacter[0];
        var girl = refs.ragdollCharacter[1];
        var girlAsMade = StateOf(girl);
        var boyFirst = StartAndCatchTheCopy(game, game.Game.StartGame);
        LoseThrown(game);
        Assert.True(game.Host.RunUntil(() => game.ShownView(Views.Revive) != null, 8));
        game.Click(game.ViewRefs<ReviveRefs>(Views.Revive).gameoverBtn);
        Assert.True(game.Host.RunUntil(() => game.Views.TopView is MainMenuController, 6));

        game.Run.CharacterUnlocked();
        game.Run.EnableCharacterSelection();
        game.Run.currentCharacterSelectionIndex = 2;
        game.Run.CharacterSelected();
        game.Host.RunFrames(30);

        StartAndCatchTheCopy(game, game.Game.StartGame);
        Assert.Same(girl, game.Run.ragdollCharacter);
        Assert.StartsWith("GirlRagdoll", girl.Name);
        Assert.False(boy.ActiveSelf, "the boy's copy is out beside the girl's");
        LoseThrown(game);
        Assert.True(game.Host.RunUntil(() => game.ShownView(Views.Revive) != null, 8));
        AssertSame(girlAsMade, StateOf(girl), "the girl's copy put away is not her copy as made");

        // And back to the boy: his copy starts as his first run's did.
        game.Click(game.ViewRefs<ReviveRefs>(Views.Revive).gameoverBtn);
        Assert.True(game.Host.RunUntil(() => game.Views.TopView is MainMenuController, 6));
        game.Run.EnableCharacterSelection();
        game.Run.currentCharacterSelectionIndex = 1;
        game.Run.CharacterSelected();
        game.Host.RunFrames(30);
        AssertSame(boyFirst, StartAndCatchTheCopy(game, game.Game.StartGame), "the boy's copy does not come out as in his first run");
        Assert.Same(boy, game.Run.ragdollCharacter);
    }
}
