/*
 * Turns a piece's category and id text into the address of its PNG, or null when either is not
 * accepted. Resolve looks the category up in a fixed table and range-checks the id before joining
 * them; whether a picture exists at that address is not checked.
 */
namespace Pomelin.Game.dressup.care;

/// <summary>Where the baby's piece pictures live, by category and id text.</summary>
public static class CareAddress
{
    /// <summary>
    /// Ordinal keys make the lookup case-sensitive, so "hat" finds nothing. A category missing here
    /// resolves to null, whatever its id.
    /// </summary>
    static readonly Dictionary<string, string> baseFolders = new(StringComparer.Ordinal)
    {
        ["BackAcc"] = "BackAccAdressables", ["Background"] = "BackgroundAdressables", ["Body"] = "BodyAdressables",
        ["Brown"] = "BrownsAdressables", ["Makeup"] = "MakeupAdressables", ["Ears"] = "EarsAdressables",
        ["Eyes"] = "EyesAdressables", ["Glasses"] = "GlassesAdressables", ["HairDeco"] = "HairDecoAdressables",
        ["Mouth"] = "MouthAdressables", ["Coat"] = "CoatAdressables", ["Deco"] = "DecoAdressables",
        ["Face"] = "FaceAdressables", ["Hair"] = "HairAdressables", ["HairBack"] = "HairBackAdressables",
        ["Hat"] = "HatAdressables", ["Jumpsuit"] = "JumpsuitAdressables", ["Outfit"] = "OutfitAdressables",
        ["Pajamas"] = "PajamasAdressables", ["Pants"] = "PantsAdressables", ["Scarf"] = "ScarfAdressables",
        ["Shirt"] = "ShirtAdressables", ["Shoes"] = "ShoesAdressables", ["Skirt"] = "SkirtAdressables",
    };

    public static string? Resolve(string category, string itemID)
    {
        if (!baseFolders.TryGetValue(category, out var folder)) return null;
        // Ids run from 0 to 499. Text that is no number, or too large for a short, fails the parse
        // and gives null too.
        if (!short.TryParse(itemID, out var id) || id < 0 || id >= 500) return null;
        // The id goes in as written, not as parsed: "Hat" with "12" gives
        // Assets/Clothes/HatAdressables/12.png, and "007" keeps its zeros.
        return "Assets/Clothes/" + folder + "/" + itemID + ".png";
    }
}
