using Pomelin.Game.Sharing;
using Pomelin.Game.State;
using Pomelin.Game.Gallery;
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.UI;
using Pomelin.Game.DressUp;
using Pomelin.Game.Rewards;
using Pomelin.Game.Studio;
using Pomelin.Game.UI;
using Pomelin.Game.Localization;

using Pomelin.Game.Screens;

namespace Pomelin.Game.Studio;

/// <summary>
/// The studio's saved characters: the "Presets" and "Save" buttons, the presets window over the pieces (a grid of
/// icons, each with the character inside), the small bodies the icons dress, and the ask-first window.
/// </summary>
public static class StudioPresets
{
    const float PanelTop = -180, PanelBottom = -950;
    public const float IconWidth = 236, IconHeight = 460, IconGap = 16;
    /// <summary>
    /// An icon's buttons sit in two rows of two under the character, never over it: the band they take at the
    /// bottom of the icon, and the part above it that shows the character.
    /// </summary>
    public const float ButtonGap = 8, ButtonBand = 2 * UiStyle.MinTouch + 3 * ButtonGap, FigureHeight = IconHeight - ButtonBand;

    /// <summary>The centre of an icon's button in <paramref name="row"/> (0 the lowest) and <paramref name="column"/> (0 left, 1 right).</summary>
    public static Vector2 ButtonAt(int row, int column) =>
        new((column == 0 ? -1 : 1) * (UiStyle.MinTouch + ButtonGap) / 2, -IconHeight / 2 + ButtonGap + UiStyle.MinTouch / 2 + row * (UiStyle.MinTouch + ButtonGap));
    public const int Columns = 4;
    /// <summary>The size of the small bodies; an icon shows them at the store's doll and pet scales.</summary>
    public static readonly Vector2 DollBodySize = new(660, 1100), PetBodySize = new(280);

    public static SavePresets Build(SceneObject ui, GameStateObjects state, SetOutfit studio, UIObjects uiObjects)
    {
        var store = state.TamagoHandler.AddComponent<SavePresets>();
        var dresser = state.TamagoHandler.AddComponent<SetPresetOutfit>();
        dresser.setOutfit = studio;
        store.setOutfit = studio;
        store.setPresetOutfit = dresser;
        store.dailyTasks = state.Tasks;
        store.uIObjects = uiObjects;
        store.dollBodyController = DollBody();
        store.petBodyController = PetBody();
        store.presetIconPrefabDoll = Icon("PresetIconDoll");
        store.presetIconPrefabPet = Icon("PresetIconPet");
        // The characters stand in the part of the icon above its buttons, filling its height.
        float figureY = IconHeight / 2 - FigureHeight / 2;
        store.dollPlaceOnPrefab = new Vector3(0, figureY, 100);
        store.petPlaceOnPrefab = new Vector3(0, figureY, 100);
        store.dollSizeOnPrefab = (FigureHeight - 16) / DollBodySize.Y;
        store.petSizeOnPrefab = (FigureHeight - 16) / PetBodySize.Y;

        var presetsButton = StudioParts.RoundButton(ui, "PresetsButton", "Presets", "Presets", StudioParts.Rail(true, 2), UiStyle.RailButton, UiStyle.Lavender);
        ScreenTexts.TrAt(presetsButton.GameObject, "Label", "studioPresets_TEXT");
        var close = UiKit.Picture(presetsButton.GameObject, "Close", GlyphPictures.Heart(UiStyle.Coral), new Vector2(44, 44), new Vector2(54));
        StudioParts.Load(close, "Assets/UI/IconClose.png");
        close.GameObject.SetActive(false);
        presetsButton.OnClick.AddListener(store.ShowPresetScreen);
        store.presetsButton = presetsButton.GameObject;

        var saveButton = StudioParts.RoundButton(ui, "SaveButton", "Save", "Save", StudioParts.Rail(true, 3), UiStyle.RailButton, UiStyle.Mint);
        ScreenTexts.TrAt(saveButton.GameObject, "Label", "studioSave_TEXT");
        saveButton.OnClick.AddListener(store.AddPreset);

        BuildWindow(ui, store);
        StudioSharing.Build(ui, state, store);
        foreach (var name in new[] { "ResetButton", "PiecesPanel", "DollButton", "PetButton", "HairColors", "Categories" })
            if (ui.Transform.Find(name) is { } t) store.hiddenWhilePresets.Add(t.SceneObject);

        var confirm = StudioWindows.Build(ui, "PresetConfirmWindow", "Delete this character?", "Yes", "No", UiStyle.Coral);
        StudioGallery.TrWindow(confirm, "deleteCharacter_TEXT", "yes_TEXT", "no_TEXT");
        confirm.Transform.Find("Logic/Tile")?.SceneObject.SetActive(false);
        if (confirm.message is not null) confirm.message.Transform.LocalPosition2 = new Vector2(0, 80);
        store.confirmWindow = confirm;

        // Below the top rail and its captions, between the side rails: over the stage, never over a button.
        var note = UiKit.Panel(ui, "SavedNote", new Vector2(0, 620), new Vector2(420, 110), UiStyle.Pill.In(UiStyle.Mint).Shadowed);
        note.RaycastTarget = false;
        ScreenTexts.Tr(UiKit.Label(note.GameObject, "Text", "Saved!", Vector2.Zero, new Vector2(380, 90), UiStyle.Title), "saved_TEXT").RaycastTarget = false;
        note.GameObject.SetActive(false);
        var shower = state.TamagoHandler.AddComponent<PresetSavedNote>();
        shower.savePresets = store;
        shower.note = note.GameObject;
        return store;
    }

    static void BuildWindow(SceneObject ui, SavePresets store)
    {
        float height = PanelTop - PanelBottom;
        var panel = UiKit.Panel(ui, "PresetsPanel", new Vector2(0, (PanelTop + PanelBottom) / 2), new Vector2(1050, height), UiStyle.Window.In(UiStyle.Cream)).GameObject;
        var title = UiKit.Label(panel, "Title", "My dolls", new Vector2(-90, height / 2 - 62), new Vector2(760, 80), UiStyle.Title, TextAlign.MiddleLeft);
        // Named by the kind it lists, in the language in force.
        ScreenTexts.On(title.GameObject).Bind("myDolls_TEXT", _ =>
            title.Content = PresetsWindow.TitleOf(store.setOutfit is { isIntantiationTime: true }, store.CurrentIsPet));
        title.RaycastTarget = false;
        store.presetsTitle = title;
        // In the first row's free half, beside the two kept cells (save new, add from a code), never across them.
        float rowY = height / 2 - 130 - IconGap - IconHeight / 2;
        float freeX = (Columns * (IconWidth + IconGap) + IconGap) / 4;
        var hint = ScreenTexts.Tr(UiKit.Label(panel, "Empty", "Dress up, then tap Save to keep your character here.", new Vector2(freeX, rowY), new Vector2(2 * IconWidth, IconHeight - 40), UiStyle.Lead.In(UiStyle.Plum.WithAlpha(UiStyle.Alpha.Soft))), "noCharacters_TEXT");
        hint.Wrap = true;
        hint.BestFit = true;
        hint.RaycastTarget = false;
        store.emptyHint = hint.GameObject;

        float gridWidth = Columns * (IconWidth + IconGap) + IconGap;
        float viewHeight = height - 150;
        var list = UiKit.VirtualGrid(panel, "Presets", new Vector2(0, -height / 2 + 20 + viewHeight / 2),
            new Vector2(gridWidth, viewHeight), new Vector2(IconWidth, IconHeight), IconGap, Columns);
        var content = list.Scroll!.Content!.SceneObject;
        store.localToInstantiate = content;
        store.presetList = list;

        // The first cell saves a new one; named "Button" so rebuilding the icons keeps it.
        var saveNew = KeptCell(content, "Button", "Save", "Save new", "saveNew_TEXT", UiStyle.Lavender, store.AddPreset);
        saveNew.BestFit = true;

        panel.SetActive(false);
        store.presetScreen = panel;
    }

    // ---- templates -----------------------------------------------------------------------------

    /// <summary>
    /// A cell the presets window keeps through a rebuild of its icons (save a new one, add one from a code): a soft
    /// tile with an icon on a white disk and its label, which is returned.
    /// </summary>
    public static Text KeptCell(SceneObject content, string name, string icon, string label, string member, Color colour, Action onClick)
    {
        var cell = UiKit.Panel(content, name, Vector2.Zero, new Vector2(IconWidth, IconHeight), UiStyle.Tile.In(colour.WithAlpha(UiStyle.Alpha.Wash)));
        var button = cell.GameObject.AddComponent<Button>();
        button.TargetGraphic = cell;
        var disk = UiKit.Panel(cell.GameObject, "Plus", new Vector2(0, 40), new Vector2(130), UiStyle.Pill.Shadowed);
        disk.RaycastTarget = false;
        StudioParts.Load(StudioParts.Slot(disk.GameObject, "Icon", new Vector2(84)), "Assets/UI/Icon" + icon + ".png");
        var text = ScreenTexts.Tr(UiKit.Label(cell.GameObject, "Text", label, new Vector2(0, -90), new Vector2(210, 60), UiStyle.Body), member);
        text.RaycastTarget = false;
        button.OnClick.AddListener(onClick);
        return text;
    }

    /// <summary>A preset icon: a rounded tile (tap: wear it) with a soft glow, the overwrite and delete buttons.</summary>
    static Template Icon(string name) => new(name, root =>
    {
        GridTile.Card(root, new Vector2(IconWidth, IconHeight));
        root.AddComponent<Mask>();
        // Child 0; the body goes in right after it, under the buttons.
        var glow = UiKit.Panel(root, "Glow", new Vector2(0, IconHeight / 2 - FigureHeight / 2), new Vector2(IconWidth - 36, FigureHeight - 12), UiStyle.Window.In(UiStyle.Lavender.WithAlpha(UiStyle.Alpha.Wash)).Plain);
        glow.RaycastTarget = false;
        var p = root.AddComponent<PresetPrefab>();
        // Full-sized buttons in the band under the character, none over it.
        p.updatePreset = Small(root, "UpdatePreset", "Update", ButtonAt(0, 0), UiStyle.Mint);
        p.exclude = Small(root, "Exclude", "Delete", ButtonAt(0, 1), UiStyle.Coral);
        StudioSharing.IconButtons(root, p);
    });

    static Button Small(SceneObject parent, string name, string icon, Vector2 at, Color colour) =>
        StudioParts.RoundButton(parent, name, icon, "", at, UiStyle.MinTouch, colour, iconScale: 2 / 3f);

    /// <summary>A whole doll, one image per category at its row's slot path, nested as the dresser looks them up.</summary>
    static Template DollBody() => new(SetPresetOutfit.DollBodyName, root => Body(root, false, DollBodySize));

    static Template PetBody() => new(SetPresetOutfit.PetBodyName, root => Body(root, true, PetBodySize));

    /// <summary>The slots in drawing order, each under the slot its path names (children draw over their parents).</summary>
    static void Body(SceneObject root, bool pet, Vector2 size)
    {
        root.Transform.Size = size;
        foreach (var row in StudioCategories.DrawOrder(pet))
        {
            int slash = row.SlotPath.LastIndexOf('/');
            var parent = slash < 0 ? root : root.Transform.Find(row.SlotPath[..slash])?.SceneObject
                ?? throw new InvalidOperationException(row + ": no slot " + row.SlotPath[..slash] + " drawn before it");
            Nest(parent, row.SlotPath[(slash + 1)..]);
        }
    }

    static SceneObject Nest(SceneObject parent, string name)
    {
        var img = StudioParts.Slot(parent, name, parent.Transform.Size);
        img.Color = Color.White;
        img.Sprite = null;
        // Loads are ticketed, so an icon shown again for another preset never gets a late piece of the one before.
        img.GameObject.AddComponent<DressedPart>();
        return img.GameObject;
    }
}
