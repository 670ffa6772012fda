using System.Numerics;
using Pomelin.Engine;

namespace Pomelin.Game.Care.Kitchen;

/// <summary>
/// Shows which of a row of tabs is chosen (a market shelf, a recipe-book page): a ring sits behind the
/// chosen tab and the tab stands a little larger than the others.
/// </summary>
public sealed class TabMark : Component
{
    public const float ChosenScale = 1.08f;

    /// <summary>The ring, a sibling drawn before the tabs.</summary>
    public Transform? mark;
    public Transform?[] tabs = Array.Empty<Transform?>();

    /// <summary>The chosen tab's index, -1 for none.</summary>
    public int Selected { get; private set; } = -1;

    public void Select(int index)
    {
        Selected = index >= 0 && index < tabs.Length ? index : -1;
        for (int i = 0; i < tabs.Length; i++)
            if (tabs[i] is { } t) t.LocalScale = i == Selected ? new Vector3(ChosenScale, ChosenScale, 1) : Vector3.One;
        if (mark is null) return;
        var chosen = Selected >= 0 ? tabs[Selected] : null;
        mark.SceneObject.SetActive(chosen is not null);
        if (chosen is null) return;
        mark.LocalPosition = chosen.LocalPosition;
        mark.Size = chosen.Size * ChosenScale + new Vector2(20, 20);
    }
}
