namespace Pomelin.Engine;

/// <summary>
/// A named node of the running screen: ordered children, an active flag, a transform and components.
/// Creating one puts it in the current runtime's screen; with a parent it becomes that parent's last child.
/// </summary>
public sealed class SceneObject
{
    readonly List<Component> components = new();
    bool activeSelf = true;

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Runtime Runtime { get; }
    public Transform Transform { get; }
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy { get; private set; }
    public bool IsDestroyed { get; private set; }
    internal bool DestroyPending;
    internal bool KeepAcrossScreens;
    /// <summary>The draw order added to this subtree while it is an open window (0 when it is not one).</summary>
    internal int WindowOrder;
    public IReadOnlyList<Component> Components => components;
    public SceneObject? Parent => Transform.Parent?.SceneObject;

    public SceneObject(string name, SceneObject? parent = null) : this(Runtime.Current, name, parent) { }

    public SceneObject(Runtime runtime, string name, SceneObject? parent = null)
    {
        Runtime = runtime;
        Name = name;
        Transform = new Transform(this);
        if (parent is null)
        {
            runtime.AddRoot(this);
            ActiveInHierarchy = true;
        }
        else
        {
            Transform.SetParent(parent.Transform);
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        RefreshActive();
    }

    internal void RefreshActive()
    {
        bool now = activeSelf && !IsDestroyed && (Parent is null || Parent.ActiveInHierarchy);
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        if (now)
        {
            // Parents wake before their children, as the hierarchy reads top-down.
            for (int i = 0; i < components.Count; i++) Runtime.ObjectActivated(components[i]);
            RefreshChildren();
        }
        else
        {
            RefreshChildren();
            for (int i = 0; i < components.Count; i++) Runtime.ObjectDeactivated(components[i]);
        }
    }

    // Callbacks may re-parent children mid-walk, so walk a copy; a pooled one, so that showing and
    // hiding panels every frame costs no garbage.
    void RefreshChildren()
    {
        var children = Transform.Children;
        int n = children.Count;
        if (n == 0) return;
        var copy = System.Buffers.ArrayPool<Transform>.Shared.Rent(n);
        try
        {
            for (int i = 0; i < n; i++) copy[i] = children[i];
            for (int i = 0; i < n; i++) copy[i].SceneObject.RefreshActive();
        }
        finally
        {
            Array.Clear(copy, 0, n);
            System.Buffers.ArrayPool<Transform>.Shared.Return(copy);
        }
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component made elsewhere (one that needs constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.GameObjectOrNull is not null) throw new InvalidOperationException("Component already attached.");
        component.Attach(this);
        components.Add(component);
        Runtime.ComponentAdded(component);
        return component;
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components) if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>This object first, then its descendants depth-first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var c in Transform.Children)
        {
            var found = c.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    public void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components) if (c is T t && !c.IsDestroyed) into.Add(t);
        foreach (var ch in Transform.Children) ch.SceneObject.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Finds an active object by name in the running screen (as the engine's global find does).</summary>
    public static SceneObject? Find(string name) => Runtime.Current.Find(name);

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var c in Transform.Children) c.SceneObject.MarkDestroyed();
    }

    internal event Action? RectChanged;
    internal void OnRectChanged() => RectChanged?.Invoke();

    public override string ToString() => Transform.Path;
}
