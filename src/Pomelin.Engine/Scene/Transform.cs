using System.Numerics;

namespace Pomelin.Engine;

/// <summary>
/// Position, rotation and scale of a scene object in its parent, and for interface objects a size and
/// pivot in design pixels. y points up. Rotation is Euler degrees; x and y rotations only mirror (a
/// y rotation of 180 flips the object horizontally), as a 2D game uses them.
/// </summary>
public sealed class Transform
{
    readonly List<Transform> children = new();
    Vector3 localPosition;
    Vector3 localEuler;
    Vector3 localScale = Vector3.One;
    Vector2 size = new(100, 100);
    Vector2 pivot = new(0.5f, 0.5f);
    Matrix3x2 world = Matrix3x2.Identity;
    bool worldDirty = true;

    public SceneObject SceneObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => children.Count;
    public IReadOnlyList<Transform> Children => children;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public Transform GetChild(int index) => children[index];

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; MarkDirty(); } }
    public Vector3 LocalEulerAngles { get => localEuler; set { localEuler = value; MarkDirty(); } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; MarkDirty(); } }
    /// <summary>Interface size in local units (design pixels under the canvas).</summary>
    public Vector2 Size { get => size; set { size = value; SceneObject.OnRectChanged(); } }
    public Vector2 Pivot { get => pivot; set { pivot = value; SceneObject.OnRectChanged(); } }

    /// <summary>Convenience for the 2D position in the parent.</summary>
    public Vector2 LocalPosition2 { get => new(localPosition.X, localPosition.Y); set => LocalPosition = new Vector3(value, localPosition.Z); }
    public float LocalRotation { get => localEuler.Z; set => LocalEulerAngles = localEuler with { Z = value }; }

    /// <summary>The local rectangle (y up) from size and pivot.</summary>
    public RectF Rect => new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

    public Matrix3x2 LocalMatrix
    {
        get
        {
            float sx = localScale.X, sy = localScale.Y;
            if (localEuler.Y != 0) sx *= MathF.Cos(localEuler.Y * MathF.PI / 180f);
            if (localEuler.X != 0) sy *= MathF.Cos(localEuler.X * MathF.PI / 180f);
            return Matrix3x2.CreateScale(sx, sy)
                   * Matrix3x2.CreateRotation(localEuler.Z * MathF.PI / 180f)
                   * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);
        }
    }

    /// <summary>Local to world (world units, y up).</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                world = Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;
                worldDirty = false;
            }
            return world;
        }
    }

    /// <summary>World position; setting it moves the object within its parent.</summary>
    public Vector3 Position
    {
        get
        {
            var m = WorldMatrix;
            return new Vector3(m.M31, m.M32, localPosition.Z);
        }
        set
        {
            if (Parent is null) { LocalPosition = value; return; }
            Matrix3x2.Invert(Parent.WorldMatrix, out var inv);
            var p = Vector2.Transform(new Vector2(value.X, value.Y), inv);
            LocalPosition = new Vector3(p, value.Z);
        }
    }

    /// <summary>The world-space scale along the object's axes.</summary>
    public Vector2 LossyScale
    {
        get
        {
            var m = WorldMatrix;
            return new Vector2(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));
        }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 worldPoint)
    {
        Matrix3x2.Invert(WorldMatrix, out var inv);
        return Vector2.Transform(worldPoint, inv);
    }

    internal void MarkDirty()
    {
        if (worldDirty && children.Count == 0) return;
        worldDirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    /// <summary>Walks a path of child names ("Logic/Yes"); inactive children count. Null when absent.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        int start = 0;
        while (t is not null && start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            var part = slash < 0 ? path.AsSpan(start) : path.AsSpan(start, slash - start);
            Transform? next = null;
            foreach (var c in t.children)
                if (part.SequenceEqual(c.SceneObject.Name)) { next = c; break; }
            t = next;
            if (slash < 0) break;
            start = slash + 1;
        }
        return t;
    }

    /// <summary>Depth-first search of the whole subtree by name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in children)
        {
            if (c.SceneObject.Name == name) return c;
            var d = c.FindDeep(name);
            if (d is not null) return d;
        }
        return null;
    }

    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? SceneObject.Runtime.RootIndex(SceneObject);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) { SceneObject.Runtime.SetRootIndex(SceneObject, index); return; }
        var list = Parent.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Re-parents the object; with <paramref name="worldPositionStays"/> it keeps its world position.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = false)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("An object cannot become its own descendant.");
        var worldPos = Position;
        if (Parent is null) SceneObject.Runtime.RemoveRoot(SceneObject);
        else Parent.children.Remove(this);
        Parent = parent;
        if (parent is null) SceneObject.Runtime.AddRoot(SceneObject);
        else parent.children.Add(this);
        MarkDirty();
        if (worldPositionStays) Position = worldPos;
        SceneObject.RefreshActive();
    }

    internal void DetachForDestroy()
    {
        if (Parent is null) SceneObject.Runtime.RemoveRoot(SceneObject);
        else Parent.children.Remove(this);
        Parent = null;
    }

    public override string ToString() => Path;

    /// <summary>The object's path from its root, as scripts name it.</summary>
    public string Path => Parent is null ? SceneObject.Name : Parent.Path + "/" + SceneObject.Name;
}
