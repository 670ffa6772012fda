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

    public static readonly SlotDefault[] DollDefaults = Defaults(false);
    public static readonly SlotDefault[] PetDefaults = Defaults(true);

    static SlotDefault[] Defaults(bool pet) =>
        DressUp.StudioCategories.Of(pet).Select(c => new SlotDefault(c.Name, c.ResetId, c.ResetInCategoryFolder)).ToArray();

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
