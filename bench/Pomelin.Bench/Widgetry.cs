using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;

namespace Pomelin.Bench;

/// <summary>
/// Adds the stress screen's drawn parts. Until the interface widgets and world sprites land on this
/// branch, plain renderables that submit the same draws (one quad, nine quads, one text line) stand in.
/// </summary>
static class Widgetry
{
    public static void AddWorldSprite(SceneObject o, Sprite sprite, int sortingOrder) =>
        o.AddComponent(new QuadDrawer { Sprite = sprite, SortingOrder = sortingOrder, WorldSize = true });

    public static void AddImage(SceneObject o, Sprite panel) =>
        o.AddComponent(new QuadDrawer { Sprite = panel, RaycastTarget = true });

    public static void AddText(SceneObject o, string content) =>
        o.AddComponent(new LineDrawer { Content = content });

    public static void AddButton(SceneObject o, Sprite panel, string label)
    {
        o.AddComponent(new QuadDrawer { Sprite = panel, RaycastTarget = true });
        var l = new SceneObject("Text", o);
        l.Transform.Size = o.Transform.Size;
        l.AddComponent(new LineDrawer { Content = label });
    }

    sealed class QuadDrawer : Renderable
    {
        public Sprite? Sprite { get; init; }
        public bool WorldSize { get; init; }
        public override void Draw(DrawContext ctx)
        {
            if (Sprite is null) return;
            var m = Transform.WorldMatrix;
            if (WorldSize)
            {
                float w = Sprite.Picture.Width / Sprite.PixelsPerUnit, h = Sprite.Picture.Height / Sprite.PixelsPerUnit;
                ctx.Sprite(Sprite, new RectF(-w / 2, -h / 2, w, h), m, Color);
            }
            else ctx.Sprite(Sprite, Transform.Rect, m, Color);
        }
    }

    sealed class LineDrawer : Renderable
    {
        public string Content { get; init; } = "";
        public override void Draw(DrawContext ctx)
        {
            var r = Transform.Rect;
            ctx.Text(Content, 32, new Vector2(r.X, r.YMax), Transform.WorldMatrix, Color);
        }
    }
}
