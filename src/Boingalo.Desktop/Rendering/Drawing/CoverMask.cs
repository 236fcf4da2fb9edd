namespace Boingalo.Desktop.Rendering.Drawing;

/// <summary>
/// Which square tiles of a picture anything was drawn into: a texture holding the UI is laid down only where it
/// holds something, since laying down the empty rest costs a software renderer as much as the full part.
/// </summary>
internal sealed class CoverMask
{
    /// <summary>The side of a tile in pixels.</summary>
    public const int Tile = 32;

    private bool[] _tiles = new bool[512];

    /// <summary>Tiles along the picture's width.</summary>
    public int Columns { get; private set; }

    /// <summary>Tiles along its height.</summary>
    public int Rows { get; private set; }

    /// <summary>Empties the mask for a picture of this many pixels.</summary>
    public void Reset(int width, int height)
    {
        Columns = (Math.Max(1, width) + Tile - 1) / Tile;
        Rows = (Math.Max(1, height) + Tile - 1) / Tile;
        if (_tiles.Length < Columns * Rows) _tiles = new bool[Columns * Rows];
        Array.Clear(_tiles, 0, Columns * Rows);
    }

    /// <summary>Marks every tile a pixel rectangle (from its top left, any part of it off the picture) touches.</summary>
    public void Mark(float left, float top, float right, float bottom)
    {
        if (!(right > left && bottom > top)) return;
        int c0 = Math.Max(0, (int)MathF.Floor(left / Tile)), c1 = Math.Min(Columns - 1, (int)MathF.Floor(right / Tile));
        int r0 = Math.Max(0, (int)MathF.Floor(top / Tile)), r1 = Math.Min(Rows - 1, (int)MathF.Floor(bottom / Tile));
        for (int r = r0; r <= r1; r++)
            for (int c = c0; c <= c1; c++) _tiles[r * Columns + c] = true;
    }

    /// <summary>Marks the whole picture.</summary>
    public void MarkAll() => Array.Fill(_tiles, true, 0, Columns * Rows);

    /// <summary>Whether a tile was marked.</summary>
    public bool this[int column, int row] => _tiles[row * Columns + column];

    /// <summary>Marked tiles.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < Columns * Rows; i++) if (_tiles[i]) n++;
            return n;
        }
    }
}
