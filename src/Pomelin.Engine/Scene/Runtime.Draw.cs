using System.Numerics;
using Pomelin.Engine.Graphics;

namespace Pomelin.Engine;

public sealed partial class Runtime
{
    /// <summary>One entry of the frame's draw list.</summary>
    /// <remarks><paramref name="Alpha"/> and <paramref name="Raycastable"/> come from the canvas groups above it.
    /// <paramref name="Bounds"/> is the design-pixel box of what it draws, when <paramref name="Bounded"/>.</remarks>
    public readonly record struct DrawItem(Renderable Renderable, int Order, int Index, RectF Clip, bool Clipped, float Alpha = 1f, bool Raycastable = true,
        RectF Bounds = default, bool Bounded = false);

    static readonly RectF ScreenRect = new(0, 0, Design.Width, Design.Height);

    readonly List<DrawItem> drawList = new();
    readonly DrawContext drawContext = new();
    Camera? camera;
    int drawListFrame = -1;
    int drawIndex;

    /// <summary>The camera named "Camera", else any camera; null means the default view.</summary>
    public Camera? MainCamera
    {
        get
        {
            if (camera is { IsDestroyed: false, IsActiveAndEnabled: true }) return camera;
            camera = Find("Camera")?.GetComponent<Camera>() ?? FindFirst<Camera>();
            return camera;
        }
    }

    public Matrix3x2 WorldToDesign => MainCamera?.WorldToDesign ?? Camera.DefaultWorldToDesign;

    public Vector2 DesignToWorld(Vector2 design)
    {
        Matrix3x2.Invert(WorldToDesign, out var inv);
        return Vector2.Transform(design, inv);
    }

    /// <summary>The current draw list in draw order (rebuilt at most once a frame unless forced).</summary>
    public IReadOnlyList<DrawItem> GetDrawList(bool force = false)
    {
        if (!force && drawListFrame == Time.FrameCount) return drawList;
        drawListFrame = Time.FrameCount;
        drawList.Clear();
        drawIndex = 0;
        var w2d = WorldToDesign;
        for (int i = 0; i < roots.Count; i++) Collect(roots[i], default, false, w2d, 1f, true, 0);
        // Stable insertion sort by sorting order: the list is nearly sorted, and this allocates nothing.
        for (int i = 1; i < drawList.Count; i++)
        {
            var item = drawList[i];
            int j = i - 1;
            while (j >= 0 && (drawList[j].Order > item.Order || drawList[j].Order == item.Order && drawList[j].Index > item.Index))
            {
                drawList[j + 1] = drawList[j];
                j--;
            }
            drawList[j + 1] = item;
        }
        return drawList;
    }

    void Collect(SceneObject o, RectF clip, bool clipped, in Matrix3x2 w2d, float alpha, bool raycastable, int windowOrder)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed) return;
        // An open window lifts its whole subtree above everything outside it (see WindowStack).
        if (o.WindowOrder != 0) windowOrder = o.WindowOrder;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is UI.CanvasGroup g && g.IsActiveAndEnabled)
            {
                alpha *= Math.Clamp(g.Alpha, 0f, 1f);
                raycastable &= g.BlocksRaycasts;
            }
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Renderable r || !r.IsActiveAndEnabled) continue;
            bool bounded = r.TryGetDesignBounds(w2d, out var bounds);
            if (bounded)
            {
                // Cells scrolled out of a list cannot be seen nor touched: they cost nothing.
                if (clipped && !clip.Overlaps(bounds)) continue;
                // Wholly off the screen: nothing to see, and no pointer gets there.
                if (!ScreenRect.Overlaps(bounds)) continue;
            }
            drawList.Add(new DrawItem(r, windowOrder + r.SortingOrder, drawIndex++, clip, clipped, alpha, raycastable, bounds, bounded));
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is IClipper { ClipsChildren: true } && comps[i].IsActiveAndEnabled)
            {
                var rect = DesignBounds(o.Transform, w2d);
                clip = clipped ? clip.Intersect(rect) : rect;
                clipped = true;
                // A clip with nothing left in it hides the whole subtree: no need to walk it.
                if (clip.Width <= 0 || clip.Height <= 0) return;
                break;
            }
        }
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].SceneObject, clip, clipped, w2d, alpha, raycastable, windowOrder);
    }

    /// <summary>An object's rectangle as an axis-aligned box in design pixels.</summary>
    public static RectF DesignBounds(Transform t, in Matrix3x2 worldToDesign) => t.Rect.Transformed(t.WorldMatrix * worldToDesign);

    /// <summary>Draws the running screen.</summary>
    public void Draw(IRenderer renderer)
    {
        using var _ = Enter();
        var list = GetDrawList(force: true);
        drawContext.Renderer = renderer;
        drawContext.WorldToDesign = WorldToDesign;
        renderer.BeginFrame(MainCamera?.BackgroundColor ?? ClearColor);
        bool clipOn = false;
        RectF currentClip = default;
        for (int i = 0; i < list.Count; i++)
        {
            var item = list[i];
            // What lies wholly inside its clip needs no clipping: it is drawn under whatever clip is on, as long as
            // that clip holds it too. Only cells cut by a list's edge change the clip, so a list restarts the
            // host's batch once or twice, not once per cell.
            bool needsClip = item.Clipped && !(item.Bounded && item.Clip.ContainsRect(item.Bounds));
            if (needsClip)
            {
                if (!clipOn || item.Clip != currentClip)
                {
                    if (clipOn) renderer.PopClip();
                    clipOn = true;
                    currentClip = item.Clip;
                    renderer.PushClip(currentClip);
                }
            }
            else if (clipOn && !(item.Bounded && currentClip.ContainsRect(item.Bounds)))
            {
                renderer.PopClip();
                clipOn = false;
            }
            drawContext.Alpha = item.Alpha;
            try { item.Renderable.Draw(drawContext); }
            catch (Exception e) { Log.Error($"Draw of {item.Renderable} failed: {e.Message}"); }
        }
        if (clipOn) renderer.PopClip();
        drawContext.Alpha = 1f;
        // The keyboard's focus ring, over everything it may sit in.
        try { Focus.DrawRing(drawContext); }
        catch (Exception e) { Log.Error($"Draw of the focus ring failed: {e.Message}"); }
        renderer.EndFrame();
    }

    /// <summary>The top-most raycast target under a design-pixel point, honouring clips.</summary>
    public Renderable? RaycastUI(Vector2 designPoint)
    {
        var list = GetDrawList();
        var world = DesignToWorld(designPoint);
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var item = list[i];
            var r = item.Renderable;
            if (!r.RaycastTarget || !item.Raycastable || !r.IsActiveAndEnabled) continue;
            if (item.Clipped && !item.Clip.Contains(designPoint)) continue;
            if (r.HitTest(world)) return r;
        }
        return null;
    }
}
