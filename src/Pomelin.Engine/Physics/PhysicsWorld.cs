using System.Numerics;

namespace Pomelin.Engine.Physics;

/// <summary>
/// 2D trigger contacts and rigid bodies, stepped on the fixed step (0.02 s).
///
/// Each step: bodies move first; then every pair of live colliders is tested. A pair is considered when
/// at least one of the two is a trigger and at least one of the two belongs to a <see cref="Rigidbody2D"/>
/// (kinematic bodies count; two colliders of the same body never pair) — two bare colliders never report
/// anything, as on the engine the game was designed on. Enter, stay and exit then go to every live
/// component implementing <see cref="ITriggerEnter2D"/>, <see cref="ITriggerStay2D"/> or <see cref="ITriggerExit2D"/>
/// on each collider's object (and on its body's object when that is another one), with the other collider
/// as the argument. When a collider is disabled, deactivated or destroyed while touching, the survivor gets
/// its exit on the next step. Pair sets and the message list are reused, so a warm step allocates nothing.
/// </summary>
public sealed class PhysicsWorld(Runtime runtime)
{
    enum Kind : byte { Enter, Stay, Exit }
    readonly record struct Message(Collider2D Self, Collider2D Other, Kind Kind);

    readonly List<Collider2D> colliders = new();
    readonly List<Rigidbody2D> bodies = new();
    HashSet<ContactPair> contacts = new();
    HashSet<ContactPair> nextContacts = new();
    readonly List<Message> outbox = new();
    readonly List<ContactPair> scratch = new();
    readonly List<RaycastHit2D> hitScratch = new();
    bool delivering;

    public Runtime Runtime { get; } = runtime;
    public IReadOnlyList<Collider2D> Colliders => colliders;
    /// <summary>Pairs touching after the last step.</summary>
    public int ContactCount => contacts.Count;

    internal void Register(Collider2D c)
    {
        if (c.Registered) return;
        c.Registered = true;
        colliders.Add(c);
    }

    internal void Unregister(Collider2D c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        colliders.Remove(c);
        scratch.Clear();
        foreach (var p in contacts)
            if (p.Involves(c)) scratch.Add(p);
        for (int i = 0; i < scratch.Count; i++)
        {
            contacts.Remove(scratch[i]);
            outbox.Add(new Message(scratch[i].Other(c), c, Kind.Exit));
        }
        scratch.Clear();
    }

    internal void Register(Rigidbody2D b) { if (!bodies.Contains(b)) bodies.Add(b); }
    internal void Unregister(Rigidbody2D b) => bodies.Remove(b);

    internal void Step(float dt)
    {
        for (int i = 0; i < bodies.Count; i++) bodies[i].Integrate(dt);

        int n = colliders.Count;
        for (int i = 0; i < n; i++)
        {
            var c = colliders[i];
            c.Body = c.FindBody();
            c.Shape = c.ComputeShape();
        }

        nextContacts.Clear();
        for (int i = 0; i < n; i++)
        {
            var a = colliders[i];
            if (a.Body is { Simulated: false }) continue;
            for (int j = i + 1; j < n; j++)
            {
                var b = colliders[j];
                if (!Pairs(a, b) || !ColliderShape.Overlap(a.Shape, b.Shape)) continue;
                var pair = new ContactPair(a, b);
                nextContacts.Add(pair);
                var kind = contacts.Contains(pair) ? Kind.Stay : Kind.Enter;
                outbox.Add(new Message(pair.First, pair.Second, kind));
                outbox.Add(new Message(pair.Second, pair.First, kind));
            }
        }
        foreach (var p in contacts)
        {
            if (nextContacts.Contains(p)) continue;
            outbox.Add(new Message(p.First, p.Second, Kind.Exit));
            outbox.Add(new Message(p.Second, p.First, Kind.Exit));
        }
        (contacts, nextContacts) = (nextContacts, contacts);
        nextContacts.Clear();
        Deliver();
    }

    static bool Pairs(Collider2D a, Collider2D b)
    {
        if (!a.IsTrigger && !b.IsTrigger) return false;
        if (a.Body is null && b.Body is null) return false;
        if (ReferenceEquals(a.Body, b.Body)) return false;
        return b.Body is not { Simulated: false };
    }

    void Deliver()
    {
        if (delivering) return;
        delivering = true;
        try
        {
            // Handlers may disable colliders, which queues more exits: those go out in this same pass.
            for (int i = 0; i < outbox.Count; i++)
            {
                var m = outbox[i];
                if (!m.Self.Registered) continue;
                if (m.Kind != Kind.Exit && !m.Other.Registered) continue;
                var self = m.Self.GameObject;
                Send(self, m);
                var body = m.Self.Body;
                if (body is not null && !body.IsDestroyed && body.GameObject != self) Send(body.GameObject, m);
            }
        }
        finally
        {
            outbox.Clear();
            delivering = false;
        }
    }

    static void Send(SceneObject target, in Message m)
    {
        var comps = target.Components;
        int count = comps.Count;
        for (int i = 0; i < count && i < comps.Count; i++)
        {
            var comp = comps[i];
            if (!comp.IsActiveAndEnabled) continue;
            try
            {
                switch (m.Kind)
                {
                    case Kind.Enter when comp is ITriggerEnter2D e: e.OnTriggerEnter2D(m.Other); break;
                    case Kind.Stay when comp is ITriggerStay2D s: s.OnTriggerStay2D(m.Other); break;
                    case Kind.Exit when comp is ITriggerExit2D x: x.OnTriggerExit2D(m.Other); break;
                }
            }
            catch (Exception e) { Log.Error($"Trigger message {m.Kind} of {comp} failed: {e}"); }
        }
    }

    internal void Clear()
    {
        contacts.Clear();
        nextContacts.Clear();
        outbox.Clear();
        for (int i = colliders.Count - 1; i >= 0; i--)
            if (colliders[i].IsDestroyed || !colliders[i].IsActiveAndEnabled) { colliders[i].Registered = false; colliders.RemoveAt(i); }
        bodies.RemoveAll(static b => b.IsDestroyed || !b.IsActiveAndEnabled);
    }

    // ---- queries -------------------------------------------------------------------------------

    static bool Queryable(Collider2D c) => c.FindBody() is not { Simulated: false };

    /// <summary>The nearest collider along a ray; an origin inside a collider hits it at distance 0.</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity)
    {
        if (direction.LengthSquared() < 1e-12f || distance < 0) return default;
        var dir = Vector2.Normalize(direction);
        RaycastHit2D best = default;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Queryable(c)) continue;
            if (!c.ComputeShape().Raycast(origin, dir, distance, out float d, out var normal) || d >= bestDistance) continue;
            bestDistance = d;
            best = new RaycastHit2D(c, origin + dir * d, normal, d);
        }
        return best;
    }

    /// <summary>Every collider along a ray, nearest first, into <paramref name="results"/> (cleared first).</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, List<RaycastHit2D> results, float distance = float.PositiveInfinity)
    {
        results.Clear();
        if (direction.LengthSquared() < 1e-12f || distance < 0) return 0;
        var dir = Vector2.Normalize(direction);
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Queryable(c)) continue;
            if (c.ComputeShape().Raycast(origin, dir, distance, out float d, out var normal))
                results.Add(new RaycastHit2D(c, origin + dir * d, normal, d));
        }
        // Insertion sort keeps equal distances in registration order and allocates nothing.
        for (int i = 1; i < results.Count; i++)
        {
            var h = results[i];
            int j = i - 1;
            while (j >= 0 && results[j].Distance > h.Distance) { results[j + 1] = results[j]; j--; }
            results[j + 1] = h;
        }
        return results.Count;
    }

    public RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity)
    {
        RaycastAll(origin, direction, hitScratch, distance);
        var array = hitScratch.ToArray();
        hitScratch.Clear();
        return array;
    }

    /// <summary>The first live collider (in the order they were enabled) that contains a world point.</summary>
    public Collider2D? OverlapPoint(Vector2 world)
    {
        for (int i = 0; i < colliders.Count; i++)
            if (Queryable(colliders[i]) && colliders[i].OverlapPoint(world)) return colliders[i];
        return null;
    }

    /// <summary>Every live collider containing a world point, into <paramref name="results"/> (cleared first).</summary>
    public int OverlapPointAll(Vector2 world, List<Collider2D> results)
    {
        results.Clear();
        for (int i = 0; i < colliders.Count; i++)
            if (Queryable(colliders[i]) && colliders[i].OverlapPoint(world)) results.Add(colliders[i]);
        return results.Count;
    }
}
