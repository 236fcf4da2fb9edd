namespace Boingalo.Presentation.Sound;

/// <summary>
/// The game's sound effects and voice-overs, by the name callers use; the sound controller decides which clip each
/// means. A value outside the list plays the button click.
/// </summary>
public enum Sfx
{
    ButtonClick = 0,
    NegativeClick = 1,
    HookDrop = 2,
    RewardCollection = 3,
    HurdleHit = 4,
    GemPickup = 5,
    MenuOpen = 6,
    MenuClose = 7,
    Coin = 8,
    Upgrade = 9,
    GoalComplete = 10,
    Scream_Low = 11,
    Scream_Med = 12,
    Scream_High = 13,
    Girl_Scream_Low = 14,
    Girl_Scream_Med = 15,
    Girl_Scream_High = 16,
    Trampoline = 17,
    Badge = 18,
    death = 19,
    GirlDeath = 20,
    Applause_Low = 21,
    Applause_Med = 22,
    Applause_High = 23,
    PerfectHit = 24,
    Awesome = 25,
    RocketLaunch = 26,
    SatelliteLaunch = 27,
    PlaneLaunch = 28,
    Confetti = 29,
}
