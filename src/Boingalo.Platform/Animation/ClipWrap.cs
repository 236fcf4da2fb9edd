namespace Boingalo.Platform.Animation;

/// <summary>Whether a <see cref="ClipAnimation"/> plays its clips as they are authored, once, or looping.</summary>
public enum ClipWrap
{
    /// <summary>Each clip's own looping flag.</summary>
    Default,

    /// <summary>Every clip plays once and holds its last frame.</summary>
    Once,

    /// <summary>Every clip loops.</summary>
    Loop,
}
