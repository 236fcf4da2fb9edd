using Boingalo.Platform.Animation;
using Boingalo.Platform.Scene;

namespace Boingalo.Scene.Models;

/// <summary>The thrower: a grown-up who holds the character out in both hands and swings it onto the trampoline.</summary>
public sealed class ThrowerModel
{
    /// <summary>The thrower's object; the figure stands on its origin facing +z, about 3.1 units tall.</summary>
    public required GameObject Root { get; init; }

    /// <summary>
    /// Clips <see cref="ThrowerFactory.IdleClip"/> (looping, played automatically) and <see cref="ThrowerFactory.ThrowClip"/>
    /// (1.2 s, raises <see cref="ThrowerFactory.ReleaseEvent"/> when the hands let go, at 0.7 s).
    /// </summary>
    public required ClipAnimation Animation { get; init; }

    /// <summary>Between the hands while holding: where the character waits before the toss.</summary>
    public required GameObject HandAnchor { get; init; }

    /// <summary>Top of the thrower's head.</summary>
    public required GameObject HeadAnchor { get; init; }
}
