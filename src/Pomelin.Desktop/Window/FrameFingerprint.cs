using System.Numerics;
using System.Runtime.CompilerServices;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;

namespace Pomelin.Desktop.Window;

/// <summary>
/// A renderer that draws nothing and only folds what it was asked to draw into a hash, positions rounded to
/// a few design pixels (less than a pixel of the small companion window). Equal hashes mean a frame that would
/// look the same, so the companion need not draw it. Allocates nothing.
/// </summary>
sealed class FrameFingerprint : IRenderer
{
    /// <summary>Design pixels per step of the rounding: the companion shows the canvas at a quarter of its size.</summary>
    const float Grain = 2f;
    HashCode hash;

    public int Value { get; private set; }

    public void BeginFrame(Color clear)
    {
        hash = new HashCode();
        hash.Add(clear);
    }

    public void DrawQuad(Picture picture, RectF source, RectF local, in Matrix3x2 toDesign, Color tint)
    {
        hash.Add(RuntimeHelpers.GetHashCode(picture));
        hash.Add(source);
        Corner(toDesign, local.X, local.Y);
        Corner(toDesign, local.X + local.Width, local.Y + local.Height);
        // Tints in steps a screen can show.
        hash.Add((int)(tint.R * 255) | (int)(tint.G * 255) << 8 | (int)(tint.B * 255) << 16 | (int)(tint.A * 255) << 24);
    }

    public void DrawText(string text, float size, Vector2 localTopLeft, in Matrix3x2 toDesign, Color color)
    {
        hash.Add(text.GetHashCode(StringComparison.Ordinal));
        hash.Add(Round(size));
        Corner(toDesign, localTopLeft.X, localTopLeft.Y);
        hash.Add(color);
    }

    public void PushClip(RectF designRect) => hash.Add(designRect);
    public void PopClip() => hash.Add(-1);
    public void EndFrame() => Value = hash.ToHashCode();

    void Corner(in Matrix3x2 m, float x, float y)
    {
        var p = Vector2.Transform(new Vector2(x, y), m);
        hash.Add(Round(p.X));
        hash.Add(Round(p.Y));
    }

    static int Round(float v) => (int)MathF.Round(v / Grain);
}
