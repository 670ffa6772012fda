/*
 * Shared layout for rows and columns, with the main axis fixed at construction. Arrange works on
 * the Items that LayoutGroup gathered just before: it sets cross sizes, measures main lengths,
 * shares out spare room, then places the children one after another. The preferred sizes gather
 * Items afresh and report the sum along the main axis and the largest child across it.
 */
namespace Pomelin.Engine.UI;

/// <summary>Children in one row or one column, with spacing between them.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    /// <summary>
    /// Main-axis length of each child, index for index with Items; refilled by every Arrange and
    /// kept as a field to reuse its storage.
    /// </summary>
    readonly List<float> lengths = new();
    readonly bool vertical;

    protected LinearLayoutGroup(bool vertical) => this.vertical = vertical;

    public float Spacing { get; set; }
    /// <summary>Children take the group's inner width (or their preferred width in a row).</summary>
    public bool ControlChildWidth { get; set; }
    public bool ControlChildHeight { get; set; }
    /// <summary>Controlled children share the room left over along the main axis.</summary>
    public bool ChildForceExpandWidth { get; set; }
    /// <summary>
    /// An expand flag counts only along the main axis, and only while the control flag of that axis
    /// is on.
    /// </summary>
    public bool ChildForceExpandHeight { get; set; }

    /// <summary>
    /// Part of the signature LateUpdate compares, so a setting left out here would not trigger a
    /// new layout when changed.
    /// </summary>
    protected override void AddSettings(ref HashCode h)
    {
        h.Add(Spacing);
        h.Add(ControlChildWidth); h.Add(ControlChildHeight);
        h.Add(ChildForceExpandWidth); h.Add(ChildForceExpandHeight);
    }

    public override float PreferredWidth
    {
        get
        {
            Gather();
            float main = 0, cross = 0;
            for (int i = 0; i < Items.Count; i++)
            {
                // An uncontrolled child counts with its current size, which is also what Arrange
                // gives it.
                float w = ControlChildWidth ? Preferred(Items[i], true) : Items[i].Size.X;
                if (vertical) cross = MathF.Max(cross, w);
                else main += w;
            }
            // Gaps lie only between children, so one child or none adds no spacing.
            if (!vertical && Items.Count > 1) main += Spacing * (Items.Count - 1);
            return Padding.Horizontal + (vertical ? cross : main);
        }
    }

    public override float PreferredHeight
    {
        get
        {
            Gather();
            float main = 0, cross = 0;
            for (int i = 0; i < Items.Count; i++)
            {
                float h = ControlChildHeight ? Preferred(Items[i], false) : Items[i].Size.Y;
                if (vertical) main += h;
                else cross = MathF.Max(cross, h);
            }
            if (vertical && Items.Count > 1) main += Spacing * (Items.Count - 1);
            return Padding.Vertical + (vertical ? main : cross);
        }
    }

    protected override void Arrange(RectF r)
    {
        float left = r.X + Padding.Left, top = r.YMax - Padding.Top;
        float innerW = r.Width - Padding.Horizontal, innerH = r.Height - Padding.Vertical;
        bool controlMain = vertical ? ControlChildHeight : ControlChildWidth;
        bool controlCross = vertical ? ControlChildWidth : ControlChildHeight;
        bool expandMain = vertical ? ChildForceExpandHeight : ChildForceExpandWidth;
        float crossRoom = vertical ? innerW : innerH, mainRoom = vertical ? innerH : innerW;
        int n = Items.Count;

        // The cross size first: a label's preferred height depends on the width it gets.
        if (controlCross)
            for (int i = 0; i < n; i++)
            {
                var t = Items[i];
                var s = t.Size;
                // Only the cross axis changes here; the main length is measured afterwards, from
                // the new size.
                var wanted = vertical ? s with { X = crossRoom } : s with { Y = crossRoom };
                if (wanted != s) t.Size = wanted;
            }

        lengths.Clear();
        float total = 0;
        for (int i = 0; i < n; i++)
        {
            float len = controlMain ? Preferred(Items[i], !vertical) : (vertical ? Items[i].Size.Y : Items[i].Size.X);
            lengths.Add(len);
            total += len;
        }
        total += n > 1 ? Spacing * (n - 1) : 0;
        // Spare room is split equally on top of each length, not in proportion. With 300 inside,
        // children of 100 and 50 and spacing 10, total is 160, extra is 70 and the lengths become
        // 170 and 120. Children that already overflow are not shrunk.
        if (controlMain && expandMain && n > 0 && total < mainRoom)
        {
            float extra = (mainRoom - total) / n;
            for (int i = 0; i < n; i++) lengths[i] += extra;
            total = mainRoom;
        }

        // The leading edge of the next child: its top in a column, its left in a row. After
        // expansion total equals the room, so alignment no longer shifts the start.
        float cursor = vertical ? AlignTop(ChildAlignment, top, innerH, total) : AlignX(ChildAlignment, left, innerW, total);
        for (int i = 0; i < n; i++)
        {
            var t = Items[i];
            float len = lengths[i];
            if (vertical)
            {
                float w = controlCross ? crossRoom : t.Size.X;
                // Each child is aligned across the column by its own width, so narrow and wide
                // ones can share a centre line.
                Place(t, AlignX(ChildAlignment, left, innerW, w), cursor, w, len, setSize: true);
                // Y points up, so a column moves down by subtracting.
                cursor -= len + Spacing;
            }
            else
            {
                float h = controlCross ? crossRoom : t.Size.Y;
                Place(t, cursor, AlignTop(ChildAlignment, top, innerH, h), len, h, setSize: true);
                cursor += len + Spacing;
            }
        }
    }
}
