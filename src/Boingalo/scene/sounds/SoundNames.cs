namespace Boingalo.Scene.Sounds;

/// <summary>
/// The names the scene's sound references use for each clip and each list of clips. Members of a list are
/// named after it with their index ("trampoline_0").
/// </summary>
public static class SoundNames
{
    /// <summary>A goal reached: a jingle.</summary>
    public const string GoalComplete = "goalComplete";
    /// <summary>An upgrade bought: a power-up arpeggio.</summary>
    public const string Upgrade = "upgrade";
    /// <summary>A coin reaching the counter: a two-strike chime.</summary>
    public const string Coin = "coin";
    /// <summary>A gem: rising chimes with glitter.</summary>
    public const string GemPickup = "gemPickup";
    /// <summary>Bumping into something: a cartoon bonk.</summary>
    public const string HurdleHit = "hurdleHit";
    /// <summary>A button press: a round blip.</summary>
    public const string ButtonClick = "buttonClick";
    /// <summary>A press that cannot be done: a soft uh-uh.</summary>
    public const string NegativeClick = "negativeClick";
    /// <summary>Rewards flying to the counter: a rising whoosh with sparkles.</summary>
    public const string CollectionSound = "collectionSound";
    /// <summary>A panel opening.</summary>
    public const string MenuOpen = "menuOpen";
    /// <summary>A panel closing.</summary>
    public const string MenuClose = "menuClose";
    /// <summary>The boy's cry as a run ends.</summary>
    public const string DeathSound = "deathSound";
    /// <summary>The girl's cry as a run ends.</summary>
    public const string GirlDeathSound = "girlDeathSound";
    /// <summary>A perfect tap: a bright sparkle.</summary>
    public const string PerfectHit = "perfectHit";
    /// <summary>A blooming shimmer chord.</summary>
    public const string Awesome = "awesome";
    /// <summary>A badge earned: a short fanfare.</summary>
    public const string Badge = "badge";
    /// <summary>A rocket lifting off.</summary>
    public const string RocketLaunch = "rocketLaunch";
    /// <summary>A satellite launching: a sci-fi blip sweep.</summary>
    public const string SatelliteLaunch = "satelliteLaunch";
    /// <summary>A plane taking off: a jet whoosh.</summary>
    public const string PlaneLaunch = "planeLaunch";
    /// <summary>Confetti: a pop and sparkles.</summary>
    public const string Confetti = "confetti";
    /// <summary>A hook dropping: a falling whistle and a clank.</summary>
    public const string HookDropSound = "hookDropSound";
    /// <summary>The looping theme.</summary>
    public const string Up = "up";
    /// <summary>The calm looping variation.</summary>
    public const string Down = "down";

    /// <summary>Applause: a small, a medium and a large crowd.</summary>
    public const string ApplauseSounds = "applauseSounds";
    /// <summary>The boy's mild exclamations.</summary>
    public const string ScreamSetLow = "scream_set_low";
    /// <summary>The boy's happy exclamations.</summary>
    public const string ScreamSetMedium = "scream_set_medium";
    /// <summary>The boy's thrilled exclamations.</summary>
    public const string ScreamSetHigh = "scream_set_high";
    /// <summary>The girl's mild exclamations.</summary>
    public const string GirlScreamSetLow = "girl_scream_set_low";
    /// <summary>The girl's happy exclamations.</summary>
    public const string GirlScreamSetMedium = "girl_scream_set_medium";
    /// <summary>The girl's thrilled exclamations.</summary>
    public const string GirlScreamSetHigh = "girl_scream_set_high";
    /// <summary>The trampoline's bounce variants.</summary>
    public const string Trampoline = "trampoline";

    /// <summary>Every single clip's name.</summary>
    public static IReadOnlyList<string> Clips { get; } =
    [
        GoalComplete, Upgrade, Coin, GemPickup, HurdleHit, ButtonClick, NegativeClick, CollectionSound, MenuOpen,
        MenuClose, DeathSound, GirlDeathSound, PerfectHit, Awesome, Badge, RocketLaunch, SatelliteLaunch,
        PlaneLaunch, Confetti, HookDropSound, Up, Down,
    ];

    /// <summary>Every list's name.</summary>
    public static IReadOnlyList<string> Sets { get; } =
    [
        ApplauseSounds, ScreamSetLow, ScreamSetMedium, ScreamSetHigh,
        GirlScreamSetLow, GirlScreamSetMedium, GirlScreamSetHigh, Trampoline,
    ];

    /// <summary>The name of member <paramref name="index"/> of list <paramref name="set"/>.</summary>
    public static string Member(string set, int index) => set + "_" + index;
}
