using Boingalo.Platform;

namespace Boingalo.Desktop.Text;

/// <summary>
/// A piece of one run placed on one line: the run's characters [Start, Start + Length) drawn with their top
/// left at (X, Y) relative to the layout's box, at a size and colour.
/// </summary>
public readonly record struct LaidOutPiece(int Run, int Start, int Length, float X, float Y, float Width, float Size, Color Color);
