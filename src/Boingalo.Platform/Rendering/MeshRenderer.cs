namespace Boingalo.Platform.Rendering;

/// <summary>
/// Draws a primitive shape with a material at its object's world transform (the object's scale sizes the unit shape).
/// A renderer draws it while the component is enabled and its object active.
/// </summary>
public sealed class MeshRenderer : Scene.Component
{
    /// <summary>The shape drawn.</summary>
    public MeshShape Shape { get; set; } = MeshShape.Box;

    /// <summary>The shared material; a white lit material of its own until one is given.</summary>
    public Material Material { get; set; } = new("Default");
}
