using System.Numerics;
using Boingalo.Platform.Rendering;

namespace Boingalo.Desktop.Rendering.Drawing;

/// <summary>An opaque primitive to draw: its renderer and its world matrix, worked out once per frame.</summary>
internal readonly record struct OpaqueDraw(MeshRenderer Renderer, Matrix4x4 World);
