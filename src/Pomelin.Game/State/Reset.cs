using Pomelin.Engine;
using Pomelin.Engine.Services;

namespace Pomelin.Game.State;

/// <summary>
/// The dress-up screen's reset button: an interstitial, the placed props removed, and every slot back to its
/// default piece through <see cref="resetSlots"/> (the dress-up screen sets it; it receives whether a pet is dressed).
/// </summary>
public class Reset : Component
{
    public SceneObject? decosPlace;
    public bool isPet;
    public Action<bool>? resetSlots;

    /// <summary>A slot's default piece; <c>InCategoryFolder</c> marks the id-0 slots whose picture sits in the category folder.</summary>
    public readonly record struct SlotDefault(string Slot, int Id, bool InCategoryFolder = false);

    public static readonly SlotDefault[] DollDefaults =
    {
        new("BackHair", 0), new("Blush", 1), new("Body", 1), new("Coat", 0), new("Eyes", 1), new("FaceProp", 0, true),
        new("FullOutfit", 0), new("Glasses", 0), new("Hair", 8), new("Head", 1), new("Mouth", 1), new("Neck", 0),
        new("Outfit", 0), new("Pants", 44), new("PropHair", 0), new("Shirt", 1), new("Shoes", 7), new("Socks", 0), new("Tail", 0),
    };

    public static readonly SlotDefault[] PetDefaults =
    {
        new("PetBody", 19), new("PetEyes", 1), new("PetHead", 11), new("PetMouth", 2), new("PetNeck", 0, true), new("PetPropHair", 0),
    };

    /// <summary>The doll's hair and back hair go back to white, opaque.</summary>
    public const string DefaultHairColour = "FFFFFFFF";

    public void resetAllClothes()
    {
        var ads = Runtime.Services.Ads;
        if (ads is not null && ads.IsReady(AdKind.Interstitial)) ads.Show(AdKind.Interstitial, static _ => { });
        if (decosPlace is not null)
            foreach (var child in decosPlace.Transform.Children) Destroy(child.SceneObject);
        resetSlots?.Invoke(isPet);
    }
}
