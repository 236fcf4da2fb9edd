using Boingalo.Platform.Scene;
using Boingalo.Shell;

namespace Boingalo.Run;

/// <summary>Relay on a character figure that the figure's animation events call.</summary>
public sealed class CharacterAnimtaionComplete : Component
{
    /// <summary>The animation this figure names when it reports a change.</summary>
    public CharacterAnimations animation;

    /// <summary>The throw animation ended: the first bounce may start.</summary>
    public void FirstThrowAnimationComplete() => EventManager.DoFireFirstThrowAnimationCompleteEvent();

    /// <summary>The game-over animation ended.</summary>
    public void GameOverAnimationComplete() => EventManager.DoFireGameOverAnimationCompleteEvent();

    /// <summary>Reports the figure's animation by name.</summary>
    public void UpdateCharacterAnimation() =>
        EventManager.DoFireChangeCharacterAnimationEvent(animation == CharacterAnimations.Fall ? "Fall" : "Jump", 0f);
}
