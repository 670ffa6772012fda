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
/// lists have grown to the frame's size. <see cref="Damage"/> tells where a frame of the same shape differs, so that a
/// window that keeps its last picture draws only that part again.
/// </summary>
public sealed class FrameFingerprint : IRenderer
{
    HashCode hash;
    float grain = 1f;
    float[] corners = new float[256], kept = new float[256], previous = new float[256];
    // What each corner belongs to (the same in every frame of one shape): a quad's two (the first says whether the
    // quad is turned), a text's one, a clip's two.
    Part[] parts = new Part[128], keptParts = new Part[128];
    // The parts the last damage took in, for KeepDamaged.
    bool[] damaged = new bool[128];
    enum Part : byte { QuadFirst, TurnedQuadFirst, QuadSecond, Text, Clip }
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
        if (keptParts.Length < parts.Length) keptParts = new Part[parts.Length];
        Array.Copy(parts, keptParts, count / 2);
        keptCount = count;
        keptShape = Shape;
    }

    /// <summary>
    /// Keeps, of the last frame, what the last <see cref="Damage"/> took in (the part drawn again): everything else
    /// stays as it was kept, so that a quad creeping by less than the damage's least move each time is still
    /// drawn again once its creep adds up.
    /// </summary>
    public void KeepDamaged()
    {
        for (int i = 0; i < count; i += 2)
            if (damaged[i / 2])
            {
                kept[i] = corners[i];
                kept[i + 1] = corners[i + 1];
            }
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
        Corner(toDesign, local.X, local.Y, toDesign.M12 == 0 && toDesign.M21 == 0 ? Part.QuadFirst : Part.TurnedQuadFirst);
        Corner(toDesign, local.X + local.Width, local.Y + local.Height, Part.QuadSecond);
        // Tints in steps a screen can show.
        hash.Add((int)(tint.R * 255) | (int)(tint.G * 255) << 8 | (int)(tint.B * 255) << 16 | (int)(tint.A * 255) << 24);
    }

    public void DrawText(string text, float size, Vector2 localTopLeft, in Matrix3x2 toDesign, Color color)
    {
        hash.Add(text.GetHashCode(StringComparison.Ordinal));
        hash.Add((int)MathF.Round(size * 16));
        Corner(toDesign, localTopLeft.X, localTopLeft.Y, Part.Text);
        hash.Add(color);
    }

    public void PushClip(RectF designRect)
    {
        hash.Add(1);
        Corner(Matrix3x2.Identity, designRect.X, designRect.Y, Part.Clip);
        Corner(Matrix3x2.Identity, designRect.XMax, designRect.YMax, Part.Clip);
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

    /// <summary>
    /// Where the last frame differs from the kept one, in design pixels: around every quad that moved, where it was
    /// and where it is (a turned quad anywhere in the circle over its diagonal, which holds all four of its corners),
    /// with <paramref name="margin"/> to spare for the edges' smoothing. A quad that moved less than
    /// <paramref name="least"/> is left out (and stays as kept, see <see cref="KeepDamaged"/>). Null when the whole
    /// frame must be drawn: a different shape, or a moved text or clip (whose extent is not taken down); empty when
    /// nothing moved that far.
    /// </summary>
    public RectF? Damage(float margin, float least = 0)
    {
        if (keptCount != count || keptShape != Shape) return null;
        if (damaged.Length < parts.Length) damaged = new bool[parts.Length];
        Array.Clear(damaged);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < count; i += 2)
        {
            var part = parts[i / 2];
            if (part is Part.QuadFirst or Part.TurnedQuadFirst && i + 3 < count)
            {
                float moved = MathF.Max(MathF.Max(MathF.Abs(corners[i] - kept[i]), MathF.Abs(corners[i + 1] - kept[i + 1])),
                    MathF.Max(MathF.Abs(corners[i + 2] - kept[i + 2]), MathF.Abs(corners[i + 3] - kept[i + 3])));
                if (moved > 0 && moved >= least)
                {
                    damaged[i / 2] = damaged[i / 2 + 1] = true;
                    Around(corners, i, part == Part.TurnedQuadFirst);
                    Around(kept, i, keptParts[i / 2] == Part.TurnedQuadFirst);
                }
                i += 2;
                continue;
            }
            float by = MathF.Max(MathF.Abs(corners[i] - kept[i]), MathF.Abs(corners[i + 1] - kept[i + 1]));
            if (by > 0 && by >= least) return null;
        }
        if (x0 > x1) return new RectF(0, 0, 0, 0);
        return new RectF(x0 - margin, y0 - margin, x1 - x0 + 2 * margin, y1 - y0 + 2 * margin);

        void Around(float[] c, int i, bool turned)
        {
            if (!turned)
            {
                x0 = MathF.Min(x0, MathF.Min(c[i], c[i + 2]));
                y0 = MathF.Min(y0, MathF.Min(c[i + 1], c[i + 3]));
                x1 = MathF.Max(x1, MathF.Max(c[i], c[i + 2]));
                y1 = MathF.Max(y1, MathF.Max(c[i + 1], c[i + 3]));
                return;
            }
            float cx = (c[i] + c[i + 2]) / 2, cy = (c[i + 1] + c[i + 3]) / 2;
            float r = MathF.Sqrt((c[i + 2] - c[i]) * (c[i + 2] - c[i]) + (c[i + 3] - c[i + 1]) * (c[i + 3] - c[i + 1])) / 2;
            x0 = MathF.Min(x0, cx - r);
            y0 = MathF.Min(y0, cy - r);
            x1 = MathF.Max(x1, cx + r);
            y1 = MathF.Max(y1, cy + r);
        }
    }

    void Corner(in Matrix3x2 m, float x, float y, Part part)
    {
        var p = Vector2.Transform(new Vector2(x, y), m);
        if (count + 2 > corners.Length)
        {
            Array.Resize(ref corners, corners.Length * 2);
            Array.Resize(ref previous, corners.Length);
            Array.Resize(ref parts, corners.Length / 2);
            Array.Resize(ref damaged, corners.Length / 2);
        }
        parts[count / 2] = part;
        corners[count++] = p.X;
        corners[count++] = p.Y;
    }
}
