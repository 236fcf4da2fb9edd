namespace Boingalo.Desktop.Text;

/// <summary>The characters the UI font is loaded with: printable ASCII, Latin-1 and the symbols the game's texts use.</summary>
internal static class GlyphSet
{
    private const string Symbols = "★☆×÷–—‘’“”•…€£¥™✓✔✕♥♪←→↑↓∞·°±";

    /// <summary>The code points, each once, ascending.</summary>
    public static int[] Codepoints()
    {
        var set = new SortedSet<int>();
        for (int c = 0x20; c <= 0x7E; c++) set.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) set.Add(c);
        foreach (char c in Symbols) set.Add(c);
        var result = new int[set.Count];
        set.CopyTo(result);
        return result;
    }
}
