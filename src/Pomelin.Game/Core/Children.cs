using Pomelin.Engine;

namespace Pomelin.Game.Core;

/// <summary>Empties a list, a shelf or a stage that is filled again right away.</summary>
public static class Children
{
    /// <summary>
    /// Destroys every child of <paramref name="parent"/> (but those named <paramref name="except"/> or
    /// <paramref name="alsoExcept"/>). Destroy is deferred to the end of the frame: each child leaves the list at
    /// once, so a layout, or what is built next in the same frame, never sees the old set.
    /// </summary>
    public static void DestroyAll(Transform parent, string? except = null, string? alsoExcept = null)
    {
        for (int i = parent.ChildCount - 1; i >= 0; i--)
        {
            var child = parent.GetChild(i).SceneObject;
            if (child.Name == except || child.Name == alsoExcept) continue;
            child.SetActive(false);
            child.Transform.SetParent(null);
            Component.Destroy(child);
        }
    }
}
