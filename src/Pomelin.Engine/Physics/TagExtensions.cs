namespace Pomelin.Engine.Physics;

/// <summary>Finding objects by tag ("Basket"), as the game's contact code does.</summary>
public static class TagExtensions
{
    /// <summary>The first active object with the tag, in hierarchy order; null when none.</summary>
    public static SceneObject? FindWithTag(this Runtime runtime, string tag)
    {
        var roots = runtime.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FindIn(roots[i], tag);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every active object with the tag, in hierarchy order.</summary>
    public static List<SceneObject> FindAllWithTag(this Runtime runtime, string tag)
    {
        var list = new List<SceneObject>();
        var roots = runtime.Roots;
        for (int i = 0; i < roots.Count; i++) Collect(roots[i], tag, list);
        return list;
    }

    static SceneObject? FindIn(SceneObject o, string tag)
    {
        if (o.IsDestroyed || !o.ActiveInHierarchy) return null;
        if (o.Tag == tag) return o;
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var f = FindIn(children[i].SceneObject, tag);
            if (f is not null) return f;
        }
        return null;
    }

    static void Collect(SceneObject o, string tag, List<SceneObject> into)
    {
        if (o.IsDestroyed || !o.ActiveInHierarchy) return;
        if (o.Tag == tag) into.Add(o);
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].SceneObject, tag, into);
    }
}
