using System.Numerics;

namespace Pomelin.Engine.Graphics;

/// <summary>
/// A component that draws. Interface widgets and world sprites both derive from it. Draw order:
/// sorting order first, then hierarchy order (parents before children, siblings by index).
/// </summary>
public abstract class Renderable : Component
{
    public int SortingOrder { get; set; }
    public Color Color { get; set; } = Color.White;
    /// <summary>Whether the pointer stops here (the top-most raycast target under the pointer wins).</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>
    /// A drawing-only pose for idle motion (a breath, a squash): the picture is drawn scaled by
    /// <see cref="DrawScale"/> about <see cref="DrawPivot"/> and moved by <see cref="DrawOffset"/> (local units),
    /// while the transform, and so every tap and every position the game reads, stays where it is.
    /// </summary>
    public Vector2 DrawOffset { get; set; }
    public Vector2 DrawScale { get; set; } = Vector2.One;
    public Vector2 DrawPivot { get; set; }

    /// <summary>The world matrix with the drawing-only pose in front of it (the same matrix when there is none).</summary>
    protected Matrix3x2 Posed(in Matrix3x2 world)
    {
        if (DrawOffset == Vector2.Zero && DrawScale == Vector2.One) return world;
        return Matrix3x2.CreateScale(DrawScale, DrawPivot) * Matrix3x2.CreateTranslation(DrawOffset) * world;
    }

    public abstract void Draw(DrawContext ctx);

    /// <summary>
    /// A box in design pixels that holds everything <see cref="Draw"/> would put on screen, or false when the
    /// renderable cannot say (it is then always drawn). The frame leaves out what lies wholly outside its clip
    /// or the screen, and draws what lies wholly inside its clip without clipping, so a list of cells shares
    /// one clip instead of restarting the batch at every cell.
    /// </summary>
    public virtual bool TryGetDesignBounds(in Matrix3x2 worldToDesign, out RectF bounds)
    {
        bounds = default;
        return false;
    }

    /// <summary>Room around a widget's rectangle for the pressed look's shift and rounding.</summary>
    protected const float BoundsMargin = 8f;

    /// <summary>Whether a world point falls on this object; by default its rectangle.</summary>
    public virtual bool HitTest(Vector2 worldPoint)
    {
        var local = Transform.InverseTransformPoint(worldPoint);
        return Transform.Rect.Contains(local);
    }
}

/// <summary>Clips the drawing and the pointer of its object's subtree to its rectangle.</summary>
public interface IClipper
{
    bool ClipsChildren { get; }
}
