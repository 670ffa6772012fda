using System.Numerics;

namespace Pomelin.Engine.Graphics;

/// <summary>Keeps what was drawn in the last frame, for tests and headless runs.</summary>
public sealed class RecordingRenderer : IRenderer
{
    public readonly record struct Quad(Picture Picture, RectF Source, RectF Bounds, Color Tint);
    public readonly record struct TextLine(string Text, float Size, Vector2 Position, Color Color);

    readonly List<Quad> quads = new();
    readonly List<TextLine> texts = new();
    public IReadOnlyList<Quad> Quads => quads;
    public IReadOnlyList<TextLine> Texts => texts;
    public int ClipDepth { get; private set; }
    public int Frames { get; private set; }
    /// <summary>When false, nothing is kept (the benchmark measures submission only).</summary>
    public bool Keep { get; set; } = true;

    public void BeginFrame(Color clear)
    {
        quads.Clear();
        texts.Clear();
        ClipDepth = 0;
    }

    public void DrawQuad(Picture picture, RectF source, RectF local, in Matrix3x2 toDesign, Color tint)
    {
        if (!Keep) return;
        quads.Add(new Quad(picture, source, Bounds(local, toDesign), tint));
    }

    public void DrawText(string text, float size, Vector2 localTopLeft, in Matrix3x2 toDesign, Color color)
    {
        if (!Keep) return;
        texts.Add(new TextLine(text, size, Vector2.Transform(localTopLeft, toDesign), color));
    }

    public void PushClip(RectF designRect) => ClipDepth++;
    public void PopClip() => ClipDepth--;
    public void EndFrame() => Frames++;

    public bool DrewText(string fragment) => texts.Exists(t => t.Text.Contains(fragment, StringComparison.Ordinal));
    public bool DrewPicture(string name) => quads.Exists(q => q.Picture.Name == name);

    static RectF Bounds(RectF r, in Matrix3x2 m)
    {
        var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var b = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
        var c = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        var d = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }
}
