namespace Boingalo.Scene.Models;

/// <summary>
/// The parameters a character's animator declares. The run raises the one-shot flags ("GameStarted", "StartJump",
/// "LevelEnding", "Bow", "FlipEnded") and never lowers them, so they are triggers: setting one to true plays its pose
/// once and the transition clears it. "Fall" and "Tap" are plain flags, "FlyingUpIndex" a whole number.
/// </summary>
public static class CharacterFlags
{
    /// <summary>Trigger: take the start pose.</summary>
    public const string GameStarted = "GameStarted";

    /// <summary>Trigger: the thrower's toss begins.</summary>
    public const string StartJump = "StartJump";

    /// <summary>Flag: true while falling, false while rising.</summary>
    public const string Fall = "Fall";

    /// <summary>Whole number 1..3: the flying pose of the current rise.</summary>
    public const string FlyingUpIndex = "FlyingUpIndex";

    /// <summary>Flag: true while the tap gesture shows.</summary>
    public const string Tap = "Tap";

    /// <summary>Trigger: the level's last landing.</summary>
    public const string LevelEnding = "LevelEnding";

    /// <summary>Trigger: bow.</summary>
    public const string Bow = "Bow";

    /// <summary>Trigger: the flip is over; raised by the flip clip's own end too.</summary>
    public const string FlipEnded = "FlipEnded";
}
