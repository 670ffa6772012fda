using Pomelin.Engine;

namespace Pomelin.Game.Gallery;

/// <summary>
/// Marks a control that edits what the player is making (a balloon's buttons, a copy's outline and handles, the
/// composer's tool rails), wherever it hangs: on the stage beside a copy as much as in the interface. A photo
/// leaves out every marked object, so a new editing control is kept out of photos by carrying this marker.
/// </summary>
public sealed class EditingControl : Component
{
    /// <summary>Marks <paramref name="o"/> (once) and hands it back.</summary>
    public static SceneObject Mark(SceneObject o)
    {
        if (o.GetComponent<EditingControl>() is null) o.AddComponent<EditingControl>();
        return o;
    }
}
