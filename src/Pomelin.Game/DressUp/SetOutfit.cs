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
    // The part images of the figures, one per row of the category table; by name for the parts every screen knows.
    readonly Dictionary<StudioCategory, Image?> partImages = new();

    /// <summary>The image of a category's part on its figure (null before the figure is built).</summary>
    public Image? Part(StudioCategory row) => partImages.TryGetValue(row, out var image) ? image : null;

    public void SetPart(StudioCategory row, Image? image) => partImages[row] = image;

    Image? Named(string category, bool pet) => StudioCategories.Find(category, pet) is { } row ? Part(row) : null;
    void SetNamed(string category, bool pet, Image? image) => SetPart(StudioCategories.Find(category, pet)!, image);

    public Image? BackHair { get => Named(nameof(BackHair), false); set => SetNamed(nameof(BackHair), false, value); }
    public Image? Blush { get => Named(nameof(Blush), false); set => SetNamed(nameof(Blush), false, value); }
    public Image? Body { get => Named(nameof(Body), false); set => SetNamed(nameof(Body), false, value); }
    public Image? Coat { get => Named(nameof(Coat), false); set => SetNamed(nameof(Coat), false, value); }
    public Image? Eyes { get => Named(nameof(Eyes), false); set => SetNamed(nameof(Eyes), false, value); }
    public Image? FaceProp { get => Named(nameof(FaceProp), false); set => SetNamed(nameof(FaceProp), false, value); }
    public Image? FullOutfit { get => Named(nameof(FullOutfit), false); set => SetNamed(nameof(FullOutfit), false, value); }
    public Image? Glasses { get => Named(nameof(Glasses), false); set => SetNamed(nameof(Glasses), false, value); }
    public Image? Hair { get => Named(nameof(Hair), false); set => SetNamed(nameof(Hair), false, value); }
    public Image? Head { get => Named(nameof(Head), false); set => SetNamed(nameof(Head), false, value); }
    public Image? Mouth { get => Named(nameof(Mouth), false); set => SetNamed(nameof(Mouth), false, value); }
    public Image? Neck { get => Named(nameof(Neck), false); set => SetNamed(nameof(Neck), false, value); }
    public Image? Outfit { get => Named(nameof(Outfit), false); set => SetNamed(nameof(Outfit), false, value); }
    public Image? Pants { get => Named(nameof(Pants), false); set => SetNamed(nameof(Pants), false, value); }
    public Image? PropHair { get => Named(nameof(PropHair), false); set => SetNamed(nameof(PropHair), false, value); }
    public Image? Shirt { get => Named(nameof(Shirt), false); set => SetNamed(nameof(Shirt), false, value); }
    public Image? Shoes { get => Named(nameof(Shoes), false); set => SetNamed(nameof(Shoes), false, value); }
    public Image? Socks { get => Named(nameof(Socks), false); set => SetNamed(nameof(Socks), false, value); }
    public Image? Tail { get => Named(nameof(Tail), false); set => SetNamed(nameof(Tail), false, value); }
    public Image? PetBody { get => Named(nameof(PetBody), true); set => SetNamed(nameof(PetBody), true, value); }
    public Image? PetEyes { get => Named(nameof(PetEyes), true); set => SetNamed(nameof(PetEyes), true, value); }
    public Image? PetHead { get => Named(nameof(PetHead), true); set => SetNamed(nameof(PetHead), true, value); }
    public Image? PetMouth { get => Named(nameof(PetMouth), true); set => SetNamed(nameof(PetMouth), true, value); }
    public Image? PetNeck { get => Named(nameof(PetNeck), true); set => SetNamed(nameof(PetNeck), true, value); }
    public Image? PetPropHair { get => Named(nameof(PetPropHair), true); set => SetNamed(nameof(PetPropHair), true, value); }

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

    PiecesGrid? grid;
    /// <summary>The pieces grid's view.</summary>
    public PiecesGrid Grid => grid ??= new PiecesGrid(this);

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
    public Image? PartImage(string category, bool pet) => Named(category, pet);

    public static string PieceFolder(string category, bool pet) => defaultPath + (pet ? petPath : dollPath) + category + "/";

    /// <summary>The piece shown on a part (0: nothing), as a preset would record it.</summary>
    public int ShownId(Image? image) => image?.GetComponent<DressedPart>()?.id ?? 0;
    internal int Wanted(Image? image) => image?.GetComponent<DressedPart>()?.wanted ?? 0;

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
    /// Puts a piece on the figure being dressed, with the wearing rules of the category table (<see cref="WearingRules"/>):
    /// the head brings its own body skin, a dress takes off the top and the bottom, and so on.
    /// </summary>
    public void Wear(string category, int id) => Wear(category, id, PieceFolder(category, isPet));

    public void Wear(string category, int id, string folder)
    {
        var image = PartImage(category, isPet);
        if (image is null) return;
        foreach (var (row, piece) in WearingRules.Plan(StudioCategories.Of(isPet), c => Wanted(PartImage(c, isPet)), category, id))
            LoadImage(piece, Part(row), row.Name == category ? folder : PieceFolder(row.Name, isPet));
        newOutfit?.MarkSeen(id, category, isPet);
        previousItemId = id;
        Grid.MarkWorn();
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
        Grid.MarkWorn();
    }

    /// <summary>Tints the doll's hair and back hair with the kept colours.</summary>
    public void ApplyHairColours()
    {
        if (Hair is not null) Hair.Color = HairTint.Hair(ReadColour(HairColor));
        if (BackHair is not null) BackHair.Color = HairTint.Hair(ReadColour(BackHairColor));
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
            Grid.BuildSceneButtons(parts[1], draggable: true, place: null);
            if (kind == DraggableTypes.DraggableShape) uIObjects?.draggablesColorsWindow?.SetActive(true);
            currentCategory = bodyPart;
            return;
        }
        if (bodyPart.Contains("Background") || bodyPart.Contains("Frames"))
        {
            string category = bodyPart.Contains("Background") ? "Background" : "Frames";
            Grid.BuildSceneButtons(category, draggable: false, place: category == "Background" ? backgroundPlace : comicFramePlace);
            currentCategory = category;
            return;
        }
        bool known = isPet ? Enum.TryParse<PetParts>(bodyPart, out var p) && p != PetParts.NONE
                           : Enum.TryParse<DollClotheParts>(bodyPart, out var d) && d != DollClotheParts.NONE;
        if (!known || PartImage(bodyPart, isPet) is null) return;
        Grid.BuildButtons(bodyPart);
        currentCategory = bodyPart;
        var handler = onCategoryChange;
        handler?.Invoke(this, new onCategoryChangeEvent { type = bodyPart });
    }

    /// <summary>Categories whose figure always shows something there: no "remove" button.</summary>
    public static bool HasRemoveButton(string category, bool pet) => StudioCategories.Find(category, pet)?.Removable ?? true;

    public const string RatedUsKey = PlayerPrefsNames.ratedUs;

    // ---- scene composing ----------------------------------------------------------------------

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
        Grid.Clear();
        currentCategory = "";
    }

    /// <summary>Hair icons in the grid show the colour the hair will have.</summary>
    public void TintOpenIcons() => Grid.TintOpenIcons();
}
