namespace Pomelin.Engine.UI;

public enum FillMethod
{
    /// <summary>The left fraction is drawn (need bars).</summary>
    Horizontal,
    /// <summary>The bottom fraction is drawn.</summary>
    Vertical,
}
