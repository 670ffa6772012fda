namespace Pomelin.Game.Care.Kitchen;

/// <summary>
/// One good of the fridge. <see cref="Name"/> is the count field without "Ammount" (and the picture name
/// "Assets/World/Goods/&lt;Name&gt;.png") and stays the key everywhere; <see cref="DisplayName"/> is what the
/// player reads; <see cref="Key"/> is the recipe key of an ingredient or dish.
/// </summary>
public sealed record Good(
    int Index,
    string Name,
    string DisplayName,
    string? Key,
    MarketShelf Shelf,
    int Price,
    int hungryAmmount,
    int happyAmmount,
    int energyAmmount,
    int StartCount,
    bool InFridge)
{
    public string FieldName => Name + "Ammount";
    /// <summary>The member of the language files that holds this good's name.</summary>
    public string TextMember => "good" + Name + "_TEXT";
    /// <summary>The name in the language loaded last, or the English one before any has loaded.</summary>
    public string ShownName => Pomelin.Game.Localization.TranslationHandler.LastLoaded?.Get(TextMember) is { Length: > 0 } t ? t : DisplayName;
    public string PictureAddress => "Assets/World/Goods/" + Name + ".png";
    public bool OnSale => Shelf != MarketShelf.None;
    /// <summary>All the need points one unit gives when eaten.</summary>
    public int NeedPoints => hungryAmmount + happyAmmount + energyAmmount;
}
