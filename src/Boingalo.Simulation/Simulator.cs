using System.Globalization;
using System.Numerics;
using System.Text;
using Boingalo.Data;
using Boingalo.Menus;
using Boingalo.Platform;
using Boingalo.Platform.Hosting;
using Boingalo.Platform.Services;
using Boingalo.Platform.Storage;
using Boingalo.Platform.UI;
using Boingalo.Progression;
using Boingalo.Run;
using Boingalo.Scene;
using Boingalo.Shell;

namespace Boingalo.Simulation;

/// <summary>
/// Plays the real game on a headless host, run after run, the way a player of some skill would: it presses the
/// screen during each fall at a height of its skill's band (with a reaction error), collects its rewards, buys the
/// upgrades that help (the trampoline's bounciness, cheapest level first; a first jump does not change a run's
/// opening height and away earnings do not come in a session without breaks), and starts the next run. No videos
/// are watched. The same seed plays the same session.
/// </summary>
public sealed class Simulator
{
    /// <summary>Frames per second of the simulated game, as the desktop game runs.</summary>
    public const int FramesPerSecond = 60;

    /// <summary>Frames run as one while nothing is sampled (see <see cref="PlayRun"/>).</summary>
    private const int LongFrame = 4;
    private static readonly Vector2 NeutralPoint = new(Canvas.Width / 2f, 500f);

    private readonly SimulatedSkill skill;
    private readonly int seed;
    private readonly IHand hand;
    private readonly SortedDictionary<int, LevelStats> levels = new();
    private Engine engine = null!;
    private HeadlessHost host = null!;
    private int runsPlayed;

    /// <summary>A simulated player of a skill; the seed fixes the game's and the player's randomness.</summary>
    public Simulator(SimulatedSkill skill, int seed)
    {
        this.skill = skill;
        this.seed = seed;
        var random = new Random(seed);
        hand = skill == SimulatedSkill.Human ? new HumanHand(random) : new AimedHand(new TapAim(skill, random));
    }

    /// <summary>Meta-data text to play instead of the packaged file (for trying a tuning before shipping it).</summary>
    public string? MetaDataText { get; init; }

    /// <summary>Told of every fall of every run: where it started, how wide its window was and how it ended.</summary>
    public Action<FallRecord>? FallObserved { get; init; }

    /// <summary>The store the session saves to (a real one keeps the progress for the next session); null: memory only.</summary>
    public IKeyValueStore? Store { get; init; }

    /// <summary>Where the game's log lines go; null: nowhere.</summary>
    public ILog? Log { get; init; }

    /// <summary>Start at this level (saved as the current level); null keeps the stored one.</summary>
    public int? StartLevel { get; init; }

    /// <summary>Game time a run may take before the session stops as stuck (a tuning whose runs never end).</summary>
    public double RunLimitSeconds { get; init; } = 30 * 60;

    /// <summary>Plays a session and returns its table: one line per level, then the level reached.</summary>
    /// <param name="runs">Runs to play.</param>
    /// <param name="skill">"perfect", "good", "early", "mixed" or "human".</param>
    /// <param name="seed">Seed of the session.</param>
    /// <param name="metaDataText">Meta-data to play instead of the packaged file, or null.</param>
    /// <param name="falls">Receives every fall, or null.</param>
    /// <exception cref="ArgumentException">The skill is none of those.</exception>
    /// <exception cref="GameCannotStartException">The game's start-up stopped (a broken meta-data text).</exception>
    public static string Run(int runs, string skill, int seed, string? metaDataText = null, Action<FallRecord>? falls = null)
    {
        var simulator = new Simulator(ParseSkill(skill), seed) { MetaDataText = metaDataText, FallObserved = falls };
        simulator.Play(runs);
        return simulator.Table();
    }

    /// <summary>One player's session, as the player pool asks for it: runs per level (negated if not cleared).</summary>
    internal static int[] PlayOneSession(int seed, string skill, int runs, string? metaDataText)
    {
        var simulator = new Simulator(ParseSkill(skill), seed) { MetaDataText = metaDataText };
        simulator.Play(runs);
        var result = new int[GameConstants.MaxLevels + 1];
        foreach (var l in simulator.Levels) result[l.Level] = l.Cleared ? l.Runs : -l.Runs;
        return result;
    }

    /// <summary>The skill of a name ("perfect", "good", "early", "mixed", "human"; any case).</summary>
    public static SimulatedSkill ParseSkill(string skill) =>
        Enum.TryParse<SimulatedSkill>(skill, ignoreCase: true, out var s) && Enum.IsDefined(s)
            ? s
            : throw new ArgumentException($"Unknown skill \"{skill}\": use perfect, good, early, mixed or human.", nameof(skill));


    /// <summary>The levels played so far, in order.</summary>
    public IReadOnlyCollection<LevelStats> Levels => levels.Values;

    /// <summary>Falls that lost their run: the press came too early or too late, or the game did not take it.</summary>
    public int MissedFalls { get; private set; }

    /// <summary>The current level at the end of the session.</summary>
    public int LevelReached { get; private set; } = 1;

    /// <summary>Boots the game and plays the runs, stopping early once the last level is cleared.</summary>
    /// <param name="runs">Most runs to play.</param>
    /// <param name="untilLevel">Stop as well once the level is cleared.</param>
    public void Play(int runs, int untilLevel = GameConstants.MaxLevels)
    {
        Boot();
        var game = GameController.Instance!;
        var run = GamePlayController.Instance!;
        for (int i = 0; i < runs; i++)
        {
            int level = run.levelController.CurrentLevel;
            if (!levels.TryGetValue(level, out var stats)) levels[level] = stats = new LevelStats { Level = level };
            double cash = PlayerData.Cash, start = host.Seconds;

            BuyUpgrades(game);
            cash = PlayerData.Cash;
            Click(Views.MainMenu, r => ((MainMenuRefs)r).playButton);
            PlayRun(run, level);
            stats.Bounces += run.jumpCount;
            SettleMenus();
            stats.Runs++;
            stats.CashEarned += PlayerData.Cash - cash;
            stats.SecondsPlayed += host.Seconds - start;
            if (run.levelController.CurrentLevel != level || run.isLevelCompleted) stats.Cleared = true;
            runsPlayed++;
            // Past the level asked for there is nothing more to find out (the last level stays current once cleared).
            if (stats.Cleared && level >= untilLevel) break;
        }
        LevelReached = run.levelController.CurrentLevel;
    }

    /// <summary>Boots the game, starts a run with the tutorial done and times its first fall, untapped.</summary>
    internal FallTiming TimeFirstFall()
    {
        Boot();
        GameData.IsTutorialWatched = true;
        Click(Views.MainMenu, r => ((MainMenuRefs)r).playButton);
        var run = GamePlayController.Instance!;
        host.RunUntil(() => run.gameState == GameState.Start, 5);
        return FallTimings.Count(run, host.RunFrame, host.Step);
    }

    private void Boot()
    {
        EventManager.UnAssignAllEvents();
        // A simulated player's events are nobody's analytics; keeping them would grow with every run.
        var services = new PlatformServices(Log ?? new DiscardLog(), Store ?? new MemoryStore(), new FixedDeviceInfo(), new RecordingUrlOpener(),
            new NoHaptics(), new HostedApplication())
        { Analytics = Platform.Services.Analytics.AnalyticsHub.Off() };
        engine = new Engine(services, seed);
        host = new HeadlessHost(engine, FramesPerSecond);
        GameBoot.Start(engine, new GameLaunchOptions { MetaDataText = MetaDataText, Level = StartLevel });
        host.RunFrame();
        host.RunFrame();
        if (GameBoot.StartupProblem(engine) is { } problem) throw new GameCannotStartException(problem);
        var refs = GameRefs.Instance!;
        host.RunUntil(() => refs.planetsRefs.planet.ActiveSelf, 10);
        var overlay = engine.Scenes.FindComponent<ToturialNew>();
        if (overlay != null && overlay.myToturial.ActiveSelf)
        {
            var tapArea = overlay.myToturial.GetComponent<Button>()!;
            Press(tapArea);
            Press(tapArea);
            Press(overlay.goButton.GetComponent<Button>()!);
            host.RunUntil(() => !overlay.myToturial.ActiveSelf, 2);
        }
        SettleMenus();
    }

    /// <summary>Spends the cash on bounciness through the shop, as a player does: the item, then its upgrade button.</summary>
    private void BuyUpgrades(GameController game)
    {
        if (game.IsStrengthAtMax() || game.GetStrengthUpgradeCost() > PlayerData.Cash) return;
        Click(Views.MainMenu, r => ((MainMenuRefs)r).upgradeItemButtons[(int)UpgradeType.Strength]);
        for (int guard = 0; guard < 100 && !game.IsStrengthAtMax() && game.GetStrengthUpgradeCost() <= PlayerData.Cash; guard++)
        {
            int owned = game.GetStrenthCurrentIndex();
            Click(Views.MainMenu, r => ((MainMenuRefs)r).upgradeButton);
            if (game.GetStrenthCurrentIndex() == owned) break;
        }
    }

    private void PlayRun(GamePlayController run, int level)
    {
        double fallFrom = 0, fallWindow = 0, heightBefore = 0;
        bool falling = false, pressed = false;
        double limit = host.Seconds + RunLimitSeconds;
        host.RunUntil(() => run.gameState == GameState.Start, 5);
        var lastDirection = Direction.None;
        while (run.gameState is GameState.Start or GameState.LevelEnding or GameState.LevelCompleted && host.Seconds < limit)
        {
            if (run.direction != lastDirection)
            {
                if (falling && run.direction == Direction.Up)
                    Report(level, fallFrom, fallWindow, run.lastHitType.ToString(), "");
                falling = run.direction == Direction.Down;
                fallFrom = heightBefore = run.newMaxDistance;
                fallWindow = run.maxTapRange;
                lastDirection = run.direction;
                pressed = false;
                if (falling) hand.StartFall(run.CurrentTapWindow);
            }
            bool pressNow = falling && run.gameState == GameState.Start && hand.Press(run.currentDistance, heightBefore, host.Seconds);
            if (pressNow)
            {
                pressed = true;
                host.Press(NeutralPoint);
            }
            heightBefore = run.currentDistance;
            // Nothing is pressed or looked at while the character rises or the level's closing sequence plays, so
            // those stretches run a few frames at a time; every frame of a fall runs at the game's own rate (a long
            // frame sums the fall's time in one step, and its rounding would move the odd landing by a frame).
            if (run.direction == Direction.Up || run.gameState == GameState.LevelCompleted) host.RunLongFrame(LongFrame);
            else host.RunFrame();
            if (pressNow) ParkPointer();
            if (falling && run.gameState == GameState.End && !run.isLevelCompleted)
            {
                // The run is lost at this fall; a press made but not taken came inside the input lock or in the landing's frame.
                MissedFalls++;
                Report(level, fallFrom, fallWindow, "Missed", hand.Why.Length > 0 ? hand.Why : pressed ? "not taken" : "too late");
                falling = false;
            }
        }
        if (run.gameState is GameState.Start or GameState.LevelEnding or GameState.LevelCompleted)
            throw new InvalidOperationException($"Run {runsPlayed + 1} did not end within {RunLimitSeconds / 60:0.#} minutes of game time.");
    }

    private void Report(int level, double from, double window, string outcome, string why) =>
        FallObserved?.Invoke(new FallRecord(runsPlayed + 1, level, PlayerData.Strength, from, window, outcome, why));

    /// <summary>Answers whatever the end of a run put on screen until only the main menu is left.</summary>
    private void SettleMenus()
    {
        var views = GameController.Instance!.viewController;
        for (int guard = 0; guard < 40; guard++)
        {
            // The lost bounce's closing beat and the menus' animations are only waited out: a few frames at a time.
            for (int f = 0; f < 8 * FramesPerSecond && views.TopView == null; f += LongFrame) host.RunLongFrame(LongFrame);
            switch (views.TopView)
            {
                case MainMenuController menu:
                    // The payout's coins are credited as they land: the cash counts once they all have.
                    host.RunUntil(() => menu.mainMenuViewController.rewardAnimation.CoinsInFlight == 0, 5);
                    return;
                case RewardController:
                    Click(Views.Reward, r => ((RewardRefs)r).closeButton);
                    break;
                case RateUsController:
                    host.RunFor(0.6);
                    Click(Views.RateUs, r => ((RateUsRefs)r).noThanksObj.GetComponent<Button>()!);
                    break;
                case ReviveController:
                    Click(Views.Revive, r => ((ReviveRefs)r).gameoverBtn);
                    break;
                default:
                    views.OnCloseView();
                    break;
            }
            for (int f = 0; f < 0.3 * FramesPerSecond; f += LongFrame) host.RunLongFrame(LongFrame);
        }
        throw new InvalidOperationException("The menus did not settle after run " + runsPlayed + ".");
    }

    private void Click(Views view, Func<Platform.Scene.Component, Button> pick)
    {
        var root = GameController.Instance!.viewController.GetViewRoot(view)
                   ?? throw new InvalidOperationException($"{view} is not built.");
        Platform.Scene.Component refs = view switch
        {
            Views.MainMenu => root.GetComponent<MainMenuRefs>()!,
            Views.Reward => root.GetComponent<RewardRefs>()!,
            Views.RateUs => root.GetComponent<RateUsRefs>()!,
            _ => root.GetComponent<ReviveRefs>()!,
        };
        Press(pick(refs));
    }

    private void Press(Button button)
    {
        var r = button.RectTransform.GetWorldRect();
        host.Tap(new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f));
        host.RunFrame();
        ParkPointer();
    }

    /// <summary>
    /// Takes the pointer off the window between presses, as a player's hand leaves the screen: no control under it
    /// is looked for in every frame (the finger does not hover).
    /// </summary>
    private void ParkPointer() => engine.Input.SetPointer(NeutralPoint, inCanvas: false);

    /// <summary>The table: per level the runs, bounces, cash earned and minutes played, then the level reached.</summary>
    public string Table()
    {
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.AppendLine("level   runs  bounces        cash  minutes");
        foreach (var l in levels.Values)
            sb.AppendLine(string.Format(c, "{0,5}{1,7}{2,9}{3,12:0}{4,9:0.0}{5}", l.Level, l.Runs, l.Bounces, l.CashEarned,
                l.SecondsPlayed / 60, l.Cleared ? "" : "  (not cleared)"));
        bool allCleared = levels.TryGetValue(GameConstants.MaxLevels, out var last) && last.Cleared;
        sb.Append(string.Format(c, "level reached: {0}{1} after {2} runs ({3}, seed {4})", LevelReached, allCleared ? " (all cleared)" : "",
            runsPlayed, skill.ToString().ToLowerInvariant(), seed));
        return sb.ToString();
    }

    private sealed class NoHaptics : IHaptics
    {
        public void Vibrate(long milliseconds) { }
        public void Impact(ImpactStyle style) { }
    }
}
