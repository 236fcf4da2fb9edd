using Boingalo.Platform.Animation;
using Boingalo.Platform.Scene;

namespace Boingalo.Scene.Models;

/// <summary>The parts of a built character that the scene's reference records point at.</summary>
public sealed class CharacterModel
{
    /// <summary>Which character this is.</summary>
    public required CharacterKind Kind { get; init; }

    /// <summary>The character's object (the figure placed on the selection strip); its children are the two figures.</summary>
    public required GameObject Root { get; init; }

    /// <summary>The standing and bouncing figure; hiding it resets its animator to the idle state.</summary>
    public required GameObject JumpingFigure { get; init; }

    /// <summary>The animator on <see cref="JumpingFigure"/>, driven by the flags of <see cref="CharacterFlags"/>.</summary>
    public required Animator Animator { get; init; }

    /// <summary>The figure that falls off the trampoline and lies flat; hidden until shown.</summary>
    public required GameObject FallenFigure { get; init; }

    /// <summary>
    /// The fallen figure's animation: its one clip, <see cref="CharacterFactory.FallingOnFloorClip"/>, raises
    /// <see cref="CharacterFactory.FallEndedEvent"/> when the figure has come to rest.
    /// </summary>
    public required ClipAnimation FallenClips { get; init; }

    /// <summary>Top of the jumping figure's head.</summary>
    public required GameObject HeadAnchor { get; init; }

    /// <summary>The jumping figure's right hand (the dog's right front paw).</summary>
    public required GameObject HandAnchor { get; init; }

    /// <summary>Between the jumping figure's soles, where it meets the trampoline.</summary>
    public required GameObject FootAnchor { get; init; }

    /// <summary>The dog's idle clips ("DogSit", "DogWag", "DogSniff") on its jumping figure; null for people.</summary>
    public ClipAnimation? IdleClips { get; init; }
}
