using System.Collections;
using System.Globalization;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.Routines;
using Pomelin.Engine.Services;
using Pomelin.Engine.UI;
using Pomelin.Game.Core;
using Pomelin.Game.Rewards;
using Pomelin.Game.State;

namespace Pomelin.Game.DressUp;

/// <summary>
/// The dress-up studio's controller (on "TamagoHandler"): which figure is dressed, the part images of the doll
/// and of the pet, opening a category into the pieces grid, putting pieces on, and the reset to default pieces.
/// </summary>
public class SetOutfit : Component
{
    public Image? BackHair, Blush, Body, Coat, Eyes, FaceProp, FullOutfit, Glasses, Hair, Head, Mouth, Neck, Outfit,
        Pants, PropHair, Shirt, Shoes, Socks, Tail;
    public Image? PetBody, PetEyes, PetHead, PetMouth, PetNeck, PetPropHair;

    public string BrowColor = "FFFFFFFF", HairColor = "FFFFFFFF", BackHairColor = "FFFFFFFF", HairDecoColor = "FFFFFFFF",
        MiddleHairColor = "FFFFFFFF";

    public bool isPet;
    public bool isIntantiationTime;
    public int previousItemId;

    public const string defaultPath = ClothesAddress.defaultPath;
    public const string dollPath = ClothesAddress.dollPath;
    public const string petPath = ClothesAddress.petPath;
    public const string DraggablePath = ClothesAddress.DraggablePath;
    public const string IconPath = ClothesAddress.IconPath;
    public const int ammountOfTimesToInstantiate = 150;
    /// <summary>The highest piece number probed in a doll or pet category.</summary>
    public const int HighestPieceId = 999;

    /// <summary>The pieces grid.</summary>
    public SceneObject? iconsPlace;
    public ScrollRect? iconsScroll;
    public Template? iconPrefab;
    public Template? rateUsTag;
    public Sprite? removeItemIcon;
    /// <summary>Where the remove button's icon is loaded from when <see cref="removeItemIcon"/> is not set.</summary>
    public string removeItemIconAddress = "Assets/UI/IconRemove.png";
    /// <summary>Shown on a part when nothing is worn there (a clear picture).</summary>
    public Sprite removeItemImage = new(Picture.Solid("nothing worn", 1, 1, Color.Clear));

    public ConfirmWindow? showADToUnlockOutfit_UI, showBuyOutfit_UI, showNotEnoughCoins_UI;

    public OutfitsHandler? outfitsHandler;
    public UnlockOutfitAD? unlockOutfitAD;
    public NewOutfit? newOutfit;
    public SaveScript? saveScript;
    public PlayerCharacter? playerCharacter;
    public Reset? reset;

    /// <summary>The two figures, their category bars, the bar's scroll view and the first "doll or pet?" screen.</summary>
    public SceneObject? dollFigure, petFigure, dollCategories, petCategories, chooseScreen;
    public ScrollRect? categoryScroll;

    /// <summary>The scene stage: background, frame overlay and the copies' container ("Canvas"/"SpawnCopies").</summary>
    public Image? backgroundPlace, comicFramePlace;
    public SceneObject? spawnCopiesPlace;
    /// <summary>Templates of a prop and of a speech balloon placed into a scene.</summary>
    public Template? DraggablePrefab, speechBalloonPrefab;
    /// <summary>Shown while a scene is composed, and hidden then (both put back when dressing again).</summary>
    public readonly List<SceneObject> sceneModeShown = new(), sceneModeHidden = new();
    public UI.UIObjects? uIObjects;

    public event EventHandler<onCategoryChangeEvent>? onCategoryChange;
    public sealed class onCategoryChangeEvent : EventArgs { public string type = ""; }

    /// <summary>The category whose pieces the grid shows ("" before the first).</summary>
    public string currentCategory { get; private set; } = "";
    /// <summary>Every icon load of the screen, kept until it ends.</summary>
    public readonly List<AssetHandle<Picture>> loadedIcons = new();
    /// <summary>Every piece of the open category, in grid order.</summary>
    public readonly List<PieceEntry> pieces = new();
    /// <summary>The buttons there are: those of the pieces in view (and a row beyond), in no set order.</summary>
    public readonly List<OutfitPrefab> buttons = new();
    /// <summary>The grid's list: buttons only for the pieces in view, made and filled as they scroll in.</summary>
    public VirtualList? iconsList;

    public const int Columns = 5;
    public const float Tile = 184, Gap = 14;

    static readonly WaitForSecondsRealtime revealStep = new(0.1f);
    Routine? reveal;

    // The doll's hair shows its kept colour (the natural brown while untinted) from the first frame.
    protected override void Start() => ApplyHairColours();

    protected override void OnDestroy() => loadedIcons.Clear();

    // ---- the figure --------------------------------------------------------------------------

    public void SetAsDoll() => Choose(false);
    public void SetAsPet() => Choose(true);

    void Choose(bool pet)
    {
        ClearButtons();
        isPet = pet;
        if (reset is not null) reset.isPet = pet;
        dollFigure?.SetActive(!pet);
        petFigure?.SetActive(pet);
        dollCategories?.SetActive(!pet);
        petCategories?.SetActive(pet);
        if (categoryScroll is not null)
        {
            var bar = pet ? petCategories : dollCategories;
            if (bar is not null) categoryScroll.Content = bar.Transform;
            categoryScroll.HorizontalNormalizedPosition = 0;
        }
        chooseScreen?.SetActive(false);
        InstantiateCategory(pet ? nameof(PetParts.PetHead) : nameof(DollClotheParts.Hair));
    }

    /// <summary>The part image of a category of the figure being dressed (the doll's unless <paramref name="pet"/>).</summary>
    public Image? PartImage(string category, bool pet) => StudioCategories.Find(category, pet)?.Image(this);

    public static string PieceFolder(string category, bool pet) => defaultPath + (pet ? petPath : dollPath) + category + "/";

    /// <summary>The piece shown on a part (0: nothing), as a preset would record it.</summary>
    public int ShownId(Image? image) => image?.GetComponent<DressedPart>()?.id ?? 0;
    int Wanted(Image? image) => image?.GetComponent<DressedPart>()?.wanted ?? 0;

    /// <summary>
    /// Shows piece <paramref name="itemID"/> of the folder on the image: 0 clears it at once; any other id loads
    /// folder + id + ".png" and shows it when it arrives, unless another piece was chosen meanwhile. A failed load
    /// leaves the part as it was.
    /// </summary>
    public void LoadImage(int itemID, Image? image, string path) => LoadImage(itemID, image, path, keepHandle: false);

    public void LoadImage(int itemID, Image? image, string path, bool keepHandle)
    {
        if (image is null || image.IsDestroyed) return;
        // A background from the catalogue takes the place of one of the player's own pictures.
        image.GetComponent<Studio.MyPicture>()?.Clear();
        var part = image.GetComponent<DressedPart>();
        int ticket = part?.Request(itemID) ?? 0;
        if (itemID == 0)
        {
            image.Sprite = removeItemImage;
            if (part is not null) part.id = 0;
            return;
        }
        var handle = Runtime.Services.Assets.Load<Picture>(path + itemID.ToString(CultureInfo.InvariantCulture) + ".png");
        if (keepHandle) loadedIcons.Add(handle);
        handle.Completed += h =>
        {
            if (image.IsDestroyed || !h.Succeeded || h.Result is null) return;
            if (part is not null)
            {
                if (part.ticket != ticket) return;
                part.id = itemID;
            }
            image.Sprite = new Sprite(h.Result);
        };
    }

    /// <summary>
    /// Puts a piece on the figure being dressed, with the doll's rules: the head brings its own body skin; an
    /// outfit takes the separate garments off, and taking it off dresses the default trousers, top and shoes; a
    /// full outfit also covers the body; a separate garment takes off the whole-body piece that would hide it.
    /// </summary>
    public void Wear(string category, int id) => Wear(category, id, PieceFolder(category, isPet));

    public void Wear(string category, int id, string folder)
    {
        var image = PartImage(category, isPet);
        if (image is null) return;
        if (!isPet) WearOnDoll(category, id, image, folder);
        else LoadImage(id, image, folder);
        newOutfit?.MarkSeen(id, category, isPet);
        previousItemId = id;
        MarkWorn();
    }

    void WearOnDoll(string category, int id, Image image, string folder)
    {
        switch (category)
        {
            case "Head":
                LoadImage(id, image, folder);
                // Under a full outfit the body stays covered; it comes back with the head's skin when that goes.
                if (Wanted(FullOutfit) == 0) LoadImage(id, Body, PieceFolder("Body", false));
                return;
            case "Outfit":
                if (id != 0)
                {
                    ClearSlots("Coat", "FullOutfit", "Pants", "Shirt", "Shoes", "Socks");
                    RestoreBody();
                }
                else DressDefaultsUnderOutfit();
                LoadImage(id, image, folder);
                return;
            case "FullOutfit":
                if (id != 0) ClearSlots("Coat", "Pants", "Shirt", "Shoes", "Socks", "Body", "Outfit");
                else
                {
                    DressDefaultsUnderOutfit();
                    RestoreBody();
                }
                LoadImage(id, image, folder);
                return;
            case "Coat" or "Pants" or "Shirt" or "Shoes" or "Socks" when id != 0:
                if (Wanted(FullOutfit) != 0) WearOnDoll("FullOutfit", 0, FullOutfit!, PieceFolder("FullOutfit", false));
                if (Wanted(Outfit) != 0) WearOnDoll("Outfit", 0, Outfit!, PieceFolder("Outfit", false));
                LoadImage(id, image, folder);
                return;
            default:
                LoadImage(id, image, folder);
                return;
        }
    }

    void ClearSlots(params string[] slots)
    {
        foreach (var s in slots) LoadImage(0, PartImage(s, false), PieceFolder(s, false));
    }

    void DressDefaultsUnderOutfit()
    {
        LoadImage(44, Pants, PieceFolder("Pants", false));
        LoadImage(1, Shirt, PieceFolder("Shirt", false));
        LoadImage(7, Shoes, PieceFolder("Shoes", false));
    }

    /// <summary>The bare body always matches the head's skin (body n is the skin of head n).</summary>
    void RestoreBody()
    {
        int skin = Wanted(Head);
        LoadImage(skin == 0 ? 1 : skin, Body, PieceFolder("Body", false));
    }

    /// <summary>The reset button's work: every slot of the dressed figure back to its default piece.</summary>
    public void ResetSlots(bool pet)
    {
        var defaults = pet ? Reset.PetDefaults : Reset.DollDefaults;
        foreach (var d in defaults) LoadImage(d.Id, PartImage(d.Slot, pet), PieceFolder(d.Slot, pet));
        if (!pet)
        {
            HairColor = BackHairColor = Reset.DefaultHairColour;
            ApplyHairColours();
        }
        MarkWorn();
    }

    /// <summary>Tints the doll's hair and back hair with the kept colours.</summary>
    public void ApplyHairColours()
    {
        if (Hair is not null) Hair.Color = HairTint.Hair(ReadColour(HairColor));
        if (BackHair is not null) BackHair.Color = HairTint.Hair(ReadColour(BackHairColor));
    }

    /// <summary>Hair icons in the grid show the colour the hair will have.</summary>
    public void TintOpenIcons()
    {
        if (pieces.Count == 0 || TintOf(pieces[0].type) is not { } tint) return;
        foreach (var b in buttons)
            if (b.id != 0 && b.icon is { Sprite: not null } icon) icon.Color = tint;
    }

    public static Color ReadColour(string? hex) => Color.TryParseHex(hex, out var c) ? c : Color.White;

    // ---- the pieces grid ---------------------------------------------------------------------

    /// <summary>
    /// Opens a category: the buttons of every existing piece are made at once (hidden, then revealed one by one)
    /// and their icons load in the background. A name that is no category of the dressed figure does nothing.
    /// </summary>
    public void InstantiateCategory(string bodyPart)
    {
        uIObjects?.draggablesColorsWindow?.SetActive(false);
        if (bodyPart.Contains("Draggable"))
        {
            var parts = bodyPart.Split(',');
            if (parts.Length < 2 || !Enum.TryParse<DraggableTypes>(parts[1], out var kind) || kind == DraggableTypes.NONE
                || !Enum.IsDefined(kind) || parts[1] != kind.ToString()) return;
            BuildSceneButtons(parts[1], draggable: true, place: null);
            if (kind == DraggableTypes.DraggableShape) uIObjects?.draggablesColorsWindow?.SetActive(true);
            currentCategory = bodyPart;
            return;
        }
        if (bodyPart.Contains("Background") || bodyPart.Contains("Frames"))
        {
            string category = bodyPart.Contains("Background") ? "Background" : "Frames";
            BuildSceneButtons(category, draggable: false, place: category == "Background" ? backgroundPlace : comicFramePlace);
            currentCategory = category;
            return;
        }
        bool known = isPet ? Enum.TryParse<PetParts>(bodyPart, out var p) && p != PetParts.NONE
                           : Enum.TryParse<DollClotheParts>(bodyPart, out var d) && d != DollClotheParts.NONE;
        if (!known || PartImage(bodyPart, isPet) is null) return;
        BuildButtons(bodyPart);
        currentCategory = bodyPart;
        var handler = onCategoryChange;
        handler?.Invoke(this, new onCategoryChangeEvent { type = bodyPart });
    }

    /// <summary>Categories whose figure always shows something there: no "remove" button.</summary>
    public static bool HasRemoveButton(string category, bool pet) => StudioCategories.Find(category, pet)?.Removable ?? true;

    public const string RatedUsKey = PlayerPrefsNames.ratedUs;

    void BuildButtons(string category)
    {
        ClearButtons();
        if (iconsPlace is null || iconPrefab is null) return;
        var assets = Runtime.Services.Assets;
        var image = PartImage(category, isPet);
        string folder = PieceFolder(category, isPet);
        if (HasRemoveButton(category, isPet))
        {
            var remove = NewButton(0, category, folder, image);
            remove.isUnlocked = true;
            if (removeItemIcon is not null) remove.icon = removeItemIcon;
            else remove.iconAddress = removeItemIconAddress;
        }
        bool ratedUs = Runtime.Services.Prefs.HasKey(RatedUsKey);
        for (int id = 0; id <= HighestPieceId; id++)
        {
            var address = isPet ? ClothesAddress.Pet(category, id) : ClothesAddress.Doll(category, id);
            if (!assets.Exists(address)) continue;
            var b = NewButton(id, category, folder, image);
            if (outfitsHandler is null || outfitsHandler.CheckIfOutfitIsUnlocked(category, id)) b.isUnlocked = true;
            else if (outfitsHandler.CheckIfIsAdOutfit(id, category, isPet)) b.isADReward = true;
            else if ((b.price = outfitsHandler.CheckIfHasPrice(id, category, isPet)) < 1) b.isUnlocked = true;
            if (!isPet && category == "FullOutfit" && id is 13 or 14)
            {
                b.isUnlocked = ratedUs;
                b.isRateUs = !ratedUs;
            }
            b.isNew = newOutfit?.CheckIfIsNew(id, category, isPet) ?? false;
            b.iconAddress = isPet ? ClothesAddress.PetIcon(category, id) : ClothesAddress.DollIcon(category, id);
        }
        // New pieces come first, right after the first button, in their own order.
        int front = 1;
        for (int i = 1; i < pieces.Count; i++)
        {
            if (!pieces[i].isNew) continue;
            var b = pieces[i];
            pieces.RemoveAt(i);
            pieces.Insert(front++, b);
        }
        Layout();
        reveal = StartRoutine(RevealSlowly());
    }

    PieceEntry NewButton(int id, string category, string folder, Image? image)
    {
        var b = new PieceEntry { id = id, type = category, pathOfSprite = folder, pieceImage = image };
        pieces.Add(b);
        return b;
    }

    /// <summary>A new, empty piece button of the grid; the list fills it for a piece with <see cref="BindButton"/>.</summary>
    SceneObject MakeButton(Transform content)
    {
        var o = Instantiate(iconPrefab!, content);
        var b = o.GetComponent<OutfitPrefab>() ?? o.AddComponent<OutfitPrefab>();
        b.setOutfit = this;
        b.outfitsHandler = outfitsHandler;
        b.playerCharacter = playerCharacter;
        b.unlockOutfitAD = unlockOutfitAD;
        b.showADToUnlockOutfit_UI = showADToUnlockOutfit_UI;
        b.showBuyOutfit_UI = showBuyOutfit_UI;
        b.showNotEnoughCoins_UI = showNotEnoughCoins_UI;
        b.icon = o.Transform.Find("Icon")?.SceneObject.GetComponent<Image>();
        o.GetComponent<Button>()?.OnClick.AddListener(b.DoTheClick);
        return o;
    }

    /// <summary>Fills a (hidden) button for piece <paramref name="index"/>: its name, lock state, badges, icon and worn mark.</summary>
    void BindButton(SceneObject o, int index)
    {
        if (o.GetComponent<OutfitPrefab>() is not { } b || index >= pieces.Count) return;
        var e = pieces[index];
        // Unlocked meanwhile (bought, won, watched) while the piece was out of view.
        if (!e.isUnlocked && !e.isRateUs && outfitsHandler is not null
            && (e.isDraggable ? outfitsHandler.CheckIfDragIsUnlocked(e.type, e.id) : outfitsHandler.CheckIfOutfitIsUnlocked(e.type, e.id)))
            e.isUnlocked = true;
        b.entry = e;
        b.id = e.id;
        b.type = e.type;
        b.pathOfSprite = e.pathOfSprite;
        b.pieceImage = e.pieceImage;
        b.isUnlocked = e.isUnlocked;
        b.isADReward = e.isADReward;
        b.isSpeechBalloon = e.isSpeechBalloon;
        b.isDraggable = e.isDraggable;
        b.isNew = e.isNew;
        b.isRateUs = e.isRateUs;
        b.price = e.price;
        o.Name = "Piece" + e.id.ToString(CultureInfo.InvariantCulture);
        var tag = o.Transform.Find("RateUs");
        if (e.isRateUs && tag is null && rateUsTag is not null) Instantiate(rateUsTag, o.Transform);
        else tag?.SceneObject.SetActive(e.isRateUs);
        SetIcon(b, null, Color.Clear);
        if (e.icon is not null) SetIcon(b, e.icon, Color.White);
        else if (e.iconAddress is not null) LoadIcon(b, e, e.id == 0 ? null : TintOf(e.type));
        if (o.GetComponent<Image>() is { } tile) tile.Color = e.id == Wanted(PartImage(e.type, isPet)) && !e.isDraggable && e.type is not ("Background" or "Frames") ? WornTile : Color.White;
        if (!buttons.Contains(b)) buttons.Add(b);
    }

    void ReleaseButton(SceneObject o)
    {
        if (o.GetComponent<OutfitPrefab>() is not { } b) return;
        buttons.Remove(b);
        b.entry = null;
    }

    Color? TintOf(string category) => !isPet && category == "Hair" ? HairTint.Hair(ReadColour(HairColor))
        : !isPet && category == "BackHair" ? HairTint.Hair(ReadColour(BackHairColor)) : null;

    static void SetIcon(OutfitPrefab b, Sprite? sprite, Color colour)
    {
        if (b.icon is null) return;
        b.icon.Sprite = sprite;
        b.icon.Color = sprite is null ? Color.Clear : colour;
    }

    void LoadIcon(OutfitPrefab b, PieceEntry e, Color? tint)
    {
        var handle = Runtime.Services.Assets.Load<Picture>(e.iconAddress!);
        var colour = tint ?? Color.White;
        handle.Completed += h =>
        {
            // The button may show another piece by now.
            if (b.IsDestroyed || b.entry != e || !h.Succeeded || h.Result is null) return;
            SetIcon(b, new Sprite(h.Result), colour);
        };
    }

    /// <summary>The grid lists the category's pieces from its top.</summary>
    void Layout()
    {
        if (iconsList is null || iconsPlace is null) return;
        if (!listWired)
        {
            listWired = true;
            iconsList.CreateCell = (_, content) => MakeButton(content);
            iconsList.BindCell = BindButton;
            iconsList.ReleaseCell = ReleaseButton;
        }
        iconsList.Revealed = 0;
        iconsList.SetCount(pieces.Count);
        iconsScroll?.StopMovement();
        iconsList.ScrollTo(0);
    }

    bool listWired;

    /// <summary>The first button at once, the next ones 0.1 s apart up to the tenth, then one a frame.</summary>
    IEnumerator RevealSlowly()
    {
        if (pieces.Count == 0 || iconsList is null) yield break;
        var list = iconsList;
        list.Revealed = 1;
        for (int i = 1; i < pieces.Count; i++)
        {
            if (i <= 9) yield return revealStep;
            else yield return null;
            list.Revealed = i + 1;
        }
        list.Revealed = int.MaxValue;
    }

    /// <summary>Highlights the button of the piece worn in the open category.</summary>
    void MarkWorn()
    {
        if (pieces.Count == 0) return;
        int worn = Wanted(PartImage(pieces[0].type, isPet));
        foreach (var b in buttons)
            if (b.GetComponent<Image>() is { } tile) tile.Color = b.id == worn ? WornTile : Color.White;
    }

    // ---- scene composing ----------------------------------------------------------------------

    /// <summary>Props, balloons, backgrounds or frames: one button per existing picture, in id order.</summary>
    void BuildSceneButtons(string category, bool draggable, Image? place)
    {
        ClearButtons();
        if (iconsPlace is null || iconPrefab is null) return;
        var assets = Runtime.Services.Assets;
        if (!draggable && category == "Frames")
        {
            var remove = NewButton(0, category, defaultPath + "Frames/", place);
            remove.isUnlocked = true;
            if (removeItemIcon is not null) remove.icon = removeItemIcon;
            else remove.iconAddress = removeItemIconAddress;
        }
        int from = draggable ? 1 : (category == "Frames" ? 1 : 0);
        int to = draggable ? ammountOfTimesToInstantiate : HighestPieceId;
        for (int id = from; id <= to; id++)
        {
            var address = draggable ? ClothesAddress.Prop(category, id) : ClothesAddress.Backdrop(category, id);
            if (!assets.Exists(address)) continue;
            string folder = draggable ? defaultPath + DraggablePath + category + "/" : defaultPath + category + "/";
            var b = NewButton(id, category, folder, place);
            b.isDraggable = draggable;
            b.isSpeechBalloon = category == nameof(DraggableTypes.SpeechBalloon);
            if (draggable)
            {
                if (outfitsHandler is null || outfitsHandler.CheckIfDragIsUnlocked(category, id)) b.isUnlocked = true;
                else if (outfitsHandler.CheckIfIsAdDrag(id, category)) b.isADReward = true;
                else if ((b.price = outfitsHandler.CheckIfHasPriceDrag(id, category)) < 1) b.isUnlocked = true;
            }
            else if (outfitsHandler is not null && outfitsHandler.CheckIfIsAdOutfit(id, category, isPet))
                b.isADReward = !outfitsHandler.CheckIfOutfitIsUnlocked(category, id);
            else b.isUnlocked = true;
            b.iconAddress = draggable ? ClothesAddress.PropIcon(category, id) : ClothesAddress.BackdropIcon(category, id);
        }
        Layout();
        reveal = StartRoutine(RevealSlowly());
    }

    /// <summary>Puts a new prop (or a speech balloon) of <paramref name="category"/> on the stage and selects it.</summary>
    public SceneObject? SpawnProp(string category, int id)
    {
        var place = spawnCopiesPlace ?? Runtime.Find("Canvas")?.Transform.Find("SpawnCopies")?.SceneObject;
        bool balloon = category == nameof(DraggableTypes.SpeechBalloon);
        var template = balloon ? speechBalloonPrefab : DraggablePrefab;
        if (place is null || template is null) return null;
        var copy = Instantiate(template, place.Transform);
        // Beside the copy before it, so that both stay in sight, and clear of the bars.
        Studio.StagePlacement.PlaceNewCopy(place.Transform, copy.Transform);
        string folder = defaultPath + DraggablePath + category + "/";
        if (balloon) LoadImage(id, copy.Transform.Find("SpeechBalloonImage")?.SceneObject.GetComponent<Image>(), folder);
        else
        {
            LoadImage(id, copy.GetComponent<Image>(), folder);
            (copy.GetComponent<DraggableInfo>() ?? copy.AddComponent<DraggableInfo>()).type = category;
        }
        // The copy just placed is the one the colour, size and rotation tools act on.
        if (Runtime.Find("TamagoHandler")?.GetComponent<Studio.SavePresets>() is { } presets) Studio.Drag.Select(presets, copy);
        return copy;
    }

    /// <summary>Scene composing: the stage and its tools come, the figure and the dressing tools go.</summary>
    public void EnableInstances()
    {
        ClearButtons();
        isIntantiationTime = true;
        foreach (var o in sceneModeHidden) if (!o.IsDestroyed) o.SetActive(false);
        foreach (var o in sceneModeShown) if (!o.IsDestroyed) o.SetActive(true);
        dollFigure?.SetActive(false);
        petFigure?.SetActive(false);
        dollCategories?.SetActive(false);
        petCategories?.SetActive(false);
        uIObjects?.rateusButton?.SetActive(false);
        uIObjects?.wheelGameObject?.SetActive(false);
        uIObjects?.moneyPlace?.SetActive(false);
        InstantiateCategory("Background");
    }

    /// <summary>Back to dressing: everything <see cref="EnableInstances"/> switched is put back.</summary>
    public void DisableInstances()
    {
        ClearButtons();
        isIntantiationTime = false;
        uIObjects?.draggablesColorsWindow?.SetActive(false);
        foreach (var o in sceneModeShown) if (!o.IsDestroyed) o.SetActive(false);
        foreach (var o in sceneModeHidden) if (!o.IsDestroyed) o.SetActive(true);
        dollFigure?.SetActive(!isPet);
        petFigure?.SetActive(isPet);
        dollCategories?.SetActive(!isPet);
        petCategories?.SetActive(isPet);
        uIObjects?.rateusButton?.SetActive(true);
        uIObjects?.wheelGameObject?.SetActive(true);
        uIObjects?.moneyPlace?.SetActive(true);
        InstantiateCategory(isPet ? nameof(PetParts.PetHead) : nameof(DollClotheParts.Hair));
    }

    public static readonly Color WornTile = Screens.UiStyle.Butter;

    public void ClearButtons()
    {
        StopRoutine(reveal);
        reveal = null;
        pieces.Clear();
        // The buttons rest hidden for the next category.
        iconsList?.SetCount(0);
        buttons.Clear();
        currentCategory = "";
    }
}
