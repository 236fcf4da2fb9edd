using System.Numerics;
using Boingalo.Desktop.Rendering;
using Boingalo.Platform;

namespace Boingalo.Desktop.Demo;

/// <summary>One primitive of the demo's frame: shape, transform, colour and whether it wears the checker texture.</summary>
internal readonly record struct ShapeDraw(PrimitiveShape Shape, Matrix4x4 Transform, Color Color, bool Textured);
