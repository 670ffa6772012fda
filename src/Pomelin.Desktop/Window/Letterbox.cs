using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;

namespace Pomelin.Desktop.Window;

/// <summary>The design canvas scaled uniformly into the window and centred, with bars on the long sides.</summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY)
{
    public static Letterbox For(int windowWidth, int windowHeight)
    {
        float scale = MathF.Max(1e-4f, MathF.Min(windowWidth / Design.Width, windowHeight / Design.Height));
        return new Letterbox(scale, (windowWidth - Design.Width * scale) / 2f, (windowHeight - Design.Height * scale) / 2f);
    }

    public Vector2 ToDesign(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);
    public Vector2 ToWindow(Vector2 design) => new(design.X * Scale + OffsetX, design.Y * Scale + OffsetY);

    /// <summary>A design rectangle as whole window pixels (outer edges rounded outwards).</summary>
    public (int X, int Y, int Width, int Height) ToWindow(RectF design)
    {
        var a = ToWindow(new Vector2(design.X, design.Y));
        var b = ToWindow(new Vector2(design.XMax, design.YMax));
        int x0 = (int)MathF.Floor(a.X), y0 = (int)MathF.Floor(a.Y), x1 = (int)MathF.Ceiling(b.X), y1 = (int)MathF.Ceiling(b.Y);
        return (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
