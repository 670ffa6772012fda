/*
 * Stores four margins exactly as given, negatives included, and adds up the horizontal and
 * vertical totals on each read, so a changed side shows at once.
 */
namespace Pomelin.Engine.UI;

/// <summary>Inner margins of a layout in design pixels.</summary>
public sealed class RectOffset
{
    public float Left { get; set; }
    public float Right { get; set; }
    public float Top { get; set; }
    public float Bottom { get; set; }

    public RectOffset() { }

    public RectOffset(float left, float right, float top, float bottom)
    {
        Left = left;
        Right = right;
        Top = top;
        Bottom = bottom;
    }

    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}
