using System.Collections.Concurrent;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Pomelin.Engine.Graphics;

namespace Pomelin.Desktop.Window;

/// <summary>
/// One texture that holds many small pictures, each in a cell of its own with a border of one pixel that repeats the
/// picture's edge: drawn from its place here, a picture samples exactly what a texture of its own would (the batch
/// clamps at a texture's edge), and the quads of many pictures need no change of texture between them. A cell
/// comes free again when its picture is collected.
/// </summary>
sealed class PictureSheet
{
    /// <summary>The sides of the two kinds of cell: small shapes and glyphs, and icons up to 256 pixels.</summary>
    const int SmallCell = 64 + 2, LargeCell = 256 + 2;
    const int SmallColumns = 16, SmallRows = 16, LargeColumns = 8, LargeRows = 4;

    public Texture2D Texture { get; }
    public int Cell { get; }
    readonly int columns, count;
    int next;
    readonly Stack<int> free = new();
    /// <summary>Cells given back by pictures the collector let go (on its own thread).</summary>
    readonly ConcurrentQueue<int> returned = new();

    public PictureSheet(GraphicsDevice device, int cell)
    {
        Cell = cell;
        bool small = cell == SmallCell;
        columns = small ? SmallColumns : LargeColumns;
        int rows = small ? SmallRows : LargeRows;
        count = columns * rows;
        Texture = new Texture2D(device, columns * cell, rows * cell, false, SurfaceFormat.Color);
    }

    public static bool Fits(int width, int height) => width <= LargeCell - 2 && height <= LargeCell - 2;

    public static int CellFor(int width, int height) => width <= SmallCell - 2 && height <= SmallCell - 2 ? SmallCell : LargeCell;

    public bool HasRoom => next < count || free.Count > 0 || !returned.IsEmpty;

    /// <summary>Copies a picture into a free cell (there must be one: <see cref="HasRoom"/>).</summary>
    public SheetPlace Put(Picture picture)
    {
        while (returned.TryDequeue(out int back)) free.Push(back);
        int index = free.Count > 0 ? free.Pop() : next++;
        int x = index % columns * Cell, y = index / columns * Cell;
        int w = picture.Width, h = picture.Height, pw = w + 2, ph = h + 2;
        var src = picture.Pixels;
        var padded = new byte[pw * ph * 4];
        for (int row = 0; row < ph; row++)
        {
            int from = Math.Clamp(row - 1, 0, h - 1) * w * 4, to = row * pw * 4;
            Buffer.BlockCopy(src, from, padded, to + 4, w * 4);
            // The left and right border repeat the row's first and last pixel.
            Buffer.BlockCopy(src, from, padded, to, 4);
            Buffer.BlockCopy(src, from + (w - 1) * 4, padded, to + (pw - 1) * 4, 4);
        }
        Texture.SetData(0, new Rectangle(x, y, pw, ph), padded, 0, padded.Length);
        return new SheetPlace(this, index, new Point(x + 1, y + 1));
    }

    internal void GiveBack(int index) => returned.Enqueue(index);
}

/// <summary>Where a picture sits on a <see cref="PictureSheet"/>; kept as the picture's host texture, for its life.</summary>
sealed class SheetPlace(PictureSheet sheet, int index, Point corner)
{
    public PictureSheet Sheet { get; } = sheet;
    public Point Corner { get; } = corner;

    ~SheetPlace() => Sheet.GiveBack(index);
}
