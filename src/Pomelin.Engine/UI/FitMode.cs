namespace Pomelin.Engine.UI;

public enum FitMode
{
    Unconstrained,
    /// <summary>Treated as <see cref="PreferredSize"/>: nothing here has a minimum smaller than its wish.</summary>
    MinSize,
    PreferredSize,
}
