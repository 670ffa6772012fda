namespace Pomelin.Engine.Physics;

/// <summary>2D trigger contacts and rigid bodies, stepped on the fixed step.</summary>
public sealed class PhysicsWorld(Runtime runtime)
{
    public Runtime Runtime { get; } = runtime;
    internal void Step(float dt) { }
    internal void Clear() { }
}
