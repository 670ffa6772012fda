using System.Collections;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.Routines;
using Pomelin.Game.Care;
using Pomelin.Game.DressUp.Care;

namespace Pomelin.Game.MiniGames.CatchPets;

/// <summary>Dresses the catch game's baby in what the care-mode baby wears, with its hair colours.</summary>
public sealed class SetTamagoOutfitCatchMiniGame : BabyPictures
{
    static readonly WaitForSecondsRealtime fade = new(0.5f);

    protected override void OnEnable()
    {
        var worn = CareLayers.Worn;
        for (int i = 0; i < worn.Count; i++) Load(worn[i].Name, worn[i].Equipped, this[worn[i].Category]);
        SetHairColors();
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
        slot.Color = Screens.UiStyle.Invisible;
        yield return fade;
        if (slot.IsDestroyed) yield break;
        slot.Color = Color.White;
        slot.sprite = new Sprite(handle.Result);
        SetHairColors();
    }
}
