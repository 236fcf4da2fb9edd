using Boingalo.Platform;

namespace Boingalo.Desktop.Text;

/// <summary>A stretch of text in one size and colour, as the UI's markup parser hands it over.</summary>
public readonly record struct TextRun(string Text, float Size, Color Color);
