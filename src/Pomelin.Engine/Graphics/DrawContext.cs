using System.Numerics;

namespace Pomelin.Engine.Graphics;

/// <summary>Helpers that turn y-up local rectangles into the renderer's design-pixel quads.</summary>
public sealed class DrawContext
{
    static readonly Matrix3x2 FlipY = Matrix3x2.CreateScale(1, -1);
    public IRenderer Renderer { get; internal set; } = null!;
    public Matrix3x2 WorldToDesign { get; internal set; }
    /// <summary>Tint multiplier from parent groups (alpha fades).</summary>
    public float Alpha { get; internal set; } = 1f;

    public Matrix3x2 ToDesign(in Matrix3x2 objectToWorld) => FlipY * objectToWorld * WorldToDesign;

    /// <summary>Draws a whole picture stretched over a y-up local rectangle.</summary>
    public void Picture(Picture pic, RectF localRect, in Matrix3x2 objectToWorld, Color tint) =>
        Picture(pic, new RectF(0, 0, pic.Width, pic.Height), localRect, objectToWorld, tint);

    public void Picture(Picture pic, RectF source, RectF localRect, in Matrix3x2 objectToWorld, Color tint)
    {
        tint = tint with { A = tint.A * Alpha };
        if (localRect.Width <= 0 || localRect.Height <= 0 || tint.A <= 0) return;
        var down = new RectF(localRect.X, -localRect.YMax, localRect.Width, localRect.Height);
        Renderer.DrawQuad(pic, source, down, ToDesign(objectToWorld), tint);
    }

    /// <summary>
    /// Draws a sprite over a local rectangle: nine-sliced when it has a border (corners keep their size,
    /// scaled by <paramref name="borderScale"/>), stretched otherwise.
    /// </summary>
    public void Sprite(Sprite sprite, RectF r, in Matrix3x2 objectToWorld, Color tint, bool sliced = true, float borderScale = 1f)
    {
        var pic = sprite.Picture;
        if (!sliced || !sprite.HasBorder) { Picture(pic, r, objectToWorld, tint); return; }
        float l = sprite.BorderLeft, rt = sprite.BorderRight, t = sprite.BorderTop, b = sprite.BorderBottom;
        float dl = l * borderScale, dr = rt * borderScale, dt = t * borderScale, db = b * borderScale;
        // Corners never overlap when the rectangle is smaller than the borders.
        float fx = (dl + dr) > r.Width ? r.Width / (dl + dr) : 1f, fy = (dt + db) > r.Height ? r.Height / (dt + db) : 1f;
        dl *= fx; dr *= fx; dt *= fy; db *= fy;
        float w = pic.Width, h = pic.Height;
        Span<float> sx = stackalloc float[] { 0, l, w - rt, w };
        Span<float> sy = stackalloc float[] { 0, t, h - b, h }; // picture rows, top down
        Span<float> dx = stackalloc float[] { r.X, r.X + dl, r.XMax - dr, r.XMax };
        Span<float> dy = stackalloc float[] { r.YMax, r.YMax - dt, r.Y + db, r.Y }; // y up, top first
        for (int iy = 0; iy < 3; iy++)
            for (int ix = 0; ix < 3; ix++)
            {
                var src = new RectF(sx[ix], sy[iy], sx[ix + 1] - sx[ix], sy[iy + 1] - sy[iy]);
                var dst = new RectF(dx[ix], dy[iy + 1], dx[ix + 1] - dx[ix], dy[iy] - dy[iy + 1]);
                if (src.Width <= 0 || src.Height <= 0) continue;
                Picture(pic, src, dst, objectToWorld, tint);
            }
    }

    /// <summary>One line of text whose top-left corner is at a y-up local point.</summary>
    public void Text(string line, float size, Vector2 localTopLeft, in Matrix3x2 objectToWorld, Color color)
    {
        color = color with { A = color.A * Alpha };
        if (line.Length == 0 || color.A <= 0) return;
        Renderer.DrawText(line, size, new Vector2(localTopLeft.X, -localTopLeft.Y), ToDesign(objectToWorld), color);
    }
}
