using Pomelin.Engine.UI;

namespace Pomelin.Game.DressUp;

/// <summary>
/// One row of <see cref="StudioCategories"/>: a doll or pet category of the studio with the names it is stored
/// under, where its part is drawn and where it sits in a preset body, where its button sits in the category bar
/// (with its label and the piece its icon shows), whether the grid offers "remove", the piece the reset puts back,
/// and its wearing rules.
/// </summary>
public sealed class StudioCategory
{
    /// <summary>The value name of <c>DollClotheParts</c> or <c>PetParts</c>: the catalogue list, the game-state key and the picture folder.</summary>
    public required string Name { get; init; }
    public required bool IsPet { get; init; }
    /// <summary>The numeric value of the category in its enumeration.</summary>
    public required int Value { get; init; }
    /// <summary>The member of a preset record ("Body" for the pet's "PetBody").</summary>
    public required string PresetMember { get; init; }
    /// <summary>The image's path inside a preset body (the small figure of an icon or a scene copy), e.g. "Body/Head/Eyes".</summary>
    public required string SlotPath { get; init; }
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
    /// <summary>Pieces the player gets for rating the game: locked with the rate-us tag until then.</summary>
    public IReadOnlyList<int> RateUsPieces { get; init; } = [];

    // ---- wearing rules (see WearingRules) --------------------------------------------------------

    /// <summary>The categories a piece of this one takes off (a dress takes off the top and the bottom).</summary>
    public IReadOnlyList<string> TakesOff { get; init; } = [];
    /// <summary>What is put on when this category's piece is taken off (the trousers, top and shoes under a dress).</summary>
    public IReadOnlyList<(string Category, int Id)> PutsOnWhenRemoved { get; init; } = [];
    /// <summary>
    /// The category whose piece this one shows the same number of while nothing covers it (the doll's body follows
    /// its head's skin); null for none.
    /// </summary>
    public string? Follows { get; init; }

    public override string ToString() => (IsPet ? "pet " : "doll ") + Name;
}
