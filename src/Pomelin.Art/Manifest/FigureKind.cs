namespace Pomelin.Art.Manifest;

/// <summary>The three figures the wardrobe dresses, each with its own canvas and anchor.</summary>
public enum FigureKind
{
    Baby,
    Doll,
    Pet,
}
