using System.Numerics;

namespace Pomelin.Engine.Graphics;

/// <summary>
/// A sprite in the world. Its size in world units is the picture's full canvas over the sprite's pixels
/// per unit, centred on the object; a trimmed picture is drawn at its offset on that canvas, so stacked
/// layers of one figure line up. Flips mirror about the object's position.
/// </summary>
public sealed class SpriteRenderer : Renderable
{
    public Sprite? Sprite { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>The full canvas size in world units (zero without a sprite).</summary>
    public Vector2 Size
    {
        get
        {
            if (Sprite is null) return Vector2.Zero;
            var p = Sprite.Picture;
            float ppu = Sprite.PixelsPerUnit > 0 ? Sprite.PixelsPerUnit : 100f;
            return new Vector2(p.CanvasWidth / ppu, p.CanvasHeight / ppu);
        }
    }

    /// <summary>The canvas rectangle in local units, centred on the object (y up).</summary>
    public RectF LocalBounds
    {
        get
        {
            var s = Size;
            return new RectF(-s.X / 2, -s.Y / 2, s.X, s.Y);
        }
    }

    public override void Draw(DrawContext ctx)
    {
        if (Sprite is null) return;
        var pic = Sprite.Picture;
        float ppu = Sprite.PixelsPerUnit > 0 ? Sprite.PixelsPerUnit : 100f;
        var full = LocalBounds;
        var quad = new RectF(full.X + pic.OffsetX / ppu, full.YMax - (pic.OffsetY + pic.Height) / ppu, pic.Width / ppu, pic.Height / ppu);
        var world = Transform.WorldMatrix;
        if (FlipX || FlipY) world = Matrix3x2.CreateScale(FlipX ? -1 : 1, FlipY ? -1 : 1) * world;
        ctx.Picture(pic, quad, world, Color);
    }

    public override bool TryGetDesignBounds(in Matrix3x2 worldToDesign, out RectF bounds)
    {
        // Flips mirror about the centre of the canvas box, so the box itself does not move.
        bounds = Sprite is null ? default : LocalBounds.Transformed(Transform.WorldMatrix * worldToDesign).Grown(BoundsMargin);
        return Sprite is not null;
    }

    public override bool HitTest(Vector2 worldPoint)
    {
        if (Sprite is null) return false;
        return LocalBounds.Contains(Transform.InverseTransformPoint(worldPoint));
    }
}
