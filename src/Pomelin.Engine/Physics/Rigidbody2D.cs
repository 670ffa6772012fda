using System.Numerics;

namespace Pomelin.Engine.Physics;

/// <summary>
/// A simple body moved on the fixed step: gravity (−9.81 world units/s² times <see cref="GravityScale"/>)
/// and velocity move the object's world position. A kinematic body moves by its velocity only. Colliders
/// on the object and its children belong to it and need it to report trigger contacts.
/// </summary>
public sealed class Rigidbody2D : Component
{
    public const float Gravity = -9.81f;
    PhysicsWorld? world;

    /// <summary>World units per second.</summary>
    public Vector2 Velocity { get; set; }
    public float GravityScale { get; set; } = 1f;
    public bool IsKinematic { get; set; }
    /// <summary>When false the body neither moves nor reports contacts.</summary>
    public bool Simulated { get; set; } = true;

    /// <summary>The body's world position.</summary>
    public Vector2 Position
    {
        get { var p = Transform.Position; return new Vector2(p.X, p.Y); }
        set => Transform.Position = new Vector3(value, Transform.Position.Z);
    }

    public void AddVelocity(Vector2 change) => Velocity += change;

    internal void Integrate(float dt)
    {
        if (!Simulated) return;
        var v = Velocity;
        var p = Transform.Position;
        if (IsKinematic)
        {
            if (v == Vector2.Zero) return;
            Transform.Position = p + new Vector3(v * dt, 0);
            return;
        }
        // Exact for constant gravity, so a fall does not depend on the step size.
        var g = new Vector2(0, Gravity * GravityScale);
        var move = v * dt + 0.5f * g * dt * dt;
        Velocity = v + g * dt;
        if (move != Vector2.Zero) Transform.Position = p + new Vector3(move, 0);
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
