using Boingalo.Data;
using Boingalo.Progression;

namespace Boingalo.Shell;

/// <summary>
/// The game's process-wide publish/subscribe hub: one subscriber list per event, raised synchronously in
/// subscription order on the list as it stood when the raise began. Main thread only.
/// </summary>
public static class EventManager
{
    /// <summary>A view is to be opened, with its model (or none).</summary>
    public static readonly GameEvent<Views, object?> OnOpenView = new();

    /// <summary>The top view is to be closed.</summary>
    public static readonly GameEvent OnCloseView = new();

    /// <summary>The device back key went down after the game loaded.</summary>
    public static readonly GameEvent OnBackButtonPressed = new();

    /// <summary>A sound toggle was pressed.</summary>
    public static readonly GameEvent OnChangeSound = new();

    /// <summary>A music toggle was pressed.</summary>
    public static readonly GameEvent OnChangeMusic = new();

    /// <summary>The notifications toggle was pressed.</summary>
    public static readonly GameEvent OnChangeNotificaitons = new();

    /// <summary>A vibration toggle was pressed.</summary>
    public static readonly GameEvent OnChangeVibration = new();

    /// <summary>The quality toggle was pressed.</summary>
    public static readonly GameEvent OnChangeQuality = new();

    /// <summary>The character-selection button was pressed.</summary>
    public static readonly GameEvent OnCharacterSelection = new();

    /// <summary>The left arrow of character selection was pressed.</summary>
    public static readonly GameEvent OnCharacterSelectionLeftArrowClicked = new();

    /// <summary>The right arrow of character selection was pressed.</summary>
    public static readonly GameEvent OnCharacterSelectionRightArrowClicked = new();

    /// <summary>The close button of character selection was pressed.</summary>
    public static readonly GameEvent OnCharacterSelectionCloseClicked = new();

    /// <summary>The select button of character selection was pressed.</summary>
    public static readonly GameEvent OnCharacterSelectedClicked = new();

    /// <summary>The back key was pressed during a run with no view open.</summary>
    public static readonly GameEvent OnPauseGame = new();

    /// <summary>The pause view closed.</summary>
    public static readonly GameEvent OnResumeGame = new();

    /// <summary>An upgrade item of the main menu was selected.</summary>
    public static readonly GameEvent<UpgradeType> OnUpgradeSelected = new();

    /// <summary>The upgrade (buy) button was pressed.</summary>
    public static readonly GameEvent OnUpgradeClicked = new();

    /// <summary>The rewarded video for a free upgrade completed.</summary>
    public static readonly GameEvent OnFreeUpgradeClicked = new();

    /// <summary>The player's cash changed or is to be shown anew.</summary>
    public static readonly GameEvent OnUpdateCash = new();

    /// <summary>A reward is being paid out through the flying-coins animation.</summary>
    public static readonly GameEvent<double, CurrencyType> OnRewardAnimation = new();

    /// <summary>The revive or reward view closed; the upgrade tutorial may be due.</summary>
    public static readonly GameEvent OnCheckTutorial = new();

    /// <summary>The banner is shown; the main menu moves its footer.</summary>
    public static readonly GameEvent OnBannerAdLoaded = new();

    /// <summary>The no button of the confirmation dialog was pressed.</summary>
    public static readonly GameEvent OnNoPressed = new();

    /// <summary>The yes button of the confirmation dialog was pressed.</summary>
    public static readonly GameEvent OnYesPressed = new();

    /// <summary>The reward-multiplier video completed.</summary>
    public static readonly GameEvent OnDoubleReward = new();

    /// <summary>The climb reached a badge's height.</summary>
    public static readonly GameEvent<BadgeModel> OnBadgeDistanceReached = new();

    /// <summary>An accepted press during a run.</summary>
    public static readonly GameEvent OnPlayerTap = new();

    /// <summary>A character animation callback named its animation.</summary>
    public static readonly GameEvent<string, float> OnChangeCharacterAnimation = new();

    /// <summary>The throw animation ended.</summary>
    public static readonly GameEvent OnFirstThrowAnimationComplete = new();

    /// <summary>The game-over animation ended.</summary>
    public static readonly GameEvent OnGameOverAnimationComplete = new();

    /// <summary>An animation state was entered; the payload is the animator.</summary>
    public static readonly GameEvent<object> OnAnimationEntryEvent = new();

    /// <summary>An animation state was left; the payload is the animator.</summary>
    public static readonly GameEvent<object> OnAnimationExitEvent = new();

    /// <summary>The tap-to-jump prompt is to be shown or hidden, with its text.</summary>
    public static readonly GameEvent<bool, string> OnTapToJump = new();

    /// <summary>The tuning panel's save button was pressed.</summary>
    public static readonly GameEvent OnCustomVariablesSaved = new();

    /// <summary>Raises <see cref="OnOpenView"/>.</summary>
    public static void DoFireOpenViewEvent(Views id, object? viewModel) => OnOpenView.Raise(id, viewModel);

    /// <summary>Raises <see cref="OnCloseView"/>.</summary>
    public static void DoFireCloseViewEvent() => OnCloseView.Raise();

    /// <summary>Raises <see cref="OnBackButtonPressed"/>.</summary>
    public static void DoFireBackButtonEvent() => OnBackButtonPressed.Raise();

    /// <summary>Raises <see cref="OnChangeSound"/>.</summary>
    public static void DoFireChangeSoundEvent() => OnChangeSound.Raise();

    /// <summary>Raises <see cref="OnChangeMusic"/>.</summary>
    public static void DoFireChangeMusicEvent() => OnChangeMusic.Raise();

    /// <summary>Raises <see cref="OnChangeNotificaitons"/>.</summary>
    public static void DoFireChangeNotificaitonsEvent() => OnChangeNotificaitons.Raise();

    /// <summary>Raises <see cref="OnChangeVibration"/>.</summary>
    public static void DoFireChangeVibrationEvent() => OnChangeVibration.Raise();

    /// <summary>Raises <see cref="OnChangeQuality"/>.</summary>
    public static void DoFireChangeQualityEvent() => OnChangeQuality.Raise();

    /// <summary>Raises <see cref="OnCharacterSelection"/>.</summary>
    public static void DoFireCharacterSelectionEvent() => OnCharacterSelection.Raise();

    /// <summary>Raises <see cref="OnCharacterSelectionLeftArrowClicked"/>.</summary>
    public static void DoFireCharacterSelectionLeftArrowClickedEvent() => OnCharacterSelectionLeftArrowClicked.Raise();

    /// <summary>Raises <see cref="OnCharacterSelectionRightArrowClicked"/>.</summary>
    public static void DoFireCharacterSelectionRightArrowClickedEvent() => OnCharacterSelectionRightArrowClicked.Raise();

    /// <summary>Raises <see cref="OnCharacterSelectionCloseClicked"/>.</summary>
    public static void DoFireCharacterSelectionCloseClickedEvent() => OnCharacterSelectionCloseClicked.Raise();

    /// <summary>Raises <see cref="OnCharacterSelectedClicked"/>.</summary>
    public static void DoFireCharacterSelectedClickedEvent() => OnCharacterSelectedClicked.Raise();

    /// <summary>Raises <see cref="OnPauseGame"/>.</summary>
    public static void DoFirePauseGameEvent() => OnPauseGame.Raise();

    /// <summary>Raises <see cref="OnResumeGame"/>.</summary>
    public static void DoFireResumeGameEvent() => OnResumeGame.Raise();

    /// <summary>Raises <see cref="OnUpgradeSelected"/>.</summary>
    public static void DoFireUpgradeSelectedEvent(UpgradeType type) => OnUpgradeSelected.Raise(type);

    /// <summary>Raises <see cref="OnUpgradeClicked"/>.</summary>
    public static void DoFireUpgradeClickedEvent() => OnUpgradeClicked.Raise();

    /// <summary>Raises <see cref="OnFreeUpgradeClicked"/>.</summary>
    public static void DoFireFreeUpgradeClickedEvent() => OnFreeUpgradeClicked.Raise();

    /// <summary>Raises <see cref="OnUpdateCash"/>.</summary>
    public static void DoFireUpdateCashEvent() => OnUpdateCash.Raise();

    /// <summary>Raises <see cref="OnRewardAnimation"/>.</summary>
    public static void DoFireRewardAnimationEvent(double rewardQuantity, CurrencyType rewardType) => OnRewardAnimation.Raise(rewardQuantity, rewardType);

    /// <summary>Raises <see cref="OnCheckTutorial"/>.</summary>
    public static void DoFireCheckTutorialEvent() => OnCheckTutorial.Raise();

    /// <summary>Raises <see cref="OnBannerAdLoaded"/>.</summary>
    public static void DoFireBannerAdLoadedEvent() => OnBannerAdLoaded.Raise();

    /// <summary>Raises <see cref="OnNoPressed"/>.</summary>
    public static void DoFireNoPressedEvent() => OnNoPressed.Raise();

    /// <summary>Raises <see cref="OnYesPressed"/>.</summary>
    public static void DoFireYesPressedEvent() => OnYesPressed.Raise();

    /// <summary>Raises <see cref="OnDoubleReward"/>.</summary>
    public static void DoFireDoubleRewardEvent() => OnDoubleReward.Raise();

    /// <summary>Raises <see cref="OnBadgeDistanceReached"/>.</summary>
    public static void DoFireBadgeDistanceReachedEvent(BadgeModel model) => OnBadgeDistanceReached.Raise(model);

    /// <summary>Raises <see cref="OnPlayerTap"/>.</summary>
    public static void DoFirePlayerTapEvent() => OnPlayerTap.Raise();

    /// <summary>Raises <see cref="OnChangeCharacterAnimation"/>.</summary>
    public static void DoFireChangeCharacterAnimationEvent(string anim, float time) => OnChangeCharacterAnimation.Raise(anim, time);

    /// <summary>Raises <see cref="OnFirstThrowAnimationComplete"/>.</summary>
    public static void DoFireFirstThrowAnimationCompleteEvent() => OnFirstThrowAnimationComplete.Raise();

    /// <summary>Raises <see cref="OnGameOverAnimationComplete"/>.</summary>
    public static void DoFireGameOverAnimationCompleteEvent() => OnGameOverAnimationComplete.Raise();

    /// <summary>Raises <see cref="OnAnimationEntryEvent"/>.</summary>
    public static void DoFireAnimationEntryEvent(object animator) => OnAnimationEntryEvent.Raise(animator);

    /// <summary>Raises <see cref="OnAnimationExitEvent"/>.</summary>
    public static void DoFireAnimationExitEvent(object animator) => OnAnimationExitEvent.Raise(animator);

    /// <summary>Raises <see cref="OnTapToJump"/>.</summary>
    public static void DoFireTapToJump(bool state, string Text) => OnTapToJump.Raise(state, Text);

    /// <summary>Raises <see cref="OnCustomVariablesSaved"/>.</summary>
    public static void DoFireCustimVariablesSaved() => OnCustomVariablesSaved.Raise();

    /// <summary>Empties every subscriber list (before the game reloads from its first scene).</summary>
    public static void UnAssignAllEvents()
    {
        OnOpenView.Clear();
        OnCloseView.Clear();
        OnBackButtonPressed.Clear();
        OnChangeSound.Clear();
        OnChangeMusic.Clear();
        OnChangeNotificaitons.Clear();
        OnChangeVibration.Clear();
        OnChangeQuality.Clear();
        OnCharacterSelection.Clear();
        OnCharacterSelectionLeftArrowClicked.Clear();
        OnCharacterSelectionRightArrowClicked.Clear();
        OnCharacterSelectionCloseClicked.Clear();
        OnCharacterSelectedClicked.Clear();
        OnPauseGame.Clear();
        OnResumeGame.Clear();
        OnUpgradeSelected.Clear();
        OnUpgradeClicked.Clear();
        OnFreeUpgradeClicked.Clear();
        OnUpdateCash.Clear();
        OnRewardAnimation.Clear();
        OnCheckTutorial.Clear();
        OnBannerAdLoaded.Clear();
        OnNoPressed.Clear();
        OnYesPressed.Clear();
        OnDoubleReward.Clear();
        OnBadgeDistanceReached.Clear();
        OnPlayerTap.Clear();
        OnChangeCharacterAnimation.Clear();
        OnFirstThrowAnimationComplete.Clear();
        OnGameOverAnimationComplete.Clear();
        OnAnimationEntryEvent.Clear();
        OnAnimationExitEvent.Clear();
        OnTapToJump.Clear();
        OnCustomVariablesSaved.Clear();
    }
}
