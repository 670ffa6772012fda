/*
 * Arranges children in a grid of equal cells. LayoutGroup fills Items and then calls Arrange,
 * which gets the column count from Columns, derives the rows, aligns the whole block and places
 * each cell. The preferred sizes gather the items themselves, so they can be read outside a layout
 * pass, and they take the column count from the current width.
 */
using System.Numerics;

namespace Pomelin.Engine.UI;

/// <summary>Cells of one size, filled row by row from the top-left; every child takes the cell size.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public GridConstraint Constraint { get; set; }
    public int ConstraintCount { get; set; } = 2;

    /// <summary>
    /// Feeds the group's signature, so changing one of these values brings a new layout at the next
    /// LateUpdate.
    /// </summary>
    protected override void AddSettings(ref HashCode h)
    {
        h.Add(CellSize);
        h.Add(Spacing);
        h.Add(Constraint);
        h.Add(ConstraintCount);
    }

    /// <summary>
    /// Never below 1, since callers divide by it. A fixed row count rounds up: 7 items in 3 rows
    /// give (7 + 2) / 3 = 3 columns. Otherwise k cells have only k - 1 gaps, so one spacing is
    /// added to the width: 320 wide, cells 100, spacing 10 gives 330 / 110 = 3. The 0.001 keeps
    /// rounding from losing a column that fits exactly.
    /// </summary>
    int Columns(int n, float innerWidth)
    {
        int count = Math.Max(1, ConstraintCount);
        return Constraint switch
        {
            GridConstraint.FixedColumnCount => count,
            GridConstraint.FixedRowCount => Math.Max(1, (n + count - 1) / count),
            _ => Math.Max(1, (int)MathF.Floor((innerWidth + Spacing.X + 0.001f) / (CellSize.X + Spacing.X))),
        };
    }

    public override float PreferredWidth
    {
        get
        {
            Gather();
            // An empty grid still asks for one cell's width, though its preferred height is
            // padding alone.
            int cols = Math.Min(Columns(Items.Count, Transform.Size.X - Padding.Horizontal), Math.Max(1, Items.Count));
            return Padding.Horizontal + cols * CellSize.X + (cols - 1) * Spacing.X;
        }
    }

    public override float PreferredHeight
    {
        get
        {
            Gather();
            int n = Items.Count;
            int cols = Columns(n, Transform.Size.X - Padding.Horizontal);
            int rows = n == 0 ? 0 : (n + cols - 1) / cols;
            return Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        }
    }

    protected override void Arrange(RectF r)
    {
        int n = Items.Count;
        if (n == 0) return;
        float innerW = r.Width - Padding.Horizontal, innerH = r.Height - Padding.Vertical;
        int cols = Columns(n, innerW);
        int rows = (n + cols - 1) / cols;
        // With fewer items than columns, only the occupied cells are aligned.
        int usedCols = Math.Min(cols, n);
        float blockW = usedCols * CellSize.X + (usedCols - 1) * Spacing.X;
        float blockH = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        float left = AlignX(ChildAlignment, r.X + Padding.Left, innerW, blockW);
        float top = AlignTop(ChildAlignment, r.YMax - Padding.Top, innerH, blockH);
        for (int i = 0; i < n; i++)
        {
            int col = i % cols, row = i / cols;
            Place(Items[i], left + col * (CellSize.X + Spacing.X), top - row * (CellSize.Y + Spacing.Y), CellSize.X, CellSize.Y, setSize: true);
        }
    }
}
