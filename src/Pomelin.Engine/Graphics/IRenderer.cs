using System.Numerics;

namespace Pomelin.Engine.Graphics;

/// <summary>
/// What the engine asks a host to draw, in design pixels of the 1080 × 1920 canvas with the origin
/// at the top-left and y down. Each quad's matrix maps its local rectangle (y down too) to design pixels.
/// The host only scales the canvas into the window (letterboxed).
/// </summary>
public interface IRenderer
{
    void BeginFrame(Color clear);
    /// <summary>Draws the part <paramref name="source"/> (in picture pixels) of a picture over <paramref name="local"/>.</summary>
    void DrawQuad(Picture picture, RectF source, RectF local, in Matrix3x2 toDesign, Color tint);
    /// <summary>One line of text whose top-left is at <paramref name="localTopLeft"/>.</summary>
    void DrawText(string text, float size, Vector2 localTopLeft, in Matrix3x2 toDesign, Color color);
    /// <summary>Clips everything until the matching pop to an axis-aligned rectangle in design pixels.</summary>
    void PushClip(RectF designRect);
    void PopClip();
    void EndFrame();
}

/// <summary>Design canvas constants shared by the engine and the hosts.</summary>
public static class Design
{
    public const float Width = 1080f;
    public const float Height = 1920f;
    /// <summary>Design pixels per world unit: the camera shows 10 units over 1920 pixels.</summary>
    public const float PixelsPerUnit = 192f;
    public const float CameraSize = 5f;
}
