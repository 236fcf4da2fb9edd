namespace Boingalo.Scene.Models;

/// <summary>Names of the states of a character's animator.</summary>
public static class CharacterStates
{
    /// <summary>Standing about before the game has started (the default state).</summary>
    public const string Idle = "Idle";

    /// <summary>The start pose: a cheerful wave, ready to be thrown ("GameStarted").</summary>
    public const string StartPose = "StartPose";

    /// <summary>Crouching in the thrower's hands, then flung onto the trampoline ("StartJump").</summary>
    public const string StartJump = "StartJump";

    /// <summary>Rising with both arms stretched up ("FlyingUpIndex" 1).</summary>
    public const string FlyUp1 = "FlyUp1";

    /// <summary>Rising like a superhero, one fist up and one knee bent ("FlyingUpIndex" 2).</summary>
    public const string FlyUp2 = "FlyUp2";

    /// <summary>Rising through a tucked back flip ("FlyingUpIndex" 3).</summary>
    public const string FlyUp3 = "FlyUp3";

    /// <summary>The star-shaped glide that follows the flip ("FlipEnded").</summary>
    public const string FlipEnded = "FlipEnded";

    /// <summary>Falling back with flailing arms and pedalling legs ("Fall").</summary>
    public const string Fall = "Fall";

    /// <summary>The tap gesture of a tap that came too early ("Tap").</summary>
    public const string Tap = "Tap";

    /// <summary>Landing after the level's target and cheering ("LevelEnding").</summary>
    public const string LevelEnding = "LevelEnding";

    /// <summary>A bow to the crowd ("Bow"); also follows the cheer by itself.</summary>
    public const string Bow = "Bow";

    /// <summary>The rising state for a "FlyingUpIndex" of 1 to 3.</summary>
    public static string FlyUp(int index) => index switch
    {
        1 => FlyUp1,
        2 => FlyUp2,
        3 => FlyUp3,
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "Flying poses are numbered 1 to 3."),
    };
}
