using System.Collections;
using System.Globalization;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.Routines;
using Pomelin.Engine.Services;
using Pomelin.Game.Care;

namespace Pomelin.Game.DressUp.Care;

/// <summary>
/// Puts pieces on the care-mode baby by id: resolves the address, loads the picture and swaps it in
/// with a short fade, then tints the brows and hair with the kept colours. The face changes (blink,
/// frown, eating) use the expression form, which swaps at once and leaves the colours alone.
/// </summary>
public sealed class SetOutfitOnLoad : BabyPictures
{
    /// <summary>How long a swapped part stays invisible before the new piece shows.</summary>
    public float swapDelay = 0.5f;
    static readonly KeptTable<float, WaitForSecondsRealtime> waits = new(s => new WaitForSecondsRealtime(s));

    // ---- the one-argument family ------------------------------------------------------------
    public Routine LoadBackAccImage(string itemID) => LoadBackAccImage(itemID, BackAccImage);
    public Routine LoadBackgroundImage(string itemID) => LoadBackgroundImage(itemID, BackgroundImage);
    public Routine LoadBodyImage(string itemID) => LoadBodyImage(itemID, BodyImage);
    public Routine LoadBrownImage(string itemID) => LoadBrownImage(itemID, BrownImage);
    public Routine LoadCoatImage(string itemID) => LoadCoatImage(itemID, CoatImage);
    public Routine LoadEarsImage(string itemID) => LoadEarsImage(itemID, EarsImage);
    public Routine LoadEyesImage(string itemID) => LoadEyesImage(itemID, EyesImage);
    public Routine LoadFaceImage(string itemID) => LoadFaceImage(itemID, FaceImage);
    public Routine LoadGlassesImage(string itemID) => LoadGlassesImage(itemID, GlassesImage);
    public Routine LoadHairImage(string itemID) => LoadHairImage(itemID, HairImage);
    public Routine LoadHairBackImage(string itemID) => LoadHairBackImage(itemID, HairBackImage);
    public Routine LoadHairDecoImage(string itemID) => LoadHairDecoImage(itemID, HairDecoImage);
    public Routine LoadHatImage(string itemID) => LoadHatImage(itemID, HatImage);
    public Routine LoadJumpsuitImage(string itemID) => LoadJumpsuitImage(itemID, JumpsuitImage);
    public Routine LoadMakeupImage(string itemID) => LoadMakeupImage(itemID, CheecksImage);
    public Routine LoadMouthImage(string itemID) => LoadMouthImage(itemID, MouthImage);
    public Routine LoadOutfitImage(string itemID) => LoadOutfitImage(itemID, OutfitImage);
    public Routine LoadPajamasImage(string itemID) => LoadPajamasImage(itemID, PajamasImage);
    public Routine LoadPantsImage(string itemID) => LoadPantsImage(itemID, PantsImage);
    public Routine LoadScarfImage(string itemID) => LoadScarfImage(itemID, ScarfImage);
    public Routine LoadShirtImage(string itemID) => LoadShirtImage(itemID, ShirtImage);
    public Routine LoadShoesImage(string itemID) => LoadShoesImage(itemID, ShoesImage);
    public Routine LoadSkirtImage(string itemID) => LoadSkirtImage(itemID, SkirtImage);

    // ---- the two-argument family ------------------------------------------------------------
    public Routine LoadBackAccImage(string itemID, PartPicture? image) => Start("BackAcc", itemID, image);
    public Routine LoadBackgroundImage(string itemID, PartPicture? image) => Start("Background", itemID, image);
    public Routine LoadBodyImage(string itemID, PartPicture? image) => Start("Body", itemID, image);
    public Routine LoadBrownImage(string itemID, PartPicture? image) => Start("Brown", itemID, image);
    public Routine LoadCoatImage(string itemID, PartPicture? image) => Start("Coat", itemID, image);
    public Routine LoadDecoImage(string itemID, PartPicture? image) => Start("Deco", itemID, image);
    public Routine LoadEarsImage(string itemID, PartPicture? image) => Start("Ears", itemID, image);
    public Routine LoadEyesImage(string itemID, PartPicture? image) => Start("Eyes", itemID, image);
    public Routine LoadFaceImage(string itemID, PartPicture? image) => Start("Face", itemID, image);
    public Routine LoadGlassesImage(string itemID, PartPicture? image) => Start("Glasses", itemID, image);
    public Routine LoadHairImage(string itemID, PartPicture? image) => Start("Hair", itemID, image);
    public Routine LoadHairBackImage(string itemID, PartPicture? image) => Start("HairBack", itemID, image);
    public Routine LoadHairDecoImage(string itemID, PartPicture? image) => Start("HairDeco", itemID, image);
    public Routine LoadHatImage(string itemID, PartPicture? image) => Start("Hat", itemID, image);
    public Routine LoadJumpsuitImage(string itemID, PartPicture? image) => Start("Jumpsuit", itemID, image);
    public Routine LoadMakeupImage(string itemID, PartPicture? image) => Start("Makeup", itemID, image);
    public Routine LoadMouthImage(string itemID, PartPicture? image) => Start("Mouth", itemID, image);
    public Routine LoadOutfitImage(string itemID, PartPicture? image) => Start("Outfit", itemID, image);
    public Routine LoadPajamasImage(string itemID, PartPicture? image) => Start("Pajamas", itemID, image);
    public Routine LoadPantsImage(string itemID, PartPicture? image) => Start("Pants", itemID, image);
    public Routine LoadScarfImage(string itemID, PartPicture? image) => Start("Scarf", itemID, image);
    public Routine LoadShirtImage(string itemID, PartPicture? image) => Start("Shirt", itemID, image);
    public Routine LoadShoesImage(string itemID, PartPicture? image) => Start("Shoes", itemID, image);
    public Routine LoadSkirtImage(string itemID, PartPicture? image) => Start("Skirt", itemID, image);

    // ---- the expression form: at once, no fade, no tint -------------------------------------
    // Faces change every few seconds (blinks, frowns, eating), so a face once loaded is kept and swapped in
    // directly; only the first showing of a face loads it (and then the routine is returned).
    public Routine? LoadEyesImage(string itemID, float time) => ShowFace("Eyes", itemID, EyesImage);
    public Routine? LoadMouthImage(string itemID, float time) => ShowFace("Mouth", itemID, MouthImage);
    public Routine? LoadBrownImage(string itemID, float time) => ShowFace("Brown", itemID, BrownImage);

    /// <summary>Face pictures already loaded, by address.</summary>
    readonly Dictionary<string, Sprite> faces = new(StringComparer.Ordinal);
    static readonly KeptTable<(string Category, string Id), string?> addresses = new(k => CareAddress.Resolve(k.Category, k.Id));
    static readonly string[] idTexts = MakeIdTexts(256);

    /// <summary>The face last asked for on each layer, while its picture is still loading.</summary>
    readonly Dictionary<PartPicture, string> pendingFace = new();

    Routine? ShowFace(string category, string itemID, PartPicture? image)
    {
        var address = Address(category, itemID);
        if (address is null || image is null) return null;
        if (faces.TryGetValue(address, out var kept))
        {
            // A load still on its way must not put an older face over this one.
            pendingFace.Remove(image);
            image.sprite = kept;
            return null;
        }
        pendingFace[image] = address;
        return StartRoutine(LoadFace(address, image));
    }

    IEnumerator LoadFace(string address, PartPicture image)
    {
        var handle = Runtime.Services.Assets.Load<Picture>(address);
        yield return handle;
        if (!handle.Succeeded || handle.Result is null) yield break;
        if (!faces.TryGetValue(address, out var sprite)) faces[address] = sprite = new Sprite(handle.Result);
        // Another face was asked for meanwhile: this one is kept for later but not shown.
        if (image.IsDestroyed || !pendingFace.TryGetValue(image, out var wanted) || wanted != address) yield break;
        pendingFace.Remove(image);
        image.sprite = sprite;
    }

    static bool IsFace(string category) => category is "Eyes" or "Mouth" or "Brown";

    /// <summary>The picture address of a piece, worked out once per category and id.</summary>
    public static string? Address(string category, string itemID)
    {
        return addresses[(category, itemID)];
    }

    /// <summary>The id as text, without making a new string for the usual ids.</summary>
    public static string Id(int id) => (uint)id < (uint)idTexts.Length ? idTexts[id] : id.ToString(CultureInfo.InvariantCulture);

    static string[] MakeIdTexts(int n)
    {
        var t = new string[n];
        for (int i = 0; i < n; i++) t[i] = i.ToString(CultureInfo.InvariantCulture);
        return t;
    }

    Tamago? baby;

    Routine Start(string category, string itemID, PartPicture? image)
    {
        // A sleeping baby keeps its eyes shut: other eyes chosen meanwhile (the closet) show when it wakes up,
        // from the equipped id.
        if (category == "Eyes" && image == EyesImage && itemID != Tamago.ClosedEyesId
            && (baby ??= GetComponent<Tamago>()) is { isSleepTime: true })
            itemID = Tamago.ClosedEyesId;
        return StartRoutine(Load(category, itemID, image));
    }

    /// <summary>Puts a piece on a worn part with the swap (the closet's tap).</summary>
    public Routine Load(CareLayer layer, string itemID) => Start(layer.Name, itemID, this[layer.Category]);

    /// <summary>Puts every equipped piece on, all at once, then the colours; a sleeping baby gets its closed eyes.</summary>
    public void DressAll(bool asleep = false)
    {
        var worn = CareLayers.Worn;
        for (int i = 0; i < worn.Count; i++)
        {
            var layer = worn[i];
            var id = asleep && layer.Category == CareCategory.Eyes ? Tamago.ClosedEyesId : Id(layer.Equipped);
            Load(layer, id);
        }
        SetHairColors();
    }

    IEnumerator Load(string category, string itemID, PartPicture? image)
    {
        var address = Address(category, itemID);
        if (address is null || image is null) yield break;
        pendingFace.Remove(image);
        var handle = Runtime.Services.Assets.Load<Picture>(address);
        yield return handle;
        if (!handle.Succeeded || handle.Result is null) yield break;
        if (image.IsDestroyed) yield break;
        if (!faces.TryGetValue(address, out var sprite))
        {
            sprite = new Sprite(handle.Result);
            // The face layers keep their pieces for the quick face changes.
            if (IsFace(category)) faces[address] = sprite;
        }
        yield return ChangeImageTransparency(image, sprite);
    }

    /// <summary>The swap: the part goes invisible for a moment, then shows the new piece and the colours.</summary>
    public IEnumerator ChangeImageTransparency(PartPicture image, Sprite sprite)
    {
        image.Color = Screens.UiStyle.Invisible;
        yield return waits[swapDelay];
        if (image.IsDestroyed) yield break;
        image.Color = Color.White;
        image.sprite = sprite;
        SetHairColors();
    }
}
