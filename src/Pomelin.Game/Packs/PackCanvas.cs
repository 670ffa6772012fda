using Pomelin.Game.DressUp;

namespace Pomelin.Game.Packs;

/// <summary>
/// The categories a wardrobe pack may add pieces to and the canvas each is drawn on. A piece is a picture of the
/// whole canvas, transparent where it does not cover: its top-left corner is the canvas's, which is how the game
/// lays every layer of a figure over the others (the doll stands on 600 × 1000 with her feet on y = 980, the pet
/// sits on 600 × 600, a background fills 720 × 1280).
/// </summary>
public static class PackCanvas
{
    public const string Background = "Background";
    public const int DollWidth = 600, DollHeight = 1000, PetSide = 600, BackgroundWidth = 720, BackgroundHeight = 1280;
    /// <summary>An icon is optional; when given it is a picture of at most this side (the grid shows it in a tile).</summary>
    public const int MaxIconSide = 512;

    /// <summary>What a category of a pack is: a doll's or a pet's row, or the composer's backgrounds; null for any other name.</summary>
    public readonly record struct Place(string Category, bool IsPet, bool IsBackground, int Width, int Height);

    public static Place? Of(string category)
    {
        if (category == Background) return new Place(category, false, true, BackgroundWidth, BackgroundHeight);
        if (StudioCategories.Find(category, pet: false) is { Bar: >= 0 }) return new Place(category, false, false, DollWidth, DollHeight);
        if (StudioCategories.Find(category, pet: true) is { Bar: >= 0 }) return new Place(category, true, false, PetSide, PetSide);
        return null;
    }

    /// <summary>Every category a pack may fill, for the docs and the tools.</summary>
    public static IEnumerable<Place> All()
    {
        foreach (var row in StudioCategories.Doll) if (Of(row.Name) is { } p && !p.IsPet) yield return p;
        foreach (var row in StudioCategories.Pet) if (Of(row.Name) is { } p) yield return p;
        yield return Of(Background)!.Value;
    }
}
