namespace Farestage.Desktop.UI;

/// <summary>
/// Where one frame of the interface differs from the last, as a few screen rectangles, and which parts of the
/// screen it covers at all, as rows of tiles. Works on recorded calls only, so it needs no window.
/// </summary>
internal sealed class UiDamage
{
    /// <summary>The side of the squares the covered area is counted in.</summary>
    public const int Tile = 16;

    private bool[] tiles = [];
    private readonly List<PixelRect> runs = [];

    /// <summary>The rectangles to draw again, after <see cref="Find"/>.</summary>
    public List<PixelRect> Changed { get; } = [];

    /// <summary>The screen the interface covers, after <see cref="Cover"/>: whole tiles, joined into rectangles.</summary>
    public List<PixelRect> Covered { get; } = [];

    /// <summary>
    /// Fills <see cref="Changed"/> with where <paramref name="now"/> draws differently from <paramref name="before"/>:
    /// the old and new boxes of every element whose calls or box changed. False when the elements are not the
    /// same ones in the same order, since then what lies over what may have changed anywhere.
    /// </summary>
    public bool Find(UiDrawList before, UiDrawList now)
    {
        Changed.Clear();
        var old = before.Elements;
        var current = now.Elements;
        if (old.Count != current.Count)
        {
            return false;
        }
        for (var i = 0; i < current.Count; i++)
        {
            var was = old[i];
            var @is = current[i];
            if (!ReferenceEquals(was.Owner, @is.Owner))
            {
                return false;
            }
            if (was.Bounds != @is.Bounds || !now.SameCalls(@is, before, was))
            {
                Add(was.Bounds);
                Add(@is.Bounds);
            }
        }
        Merge(Changed);
        return true;
    }

    /// <summary>
    /// Joins rectangles that overlap, or that waste little room as one, so a moving part is drawn again in one
    /// pass rather than in many small ones.
    /// </summary>
    public static void Merge(List<PixelRect> rects)
    {
        rects.RemoveAll(r => r.IsEmpty);
        var joined = true;
        while (joined)
        {
            joined = false;
            for (var i = 0; i < rects.Count && !joined; i++)
            {
                for (var j = i + 1; j < rects.Count; j++)
                {
                    var union = rects[i].Union(rects[j]);
                    if (rects[i].Intersects(rects[j]) || union.Area * 4 <= (rects[i].Area + rects[j].Area) * 5)
                    {
                        rects[i] = union;
                        rects.RemoveAt(j);
                        joined = true;
                        break;
                    }
                }
            }
        }
    }

    /// <summary>Fills <see cref="Covered"/> with the tiles of a <paramref name="width"/> x <paramref name="height"/> screen that any element of <paramref name="list"/> touches.</summary>
    public void Cover(UiDrawList list, int width, int height)
    {
        Covered.Clear();
        var columns = (width + Tile - 1) / Tile;
        var rows = (height + Tile - 1) / Tile;
        if (columns <= 0 || rows <= 0)
        {
            return;
        }
        if (tiles.Length < columns * rows)
        {
            tiles = new bool[columns * rows];
        }
        Array.Clear(tiles, 0, columns * rows);
        var screen = new PixelRect(0, 0, width, height);
        foreach (var e in list.Elements)
        {
            var box = e.Bounds.Intersect(screen);
            if (box.IsEmpty)
            {
                continue;
            }
            for (var row = box.Y / Tile; row <= (box.Bottom - 1) / Tile; row++)
            {
                Array.Fill(tiles, true, row * columns + box.X / Tile, (box.Right - 1) / Tile - box.X / Tile + 1);
            }
        }
        // Runs along each row; a run just like the one above it extends that one downwards.
        runs.Clear();
        for (var row = 0; row < rows; row++)
        {
            var column = 0;
            while (column < columns)
            {
                if (!tiles[row * columns + column])
                {
                    column++;
                    continue;
                }
                var start = column;
                while (column < columns && tiles[row * columns + column])
                {
                    column++;
                }
                var run = new PixelRect(start * Tile, row * Tile, (column - start) * Tile, Tile);
                var above = RunAbove(run);
                if (above >= 0)
                {
                    runs[above] = runs[above] with { Height = runs[above].Height + Tile };
                }
                else
                {
                    runs.Add(run);
                }
            }
        }
        foreach (var r in runs)
        {
            Covered.Add(r.Intersect(screen));
        }
    }

    /// <summary>The run that ends just above <paramref name="run"/> with the same columns, or -1 (a loop: this runs every frame).</summary>
    private int RunAbove(PixelRect run)
    {
        for (var i = 0; i < runs.Count; i++)
        {
            var r = runs[i];
            if (r.X == run.X && r.Width == run.Width && r.Bottom == run.Y)
            {
                return i;
            }
        }
        return -1;
    }

    private void Add(PixelRect r)
    {
        if (!r.IsEmpty)
        {
            Changed.Add(r);
        }
    }
}
