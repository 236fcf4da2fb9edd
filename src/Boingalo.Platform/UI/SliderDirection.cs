namespace Boingalo.Platform.UI;

/// <summary>Which way a slider's fill grows as its value rises.</summary>
public enum SliderDirection
{
    /// <summary>Grows rightward.</summary>
    LeftToRight,

    /// <summary>Grows leftward.</summary>
    RightToLeft,

    /// <summary>Grows upward.</summary>
    BottomToTop,

    /// <summary>Grows downward.</summary>
    TopToBottom,
}
