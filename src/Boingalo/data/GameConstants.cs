using System.Numerics;
using Boingalo.Platform;
using Boingalo.Shell;

namespace Boingalo.Data;

/// <summary>
/// Fixed tuning of the game: motion, tap judgement, haptics and presentation of a run. Heights are metres,
/// durations seconds unless marked ms, screen positions canvas units. The rest of the table (backdrop, sound,
/// outcomes, economy, pacing and the saved-key names) is in the other parts of this class.
/// </summary>
public static partial class GameConstants
{
    // ---------------- motion of a run ----------------

    /// <summary>Height of the trampoline surface, the lower bound of every height interpolation.</summary>
    public const float groundDistance = 0f;
    /// <summary>Height at or below which a descending bounce is resolved (thrown again or lost).</summary>
    public const float tossorArmsPosition = 0f;
    /// <summary>While the level is ending, descending to this height starts the level-completed sequence.</summary>
    public const float levelCompleteGroundDistance = 1f;
    /// <summary>Base of the logarithm that turns a bounce height into its rise time.</summary>
    public const float timeLogBase = 10f;
    /// <summary>Share of the rise time that the fall takes.</summary>
    public const float DownwardsTimePercentage = 0.75f;
    /// <summary>From this maximum height on the fall follows the second fall curve.</summary>
    public const float curveDistance01 = 10000f;
    /// <summary>Height that maps to 1 on the slow-motion curve.</summary>
    public const float slowSpeedThreshold = 50000f;
    /// <summary>A bounce reaching the level target peaks at target + min(this × target, 5000).</summary>
    public const float levelCompleteDistanceOffset = 0.2f;

    // ---------------- tap judgement ----------------

    /// <summary>Tap window as a share of the bounce's maximum at the lowest heights.</summary>
    public const float maxTapRangePercentage = 0.7f;
    /// <summary>Tap window share at and above <see cref="tapRangeLimit"/>.</summary>
    public const float minTapRangePercentage = 0.1f;
    /// <summary>Maximum height at which the tap window has shrunk to its minimum share.</summary>
    public const float tapRangeLimit = 5000f;
    /// <summary>Perfect zone as a share of the tap window at the lowest heights.</summary>
    public const float maxPerfectTapRange = 0.45f;
    /// <summary>Perfect zone share at and above <see cref="perfectTapLimit"/>.</summary>
    public const float minPerfectTapRange = 0.15f;
    /// <summary>Maximum height at which the perfect zone has shrunk to its minimum share.</summary>
    public const float perfectTapLimit = 50f;
    /// <summary>Share of the window above the perfect zone that counts as Good; the rest is Early.</summary>
    public const float mediumTapPercentage = 0.4f;
    /// <summary>Growth factor of an Early hit.</summary>
    public const float lowAccuracyMultiplier = 0.33f;
    /// <summary>Growth factor of a Good hit.</summary>
    public const float mediumAccuracyMultiplier = 0.75f;
    /// <summary>Perfect growth factor at streak 0; also the streak multiplier after a non-perfect hit.</summary>
    public const float minPerfectMultiplier = 1f;
    /// <summary>Perfect growth factor at a full streak.</summary>
    public const float maxPerfectMultiplier = 1.5f;
    /// <summary>Cap of the perfect-hit streak counter.</summary>
    public const int maxNumberOfStreaks = 10;
    /// <summary>Minimum seconds between two accepted screen taps.</summary>
    public const float TapDelay = 1f;

    // ---------------- haptics (milliseconds) ----------------

    /// <summary>Pulse of a button press in menus and dialogs.</summary>
    public const long tapVibration = 30;
    /// <summary>Pulse of every bounce.</summary>
    public const long jumpVibration = 50;
    /// <summary>Pulse at the end of a run.</summary>
    public const long deathVibration = 100;

    // ---------------- presentation of the run ----------------

    /// <summary>Height over which the character reaches its top screen position; scaling starts around it.</summary>
    public const float scalingPosition = 10f;
    /// <summary>Numerator of the world scale factor.</summary>
    public const float worldSlowFactor = 7f;
    /// <summary>Lower clamp of the scaled thrower environment.</summary>
    public const float environmentMinScaleLimit = 0f;
    /// <summary>Rest scale and upper clamp of the thrower environment.</summary>
    public const float environmentMaxScaleLimit = 10f;
    /// <summary>Lower clamp of the character's scale.</summary>
    public const float buddyMinScaleLimit = 2f;
    /// <summary>Rest scale and upper clamp of the character's scale.</summary>
    public const float buddyMaxScaleLimit = 10f;
    /// <summary>Character's vertical world position on the first rise.</summary>
    public const float buddyStartPosition = 5f;
    /// <summary>Character's vertical world position at the bottom of later bounces.</summary>
    public const float buddyMinPositionLimit = -5f;
    /// <summary>
    /// Character's vertical world position at and above <see cref="scalingPosition"/>: the peak of its climb on the
    /// screen, low enough that the full-size figure's head stays clear under the level bar (at 80 it ran into the bar
    /// around 10 m).
    /// </summary>
    public const float buddyMaxPositionLimit = 64f;
    /// <summary>Position of the current-height read-out in the heads-up display.</summary>
    public const float currentDistanceMaxPos = 180f;
    /// <summary>Screen position of a score line at ratio 1.</summary>
    public const float minLinePosition = 175f;
    /// <summary>Screen position of a score line at ratio 0.</summary>
    public const float maxLinePosition = 400f;
    /// <summary>Width of the interface canvas; its height is the aspect ratio times this.</summary>
    public const int canvasWidth = 640;
    /// <summary>Bounces higher than this show the rushing-air effect.</summary>
    public const float startAirEffectDistance = 2500f;
    /// <summary>Local position of the air streak for the first flying pose.</summary>
    public static readonly Vector3 headAirPos = new(-0.34f, -0.48f, 1f);
    /// <summary>Local position of the air streak for the other flying poses.</summary>
    public static readonly Vector3 handAirPos = new(0.1f, 1f, 1f);
    /// <summary>Bounces higher than this pick among three flying poses instead of two.</summary>
    public const int flipAnimationStartDistance = 1000;
    /// <summary>Duration of the camera shake on game over.</summary>
    public const float camDeathShakeDuration = 0.75f;
    /// <summary>Impact wave of a Perfect hit.</summary>
    public static readonly Color perfectWaveColor = Color.FromBytes(119, 222, 255, 255);
    /// <summary>Impact wave of a Good hit.</summary>
    public static readonly Color goodWaveColor = Color.FromBytes(164, 255, 111, 255);
    /// <summary>Impact wave of a Perfect hit while on fire.</summary>
    public static readonly Color fireWaveColor = Color.FromBytes(255, 174, 0, 255);

    // ---------------- scene and store settings ----------------

    /// <summary>Name of the game scene that the start-up loading screen opens.</summary>
    public const string GameSceneName = "Flumbro";

    /// <summary>
    /// Key with which the persistent store scrambles its keys and values. It is a deployment setting, so it
    /// comes from <see cref="GameSettings"/>; every build of one deployment must use the same value or saves
    /// become unreadable.
    /// </summary>
    public static int kEncyptionStringKey => GameSettings.Current.StoreKey;
}
