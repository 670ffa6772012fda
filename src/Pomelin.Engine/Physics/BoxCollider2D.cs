using System.Numerics;

namespace Pomelin.Engine.Physics;

/// <summary>A box in the object's local space; with a zero <see cref="Size"/> it covers the object's rectangle.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; }

    /// <summary>The box in local space: its own size around the offset, or the interface rectangle shifted by it.</summary>
    public RectF LocalRect
    {
        get
        {
            if (Size == Vector2.Zero)
            {
                var r = Transform.Rect;
                return new RectF(r.X + Offset.X, r.Y + Offset.Y, r.Width, r.Height);
            }
            return new RectF(Offset.X - Size.X / 2, Offset.Y - Size.Y / 2, Size.X, Size.Y);
        }
    }

    internal override ColliderShape ComputeShape()
    {
        var r = LocalRect;
        var m = Transform.WorldMatrix;
        return ColliderShape.Quad(
            Vector2.Transform(new Vector2(r.X, r.Y), m),
            Vector2.Transform(new Vector2(r.XMax, r.Y), m),
            Vector2.Transform(new Vector2(r.XMax, r.YMax), m),
            Vector2.Transform(new Vector2(r.X, r.YMax), m));
    }
}
