namespace Pomelin.Art.Manifest;

/// <summary>
/// One folder of numbered pictures: its address prefix (ending in "/"), the icon prefix, the category it
/// draws (the care-mode part, or the doll or pet category name), its collection, the numbers it holds
/// (<see cref="First"/> to <see cref="First"/> + <see cref="Count"/> - 1) and the preload label, if any.
/// </summary>
public sealed record ArtFolder(string Prefix, string IconPrefix, FigureKind Figure, string Category, PackTheme Theme,
    int First, int Count, string? Label)
{
    public bool Holds(int number) => number >= First && number < First + Count;
    public string Address(int number) => Prefix + number.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png";
    public string IconAddress(int number) => IconPrefix + number.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png";
    public IEnumerable<int> Numbers => Enumerable.Range(First, Count);
}
