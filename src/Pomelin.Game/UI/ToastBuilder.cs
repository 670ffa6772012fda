using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.UI;
using Pomelin.Game.UI;

using Pomelin.Game.Screens;

namespace Pomelin.Game.UI;

/// <summary>Builds the screen's notice, "Canvas/Toast": a rounded plum strip low on the screen with one label.</summary>
public static class ToastBuilder
{
    public static readonly Vector2 Size = new(960, 180);
    public static readonly Vector2 Position = new(0, -800);

    public static Toast Build(SceneObject canvas)
    {
        var holder = UiKit.Rect(canvas, "Toast", Position, Size);
        var panel = UiKit.Panel(holder, "Panel", Vector2.Zero, Size, UiStyle.Card.In(UiStyle.Plum));
        // A notice never takes a tap meant for the screen under it.
        panel.RaycastTarget = false;
        var label = UiKit.Label(panel.GameObject, "Text", "", Vector2.Zero, Size - new Vector2(80, 36), UiStyle.Subtitle.In(UiStyle.White));
        panel.GameObject.SetActive(false);
        var toast = holder.AddComponent<Toast>();
        toast.panel = panel.GameObject;
        toast.label = label;
        return toast;
    }
}
