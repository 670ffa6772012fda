using System.Globalization;

namespace Pomelin.Game.DressUp;

/// <summary>
/// The clothing address scheme: folder + number + ".png". Care-mode ids below 500 are the base collection; the
/// holiday pack and the sold packs live in their own folders behind id ranges from 500 up, where the number in the
/// address is the id minus the start of its range. Ranges include both ends.
/// </summary>
public static class ClothesAddress
{
    public const string defaultPath = "Assets/Clothes/";
    public const string dollPath = "Doll/";
    public const string petPath = "Pets/";
    public const string IconPath = "Icons/";
    public const string DraggablePath = "Draggable";

    // The care folders and their id ranges are rows of the care layer table.

    /// <summary>
    /// The address of a care-mode piece, or null when the id lies outside every range of its category, is not a
    /// number, or does not fit a signed 16-bit integer (such ids name no picture, so nothing is loaded).
    /// </summary>
    public static string? Care(CareCategory category, string? idText)
    {
        if (idText is null || !short.TryParse(idText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)) return null;
        foreach (var r in DressUp.Care.CareLayers.Of(category).Folders)
        {
            if (id < r.From || id > r.To) continue;
            if (!r.IsPack) return r.Folder + idText + ".png";
            return r.Folder + (id - r.Rebase).ToString(CultureInfo.InvariantCulture) + ".png";
        }
        return null;
    }

    /// <summary>The care-mode wardrobe icon: the picture address with "Assets/Clothes/" replaced by "Assets/Clothes/Icons/".</summary>
    public static string? CareIcon(CareCategory category, string? idText) =>
        Care(category, idText) is { } a ? defaultPath + IconPath + a[defaultPath.Length..] : null;

    public static string Doll(string category, int id) => defaultPath + dollPath + category + "/" + Num(id) + ".png";
    public static string DollIcon(string category, int id) => defaultPath + dollPath + IconPath + category + "/" + Num(id) + ".png";
    public static string Pet(string category, int id) => defaultPath + petPath + category + "/" + Num(id) + ".png";
    public static string PetIcon(string category, int id) => defaultPath + petPath + IconPath + category + "/" + Num(id) + ".png";

    /// <summary>A background or frame (category text containing "Background" or "Frames").</summary>
    public static string Backdrop(string category, int id) => defaultPath + category + "/" + Num(id) + ".png";
    public static string BackdropIcon(string category, int id) => defaultPath + category + "/" + IconPath + Num(id) + ".png";

    /// <summary>A scene prop: the folder is "Draggable" followed directly by the category.</summary>
    public static string Prop(string category, int id) => defaultPath + DraggablePath + category + "/" + Num(id) + ".png";
    public static string PropIcon(string category, int id) => defaultPath + DraggablePath + IconPath + category + "/" + Num(id) + ".png";

    static string Num(int id) => id.ToString(CultureInfo.InvariantCulture);
}
