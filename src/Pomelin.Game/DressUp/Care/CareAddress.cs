namespace Pomelin.Game.DressUp.Care;

/// <summary>Where the baby's piece pictures live, by category name and id text (the clothes address scheme).</summary>
public static class CareAddress
{
    public static string? Resolve(string category, string itemID) =>
        Enum.TryParse<CareCategory>(category, ignoreCase: false, out var c) ? ClothesAddress.Care(c, itemID) : null;

    public static string? ResolveIcon(string category, string itemID) =>
        Enum.TryParse<CareCategory>(category, ignoreCase: false, out var c) ? ClothesAddress.CareIcon(c, itemID) : null;
}
