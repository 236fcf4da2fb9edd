using Boingalo.Data;
using Boingalo.Menus;
using Boingalo.Platform.Scene;
using Boingalo.Presentation;
using Boingalo.Presentation.Animation;
using Boingalo.Presentation.Sound;
using Boingalo.Progression;
using Boingalo.Run;
using Boingalo.Services;

namespace Boingalo.Shell;

/// <summary>
/// The game's coordinator: builds the long-lived controllers in their fixed order, receives the meta data, loads
/// the saved state, opens the main menu, starts runs, pays out offline earnings and paces the rate-us dialog and
/// the interstitials. It also fronts the upgrade controllers for the shop.
/// </summary>
public sealed partial class GameController : Singleton<GameController>, IMetaDataSink
{
    /// <summary>The view manager.</summary>
    public ViewController viewController = null!;

    /// <summary>The run controller.</summary>
    public GamePlayController gamePlayController = null!;

    /// <summary>Owner of the analytics and support services.</summary>
    public ThirdPartyController thirdPartyController = null!;

    /// <summary>The first-throw upgrade track.</summary>
    public FirstThrowController firstThrowController = null!;

    /// <summary>The strength upgrade track.</summary>
    public StrengthController strengthController = null!;

    /// <summary>Offline earnings and their upgrade track.</summary>
    public OfflineEarningController offlineEarningController = null!;

    /// <summary>The offline-earnings reward record, created on its first use.</summary>
    public RewardModel? rewardModel;

    /// <summary>Cities by id.</summary>
    public Dictionary<int, CityModel> citiesDict = new();

    /// <summary>Eligible interstitial moments in this launch; starts at 1, never saved.</summary>
    public int currentSession = 1;

    /// <summary>True from the start of a run until the main menu opens again.</summary>
    public bool isGameStarted;

    /// <summary>False for one interstitial check after the rate-us dialog or a rewarded video.</summary>
    public bool isAllowedToShowAd = true;

    /// <summary>Builds the controllers, in this order: upgrade tracks, animation slots, services, run, views, sound.</summary>
    public void Initialize()
    {
        isAllowedToShowAd = true;
        firstThrowController = new FirstThrowController();
        strengthController = new StrengthController();
        offlineEarningController = new OfflineEarningController();
        AnimationHandler.Initialize();
        thirdPartyController = ThirdPartyController.Instance!;
        thirdPartyController.Initialize();
        gamePlayController = GamePlayController.Instance!;
        gamePlayController.Initialize();
        viewController = new ViewController();
        viewController.BuildAllViews();
        citiesDict = new Dictionary<int, CityModel>();
        SoundController.Instance!.Initialize(GameRefs.Instance!.soundRefs);
    }

    /// <summary>Loads every saved value, then the character choice.</summary>
    public void LoadDataBeforeAnimation()
    {
        LoadGameData();
        gamePlayController.LoadCharacter();
    }

    /// <summary>Upgrade levels first (the player's figures follow from them), then the saved records, sound and run.</summary>
    public void LoadGameData()
    {
        strengthController.LoadData();
        firstThrowController.LoadData();
        MotionPreference.LoadState();
        offlineEarningController.LoadData();
        GameData.LoadState();
        PlayerData.LoadState(strengthController.CurrentStrengthUpgradeModel.strength,
            offlineEarningController.GetCurrentUpgradeModel().offlineEarning);
        // Before the cash read-out is filled: coins of a run whose reward screen never closed are the player's.
        if (PlayerData.PayHeldReward() is var paid and > 0)
            Engine.Services.Log.Info($"Paid {paid} coins earned in the last session before its reward was collected");
        SoundController.Instance!.LoadState();
        gamePlayController.LoadData();
        // A quality switch with no effect reads as broken: the saved one holds from the first frame.
        GraphicsQuality.Apply(gamePlayController.Engine, GameData.IsQualityOn);
    }

    /// <summary>Loading is done: the main menu opens, away earnings are offered, the launch is counted.</summary>
    public void GameLoadingComplete()
    {
        ShowMainMenu();
        ApplicationResume();
        thirdPartyController.analyticsController.SendCustomEvent("GameOpen");
        GameData.Sessions = GameData.Sessions + 1;
    }

    /// <summary>The camera has flown in: the backdrop shows and the character takes its start pose.</summary>
    public void GameLoadingComplete1() => gamePlayController.LoadingCompleted();

    /// <summary>Closes every view and opens the main menu.</summary>
    public void ShowMainMenu()
    {
        gamePlayController.gamePlayViewController.OnMainMenuOpen();
        viewController.CloseAllViews();
        viewController.OpenView(Views.MainMenu);
        isGameStarted = false;
    }

    /// <summary>Starts a run from the main menu.</summary>
    public void StartGame()
    {
        isGameStarted = true;
        viewController.CloseAllViews();
        gamePlayController.GameStart();
    }

    /// <summary>
    /// Pauses the run in progress as the pause button does: the pause view opens and the run freezes under it until
    /// <see cref="ResumeRun"/> or the view's resume button. False (and nothing happens) when there is no run in the
    /// air to pause, or it is paused already. Safe to call at any time, e.g. when the window loses focus.
    /// </summary>
    public bool PauseRun()
    {
        if (!gamePlayController.CanPause || viewController.OpenViewCount > 0) return false;
        gamePlayController.PauseGame();
        return gamePlayController.IsRunFrozen;
    }

    /// <summary>Resumes a paused run as the pause view's resume button does; false when no run is paused.</summary>
    public bool ResumeRun()
    {
        if (!gamePlayController.IsRunFrozen || viewController.TopView is not GamePauseController) return false;
        viewController.OnCloseView();
        return true;
    }

    /// <summary>True while a run stands paused under the pause view.</summary>
    public bool IsRunPaused => gamePlayController.IsRunFrozen;

    /// <summary>The game came back (or finished loading): away earnings are computed and offered.</summary>
    public void ApplicationResume()
    {
        offlineEarningController.ApplicationResume();
        GiveOfflineReward();
    }

    /// <summary>Offers the away earnings on the reward screen, if there are any.</summary>
    public void GiveOfflineReward()
    {
        double earning = offlineEarningController.TotalOfflineEarning;
        if (earning <= 0) return;
        rewardModel ??= new RewardModel
        {
            type = RewardType.OfflineEarnings,
            rewardHeading = TextConstants.OfflineEarningsHeading,
            rewardDesc = TextConstants.OfflineEarningsDesc,
            buttonColor = GameConstants.GreenColor,
            multiplyRewardText = TextConstants.DoubleReward,
            isSpecialReward = false,
            doubleRewardMultiplierValue = GameConstants.offlineEarningRewardMulitplier,
        };
        rewardModel.rewardAmount = earning;
        EventManager.DoFireOpenViewEvent(Views.Reward, rewardModel);
    }

    /// <summary>Shows the banner from level 3 on and lets the main menu lift its footer.</summary>
    public void SetFooterPositionForBanner()
    {
        if (gamePlayController.levelController.CurrentLevel < GameConstants.MinimumLevelForBannerAds) return;
        MaxAdsConrtoller.Instance!.ShowBannerAds();
        EventManager.DoFireBannerAdLoadedEvent();
    }

    /// <summary>Drops every subscription and builds the game scene again from the start.</summary>
    public void ReloadGame()
    {
        EventManager.UnAssignAllEvents();
        Engine.Scenes.Load(0);
    }

    /// <summary>The city with an id, or null.</summary>
    public CityModel? GetCityData(int id) => citiesDict.TryGetValue(id, out var c) ? c : null;

    /// <inheritdoc />
    public void AddCityData(CityModel model) => citiesDict[model.Id] = model;

    /// <inheritdoc />
    public void AddPlanetsData(PlanetsModel model) => gamePlayController.planetsController.AddPlanetData(model);

    /// <inheritdoc />
    public void AddBadgessData(BadgeModel model) => gamePlayController.badgesController.AddBadgesData(model);

    /// <inheritdoc />
    public void AddLevelsData(LevelModel model) => gamePlayController.levelController.AddLevelData(model);

    /// <inheritdoc />
    public void AddAccuracyCoinsData(AccuracyCoinsModel model) =>
        gamePlayController.accuracyCoinsController.AddAccuracyCoinsData(model);
}
