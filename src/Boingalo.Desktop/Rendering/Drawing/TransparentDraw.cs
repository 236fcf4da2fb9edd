using System.Numerics;
using Boingalo.Platform.Scene;

namespace Boingalo.Desktop.Rendering.Drawing;

/// <summary>
/// A see-through thing to draw after the opaque world: what it is, the component that describes it, its world matrix
/// (for particles: their simulation space), its sort order, how far it is from the camera and where it came in the walk.
/// </summary>
internal readonly record struct TransparentDraw(TransparentKind Kind, Component Source, Matrix4x4 World, int SortOrder, float Distance, int Sequence)
{
    /// <summary>
    /// The drawing order: lower sort orders first; within one, farther first (nearer things blend over them); equal
    /// distances keep the walk's order, so the picture does not flicker between frames. (A delegate made once: a
    /// comparer struct would be boxed by every sort.)
    /// </summary>
    public static readonly Comparison<TransparentDraw> Order = static (a, b) =>
    {
        if (a.SortOrder != b.SortOrder) return a.SortOrder < b.SortOrder ? -1 : 1;
        if (a.Distance != b.Distance) return a.Distance > b.Distance ? -1 : 1;
        return a.Sequence.CompareTo(b.Sequence);
    };
}
