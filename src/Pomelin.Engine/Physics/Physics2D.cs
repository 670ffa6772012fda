/*
 * Gives game code static access to the physics queries by forwarding each call to the world of
 * Runtime.Current, which is looked up anew every time, so no state is kept here.
 */
using System.Numerics;

namespace Pomelin.Engine.Physics;

/// <summary>Ray casts and point tests against the running screen's colliders.</summary>
public static class Physics2D
{
    public const float Gravity = Rigidbody2D.Gravity;
    static PhysicsWorld World => Runtime.Current.Physics;

    /// <summary>
    /// The world normalises direction, so distance is in world units; a near-zero direction or
    /// negative distance gives a result that converts to false.
    /// </summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity) =>
        World.Raycast(origin, direction, distance);

    /// <summary>
    /// Allocates a new array per call; the list overload refills the caller's list instead.
    /// </summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity) =>
        World.RaycastAll(origin, direction, distance);

    public static int RaycastAll(Vector2 origin, Vector2 direction, List<RaycastHit2D> results, float distance = float.PositiveInfinity) =>
        World.RaycastAll(origin, direction, results, distance);

    public static Collider2D? OverlapPoint(Vector2 world) => World.OverlapPoint(world);

    public static int OverlapPointAll(Vector2 world, List<Collider2D> results) => World.OverlapPointAll(world, results);
}
