namespace Boingalo.Platform.Tweens;

/// <summary>How a looping tween starts its next loop.</summary>
public enum LoopType : byte
{
    /// <summary>Each loop jumps back to the start value and plays again.</summary>
    Restart,

    /// <summary>Loops alternate forward and backward, so every second loop ends at the start value.</summary>
    Yoyo,

    /// <summary>Each loop continues from where the last ended, adding the tween's change again.</summary>
    Incremental,
}
