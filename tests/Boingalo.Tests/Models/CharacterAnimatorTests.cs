/*
 * Drives the characters' animator through its flags and checks which state it lands in, from idle
 * through toss, bounces and falls to the bow. Started builds a character on a ModelStage and lets
 * it settle; Launched goes on from there to a chosen flying pose, the starting point for most
 * tests. A flag has no effect until the stage is stepped, so tests set flags, step a few frames
 * and then read the state name.
 */
using Boingalo.Platform.Animation;
using Boingalo.Scene.Models;
using F = Boingalo.Scene.Models.CharacterFlags;
using S = Boingalo.Scene.Models.CharacterStates;

namespace Boingalo.Tests.Models;

public class CharacterAnimatorTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no character or flag
    /// carries over from one to the next.
    /// </summary>
    private readonly ModelStage _stage = new();

    private Animator Started(CharacterKind kind)
    {
        var a = CharacterFactory.Build(_stage.Root, kind).Animator;
        // One step brings the animator into its first state, before any flag is set.
        _stage.Step();
        return a;
    }

    /// <summary>Plays the toss and the first launch as the run does: flags, then 1.2 s of throw, then the pose.</summary>
    private Animator Launched(CharacterKind kind, int index)
    {
        var a = Started(kind);
        a.SetBool(F.GameStarted, true);
        _stage.Step(2);
        a.SetBool(F.StartJump, true);
        _stage.StepSeconds(1.2f);
        a.SetBool(F.Fall, false);
        // The number picks the flying pose, and setting it is what ends the toss: without it the
        // character stays in the landing brace.
        a.SetInteger(F.FlyingUpIndex, index);
        _stage.Step(2);
        return a;
    }

    /// <summary>
    /// Takes the kinds from the enum, so a new kind is tested with poses 1 to 3 without a change
    /// here.
    /// </summary>
    public static TheoryData<CharacterKind, int> KindsAndPoses()
    {
        var data = new TheoryData<CharacterKind, int>();
        foreach (var kind in Enum.GetValues<CharacterKind>())
            for (int i = 1; i <= 3; i++) data.Add(kind, i);
        return data;
    }

    [Theory]
    [InlineData(CharacterKind.Boy)]
    [InlineData(CharacterKind.Girl)]
    [InlineData(CharacterKind.Dog)]
    public void StandsIdleUntilTheGameStartsThenTakesTheStartPoseAndIsTossed(CharacterKind kind)
    {
        var a = Started(kind);
        Assert.Equal(S.Idle, a.CurrentStateName);

        a.SetBool(F.GameStarted, true);
        _stage.Step(2);
        Assert.Equal(S.StartPose, a.CurrentStateName);

        a.SetBool(F.StartJump, true);
        _stage.Step(2);
        Assert.Equal(S.StartJump, a.CurrentStateName);
        _stage.StepSeconds(1.5f);
        Assert.Equal(S.StartJump, a.CurrentStateName); // holds the landing brace until the first bounce
    }

    [Theory]
    [MemberData(nameof(KindsAndPoses))]
    public void EveryBounceEntersTheFlyingPoseOfItsIndexAndEveryTopTheFall(CharacterKind kind, int index)
    {
        var a = Launched(kind, index);
        Assert.Equal(S.FlyUp(index), a.CurrentStateName);

        a.SetBool(F.Fall, true);
        _stage.Step(2);
        Assert.Equal(S.Fall, a.CurrentStateName);

        // The next bounce draws the same number again: it must still leave the fall.
        a.SetBool(F.Fall, false);
        _stage.Step(2);
        Assert.Equal(S.FlyUp(index), a.CurrentStateName);
    }

    [Fact]
    public void TheFlipEndsInTheGlideByItselfAndTheGlideFallsAtTheTop()
    {
        var a = Launched(CharacterKind.Boy, 3);
        Assert.Equal(S.FlyUp3, a.CurrentStateName);
        // The length is read from the state now playing and passed by a small margin, so the test
        // keeps working if the clip gets longer or shorter. No flag is set: the flip has to end by
        // itself.
        _stage.StepSeconds(a.CurrentState!.Length + 0.05f);
        Assert.Equal(S.FlipEnded, a.CurrentStateName);

        a.SetBool(F.Fall, true);
        _stage.Step(2);
        Assert.Equal(S.Fall, a.CurrentStateName);
    }

    [Fact]
    public void AFlipEndedRaisedBeforeTheFlipDoesNotCutTheFlipShort()
    {
        var a = Launched(CharacterKind.Girl, 1);
        a.SetBool(F.FlipEnded, true); // raised while no flip plays: stays pending on a trigger
        a.SetInteger(F.FlyingUpIndex, 3);
        // If the early flag were still waiting, the flip would give way to the glide within these
        // steps.
        _stage.Step(3);
        Assert.Equal(S.FlyUp3, a.CurrentStateName);
    }

    [Fact]
    public void TheFireStateCanSwitchTheRisingPoseToTheSuperhero()
    {
        var a = Launched(CharacterKind.Boy, 1);
        // The pose changes directly from 1 to 2 in mid-rise, with no fall in between.
        a.SetInteger(F.FlyingUpIndex, 2);
        _stage.Step(2);
        Assert.Equal(S.FlyUp2, a.CurrentStateName);
    }

    /// <summary>
    /// Where the gesture leads back to depends on the Fall flag set before it: with Fall down the
    /// pose number is still 1, so FlyUp1 returns; with Fall up it is the fall.
    /// </summary>
    [Theory]
    [InlineData(false, S.FlyUp1)]
    [InlineData(true, S.Fall)]
    public void TheTapGestureReturnsToTheFlightWhenTheFlagDrops(bool falling, string after)
    {
        var a = Launched(CharacterKind.Boy, 1);
        a.SetBool(F.Fall, falling);
        _stage.Step(2);
        a.SetBool(F.Tap, true);
        _stage.Step(2);
        Assert.Equal(S.Tap, a.CurrentStateName);
        // The gesture lasts as long as its flag is up, so half a second later it must still be
        // showing.
        _stage.StepSeconds(0.5f);
        Assert.Equal(S.Tap, a.CurrentStateName);

        a.SetBool(F.Tap, false);
        _stage.Step(2);
        Assert.Equal(after, a.CurrentStateName);
    }

    [Theory]
    [InlineData(CharacterKind.Boy)]
    [InlineData(CharacterKind.Dog)]
    public void TheLevelEndCheersThenBowsThenStandsReady(CharacterKind kind)
    {
        var a = Launched(kind, 2);
        a.SetBool(F.Fall, true);
        _stage.Step(2);
        // The only flag this sequence needs. Bow and StartPose follow as each clip runs out, so
        // the length is read anew for each state.
        a.SetBool(F.LevelEnding, true);
        _stage.Step(2);
        Assert.Equal(S.LevelEnding, a.CurrentStateName);

        _stage.StepSeconds(a.CurrentState!.Length + 0.05f);
        Assert.Equal(S.Bow, a.CurrentStateName);
        _stage.StepSeconds(a.CurrentState!.Length + 0.05f);
        Assert.Equal(S.StartPose, a.CurrentStateName);
    }

    [Fact]
    public void TheBowFlagBowsFromAnyState()
    {
        var a = Started(CharacterKind.Girl);
        // Raised straight from idle, with no run started, so the bow does not depend on having
        // come through the level end.
        a.SetBool(F.Bow, true);
        _stage.Step(2);
        Assert.Equal(S.Bow, a.CurrentStateName);
    }

    [Fact]
    public void FlagsRaisedAgainAndNeverLoweredDoNotPullALaterPoseBack()
    {
        var a = Started(CharacterKind.Boy);
        a.SetBool(F.GameStarted, true);
        _stage.Step(2);
        // A second run resets the character (start pose again) and tosses it in the same frame.
        a.SetBool(F.GameStarted, true);
        // GameStarted is still up when the toss begins. If it could pull the start pose back in,
        // the character would never stay in StartJump.
        a.SetBool(F.StartJump, true);
        _stage.Step(3);
        Assert.Equal(S.StartJump, a.CurrentStateName);
        _stage.StepSeconds(1f);
        Assert.Equal(S.StartJump, a.CurrentStateName);
    }

    [Fact]
    public void ANewTossForgetsTheLastRunsPoseNumber()
    {
        var a = Launched(CharacterKind.Boy, 2);
        a.SetBool(F.Fall, true);
        _stage.Step(2);
        a.SetBool(F.Fall, false); // run over: the character lands with the old number still set
        // Fall is down and the number is 2, the same flags that take a fall back into FlyUp2 on a
        // normal bounce. The toss has to win and drop the number, or the character would skip the
        // throw.
        a.SetBool(F.StartJump, true);
        _stage.StepSeconds(1.5f);
        Assert.Equal(S.StartJump, a.CurrentStateName);

        // Setting the same number again must count as new, since two runs can draw the same pose.
        a.SetInteger(F.FlyingUpIndex, 2);
        _stage.Step(2);
        Assert.Equal(S.FlyUp2, a.CurrentStateName);
    }
}
