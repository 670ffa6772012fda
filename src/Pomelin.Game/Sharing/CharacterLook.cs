using System.Text.Json.Nodes;
using Pomelin.Game.DressUp;
using Pomelin.Game.Studio;

namespace Pomelin.Game.Sharing;

/// <summary>
/// What a character wears: its kind, the piece in every category (one slot per row of <see cref="StudioCategories"/>,
/// in the table's order) and, for a doll, the front and back hair colours. The one outfit value of the studio: the
/// presets, their icons, scene copies, share codes and cards all hand it about. Fewer pieces than rows read as
/// nothing worn in the rows after them.
/// </summary>
public sealed record CharacterLook(bool IsPet, int[] Pieces, string HairColor = CharacterLook.White, string BackHairColor = CharacterLook.White)
{
    public const string White = "FFFFFFFF";

    public int[] Pieces { get; init; } = Fit(IsPet, Pieces);

    static int[] Fit(bool isPet, int[] pieces)
    {
        int rows = SlotCount(isPet);
        if (pieces.Length >= rows) return pieces;
        var all = new int[rows];
        pieces.CopyTo(all, 0);
        return all;
    }

    public static int SlotCount(bool isPet) => StudioCategories.Of(isPet).Count;

    /// <summary>The category names of the slots, as the picture folders name them ("Hair", "PetBody").</summary>
    public static IReadOnlyList<string> Categories(bool isPet) => PresetJson.Categories(isPet);

    public static IReadOnlyList<StudioCategory> Rows(bool isPet) => StudioCategories.Of(isPet);

    /// <summary>Nothing worn anywhere, white hair.</summary>
    public static CharacterLook Empty(bool isPet) => new(isPet, new int[SlotCount(isPet)]);

    public string Kind => IsPet ? "pet" : "doll";

    /// <summary>The piece worn in a category of this kind (0 for none or a name that is no row).</summary>
    public int this[string category]
    {
        get
        {
            int at = StudioCategories.IndexOf(category, IsPet);
            return at >= 0 && at < Pieces.Length ? Pieces[at] : 0;
        }
    }

    /// <summary>The look shown on the studio's figure of a kind: the pieces on its parts and the kept hair colours.</summary>
    public static CharacterLook OnFigure(SetOutfit studio, bool isPet)
    {
        var rows = Rows(isPet);
        var pieces = new int[rows.Count];
        for (int i = 0; i < rows.Count; i++) pieces[i] = studio.ShownId(studio.Part(rows[i]));
        // The kept colour text, not the shown tint: untinted hair is shown brown but stays "FFFFFFFF" in a preset.
        return isPet ? new CharacterLook(true, pieces) : new CharacterLook(false, pieces, studio.HairColor, studio.BackHairColor);
    }

    /// <summary>The look of a preset record; missing slots read as 0, missing colours as white.</summary>
    public static CharacterLook FromRecord(JsonObject record, bool isPet)
    {
        var members = PresetJson.Members(isPet);
        var pieces = new int[members.Count];
        for (int i = 0; i < members.Count; i++) pieces[i] = PresetJson.IntOf(record, members[i]);
        if (isPet) return new CharacterLook(true, pieces);
        return new CharacterLook(false, pieces, ColourOr(PresetJson.TextOf(record, PresetJson.HairColorMember)),
            ColourOr(PresetJson.TextOf(record, PresetJson.BackHairColorMember)));
    }

    /// <summary>The preset record of this look under a new id.</summary>
    public JsonObject ToRecord(int id) =>
        IsPet ? PresetJson.PetRecord(id, Pieces) : PresetJson.DollRecord(id, Pieces, HairColor, BackHairColor);

    /// <summary>The "@"-joined piece-id text a body is dressed from (a doll's ends with its two colours).</summary>
    public string PieceText() => IsPet ? PresetJson.Join(Pieces) : PresetJson.Join(Pieces, HairColor, BackHairColor);

    /// <summary>A stored colour when it is eight hex digits, else white (a preset written by hand may hold anything).</summary>
    public static string ColourOr(string? hex) => IsColour(hex) ? hex!.ToUpperInvariant() : White;

    public static bool IsColour(string? hex)
    {
        if (hex is null || hex.Length != 8) return false;
        foreach (char c in hex)
            if (!Uri.IsHexDigit(c)) return false;
        return true;
    }

    public bool Equals(CharacterLook? other) =>
        other is not null && IsPet == other.IsPet && Pieces.AsSpan().SequenceEqual(other.Pieces)
        && HairColor == other.HairColor && BackHairColor == other.BackHairColor;

    public override int GetHashCode() => HashCode.Combine(IsPet, Pieces.Length, HairColor, BackHairColor);
}
