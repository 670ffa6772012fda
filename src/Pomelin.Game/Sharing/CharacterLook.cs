using System.Text.Json.Nodes;
using Pomelin.Game.Studio;

namespace Pomelin.Game.Sharing;

/// <summary>
/// What a shared character is: its kind, the piece worn in every slot (doll slots in <see cref="PresetJson.DollMembers"/>
/// order, pet slots in <see cref="PresetJson.PetMembers"/> order) and, for a doll, the front and back hair colours.
/// </summary>
public sealed record CharacterLook(bool IsPet, int[] Pieces, string HairColor = CharacterLook.White, string BackHairColor = CharacterLook.White)
{
    public const string White = "FFFFFFFF";

    public static int SlotCount(bool isPet) => isPet ? PresetJson.PetMembers.Length : PresetJson.DollMembers.Length;

    /// <summary>The category names of the slots, as the picture folders name them ("Hair", "PetBody").</summary>
    public static IReadOnlyList<string> Categories(bool isPet) => isPet ? PresetJson.PetCategories : PresetJson.DollMembers;

    public string Kind => IsPet ? "pet" : "doll";

    /// <summary>The look of a preset record; missing slots read as 0, missing colours as white.</summary>
    public static CharacterLook FromRecord(JsonObject record, bool isPet)
    {
        var members = isPet ? PresetJson.PetMembers : PresetJson.DollMembers;
        var pieces = new int[members.Length];
        for (int i = 0; i < members.Length; i++) pieces[i] = PresetJson.IntOf(record, members[i]);
        if (isPet) return new CharacterLook(true, pieces);
        return new CharacterLook(false, pieces, ColourOr(PresetJson.TextOf(record, PresetJson.HairColorMember)),
            ColourOr(PresetJson.TextOf(record, PresetJson.BackHairColorMember)));
    }

    /// <summary>The preset record of this look under a new id.</summary>
    public JsonObject ToRecord(int id) =>
        IsPet ? PresetJson.PetRecord(id, Pieces) : PresetJson.DollRecord(id, Pieces, HairColor, BackHairColor);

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
