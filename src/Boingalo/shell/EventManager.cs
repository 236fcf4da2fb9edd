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
    public static readonly GameEvent<Views, object?> OnOpenView = Declare(new GameEvent<Views, object?>());

    /// <summary>The top view is to be closed.</summary>
    public static readonly GameEvent OnCloseView = Declare(new GameEvent());

    /// <summary>The device back key went down after the game loaded.</summary>
    public static readonly GameEvent OnBackButtonPressed = Declare(new GameEvent());

    /// <summary>A sound toggle was pressed.</summary>
    public static readonly GameEvent OnChangeSound = Declare(new GameEvent());

    /// <summary>A music toggle was pressed.</summary>
    public static readonly GameEvent OnChangeMusic = Declare(new GameEvent());

    /// <summary>The notifications toggle was pressed.</summary>
    public static readonly GameEvent OnChangeNotificaitons = Declare(new GameEvent());

    /// <summary>A vibration toggle was pressed.</summary>
    public static readonly GameEvent OnChangeVibration = Declare(new GameEvent());

    /// <summary>The quality toggle was pressed.</summary>
    public static readonly GameEvent OnChangeQuality = Declare(new GameEvent());

    /// <summary>The character-selection button was pressed.</summary>
    public static readonly GameEvent OnCharacterSelection = Declare(new GameEvent());

    /// <summary>The left arrow of character selection was pressed.</summary>
    public static readonly GameEvent OnCharacterSelectionLeftArrowClicked = Declare(new GameEvent());

    /// <summary>The right arrow of character selection was pressed.</summary>
    public static readonly GameEvent OnCharacterSelectionRightArrowClicked = Declare(new GameEvent());

    /// <summary>The close button of character selection was pressed.</summary>
    public static readonly GameEvent OnCharacterSelectionCloseClicked = Declare(new GameEvent());

    /// <summary>The select button of character selection was pressed.</summary>
    public static readonly GameEvent OnCharacterSelectedClicked = Declare(new GameEvent());

    /// <summary>The back key was pressed during a run with no view open.</summary>
    public static readonly GameEvent OnPauseGame = Declare(new GameEvent());

    /// <summary>The pause view closed.</summary>
    public static readonly GameEvent OnResumeGame = Declare(new GameEvent());

    /// <summary>An upgrade item of the main menu was selected.</summary>
    public static readonly GameEvent<UpgradeType> OnUpgradeSelected = Declare(new GameEvent<UpgradeType>());

    /// <summary>The upgrade (buy) button was pressed.</summary>
    public static readonly GameEvent OnUpgradeClicked = Declare(new GameEvent());

    /// <summary>The rewarded video for a free upgrade completed.</summary>
    public static readonly GameEvent OnFreeUpgradeClicked = Declare(new GameEvent());

    /// <summary>The player's cash changed or is to be shown anew.</summary>
    public static readonly GameEvent OnUpdateCash = Declare(new GameEvent());

    /// <summary>A reward is being paid out through the flying-coins animation.</summary>
    public static readonly GameEvent<double, CurrencyType> OnRewardAnimation = Declare(new GameEvent<double, CurrencyType>());

    /// <summary>The revive or reward view closed; the upgrade tutorial may be due.</summary>
    public static readonly GameEvent OnCheckTutorial = Declare(new GameEvent());

    /// <summary>The banner is shown; the main menu moves its footer.</summary>
    public static readonly GameEvent OnBannerAdLoaded = Declare(new GameEvent());

    /// <summary>The no button of the confirmation dialog was pressed.</summary>
    public static readonly GameEvent OnNoPressed = Declare(new GameEvent());

    /// <summary>The yes button of the confirmation dialog was pressed.</summary>
    public static readonly GameEvent OnYesPressed = Declare(new GameEvent());

    /// <summary>The reward-multiplier video completed.</summary>
    public static readonly GameEvent OnDoubleReward = Declare(new GameEvent());

    /// <summary>The climb reached a badge's height.</summary>
    public static readonly GameEvent<BadgeModel> OnBadgeDistanceReached = Declare(new GameEvent<BadgeModel>());

    /// <summary>An accepted press during a run.</summary>
    public static readonly GameEvent OnPlayerTap = Declare(new GameEvent());

    /// <summary>A character animation callback named its animation.</summary>
    public static readonly GameEvent<string, float> OnChangeCharacterAnimation = Declare(new GameEvent<string, float>());

    /// <summary>The throw animation ended.</summary>
    public static readonly GameEvent OnFirstThrowAnimationComplete = Declare(new GameEvent());

    /// <summary>The game-over animation ended.</summary>
    public static readonly GameEvent OnGameOverAnimationComplete = Declare(new GameEvent());

    /// <summary>An animation state was entered; the payload is the animator.</summary>
    public static readonly GameEvent<object> OnAnimationEntryEvent = Declare(new GameEvent<object>());

    /// <summary>An animation state was left; the payload is the animator.</summary>
    public static readonly GameEvent<object> OnAnimationExitEvent = Declare(new GameEvent<object>());

    /// <summary>The tap-to-jump prompt is to be shown or hidden, with its text.</summary>
    public static readonly GameEvent<bool, string> OnTapToJump = Declare(new GameEvent<bool, string>());

    /// <summary>The tuning panel's save button was pressed.</summary>
    public static readonly GameEvent OnCustomVariablesSaved = Declare(new GameEvent());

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

    /// <summary>Empties every subscriber list (at every boot, and before the game reloads from its first scene).</summary>
    public static void UnAssignAllEvents()
    {
        foreach (var list in declared!) list.Clear();
    }

    // Filled by the field initialisers above, in declaration order, so a newly declared event can never be
    // missed by the reset. Left without an initialiser of its own: it would run after the events' initialisers.
    private static List<IEventList>? declared;

    private static T Declare<T>(T list) where T : IEventList
    {
        (declared ??= new List<IEventList>()).Add(list);
        return list;
    }
}
