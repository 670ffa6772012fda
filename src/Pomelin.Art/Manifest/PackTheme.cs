namespace Pomelin.Art.Manifest;

/// <summary>The collection a folder belongs to; each pack has its own look.</summary>
public enum PackTheme
{
    Base,
    Holiday,
    BabyPack,
    IdolInspired,
    PosePack,
    HairPack,
}
