using System.Numerics;
using System.Runtime.CompilerServices;

namespace Pomelin.Engine.Graphics;

/// <summary>
/// A renderer that draws nothing and only takes down what it was asked to draw: a hash of the frame's shape (the
/// pictures, their parts, the tints, the texts and the clips, in order) and the corners of every quad and text.
/// <see cref="Differs"/> compares the last frame with one kept by <see cref="Keep"/> (the last one shown): a
/// different shape, or anything moved by at least <see cref="Grain"/> design pixels (one pixel of the screen it is
/// shown on). Moves are measured, not rounded, so layers that move together change the frame once a pixel, not
/// once for each layer's rounding. It covers whatever changes a picture (a moved, shown, hidden or tinted object,
/// a new text, a tween, an animator, particles), with no bookkeeping in the objects. Allocates nothing once its
/// lists have grown to the frame's size.
/// </summary>
public sealed class FrameFingerprint : IRenderer
{
    HashCode hash;
    float grain = 1f;
    float[] corners = new float[256], kept = new float[256], previous = new float[256];
    int count, keptCount = -1, previousCount = -1;
    int keptShape;

    /// <summary>Design pixels of one pixel of the screen: smaller moves do not change the frame.</summary>
    public float Grain
    {
        get => grain;
        set => grain = value > 0.01f ? value : 0.01f;
    }

    /// <summary>The last frame's shape: everything but where things are.</summary>
    public int Shape { get; private set; }

    /// <summary>The farthest any corner moved since the frame before (design pixels), 0 when the shape changed.</summary>
    public float Moved { get; private set; }

    /// <summary>Takes down the runtime's frame as it would be drawn now.</summary>
    public void Take(Runtime runtime) => runtime.Draw(this);

    /// <summary>Whether the last frame would look different from the kept one.</summary>
    public bool Differs => keptCount != count || keptShape != Shape || Farthest(kept) >= grain;

    /// <summary>Keeps the last frame as the one shown.</summary>
    public void Keep()
    {
        if (kept.Length < corners.Length) kept = new float[corners.Length];
        Array.Copy(corners, kept, count);
        keptCount = count;
        keptShape = Shape;
    }

    /// <summary>The next comparison differs whatever the frame.</summary>
    public void Forget() => keptCount = -1;

    public void BeginFrame(Color clear)
    {
        // The frame before, for how fast things move.
        (previous, corners) = (corners, previous);
        previousCount = count;
        count = 0;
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
        hash.Add((int)MathF.Round(size * 16));
        Corner(toDesign, localTopLeft.X, localTopLeft.Y);
        hash.Add(color);
    }

    public void PushClip(RectF designRect)
    {
        hash.Add(1);
        Corner(Matrix3x2.Identity, designRect.X, designRect.Y);
        Corner(Matrix3x2.Identity, designRect.XMax, designRect.YMax);
    }

    public void PopClip() => hash.Add(-1);

    public void EndFrame()
    {
        hash.Add(count);
        Shape = hash.ToHashCode();
        Moved = previousCount == count ? Farthest(previous) : 0;
    }

    float Farthest(float[] other)
    {
        float far = 0;
        for (int i = 0; i < count; i++) far = MathF.Max(far, MathF.Abs(corners[i] - other[i]));
        return far;
    }

    void Corner(in Matrix3x2 m, float x, float y)
    {
        var p = Vector2.Transform(new Vector2(x, y), m);
        if (count + 2 > corners.Length)
        {
            Array.Resize(ref corners, corners.Length * 2);
            Array.Resize(ref previous, corners.Length);
        }
        corners[count++] = p.X;
        corners[count++] = p.Y;
    }
}
