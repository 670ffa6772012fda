using System.Numerics;
using System.Runtime.CompilerServices;

namespace Pomelin.Engine.UI;

/// <summary>
/// Places the active children of its object. It lays out again only when something it depends on
/// changed (children added, removed, reordered, shown or hidden, resized, or its own size or settings),
/// checked once a frame in LateUpdate without allocating.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement
{
    protected readonly List<Transform> Items = new();
    int signature;
    bool dirty = true;

    public RectOffset Padding { get; set; } = new();
    /// <summary>Where the children gather when they do not fill the rectangle.</summary>
    public TextAlign ChildAlignment { get; set; } = TextAlign.UpperLeft;

    /// <summary>
    /// The children this group places, when it places only some of its object's children (a band of buttons in a
    /// window that holds other things too); null places every active child.
    /// </summary>
    public IReadOnlyList<Transform>? Members
    {
        get => members;
        set { members = value; dirty = true; }
    }
    IReadOnlyList<Transform>? members;

    public abstract float PreferredWidth { get; }
    public abstract float PreferredHeight { get; }

    /// <summary>Asks for a layout at the next LateUpdate.</summary>
    public void SetDirty() => dirty = true;

    protected internal override void OnEnable() => dirty = true;

    protected internal override void LateUpdate()
    {
        if (!dirty && Signature() == signature) return;
        LayoutNow();
    }

    /// <summary>Lays out this group at once (after fitting its size when it has a content size fitter).</summary>
    public void LayoutNow()
    {
        if (GetComponent<ContentSizeFitter>() is { IsDestroyed: false } fitter) fitter.Fit();
        Gather();
        Arrange(Transform.Rect);
        dirty = false;
        signature = Signature();
    }

    /// <summary>Lays out every group under this one, the deepest first, then this one: builders call it to see sizes at once.</summary>
    public void ForceLayout()
    {
        var kids = Transform.Children;
        for (int i = 0; i < kids.Count; i++) ForceIn(kids[i]);
        LayoutNow();
    }

    static void ForceIn(Transform t)
    {
        var kids = t.Children;
        for (int i = 0; i < kids.Count; i++) ForceIn(kids[i]);
        if (t.SceneObject.GetComponent<LayoutGroup>() is { } g) g.LayoutNow();
        else if (t.SceneObject.GetComponent<ContentSizeFitter>() is { } f) f.Fit();
    }

    protected abstract void Arrange(RectF rect);

    protected virtual void AddSettings(ref HashCode h) { }

    protected void Gather()
    {
        Items.Clear();
        var kids = members ?? Transform.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            var k = kids[i];
            if (!k.SceneObject.ActiveSelf || k.SceneObject.IsDestroyed) continue;
            if (k.SceneObject.GetComponent<LayoutElement>() is { IgnoreLayout: true }) continue;
            Items.Add(k);
        }
    }

    int Signature()
    {
        var h = new HashCode();
        h.Add(Transform.Size);
        h.Add(Transform.Pivot);
        h.Add(Padding.Left); h.Add(Padding.Right); h.Add(Padding.Top); h.Add(Padding.Bottom);
        h.Add(ChildAlignment);
        AddSettings(ref h);
        var kids = members ?? Transform.Children;
        h.Add(kids.Count);
        for (int i = 0; i < kids.Count; i++)
        {
            var k = kids[i];
            h.Add(RuntimeHelpers.GetHashCode(k));
            h.Add(k.SceneObject.ActiveSelf);
            h.Add(k.Size);
            if (k.SceneObject.GetComponent<ILayoutElement>() is { } e && e is not LayoutGroup)
            {
                if (e is LayoutElement le) h.Add(le.IgnoreLayout);
                h.Add(e.PreferredHeight);
            }
        }
        return h.ToHashCode();
    }

    /// <summary>The size a child asks for on one axis: its layout element's wish, else its current size.</summary>
    protected static float Preferred(Transform t, bool horizontal)
    {
        var o = t.SceneObject;
        if (o.GetComponent<LayoutElement>() is { } le)
        {
            float v = horizontal ? le.PreferredWidth : le.PreferredHeight;
            if (v >= 0) return v;
        }
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is ILayoutElement e and not LayoutElement)
            {
                float v = horizontal ? e.PreferredWidth : e.PreferredHeight;
                if (v >= 0) return v;
            }
        }
        return horizontal ? t.Size.X : t.Size.Y;
    }

    /// <summary>Puts a child's rectangle at a box given by its top-left corner (y up) and size.</summary>
    protected static void Place(Transform t, float left, float top, float width, float height, bool setSize)
    {
        if (setSize && t.Size != new Vector2(width, height)) t.Size = new Vector2(width, height);
        var pv = t.Pivot;
        var p = t.LocalPosition;
        var wanted = new Vector3(left + pv.X * width, top - height + pv.Y * height, p.Z);
        if (wanted != p) t.LocalPosition = wanted;
    }

    protected static float AlignX(TextAlign a, float left, float room, float used) => a switch
    {
        TextAlign.UpperCenter or TextAlign.MiddleCenter or TextAlign.LowerCenter => left + (room - used) / 2,
        TextAlign.UpperRight or TextAlign.MiddleRight or TextAlign.LowerRight => left + room - used,
        _ => left,
    };

    protected static float AlignTop(TextAlign a, float top, float room, float used) => a switch
    {
        TextAlign.MiddleLeft or TextAlign.MiddleCenter or TextAlign.MiddleRight => top - (room - used) / 2,
        TextAlign.LowerLeft or TextAlign.LowerCenter or TextAlign.LowerRight => top - (room - used),
        _ => top,
    };
}
