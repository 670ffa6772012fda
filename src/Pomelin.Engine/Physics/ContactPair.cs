namespace Pomelin.Engine.Physics;

/// <summary>Two colliders in a fixed order (lower id first), so a pair is found whichever way it was seen.</summary>
internal readonly record struct ContactPair
{
    public readonly Collider2D First;
    public readonly Collider2D Second;

    public ContactPair(Collider2D a, Collider2D b)
    {
        if (a.Id <= b.Id) { First = a; Second = b; }
        else { First = b; Second = a; }
    }

    public bool Involves(Collider2D c) => ReferenceEquals(First, c) || ReferenceEquals(Second, c);
    public Collider2D Other(Collider2D c) => ReferenceEquals(First, c) ? Second : First;
}
