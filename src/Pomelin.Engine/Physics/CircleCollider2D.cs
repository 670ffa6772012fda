using System.Numerics;

namespace Pomelin.Engine.Physics;

/// <summary>A circle around the offset; its world radius follows the larger of the object's two scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    internal override ColliderShape ComputeShape()
    {
        var center = Vector2.Transform(Offset, Transform.WorldMatrix);
        var s = Transform.LossyScale;
        return ColliderShape.Circle(center, MathF.Abs(Radius) * MathF.Max(s.X, s.Y));
    }
}
