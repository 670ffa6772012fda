using System.Collections;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.Routines;
using Pomelin.Game.Care;
using Pomelin.Game.DressUp.Care;

namespace Pomelin.Game.MiniGames.CatchPets;

/// <summary>Dresses the catch game's baby in what the care-mode baby wears, with its hair colours.</summary>
public sealed class SetTamagoOutfitCatchMiniGame : Component
{
    public PartPicture? BackAccImage, BackgroundImage, BodyImage, BrownImage, CheecksImage, CoatImage, DecoImage,
        EarsImage, EyesImage, FaceImage, GlassesImage, HairImage, HairBackImage, HairDecoImage, HatImage,
        JumpsuitImage, MouthImage, OutfitImage, PajamasImage, PantsImage, ScarfImage, ShirtImage, ShoesImage, SkirtImage;

    static readonly WaitForSecondsRealtime fade = new(0.5f);

    protected override void OnEnable()
    {
        Load("BackAcc", Tamago.BackAccID, BackAccImage);
        Load("Body", Tamago.BodyID, BodyImage);
        Load("Brown", Tamago.BrownID, BrownImage);
        Load("Makeup", Tamago.CheecksID, CheecksImage);
        Load("Coat", Tamago.CoatID, CoatImage);
        Load("Ears", Tamago.EarsID, EarsImage);
        Load("Eyes", Tamago.EyesID, EyesImage);
        Load("Face", Tamago.FaceAccID, FaceImage);
        Load("Glasses", Tamago.GlassesID, GlassesImage);
        Load("Hair", Tamago.HairID, HairImage);
        Load("HairBack", Tamago.HairBackID, HairBackImage);
        Load("HairDeco", Tamago.HairDecoID, HairDecoImage);
        Load("Hat", Tamago.HatID, HatImage);
        Load("Jumpsuit", Tamago.JumpsuitID, JumpsuitImage);
        Load("Mouth", Tamago.MouthID, MouthImage);
        Load("Outfit", Tamago.OutfitID, OutfitImage);
        Load("Pajamas", Tamago.PajamasID, PajamasImage);
        Load("Pants", Tamago.PantsID, PantsImage);
        Load("Scarf", Tamago.ScarfID, ScarfImage);
        Load("Shirt", Tamago.ShirtID, ShirtImage);
        Load("Shoes", Tamago.ShoesID, ShoesImage);
        Load("Skirt", Tamago.SkirtID, SkirtImage);
        StartRoutine(HairColors());
    }

    public void LoadBackgroundImage(int id) => Load("Background", id, BackgroundImage);
    public void LoadDecoImage(int id) => Load("Deco", id, DecoImage);

    void Load(string category, int id, PartPicture? slot)
    {
        if (slot is null) return;
        // The care-mode dresser's addresses: the same piece looks the same in both places.
        var address = SetOutfitOnLoad.Address(category, SetOutfitOnLoad.Id(id));
        if (address is null) return;
        StartRoutine(LoadInto(address, slot));
    }

    IEnumerator LoadInto(string address, PartPicture slot)
    {
        var handle = Runtime.Services.Assets.Load<Picture>(address);
        yield return handle;
        // A picture that does not load leaves the slot as it was.
        if (!handle.Succeeded || handle.Result is null || slot.IsDestroyed) yield break;
        slot.Color = new Color(1, 1, 1, 0);
        yield return fade;
        if (slot.IsDestroyed) yield break;
        slot.Color = Color.White;
        slot.sprite = new Sprite(handle.Result);
        yield return HairColors();
    }

    IEnumerator HairColors()
    {
        var brow = SetOutfitOnLoad.ReadColor(Tamago.BrownColor);
        var hair = SetOutfitOnLoad.ReadColor(Tamago.HairColor);
        Tint(BrownImage, brow);
        Tint(HairImage, hair);
        Tint(HairBackImage, hair);
        Tint(HairDecoImage, hair);
        yield break;
    }

    static void Tint(PartPicture? image, Color c)
    {
        if (image is not null) image.Color = c.WithAlpha(image.Color.A <= 0 ? 0 : c.A);
    }
}
