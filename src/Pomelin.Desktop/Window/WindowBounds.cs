namespace Pomelin.Desktop.Window;

/// <summary>A window's or a monitor's rectangle in desktop pixels.</summary>
public readonly record struct WindowBounds(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;

    /// <summary>The area shared with another rectangle (0 when they do not meet).</summary>
    public long Overlap(WindowBounds other)
    {
        long w = Math.Min(Right, other.Right) - Math.Max(X, other.X);
        long h = Math.Min(Bottom, other.Bottom) - Math.Max(Y, other.Y);
        return w > 0 && h > 0 ? w * h : 0;
    }
}
