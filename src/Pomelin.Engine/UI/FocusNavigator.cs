using System.Numerics;
using Pomelin.Engine.Graphics;

namespace Pomelin.Engine.UI;

/// <summary>A step of the keyboard focus: through the reading order, or toward a side.</summary>
public enum FocusMove { Next, Previous, Left, Right, Up, Down }

/// <summary>
/// How the focus ring is drawn: a ring of <paramref name="Width"/> in <paramref name="Ring"/> over a wider halo of
/// <paramref name="Halo"/> (so it reads on light and dark alike), <paramref name="Gap"/> outside the control, its corners
/// following the control's own rounding or <paramref name="Radius"/> when the control has none.
/// </summary>
public sealed record FocusRingLook(Color Ring, Color Halo, int Radius, float Width, float HaloWidth, float Gap);

/// <summary>
/// The keyboard's focus (<see cref="Runtime.Focus"/>): one control at a time, among the interactable, visible
/// <see cref="Selectable"/>s of the topmost window of the <see cref="WindowStack"/> (of the whole screen while no window
/// is open). The game turns its keys into <see cref="Move"/> and <see cref="Press"/>; the navigator knows no keys.
/// <list type="bullet">
/// <item>Reading order: top to bottom by rows (controls whose middles are within half a height of each other share a
/// row), left to right in a row. Next and Previous walk it and wrap; a control that covers most of the screen (a
/// tap-anywhere cover) comes last.</item>
/// <item>Sides: Left, Right, Up and Down go to the nearest control on that side, in line first, so a grid moves by
/// cell. The focused control may use a move itself first (a slider, a board's cursor).</item>
/// <item>A control in a scrolling list is reachable while its list is in sight, and the list scrolls to keep it in view.</item>
/// <item>The ring: shown from the first key; the mouse (a move or a press) hides it, and the next key brings it back on
/// the control under the pointer (else where it was). Each window keeps its own focus; a window that opens starts on
/// its primary button (else a control marked <see cref="Selectable.FocusDefault"/>, else the first), and the window
/// under it gets its focus back when it closes. A focused control that went away keeps the focus (its ring hidden) until
/// the next key, which only moves the ring on: to the first stop (<see cref="Selectable.FocusDefault"/>), else the
/// nearest control.</item>
/// </list>
/// </summary>
public sealed class FocusNavigator
{
    /// <summary>A control covering this share of the screen or more comes last in the order and is no default.</summary>
    public const float CoverShare = 0.6f;
    static readonly RectF ScreenRect = new(0, 0, Design.Width, Design.Height);

    readonly Runtime runtime;
    readonly List<Selectable> order = new();
    readonly List<(Selectable S, RectF R, int Row)> boxes = new();
    readonly Dictionary<SceneObject, Selectable> kept = new();
    Selectable? focused, screenFocus;
    SceneObject? scope;
    bool scopeKnown, shown, pointerUsed;
    // The focused control is there but out of sight (covered, scrolled off): no ring until it is back or a key moves on.
    bool away;
    RectF lastRect;
    bool hasLastRect;

    internal FocusNavigator(Runtime runtime) => this.runtime = runtime;

    /// <summary>Whether each change of the focused control is logged (its path), to write keys-only scripts by.</summary>
    public bool LogMoves { get; set; }

    /// <summary>How the ring looks; no ring is drawn while it is null.</summary>
    public FocusRingLook? Look { get; set; }

    /// <summary>The control with the focus (null when nothing in the window on top can take it).</summary>
    public Selectable? Focused => Alive(focused) ? focused : null;

    /// <summary>Whether the ring is shown (a key came after the mouse last moved).</summary>
    public bool RingShown => shown && !away && Focused is not null;

    /// <summary>The focusable controls of the window on top, in reading order.</summary>
    public IReadOnlyList<Selectable> Order()
    {
        Collect();
        return order;
    }

    /// <summary>Brings the ring back (on the control under the pointer when the mouse was used last).</summary>
    public void Show()
    {
        shown = true;
        Sync();
        if (pointerUsed)
        {
            pointerUsed = false;
            if (UnderPointer() is { } under) { SetFocus(under); return; }
        }
        if (!Reachable(focused)) SetFocus(Replacement());
        else if (focused is not null) KeepInView(focused);
    }

    /// <summary>Hides the ring (the mouse took over).</summary>
    public void Hide() => shown = false;

    /// <summary>
    /// One step of the focus. A first key after the mouse only shows the ring. The focused control may take the
    /// move itself (true from <see cref="Selectable.OnFocusMove"/>). <paramref name="big"/> asks for a bigger step
    /// of a control that moves something (Shift held). False when nothing can take the focus.
    /// </summary>
    public bool Move(FocusMove move, bool big = false)
    {
        if (!shown) { Show(); return Focused is not null; }
        if (!Settle()) return Focused is not null;
        var f = focused!;
        if (f.OnFocusMove(move, big)) return true;
        var next = move switch
        {
            FocusMove.Next => Step(f, +1),
            FocusMove.Previous => Step(f, -1),
            _ => Nearest(f, move),
        };
        if (next is not null) SetFocus(next);
        return true;
    }

    /// <summary>Presses the focused control (Enter, Space); a first key after the mouse only shows the ring.</summary>
    public bool Press()
    {
        if (!shown) { Show(); return Focused is not null; }
        if (!Settle()) return Focused is not null;
        focused!.OnFocusPress();
        return true;
    }

    /// <summary>
    /// Presses the focused control when the ring is shown (true); false when it is not, or nothing can take the
    /// focus (Enter then confirms the window on top).
    /// </summary>
    public bool PressShown()
    {
        if (!shown) return false;
        if (!Settle()) return Focused is not null;
        focused!.OnFocusPress();
        return true;
    }

    /// <summary>
    /// Whether the focused control can take a key now. One that went away (hidden, covered, made not pressable) is
    /// replaced by the nearest control (else the first), and the key only shows where the ring went: a key never
    /// acts on a control the player does not see in the ring.
    /// </summary>
    bool Settle()
    {
        Sync();
        if (Reachable(focused)) return true;
        SetFocus(Replacement());
        return false;
    }

    /// <summary>Gives the focus to <paramref name="target"/> (a screen's own choice); the ring shows only if it was shown.</summary>
    public void Focus(Selectable? target)
    {
        Sync();
        SetFocus(target);
    }

    // ---- what the runtime and the router call -----------------------------------------------------------------

    /// <summary>The mouse moved or pressed: the ring hides until the next key.</summary>
    internal void PointerUsed()
    {
        shown = false;
        pointerUsed = true;
    }

    /// <summary>
    /// At the end of each frame: follows the window on top. A focused control that is away for a while (a story
    /// cover between two lines) keeps the focus, its ring hidden, and has it back when it returns; the next key
    /// moves the focus on if it is still away.
    /// </summary>
    internal void Update()
    {
        Sync();
        if (!shown) return;
        if (focused is null)
        {
            // A window that popped open: its controls can be reached once it has grown (looked for a few times a second).
            if (runtime.Time.FrameCount % 6 == 0 && Default() is { } first) SetFocus(first);
            return;
        }
        if (!Alive(focused)) { away = true; return; }
        away = !Focusable(focused);
        hasLastRect = true;
        lastRect = Bounds(focused);
    }

    /// <summary>A new screen: nothing of the old one keeps the focus; the ring stays as the player left it.</summary>
    internal void Reset()
    {
        kept.Clear();
        focused = screenFocus = null;
        scope = null;
        scopeKnown = false;
        hasLastRect = false;
        order.Clear();
        boxes.Clear();
    }

    internal void DrawRing(DrawContext ctx)
    {
        if (!RingShown || Look is not { } look || Focused is not { } f) return;
        var target = f.FocusRingTarget is { IsDestroyed: false, ActiveInHierarchy: true } t ? t.Transform : f.Transform;
        // Drawn in the control's own frame, so the ring turns with a turned copy; its sizes stay in design pixels.
        var world = target.WorldMatrix;
        var m = world * ctx.WorldToDesign;
        float sx = new Vector2(m.M11, m.M12).Length(), sy = new Vector2(m.M21, m.M22).Length();
        var rect = target.Rect;
        if (sx <= 0.0001f || sy <= 0.0001f || rect.Width <= 0 || rect.Height <= 0) return;
        float corner = f.FocusCornerRadius(ctx.WorldToDesign) ?? look.Radius;
        // The halo under the ring, reaching past it on both sides.
        float outer = look.Gap + look.Width + look.HaloWidth;
        Ring(ctx, world, rect, sx, sy, outer, corner + outer, look.Width + 2 * look.HaloWidth, look.Halo);
        Ring(ctx, world, rect, sx, sy, look.Gap + look.Width, corner + look.Gap + look.Width, look.Width, look.Ring);
    }

    /// <summary>A ring <paramref name="grow"/> design pixels outside a local rectangle, in design-pixel width and rounding.</summary>
    static void Ring(DrawContext ctx, in Matrix3x2 world, RectF rect, float sx, float sy, float grow, float radius, float width, Color colour)
    {
        var local = new RectF(rect.X - grow / sx, rect.Y - grow / sy, rect.Width + 2 * grow / sx, rect.Height + 2 * grow / sy);
        radius = MathF.Min(radius, MathF.Min(local.Width * sx, local.Height * sy) / 2);
        int r = Math.Max(2, (int)MathF.Round(radius));
        var sprite = UiShapes.RoundedRing(r, Math.Clamp((int)MathF.Round(width), 1, r));
        ctx.Sprite(sprite, local, world, colour, sliced: true, borderScale: radius / (r * MathF.Min(sx, sy)));
    }

    // ---- the order --------------------------------------------------------------------------------------------

    /// <summary>Follows the window on top: the one left keeps its focus, the one in front gets its own back.</summary>
    void Sync()
    {
        var top = runtime.Windows.Topmost;
        if (scopeKnown && top == scope) return;
        if (scopeKnown && Alive(focused))
        {
            if (scope is null) screenFocus = focused;
            else kept[scope] = focused!;
        }
        scope = top;
        scopeKnown = true;
        var back = top is null ? screenFocus : kept.GetValueOrDefault(top);
        focused = Alive(back) && InScope(back!) ? back : null;
        hasLastRect = false;
        if (focused is null && shown) SetFocus(Default());
        // Forget windows that are gone.
        if (kept.Count > 16)
            foreach (var w in kept.Keys.Where(w => w.IsDestroyed).ToList()) kept.Remove(w);
    }

    void SetFocus(Selectable? s)
    {
        if (LogMoves && s != focused) Log.Info("Focus: " + (s is null ? "nothing" : PathOf(s.GameObject)));
        focused = s;
        away = false;
        if (s is null) { hasLastRect = false; return; }
        if (scope is null) screenFocus = s;
        else kept[scope] = s;
        KeepInView(s);
        hasLastRect = true;
        lastRect = Bounds(s);
    }

    Selectable? Default()
    {
        Collect();
        if (order.Count == 0) return null;
        if (runtime.Windows.TopmostPrimaryButton is { } primary && order.Contains(primary)) return primary;
        foreach (var s in order) if (s.FocusDefault) return s;
        return order[0];
    }

    /// <summary>Where the focus goes when its control went away: the scope's first stop if it has one, else the nearest.</summary>
    Selectable? Replacement()
    {
        Collect();
        foreach (var s in order) if (s.FocusDefault) return s;
        return hasLastRect ? Closest(lastRect.Center) ?? Default() : Default();
    }

    Selectable? Step(Selectable from, int by)
    {
        if (order.Count == 0) return null;
        int at = order.IndexOf(from);
        if (at < 0) return by > 0 ? order[0] : order[^1];
        return order[((at + by) % order.Count + order.Count) % order.Count];
    }

    /// <summary>The nearest control on a side: along the way first, across it weighs three times as much.</summary>
    Selectable? Nearest(Selectable from, FocusMove move)
    {
        var a = Bounds(from);
        var c = a.Center;
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var (s, r, _) in boxes)
        {
            if (s == from) continue;
            var o = r.Center;
            float along, across;
            bool inLine;
            switch (move)
            {
                case FocusMove.Left: along = c.X - o.X; across = MathF.Abs(o.Y - c.Y); inLine = r.Y < a.YMax && r.YMax > a.Y; break;
                case FocusMove.Right: along = o.X - c.X; across = MathF.Abs(o.Y - c.Y); inLine = r.Y < a.YMax && r.YMax > a.Y; break;
                case FocusMove.Up: along = c.Y - o.Y; across = MathF.Abs(o.X - c.X); inLine = r.X < a.XMax && r.XMax > a.X; break;
                default: along = o.Y - c.Y; across = MathF.Abs(o.X - c.X); inLine = r.X < a.XMax && r.XMax > a.X; break;
            }
            if (along < 1f) continue;
            float score = along + 3f * across + (inLine ? 0f : 100000f);
            if (score < bestScore) { bestScore = score; best = s; }
        }
        return best;
    }

    Selectable? Closest(Vector2 point)
    {
        Selectable? best = null;
        float bestD = float.MaxValue;
        foreach (var (s, r, _) in boxes)
        {
            float d = Vector2.DistanceSquared(r.Center, point);
            if (d < bestD) { bestD = d; best = s; }
        }
        return best;
    }

    Selectable? UnderPointer()
    {
        Collect();
        var hovered = runtime.Input.Hovered;
        for (int i = 0; i < hovered.Count; i++)
        {
            var s = hovered[i].GetComponent<Selectable>();
            if (s is not null && order.Contains(s)) return s;
        }
        return null;
    }

    /// <summary>Gathers the focusable controls of the window on top into <see cref="order"/>, in reading order.</summary>
    void Collect()
    {
        order.Clear();
        boxes.Clear();
        runtime.GetDrawList(force: true);
        var top = runtime.Windows.Topmost;
        if (top is not null) Walk(top);
        else foreach (var root in runtime.Roots) Walk(root);

        // Rows by the middles, then left to right; big covers last.
        boxes.Sort((p, q) => p.R.Center.Y.CompareTo(q.R.Center.Y));
        int row = 0;
        float rowY = 0, rowH = 0;
        for (int i = 0; i < boxes.Count; i++)
        {
            var (s, r, _) = boxes[i];
            bool cover = r.Width * r.Height >= CoverShare * Design.Width * Design.Height;
            if (i == 0 || r.Center.Y - rowY > 0.5f * MathF.Min(rowH, r.Height)) { row++; rowY = r.Center.Y; rowH = r.Height; }
            boxes[i] = (s, r, cover ? int.MaxValue : row);
        }
        boxes.Sort((p, q) => p.Row != q.Row ? p.Row.CompareTo(q.Row) : p.R.Center.X.CompareTo(q.R.Center.X));
        foreach (var b in boxes) order.Add(b.S);
    }

    void Walk(SceneObject o)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed) return;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Selectable s && Focusable(s)) boxes.Add((s, Bounds(s), 0));
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i].SceneObject);
    }

    bool Focusable(Selectable s)
    {
        if (!s.IsActiveAndEnabled || !s.IsInteractable() || !s.TakesFocus) return false;
        var r = Bounds(s);
        if (r.Width <= 0 || r.Height <= 0) return false;
        bool onScreen = ScreenRect.Overlaps(r);
        if (s.FocusWithoutHit) return onScreen;
        if (onScreen && Hits(r.Center, s.GameObject)) return true;
        // A cell scrolled out of its list: reachable while the list itself is in sight.
        var list = s.GameObject.GetComponentInParent<ScrollRect>();
        if (list?.Viewport is not { } view || !IsUnder(s.GameObject, list.GameObject)) return false;
        return Hits(Runtime.DesignBounds(view, runtime.WorldToDesign).Center, list.GameObject);
    }

    bool Hits(Vector2 point, SceneObject under)
    {
        var hit = runtime.RaycastUI(point)?.GameObject;
        return hit is not null && IsUnder(hit, under);
    }

    bool InScope(Selectable s) => runtime.Windows.Topmost is not { } top || IsUnder(s.GameObject, top);

    bool Reachable(Selectable? s)
    {
        if (!Alive(s) || !InScope(s!)) return false;
        Collect();
        return order.Contains(s!);
    }

    static string PathOf(SceneObject o) => o.Parent is { } p ? PathOf(p) + "/" + o.Name : o.Name;

    static bool IsUnder(SceneObject o, SceneObject ancestor)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    static bool Alive(Selectable? s) =>
        s is { IsDestroyed: false } && s.GameObjectOrNull is { ActiveInHierarchy: true } && s.IsActiveAndEnabled && s.IsInteractable();

    RectF Bounds(Selectable s) => Runtime.DesignBounds(s.Transform, runtime.WorldToDesign);

    /// <summary>Scrolls every list the control sits in until it is wholly in view (with room for the ring).</summary>
    void KeepInView(Selectable s)
    {
        float margin = Look is { } l ? l.Gap + l.Width + l.HaloWidth : 0f;
        for (var list = s.GameObject.GetComponentInParent<ScrollRect>(); list is not null; list = list.GameObject.Parent?.GetComponentInParent<ScrollRect>())
            list.ShowInView(s.Transform, margin);
    }
}
