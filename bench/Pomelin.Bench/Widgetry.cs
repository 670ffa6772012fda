/*
 * Builds small pieces of a screen by adding engine components with fixed settings to an object the
 * caller supplies; AddButton joins a sliced panel, a button and a centred label.
 */
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.UI;

namespace Pomelin.Bench;

/// <summary>Adds the stress screen's drawn parts with the engine's own sprites and widgets.</summary>
static class Widgetry
{
    public static void AddWorldSprite(SceneObject o, Sprite sprite, int sortingOrder) =>
        o.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = sortingOrder });

    public static void AddImage(SceneObject o, Sprite panel) =>
        o.AddComponent(new Image { Sprite = panel, Type = ImageType.Sliced });

    public static void AddText(SceneObject o, string content) =>
        o.AddComponent(new Text { Content = content, FontSize = 32, Alignment = TextAlign.MiddleCenter });

    public static void AddButton(SceneObject o, Sprite panel, string label)
    {
        var image = o.AddComponent(new Image { Sprite = panel, Type = ImageType.Sliced });
        var button = o.AddComponent<Button>();
        button.TargetGraphic = image;
        var l = new SceneObject("Text", o);
        // The label takes the panel's size once, here, so that its text centres over the panel;
        // size the object before calling AddButton.
        l.Transform.Size = o.Transform.Size;
        AddText(l, label);
    }
}
