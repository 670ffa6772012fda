using System.Numerics;

namespace Pomelin.Engine.Physics;

/// <summary>
/// A 2D trigger shape. Shapes are computed in world space from the object's transform each fixed step,
/// so a collider sized in design pixels under the canvas and one sized in world units behave alike.
/// A collider takes part while it is enabled and its object is active; it belongs to the first
/// <see cref="Rigidbody2D"/> found on its object or a parent.
/// </summary>
public abstract class Collider2D : Component
{
    static int nextId;
    internal readonly int Id = Interlocked.Increment(ref nextId);
    internal ColliderShape Shape;
    internal Rigidbody2D? Body;
    internal bool Registered;
    PhysicsWorld? world;

    /// <summary>Trigger colliders report enter, stay and exit; solid contacts are not resolved.</summary>
    public bool IsTrigger { get; set; } = true;
    /// <summary>Shift of the shape in the object's local space.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The world-space axis-aligned bounds of the shape as it stands now.</summary>
    public RectF Bounds => ComputeShape().Bounds;

    /// <summary>The rigid body this collider moves with, if any (on its object or a parent).</summary>
    public Rigidbody2D? AttachedRigidbody => FindBody();

    public bool OverlapPoint(Vector2 world) => ComputeShape().Contains(world);

    /// <summary>Whether this collider and another overlap now (no rigid body needed).</summary>
    public bool IsTouching(Collider2D other) => ColliderShape.Overlap(ComputeShape(), other.ComputeShape());

    internal abstract ColliderShape ComputeShape();

    internal Rigidbody2D? FindBody()
    {
        for (var o = GameObject; o is not null; o = o.Parent)
        {
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody2D rb && rb.IsActiveAndEnabled) return rb;
        }
        return null;
    }

    protected internal override void OnEnable()
    {
        world = Runtime.Physics;
        world.Register(this);
    }

    protected internal override void OnDisable()
    {
        world?.Unregister(this);
        world = null;
    }
}
