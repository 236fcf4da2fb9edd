using Boingalo.Desktop.Text;
using Boingalo.Platform.UI;

namespace Boingalo.Desktop.Rendering.Drawing;

/// <summary>
/// The laid-out form of every text drawn, by text object. The game shows a few hundred texts at most (every view
/// once opened is kept), so all are held: a text hidden for minutes and shown again costs nothing. Entries of
/// destroyed texts are dropped and their layouts reused for the next new text; only past <see cref="Budget"/> texts
/// are the ones idle longest dropped too.
/// </summary>
internal sealed class TextCache
{
    /// <summary>Texts held before idle ones are dropped.</summary>
    public const int Budget = 1024;

    /// <summary>How often (in frames) the entries are checked for destroyed or surplus texts.</summary>
    public const int SweepFrames = 300;

    private readonly Dictionary<Platform.UI.Text, CachedText> _entries = new(Budget);
    private readonly List<Platform.UI.Text> _dropped = new(64);
    private readonly Stack<CachedText> _spare = new();
    private long _frame;

    /// <summary>Texts held.</summary>
    public int Count => _entries.Count;

    /// <summary>The text's layout for this frame, laid out again only if it changed.</summary>
    public CachedText Get(Platform.UI.Text text, RichTextLayout source, float width, TextAlign align, float spacing, ITextMeasurer measurer)
    {
        if (!_entries.TryGetValue(text, out var entry))
        {
            entry = _spare.Count > 0 ? _spare.Pop() : new CachedText();
            entry.Forget();
            _entries.Add(text, entry);
        }
        entry.LastUsed = _frame;
        entry.Update(source, width, align, spacing, measurer);
        return entry;
    }

    /// <summary>Ends a frame: every so often, entries of destroyed texts (and past the budget, idle ones) are dropped.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % SweepFrames != 0) return;
        _dropped.Clear();
        bool over = _entries.Count > Budget;
        foreach (var (text, entry) in _entries)
            if (text.IsDestroyed || (over && _frame - entry.LastUsed > SweepFrames)) _dropped.Add(text);
        for (int i = 0; i < _dropped.Count; i++)
            if (_entries.Remove(_dropped[i], out var entry)) _spare.Push(entry);
    }
}
