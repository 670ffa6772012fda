namespace Pomelin.Game.Core;

/// <summary>The doll's clothing categories. The value names are the category texts everywhere (save, addresses, presets).</summary>
public enum DollClotheParts
{
    NONE = 0,
    BackHair = 1,
    Blush = 2,
    Body = 3,
    Coat = 4,
    Eyes = 5,
    FaceProp = 6,
    FullOutfit = 7,
    Glasses = 8,
    Hair = 9,
    Head = 10,
    Mouth = 11,
    Neck = 12,
    Outfit = 13,
    Pants = 14,
    PropHair = 15,
    Shirt = 16,
    Shoes = 17,
    Socks = 18,
    Tail = 19,
}
