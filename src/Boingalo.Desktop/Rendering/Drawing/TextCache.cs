using Boingalo.Desktop.Text;
using Boingalo.Platform.UI;

namespace Boingalo.Desktop.Rendering.Drawing;

/// <summary>The laid-out form of every text drawn lately, by text object; texts not drawn for a while are forgotten.</summary>
internal sealed class TextCache
{
    /// <summary>Frames a text may go undrawn before its layout is dropped.</summary>
    public const int IdleFrames = 300;

    private readonly Dictionary<Platform.UI.Text, CachedText> _entries = new();
    private readonly List<Platform.UI.Text> _idle = new();
    private long _frame;

    /// <summary>Texts held.</summary>
    public int Count => _entries.Count;

    /// <summary>The text's layout for this frame, laid out again only if it changed.</summary>
    public CachedText Get(Platform.UI.Text text, RichTextLayout source, float width, TextAlign align, float spacing, ITextMeasurer measurer)
    {
        if (!_entries.TryGetValue(text, out var entry))
        {
            entry = new CachedText();
            _entries.Add(text, entry);
        }
        entry.LastUsed = _frame;
        entry.Update(source, width, align, spacing, measurer);
        return entry;
    }

    /// <summary>Ends a frame: every so often, layouts of texts not drawn lately are dropped.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % IdleFrames != 0) return;
        _idle.Clear();
        foreach (var (text, entry) in _entries)
            if (_frame - entry.LastUsed > IdleFrames) _idle.Add(text);
        for (int i = 0; i < _idle.Count; i++) _entries.Remove(_idle[i]);
    }
}
