namespace Pomelin.Game.care.kitchen;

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
    public string PictureAddress => "Assets/World/Goods/" + Name + ".png";
    public bool OnSale => Shelf != MarketShelf.None;
    /// <summary>All the need points one unit gives when eaten.</summary>
    public int NeedPoints => hungryAmmount + happyAmmount + energyAmmount;
}
