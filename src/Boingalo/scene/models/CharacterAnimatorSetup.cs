using Boingalo.Platform.Animation;
using F = Boingalo.Scene.Models.CharacterFlags;
using S = Boingalo.Scene.Models.CharacterStates;

namespace Boingalo.Scene.Models;

/// <summary>
/// Declares a character animator's parameters, states and transitions. The run only ever raises the one-shot flags,
/// so they are triggers; "Fall" and "FlyingUpIndex" pick the pose while bouncing, and every bounce re-enters a flying
/// state from "Fall" even when its index repeats.
/// </summary>
internal static class CharacterAnimatorSetup
{
    private const float Blend = 0.12f;

    /// <summary>Fills an animator with the states of the given clips (one per <see cref="CharacterStates"/> name).</summary>
    public static void Configure(Animator animator, IReadOnlyDictionary<string, AnimationClip> clips)
    {
        animator.AddTrigger(F.GameStarted);
        animator.AddTrigger(F.StartJump);
        animator.AddBool(F.Fall);
        animator.AddInteger(F.FlyingUpIndex);
        animator.AddBool(F.Tap);
        animator.AddTrigger(F.LevelEnding);
        animator.AddTrigger(F.Bow);
        animator.AddTrigger(F.FlipEnded);

        foreach (var name in new[] { S.Idle, S.StartPose, S.StartJump, S.FlyUp1, S.FlyUp2, S.FlyUp3, S.FlipEnded, S.Fall, S.Tap, S.LevelEnding, S.Bow })
            animator.AddState(name, clips[name]);
        animator.DefaultState = animator.GetState(S.Idle);

        // Tried in this order before a state's own. The start pose may restart itself, so that a second raise of
        // "GameStarted" while standing is used up at once rather than pulling a later toss back to the start pose.
        animator.AddAnyStateTransition(S.StartPose).When(F.GameStarted).WithDuration(0.2f).CanTransitionToSelf = true;
        animator.AddAnyStateTransition(S.StartJump).When(F.StartJump).WithDuration(Blend);
        animator.AddAnyStateTransition(S.LevelEnding).When(F.LevelEnding).WithDuration(Blend);
        animator.AddAnyStateTransition(S.Bow).When(F.Bow).WithDuration(0.2f);
        animator.AddAnyStateTransition(S.Tap).When(F.Tap).WithDuration(0.08f);

        // A new toss forgets the last run's pose number, so the first bounce always picks a fresh one.
        animator.GetState(S.StartJump)!.Entered += static (a, _) => a.SetInteger(F.FlyingUpIndex, 0);
        // A "FlipEnded" raised outside a flip must not cut the next flip short.
        animator.GetState(S.FlyUp3)!.Entered += static (a, _) => a.ResetTrigger(F.FlipEnded);
        clips[S.FlyUp3].AddEvent(1f, F.FlipEnded);
        animator.EventRaised += static (a, e) =>
        {
            if (e.Name == F.FlipEnded) a.SetTrigger(F.FlipEnded);
        };

        for (int i = 1; i <= 3; i++)
        {
            var fly = S.FlyUp(i);
            ToFlying(animator, S.StartJump, i);
            ToFlying(animator, S.Fall, i);
            animator.AddTransition(fly, S.Fall).When(F.Fall).WithDuration(0.25f);
            for (int j = 1; j <= 3; j++)
                if (j != i) ToFlying(animator, fly, j);
        }
        animator.AddTransition(S.FlyUp3, S.FlipEnded).When(F.FlipEnded).WithDuration(0.15f);
        animator.AddTransition(S.FlipEnded, S.Fall).When(F.Fall).WithDuration(0.25f);

        animator.AddTransition(S.Tap, S.Fall).When(F.Tap, false).When(F.Fall).WithDuration(Blend);
        for (int i = 1; i <= 3; i++)
            animator.AddTransition(S.Tap, S.FlyUp(i)).When(F.Tap, false).When(F.Fall, false).WhenEquals(F.FlyingUpIndex, i).WithDuration(Blend);
        animator.AddTransition(S.Tap, S.StartPose).When(F.Tap, false).AfterExitTime(1f).WithDuration(0.2f);

        animator.AddTransition(S.LevelEnding, S.Bow).AfterExitTime(1f).WithDuration(0.2f);
        animator.AddTransition(S.Bow, S.StartPose).AfterExitTime(1f).WithDuration(0.3f);
    }

    private static void ToFlying(Animator animator, string from, int index) =>
        animator.AddTransition(from, S.FlyUp(index)).When(F.Fall, false).WhenEquals(F.FlyingUpIndex, index).WithDuration(Blend);
}
