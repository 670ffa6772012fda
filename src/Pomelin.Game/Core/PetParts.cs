namespace Pomelin.Game.Core;

/// <summary>The pet's categories; the value names are the category texts.</summary>
public enum PetParts
{
    NONE = 0,
    PetBody = 1,
    PetEyes = 2,
    PetHead = 3,
    PetMouth = 4,
    PetNeck = 5,
    PetPropHair = 6,
}
