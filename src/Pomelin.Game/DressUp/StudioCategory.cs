using Pomelin.Engine.UI;

namespace Pomelin.Game.DressUp;

/// <summary>
/// One row of <see cref="StudioCategories"/>: a doll or pet category of the studio with the figure's part image,
/// where that part is drawn, where its button sits in the category bar (with its label and the piece its icon
/// shows), whether the grid offers "remove", and the piece the reset puts back.
/// </summary>
public sealed class StudioCategory
{
    /// <summary>The value name of <c>DollClotheParts</c> or <c>PetParts</c>: the catalogue list, save key and folder.</summary>
    public required string Name { get; init; }
    public required bool IsPet { get; init; }
    /// <summary>The numeric value of the category in its enumeration.</summary>
    public required int Value { get; init; }
    public required Func<SetOutfit, Image?> Image { get; init; }
    public required Action<SetOutfit, Image?> SetImage { get; init; }
    /// <summary>Place in the figure's drawing order, back to front.</summary>
    public required int Depth { get; init; }
    /// <summary>Place in the category bar; -1 for a part that has no button (the doll's body follows its head).</summary>
    public int Bar { get; init; } = -1;
    public string BarLabel { get; init; } = "";
    public int BarIcon { get; init; }
    public bool Removable { get; init; } = true;
    /// <summary>The reset's piece; <see cref="ResetInCategoryFolder"/> marks the id-0 parts whose picture sits in the category folder.</summary>
    public int ResetId { get; init; }
    public bool ResetInCategoryFolder { get; init; }
}
