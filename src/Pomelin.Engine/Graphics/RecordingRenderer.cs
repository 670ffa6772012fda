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
    /// <summary>Clips begun in the last frame (each costs a window's sprite batch a restart).</summary>
    public int ClipPushes { get; private set; }
    /// <summary>Quads and text lines asked for in the last frame, kept or not.</summary>
    public int QuadCount { get; private set; }
    public int TextCount { get; private set; }
    public int Frames { get; private set; }
    /// <summary>When false, nothing is kept (the benchmark measures submission only).</summary>
    public bool Keep { get; set; } = true;

    public void BeginFrame(Color clear)
    {
        quads.Clear();
        texts.Clear();
        ClipDepth = 0;
        ClipPushes = 0;
        QuadCount = 0;
        TextCount = 0;
    }

    public void DrawQuad(Picture picture, RectF source, RectF local, in Matrix3x2 toDesign, Color tint)
    {
        QuadCount++;
        if (!Keep) return;
        quads.Add(new Quad(picture, source, local.Transformed(toDesign), tint));
    }

    public void DrawText(string text, float size, Vector2 localTopLeft, in Matrix3x2 toDesign, Color color)
    {
        TextCount++;
        if (!Keep) return;
        texts.Add(new TextLine(text, size, Vector2.Transform(localTopLeft, toDesign), color));
    }

    public void PushClip(RectF designRect)
    {
        ClipDepth++;
        ClipPushes++;
    }

    public void PopClip() => ClipDepth--;
    public void EndFrame() => Frames++;

    public bool DrewText(string fragment) => texts.Exists(t => t.Text.Contains(fragment, StringComparison.Ordinal));
    public bool DrewPicture(string name) => quads.Exists(q => q.Picture.Name == name);
}
