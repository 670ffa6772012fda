using System.Numerics;

namespace Pomelin.Engine.UI;

/// <summary>
/// A scrolling grid of any number of items that keeps cells only for the rows in view (and a margin of rows
/// above and below), on the object of a <see cref="ScrollRect"/>. The list knows how many items there are and
/// the cell size; the owner makes cells (<see cref="CreateCell"/>) and fills a cell for an item index
/// (<see cref="BindCell"/>). As the content scrolls, cells that leave the view are hidden and bound again to the
/// items coming in, so a list of ten thousand costs what its visible rows cost. The content keeps the height of
/// every row, so the scroll bar, drags and the wheel behave as if every cell were there.
/// Cells in view are the content's first children, in item order; resting cells are hidden and named
/// <see cref="FreeName"/>, so a path lookup by a cell's name only ever finds a cell that is shown.
/// </summary>
public sealed class VirtualList : Component
{
    /// <summary>Makes a new cell of a kind under the content.</summary>
    public delegate SceneObject CellFactory(int kind, Transform content);

    public const string FreeName = "(free)";

    sealed class Cell(SceneObject o, int kind)
    {
        public readonly SceneObject Object = o;
        public readonly int Kind = kind;
        public readonly string Name = o.Name;
        public int Index = -1;
    }

    List<Cell> shown = new(), scratch = new();
    readonly List<Cell> free = new();
    int first, last = -1;
    bool dirty = true;
    // While dirty: the first item index whose cell must be bound again (the items before it did not change).
    int changedFrom;

    /// <summary>The scroll view the list sits on; the one on its own object unless set.</summary>
    public ScrollRect? Scroll { get => scroll ??= GameObjectOrNull?.GetComponent<ScrollRect>(); set => scroll = value; }
    public Vector2 CellSize { get; set; } = new(100, 100);
    /// <summary>Between two columns (x) and two rows (y).</summary>
    public Vector2 Spacing { get; set; }
    public int Columns { get; set; } = 1;
    /// <summary>Space above the first row and below the last.</summary>
    public float PaddingTop { get; set; }
    public float PaddingBottom { get; set; }
    /// <summary>Rows kept beyond each edge of the view, so a short scroll shows cells already made.</summary>
    public int MarginRows { get; set; } = 1;

    /// <summary>The kind of cell an item needs (cells are reused only within a kind); 0 for all unless set.</summary>
    public Func<int, int>? KindOf { get; set; }
    public CellFactory? CreateCell { get; set; }
    /// <summary>Fills a cell for an item index: the cell is hidden, named as it was made, and shown right after.</summary>
    public Action<SceneObject, int>? BindCell { get; set; }
    /// <summary>Told when a cell leaves the view, before it rests.</summary>
    public Action<SceneObject>? ReleaseCell { get; set; }

    public int Count { get; private set; }

    /// <summary>
    /// Only the first this many items get cells (all unless set), for a grid that reveals its items one by one; the
    /// content keeps the height of every item meanwhile.
    /// </summary>
    public int Revealed
    {
        get => revealed;
        set
        {
            if (revealed == value) return;
            revealed = Math.Max(0, value);
            Sync();
        }
    }

    int revealed = int.MaxValue;
    /// <summary>The first and last item index with a cell shown (last below first when none).</summary>
    public int FirstShown => first;
    public int LastShown => last;
    /// <summary>Every cell made so far, shown or resting.</summary>
    public int CellCount => shown.Count + free.Count;
    public int ShownCount => shown.Count;

    ScrollRect? scroll;
    ScrollRect? ScrollView => Scroll;
    Transform? Content => ScrollView?.Content;
    float StepY => CellSize.Y + Spacing.Y;
    int Cols => Math.Max(1, Columns);
    int Rows => (Count + Cols - 1) / Cols;

    /// <summary>
    /// Sets the number of items and binds every cell in view again (items may have moved): at once while the list is
    /// shown, else as it is shown.
    /// </summary>
    public void SetCount(int count) => SetCount(count, 0);

    /// <summary>
    /// As <see cref="SetCount(int)"/> when only the items from <paramref name="firstChanged"/> on are new, gone or
    /// moved: the cells of the items before it keep what they show (one saved more at the end binds no cell in view).
    /// </summary>
    public void SetCount(int count, int firstChanged)
    {
        Count = Math.Max(0, count);
        changedFrom = dirty ? Math.Min(changedFrom, Math.Max(0, firstChanged)) : Math.Max(0, firstChanged);
        dirty = true;
        Sync();
    }

    /// <summary>Binds every cell in view again (at once while the list is shown).</summary>
    public void Refresh()
    {
        changedFrom = 0;
        dirty = true;
        Sync();
    }

    /// <summary>Binds the cell of one item again (hidden for the while), when it is in view.</summary>
    public void RefreshItem(int index)
    {
        foreach (var c in shown)
        {
            if (c.Index != index || c.Object.IsDestroyed) continue;
            c.Object.SetActive(false);
            Bind(c, index);
            c.Object.SetActive(true);
            return;
        }
    }

    /// <summary>The cell showing an item, or null when it is out of view.</summary>
    public SceneObject? CellOf(int index)
    {
        foreach (var c in shown)
            if (c.Index == index) return c.Object;
        return null;
    }

    /// <summary>Scrolls so that an item's row is at the top of the view (or as near as the content allows).</summary>
    public void ScrollTo(int index)
    {
        var scroll = ScrollView;
        var vp = scroll?.Viewport;
        if (scroll is null || vp is null || Count == 0) return;
        float hidden = ContentHeight(vp.Size.Y) - vp.Size.Y;
        if (hidden <= 0) return;
        int row = Math.Clamp(index, 0, Count - 1) / Cols;
        float y = row == 0 ? 0 : PaddingTop + row * StepY; // the first row with the padding above it
        scroll.StopMovement();
        scroll.VerticalNormalizedPosition = 1f - Math.Clamp(y / hidden, 0f, 1f);
        Sync();
    }

    protected internal override void LateUpdate() => Sync();

    // A list changed while its window was closed binds its cells as the window opens, not for every change.
    protected internal override void OnEnable() => Sync();

    float ContentHeight(float viewHeight)
    {
        int rows = Rows;
        float h = PaddingTop + PaddingBottom + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        return MathF.Max(viewHeight, h);
    }

    /// <summary>Brings the cells in line with the scroll position; does nothing when the rows in view are the same.</summary>
    void Sync()
    {
        if (!IsActiveAndEnabled) return;
        var scroll = ScrollView;
        var content = Content;
        var vp = scroll?.Viewport;
        if (scroll is null || content is null || vp is null || content.SceneObject.IsDestroyed) return;

        float height = ContentHeight(vp.Size.Y);
        bool resized = MathF.Abs(content.Size.Y - height) > 0.01f;
        if (resized) content.Size = new Vector2(content.Size.X, height);
        // A window that pops open starts at scale 0: nothing can be measured until it has a size on screen.
        if (!Matrix3x2.Invert(content.WorldMatrix, out var toContent) || MathF.Abs(vp.WorldMatrix.GetDeterminant()) < 1e-12f)
        {
            dirty = true;
            return;
        }
        if (resized || dirty)
        {
            scroll.Clamp();
            Matrix3x2.Invert(content.WorldMatrix, out toContent);
        }

        // The view in the content's own units; rows are counted down from the content's top edge.
        var view = vp.Rect.Transformed(vp.WorldMatrix * toContent);
        var box = content.Rect;
        float top = box.YMax, step = MathF.Max(1f, StepY);
        int lo = 0, hi = -1;
        if (Count > 0)
        {
            int rowLo = (int)MathF.Floor((top - view.YMax - PaddingTop) / step) - MarginRows;
            int rowHi = (int)MathF.Floor((top - view.Y - PaddingTop) / step) + MarginRows;
            rowLo = Math.Clamp(rowLo, 0, Rows - 1);
            rowHi = Math.Clamp(rowHi, rowLo, Rows - 1);
            lo = rowLo * Cols;
            hi = Math.Min(Math.Min(Count, revealed) - 1, (rowHi + 1) * Cols - 1);
            if (hi < lo) (lo, hi) = (0, -1);
        }
        if (!dirty && lo == first && hi == last) return;
        int rebindFrom = dirty ? changedFrom : int.MaxValue;
        dirty = false;
        first = lo;
        last = hi;

        // Cells whose item left the view rest; the rest stay sorted by index. When the items changed every cell from
        // the first changed item on rests, so that a cell is only ever bound while hidden and wakes (its OnEnable)
        // already showing its item.
        for (int i = shown.Count - 1; i >= 0; i--)
        {
            var c = shown[i];
            if (c.Index >= rebindFrom || c.Object.IsDestroyed || c.Index < lo || c.Index > hi || c.Kind != KindAt(c.Index))
            {
                shown.RemoveAt(i);
                Rest(c);
            }
        }
        scratch.Clear();
        int j = 0;
        for (int index = lo; index <= hi; index++)
        {
            if (j < shown.Count && shown[j].Index == index)
            {
                scratch.Add(shown[j++]);
                continue;
            }
            var c = Take(KindAt(index), content);
            if (c is null) continue;
            Bind(c, index);
            scratch.Add(c);
        }
        (shown, scratch) = (scratch, shown);
        scratch.Clear();

        float stepX = CellSize.X + Spacing.X;
        for (int i = 0; i < shown.Count; i++)
        {
            var c = shown[i];
            int row = c.Index / Cols, col = c.Index % Cols;
            var t = c.Object.Transform;
            t.LocalPosition2 = new Vector2(box.Center.X + (col - (Cols - 1) / 2f) * stepX, top - PaddingTop - row * step - CellSize.Y / 2);
            t.SetSiblingIndex(i);
            if (!c.Object.ActiveSelf) c.Object.SetActive(true);
        }
    }

    int KindAt(int index) => KindOf?.Invoke(index) ?? 0;

    void Bind(Cell c, int index)
    {
        c.Index = index;
        c.Object.Name = c.Name;
        BindCell?.Invoke(c.Object, index);
    }

    Cell? Take(int kind, Transform content)
    {
        for (int i = free.Count - 1; i >= 0; i--)
        {
            var c = free[i];
            if (c.Object.IsDestroyed) { free.RemoveAt(i); continue; }
            if (c.Kind != kind) continue;
            free.RemoveAt(i);
            return c;
        }
        var made = CreateCell?.Invoke(kind, content);
        if (made is null) return null;
        // Bound while hidden, so what the cell does as it wakes already sees its item.
        if (made.ActiveSelf) made.SetActive(false);
        if (made.Transform.Parent != content) made.Transform.SetParent(content);
        return new Cell(made, kind);
    }

    void Rest(Cell c)
    {
        if (c.Object.IsDestroyed) return;
        ReleaseCell?.Invoke(c.Object);
        c.Index = -1;
        c.Object.SetActive(false);
        c.Object.Name = FreeName;
        c.Object.Transform.SetAsLastSibling();
        free.Add(c);
    }
}
