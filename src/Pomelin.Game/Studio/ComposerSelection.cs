using Pomelin.Engine;

namespace Pomelin.Game.Studio;

/// <summary>
/// The scene composer's selection: the copy last touched on the stage, which the layer, delete, size, rotation,
/// mirror and colour tools act on.
/// </summary>
public sealed class ComposerSelection
{
    public SceneObject? Current;

    /// <summary>The selected copy one step further to the front (+1) or back (-1).</summary>
    public void Move(int step)
    {
        if (Current is null || Current.IsDestroyed) { Log.Info("Loooog"); return; }
        var t = Current.Transform;
        int count = t.Parent?.ChildCount ?? 1;
        t.SetSiblingIndex(Math.Clamp(t.GetSiblingIndex() + step, 0, count - 1));
    }

    /// <summary>Removes the selected copy from the stage.</summary>
    public void DeleteCurrent()
    {
        if (Current is null || Current.IsDestroyed) { Log.Info("Nothing clicked!"); return; }
        var copy = Current;
        Current = null;
        // Off the stage at once, so a save in this same frame no longer counts it.
        copy.SetActive(false);
        copy.Transform.SetParent(null);
        Component.Destroy(copy);
    }
}
