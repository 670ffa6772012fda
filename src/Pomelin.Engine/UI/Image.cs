using Pomelin.Engine.Graphics;

namespace Pomelin.Engine.UI;

/// <summary>
/// An interface picture: a sprite (or a plain rectangle of <see cref="Renderable.Color"/> without one),
/// stretched, nine-sliced, fitted to keep its aspect, or cut by a fill amount for bars.
/// Trimmed pictures are shown at their offset on their full canvas, so stacked figure layers line up.
/// </summary>
public sealed class Image : Renderable
{
    float fillAmount = 1f;
    float ppuMultiplier = 1f;

    /// <summary>Set by a pressed (or hovered) selectable: how far the picture is drawn lower, and how much darker (above 1: lighter).</summary>
    internal float PressShift, PressShade = 1f;

    public Image() => RaycastTarget = true;

    Color Tint => PressShade == 1f ? Color
        : PressShade < 1f ? new Color(Color.R * PressShade, Color.G * PressShade, Color.B * PressShade, Color.A)
        : new Color(Lighter(Color.R), Lighter(Color.G), Lighter(Color.B), Color.A);

    // A hovered widget's picture goes part of the way toward white.
    float Lighter(float c) => c + (1f - c) * Math.Min(PressShade - 1f, 1f);

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    /// <summary>Fits the picture inside the rectangle, centred, keeping its proportions.</summary>
    public bool PreserveAspect { get; set; }
    /// <summary>Higher values draw a sliced sprite's border smaller (the border is divided by it).</summary>
    public float PixelsPerUnitMultiplier { get => ppuMultiplier; set => ppuMultiplier = value > 0.01f ? value : 0.01f; }
    public float FillAmount { get => fillAmount; set => fillAmount = Math.Clamp(value, 0f, 1f); }
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>Whether a trimmed picture is placed on its full canvas (true) or its drawn pixels fill the rect.</summary>
    public bool UseCanvasSize { get; set; } = true;

    /// <summary>Sizes the rectangle to the picture's canvas in pixels.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null) return;
        var p = Sprite.Picture;
        Transform.Size = UseCanvasSize ? new(p.CanvasWidth, p.CanvasHeight) : new(p.Width, p.Height);
    }

    public override bool TryGetDesignBounds(in System.Numerics.Matrix3x2 worldToDesign, out RectF bounds)
    {
        // Every way of drawing stays inside the rectangle (fitted, sliced, cut or the trimmed part of a canvas).
        bounds = Transform.Rect.Transformed(Transform.WorldMatrix * worldToDesign).Grown(BoundsMargin);
        return true;
    }

    public override void Draw(DrawContext ctx)
    {
        if (fillAmount <= 0f) return;
        var rect = Transform.Rect;
        var world = Posed(PressLook.World(Transform, PressShift));
        if (Sprite is null)
        {
            ctx.Picture(Picture.WhitePixel, Cut(rect), world, Tint);
            return;
        }
        if (Type == ImageType.Sliced && Sprite.HasBorder)
        {
            // A sliced bar shrinks as a whole, keeping its rounded ends.
            ctx.Sprite(Sprite, Cut(rect), world, Tint, sliced: true, borderScale: 1f / ppuMultiplier);
            return;
        }
        var pic = Sprite.Picture;
        float cw = UseCanvasSize ? pic.CanvasWidth : pic.Width;
        float ch = UseCanvasSize ? pic.CanvasHeight : pic.Height;
        var area = PreserveAspect ? Fit(rect, cw / ch) : rect;
        var quad = area;
        if (UseCanvasSize && (pic.Width != pic.CanvasWidth || pic.Height != pic.CanvasHeight))
        {
            float sx = area.Width / cw, sy = area.Height / ch;
            quad = new RectF(area.X + pic.OffsetX * sx, area.YMax - (pic.OffsetY + pic.Height) * sy, pic.Width * sx, pic.Height * sy);
        }
        if (fillAmount >= 1f) { ctx.Picture(pic, quad, world, Tint); return; }
        DrawCropped(ctx, pic, quad, Cut(area), world);
    }

    RectF Cut(RectF r)
    {
        if (fillAmount >= 1f) return r;
        return FillMethod == FillMethod.Horizontal
            ? r with { Width = r.Width * fillAmount }
            : r with { Height = r.Height * fillAmount };
    }

    void DrawCropped(DrawContext ctx, Picture pic, RectF quad, RectF visible, in System.Numerics.Matrix3x2 world)
    {
        var inter = quad.Intersect(visible);
        if (inter.Width <= 0 || inter.Height <= 0 || quad.Width <= 0 || quad.Height <= 0) return;
        float u = (inter.X - quad.X) / quad.Width * pic.Width;
        float v = (quad.YMax - inter.YMax) / quad.Height * pic.Height; // picture rows run top down
        var src = new RectF(u, v, inter.Width / quad.Width * pic.Width, inter.Height / quad.Height * pic.Height);
        ctx.Picture(pic, src, inter, world, Tint);
    }

    internal static RectF Fit(RectF r, float aspect)
    {
        if (aspect <= 0 || r.Height <= 0) return r;
        if (r.Width / r.Height > aspect)
        {
            float w = r.Height * aspect;
            return new RectF(r.X + (r.Width - w) / 2, r.Y, w, r.Height);
        }
        float h = r.Width / aspect;
        return new RectF(r.X, r.Y + (r.Height - h) / 2, r.Width, h);
    }
}
