using Pomelin.Engine;
using Pomelin.Engine.Graphics;

namespace Pomelin.Game.DressUp.Care;

/// <summary>
/// One layer of the care-mode baby: a trimmed piece picture placed on the figure's full canvas, which
/// is stretched over this object's rectangle. Every layer of the baby has the same rectangle, so the
/// pieces line up exactly.
/// </summary>
public sealed class PartPicture : Renderable
{
    public Sprite? sprite;

    public override void Draw(DrawContext ctx)
    {
        var pic = sprite?.Picture;
        if (pic is null) return;
        var tint = Color.WithAlpha(Color.A * ctx.Alpha);
        if (tint.A <= 0) return;
        var r = Transform.Rect;
        float sx = r.Width / pic.CanvasWidth, sy = r.Height / pic.CanvasHeight;
        float top = r.YMax - pic.OffsetY * sy;
        var place = new RectF(r.X + pic.OffsetX * sx, top - pic.Height * sy, pic.Width * sx, pic.Height * sy);
        ctx.Picture(pic, place, Posed(Transform.WorldMatrix), tint);
    }

    // The baby is tapped as a whole (its body object has the target), never layer by layer.
    public override bool HitTest(System.Numerics.Vector2 worldPoint) => false;
}
