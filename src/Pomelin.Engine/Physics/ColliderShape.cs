/*
 * Holds the geometry behind trigger contacts and queries: point containment, overlap of two shapes
 * and ray casts. Circle and Quad take world-space values and compute Bounds along with the shape,
 * so changing a field by hand afterwards leaves Bounds stale. The tests then branch on IsCircle:
 * circles compare squared distances, while quads use edge cross products, separating axes and
 * distances to segments. In Overlap, shapes that merely touch count as overlapping.
 */
using System.Numerics;

namespace Pomelin.Engine.Physics;

/// <summary>
/// A collider as it stands in the world this step: a circle, or a convex quad (a box under any
/// rotation, scale or mirror), with its axis-aligned bounds for a cheap first test.
/// </summary>
internal struct ColliderShape
{
    public bool IsCircle;
    public Vector2 Center;
    public float Radius;
    /// <summary>
    /// Used by quads only; a circle leaves them at zero. They may wind either way, since a
    /// mirroring scale reverses the order.
    /// </summary>
    public Vector2 A, B, C, D; // quad corners in order around the box
    public RectF Bounds;

    public static ColliderShape Circle(Vector2 center, float radius) => new()
    {
        IsCircle = true,
        Center = center,
        Radius = radius,
        Bounds = new RectF(center.X - radius, center.Y - radius, 2 * radius, 2 * radius),
    };

    public static ColliderShape Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new ColliderShape
        {
            A = a, B = b, C = c, D = d,
            Center = (a + b + c + d) * 0.25f,
            Bounds = new RectF(x0, y0, x1 - x0, y1 - y0),
        };
    }

    readonly Vector2 Corner(int i) => i switch { 0 => A, 1 => B, 2 => C, _ => D };

    public readonly bool Contains(Vector2 p)
    {
        if (IsCircle) return Vector2.DistanceSquared(p, Center) <= Radius * Radius;
        // More than a shortcut: a quad collapsed to one point gives zero cross products for any p,
        // and the loop below would then accept every point.
        if (!Bounds.Contains(p)) return false;
        // Inside a convex quad: on the same side of every edge, whichever way the corners wind.
        float sign = 0;
        for (int i = 0; i < 4; i++)
        {
            var e0 = Corner(i);
            var e1 = Corner((i + 1) & 3);
            float cross = Cross(e1 - e0, p - e0);
            // The point is on the edge's line, or the edge has almost no length, so this edge has
            // no side to compare.
            if (MathF.Abs(cross) < 1e-9f) continue;
            if (sign == 0) sign = MathF.Sign(cross);
            else if (MathF.Sign(cross) != sign) return false;
        }
        return true;
    }

    public static bool Overlap(in ColliderShape s, in ColliderShape t)
    {
        if (!BoundsOverlap(s.Bounds, t.Bounds)) return false;
        if (s.IsCircle && t.IsCircle)
        {
            float r = s.Radius + t.Radius;
            return Vector2.DistanceSquared(s.Center, t.Center) <= r * r;
        }
        if (s.IsCircle) return CircleQuad(s, t);
        if (t.IsCircle) return CircleQuad(t, s);
        // Separating axes of two convex quads: the edge normals of both.
        for (int i = 0; i < 2; i++)
        {
            // Two edges per quad are enough because a box moved by a matrix keeps its opposite
            // edges parallel; arbitrary corners would need all four.
            if (Separated(s, t, s.Corner(i + 1) - s.Corner(i))) return false;
            if (Separated(s, t, t.Corner(i + 1) - t.Corner(i))) return false;
        }
        return true;
    }

    static bool Separated(in ColliderShape s, in ColliderShape t, Vector2 edge)
    {
        var axis = new Vector2(-edge.Y, edge.X);
        // An edge without length has no normal and cannot prove a gap, so the decision is left to
        // the other axes.
        if (axis.LengthSquared() < 1e-12f) return false;
        s.Project(axis, out float s0, out float s1);
        t.Project(axis, out float t0, out float t1);
        return s1 < t0 || t1 < s0;
    }

    readonly void Project(Vector2 axis, out float min, out float max)
    {
        min = max = Vector2.Dot(A, axis);
        for (int i = 1; i < 4; i++)
        {
            float d = Vector2.Dot(Corner(i), axis);
            if (d < min) min = d;
            if (d > max) max = d;
        }
    }

    static bool CircleQuad(in ColliderShape circle, in ColliderShape quad)
    {
        // Catches a small circle deep inside the quad, where every edge is farther away than the
        // radius.
        if (quad.Contains(circle.Center)) return true;
        float r2 = circle.Radius * circle.Radius;
        for (int i = 0; i < 4; i++)
            if (DistanceSquaredToSegment(circle.Center, quad.Corner(i), quad.Corner((i + 1) & 3)) <= r2) return true;
        return false;
    }

    static float DistanceSquaredToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // Clamping keeps the nearest point on the segment: for a (0,0), b (4,0), p (6,3), t is
        // 24/16 = 1.5, clamped to 1, giving 4 + 9 = 13.
        float t = len2 <= 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0, 1);
        return Vector2.DistanceSquared(p, a + ab * t);
    }

    static bool BoundsOverlap(RectF a, RectF b) => a.X <= b.XMax && b.X <= a.XMax && a.Y <= b.YMax && b.Y <= a.YMax;

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Where a ray (unit direction) first meets the shape; an origin inside hits at distance 0.</summary>
    public readonly bool Raycast(Vector2 origin, Vector2 dir, float maxDistance, out float distance, out Vector2 normal)
    {
        // Preset for an origin inside the shape. After a miss, distance and normal carry no
        // meaning, so callers must check the return value first.
        distance = 0;
        normal = -dir;
        if (Contains(origin)) return true;
        if (IsCircle)
        {
            var m = origin - Center;
            float b = Vector2.Dot(m, dir);
            float c = m.LengthSquared() - Radius * Radius;
            if (c > 0 && b > 0) return false;
            float disc = b * b - c;
            if (disc < 0) return false;
            // The smaller root is the entry point: from (0,0) along (1,0) to a circle at (5,0) of
            // radius 1, b is -5, c is 24, disc is 1 and distance is 4.
            distance = -b - MathF.Sqrt(disc);
            if (distance < 0 || distance > maxDistance) return false;
            normal = Vector2.Normalize(origin + dir * distance - Center);
            return true;
        }
        // Nearest crossing of the ray with any of the four edges.
        bool hit = false;
        float best = maxDistance;
        for (int i = 0; i < 4; i++)
        {
            var e0 = Corner(i);
            var e1 = Corner((i + 1) & 3);
            var edge = e1 - e0;
            float denom = Cross(dir, edge);
            if (MathF.Abs(denom) < 1e-12f) continue;
            var w = e0 - origin;
            // t is the distance along the ray, as dir has unit length; u is the position along the
            // edge, 0 at e0 and 1 at e1.
            float t = Cross(w, edge) / denom;
            float u = Cross(w, dir) / denom;
            if (t < 0 || t > best || u < 0 || u > 1) continue;
            best = t;
            hit = true;
            var n = new Vector2(-edge.Y, edge.X);
            // Turned against the ray, because the winding does not tell which side is outside.
            if (Vector2.Dot(n, dir) > 0) n = -n;
            normal = n.LengthSquared() > 0 ? Vector2.Normalize(n) : -dir;
        }
        distance = best;
        return hit;
    }
}
