namespace Pomelin.Art.Paint;

/// <summary>The pattern fills the painter knows. Plain draws nothing over the fill.</summary>
public enum PatternKind
{
    Plain,
    Dots,
    Stripes,
    Checks,
    Hearts,
    Stars,
    Flowers,
    Lace,
    Diagonal,
    Gingham,
}
