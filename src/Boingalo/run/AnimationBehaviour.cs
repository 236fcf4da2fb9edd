using Boingalo.Platform.Animation;
using Boingalo.Shell;

namespace Boingalo.Run;

/// <summary>
/// Relay attached to an animator state: entering the state raises the animation-entry event with the animator,
/// leaving it raises the animation-exit event.
/// </summary>
public sealed class AnimationBehaviour
{
    /// <summary>Attaches a relay to a state.</summary>
    public static AnimationBehaviour Attach(AnimatorState state)
    {
        var relay = new AnimationBehaviour();
        state.Entered += relay.OnStateEnter;
        state.Exited += relay.OnStateExit;
        return relay;
    }

    /// <summary>The state was entered.</summary>
    public void OnStateEnter(Animator animator, AnimatorState state) => EventManager.DoFireAnimationEntryEvent(animator);

    /// <summary>The state was left.</summary>
    public void OnStateExit(Animator animator, AnimatorState state) => EventManager.DoFireAnimationExitEvent(animator);
}
