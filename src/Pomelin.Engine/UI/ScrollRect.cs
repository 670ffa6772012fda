using System.Numerics;
using Pomelin.Engine.Input;

namespace Pomelin.Engine.UI;

/// <summary>
/// A scroll view: <see cref="Content"/> moves inside <see cref="Viewport"/> when dragged from anywhere in
/// the view or when the wheel turns over it, and glides a little after a flick. The content never leaves
/// the view: shorter content sits at the top (and left). Buttons inside stay clickable, because a press
/// only becomes a drag once it has moved past the pointer router's threshold.
/// Normalized positions: vertical 1 is the top and 0 the bottom; horizontal 0 is the left.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    Transform? viewport;
    bool dragging, hasLast;
    Vector2 lastNormalized, lastContentMin;

    public Transform? Content { get; set; }
    /// <summary>The visible area; the scroll view's own object unless set.</summary>
    public Transform? Viewport { get => viewport ?? GameObjectOrNull?.Transform; set => viewport = value; }
    public bool Vertical { get; set; } = true;
    public bool Horizontal { get; set; }
    public bool Inertia { get; set; } = true;
    /// <summary>The share of glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Design pixels per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 96f;
    /// <summary>Glide speed in viewport units per second.</summary>
    public Vector2 Velocity { get; set; }
    public bool IsDragging => dragging;

    /// <summary>Raised (at most once a frame) with (horizontal, vertical) normalized positions when the content moved.</summary>
    public UIEvent<Vector2> OnValueChanged { get; } = new();

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set { HorizontalNormalizedPosition = value.X; VerticalNormalizedPosition = value.Y; }
    }

    public float VerticalNormalizedPosition
    {
        get
        {
            if (!GetBounds(out var view, out var content)) return 1f;
            float hidden = content.Height - view.Height;
            if (hidden <= 0.01f) return 1f;
            return Math.Clamp((view.Y - content.Y) / hidden, 0f, 1f);
        }
        set
        {
            if (!GetBounds(out var view, out var content)) return;
            float hidden = content.Height - view.Height;
            if (hidden <= 0.01f) return;
            float wanted = view.Y - Math.Clamp(value, 0f, 1f) * hidden;
            MoveContent(new Vector2(0, wanted - content.Y));
        }
    }

    public float HorizontalNormalizedPosition
    {
        get
        {
            if (!GetBounds(out var view, out var content)) return 0f;
            float hidden = content.Width - view.Width;
            if (hidden <= 0.01f) return 0f;
            return Math.Clamp((view.X - content.X) / hidden, 0f, 1f);
        }
        set
        {
            if (!GetBounds(out var view, out var content)) return;
            float hidden = content.Width - view.Width;
            if (hidden <= 0.01f) return;
            float wanted = view.X - Math.Clamp(value, 0f, 1f) * hidden;
            MoveContent(new Vector2(wanted - content.X, 0));
        }
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>Shares of the view kept in sight by a page step, so the player sees where the last page ended.</summary>
    public const float PageOverlap = 0.1f;

    /// <summary>
    /// Moves by whole views (Page Down is +1): down a vertical list, right along a sideways one, keeping
    /// <see cref="PageOverlap"/> of the last view in sight.
    /// </summary>
    public void ScrollPages(int pages)
    {
        if (pages == 0 || !GetBounds(out var view, out var content)) return;
        StopMovement();
        if (Vertical && content.Height > view.Height)
            MoveContent(new Vector2(0, pages * view.Height * (1 - PageOverlap)));
        else if (Horizontal && content.Width > view.Width)
            MoveContent(new Vector2(-pages * view.Width * (1 - PageOverlap), 0));
        Clamp();
    }

    /// <summary>To the top of a vertical list, the left end of a sideways one (Home).</summary>
    public void ScrollToStart()
    {
        StopMovement();
        if (Vertical) VerticalNormalizedPosition = 1f;
        else if (Horizontal) HorizontalNormalizedPosition = 0f;
    }

    /// <summary>To the bottom of a vertical list, the right end of a sideways one (End).</summary>
    public void ScrollToEnd()
    {
        StopMovement();
        if (Vertical) VerticalNormalizedPosition = 0f;
        else if (Horizontal) HorizontalNormalizedPosition = 1f;
    }

    /// <summary>
    /// Scrolls just enough for <paramref name="target"/> (inside the content) to be wholly in view, with
    /// <paramref name="margin"/> design pixels around it (the keyboard's focus moving through a list).
    /// </summary>
    public void ShowInView(Transform target, float margin = 0f)
    {
        var vp = Viewport;
        if (vp is null || !GetBounds(out var view, out _)) return;
        var m = target.WorldMatrix * Inverse(vp.WorldMatrix);
        var r = target.Rect.Transformed(m);
        // Design pixels to viewport units.
        var w2d = Runtime.WorldToDesign;
        float unit = (vp.Rect.Transformed(vp.WorldMatrix * w2d).Width is var dw && dw > 0) ? view.Width / dw : 1f;
        r = r.Grown(margin * unit);
        var fix = Vector2.Zero;
        if (Vertical)
        {
            if (r.YMax > view.YMax) fix.Y = view.YMax - r.YMax;
            else if (r.Y < view.Y) fix.Y = view.Y - r.Y;
        }
        if (Horizontal)
        {
            if (r.X < view.X) fix.X = view.X - r.X;
            else if (r.XMax > view.XMax) fix.X = view.XMax - r.XMax;
        }
        if (fix == Vector2.Zero) return;
        StopMovement();
        MoveContent(fix);
        Clamp();
    }

    // ---- pointer -------------------------------------------------------------------------------

    public void OnInitializePotentialDrag(PointerEventData data) => StopMovement();

    public void OnBeginDrag(PointerEventData data)
    {
        dragging = true;
        StopMovement();
        if (GetBounds(out _, out var content)) lastContentMin = new Vector2(content.X, content.Y);
    }

    public void OnDrag(PointerEventData data)
    {
        if (!dragging) return;
        var vp = Viewport;
        if (vp is null) return;
        var rt = Runtime;
        var now = vp.InverseTransformPoint(rt.DesignToWorld(data.Position));
        var before = vp.InverseTransformPoint(rt.DesignToWorld(data.Position - data.Delta));
        var delta = OnAxes(now - before);
        MoveContent(delta);
        Clamp();
    }

    public void OnEndDrag(PointerEventData data) => dragging = false;

    public void OnScroll(PointerEventData data)
    {
        float amount = data.ScrollDelta * ScrollSensitivity;
        var vp = Viewport;
        if (vp is null || amount == 0) return;
        var rt = Runtime;
        // Turning the wheel up shows what is above: the content moves down (or right), by design pixels
        // turned into viewport units.
        var down = vp.InverseTransformPoint(rt.DesignToWorld(data.Position + new Vector2(0, amount)))
                   - vp.InverseTransformPoint(rt.DesignToWorld(data.Position));
        var delta = Vertical ? new Vector2(0, down.Y) : Horizontal ? new Vector2(-down.Y, 0) : Vector2.Zero;
        StopMovement();
        MoveContent(delta);
        Clamp();
    }

    // ---- the frame -----------------------------------------------------------------------------

    protected internal override void LateUpdate()
    {
        float dt = Runtime.Time.UnscaledDeltaTime;
        if (dragging)
        {
            // Follow the finger's speed, smoothed, so a flick keeps gliding after release.
            if (dt > 0 && GetBounds(out _, out var content))
            {
                var min = new Vector2(content.X, content.Y);
                var speed = (min - lastContentMin) / dt;
                Velocity = Vector2.Lerp(Velocity, speed, MathF.Min(1f, dt * 10f));
                lastContentMin = min;
            }
        }
        else if (Velocity != Vector2.Zero)
        {
            if (!Inertia || dt <= 0) Velocity = Vector2.Zero;
            else
            {
                MoveContent(OnAxes(Velocity * dt));
                var v = Velocity * MathF.Pow(DecelerationRate, dt);
                Velocity = v.LengthSquared() < 1f ? Vector2.Zero : v;
            }
        }
        Clamp();
        var now = NormalizedPosition;
        if (!hasLast) { hasLast = true; lastNormalized = now; return; }
        if (now == lastNormalized) return;
        lastNormalized = now;
        OnValueChanged.Invoke(now);
    }

    protected internal override void OnDisable()
    {
        dragging = false;
        StopMovement();
    }

    // ---- geometry ------------------------------------------------------------------------------

    Vector2 OnAxes(Vector2 d) => new(Horizontal ? d.X : 0, Vertical ? d.Y : 0);

    /// <summary>The view and the content as boxes in the viewport's local units (y up).</summary>
    bool GetBounds(out RectF view, out RectF content)
    {
        view = content = default;
        var vp = Viewport;
        var c = Content;
        if (vp is null || c is null || c.SceneObject.IsDestroyed) return false;
        view = vp.Rect;
        var m = c.WorldMatrix * Inverse(vp.WorldMatrix);
        content = c.Rect.Transformed(m);
        return true;
    }

    static Matrix3x2 Inverse(in Matrix3x2 m)
    {
        Matrix3x2.Invert(m, out var inv);
        return inv;
    }

    /// <summary>Moves the content by a vector in viewport units.</summary>
    void MoveContent(Vector2 viewDelta)
    {
        var vp = Viewport;
        var c = Content;
        if (vp is null || c is null || viewDelta == Vector2.Zero) return;
        var worldDelta = Vector2.TransformNormal(viewDelta, vp.WorldMatrix);
        var p = c.Position;
        c.Position = new Vector3(p.X + worldDelta.X, p.Y + worldDelta.Y, p.Z);
    }

    /// <summary>Keeps the content covering the view; content smaller than the view sits at its top-left.</summary>
    public void Clamp()
    {
        if (!GetBounds(out var view, out var content)) return;
        var fix = Vector2.Zero;
        if (Vertical)
        {
            if (content.Height <= view.Height || content.YMax < view.YMax) fix.Y = view.YMax - content.YMax;
            else if (content.Y > view.Y) fix.Y = view.Y - content.Y;
        }
        if (Horizontal)
        {
            if (content.Width <= view.Width || content.X > view.X) fix.X = view.X - content.X;
            else if (content.XMax < view.XMax) fix.X = view.XMax - content.XMax;
        }
        if (MathF.Abs(fix.X) < 0.001f) fix.X = 0;
        if (MathF.Abs(fix.Y) < 0.001f) fix.Y = 0;
        if (fix == Vector2.Zero) return;
        MoveContent(fix);
        if (fix.X != 0) Velocity = Velocity with { X = 0 };
        if (fix.Y != 0) Velocity = Velocity with { Y = 0 };
    }
}
