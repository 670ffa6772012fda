namespace Pomelin.Game.DressUp;

/// <summary>The care-mode baby's picture categories, one per folder family of the clothes addresses.</summary>
public enum CareCategory
{
    BackAcc,
    Background,
    Body,
    Brown,
    Makeup,
    Ears,
    Eyes,
    Glasses,
    HairDeco,
    Mouth,
    Coat,
    Deco,
    Face,
    Hair,
    HairBack,
    Hat,
    Jumpsuit,
    Outfit,
    Pajamas,
    Pants,
    Scarf,
    Shirt,
    Shoes,
    Skirt,
}
