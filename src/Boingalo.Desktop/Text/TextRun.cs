using Boingalo.Platform;

namespace Boingalo.Desktop.Text;

/// <summary>A stretch of text in one size and colour, as the UI's markup parser hands it over.</summary>
public readonly record struct TextRun(ReadOnlyMemory<char> Chars, float Size, Color Color)
{
    /// <summary>A run over a whole string.</summary>
    public TextRun(string text, float size, Color color) : this(text.AsMemory(), size, color) { }

    /// <summary>The run's characters as a new string (allocates: for tests and tools).</summary>
    public string Text => Chars.ToString();
}
