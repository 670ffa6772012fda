/*
 * Builds the scene composer's part of the screen in code and hands the finished objects to the
 * components that run it. Build goes first through the stage and the copy templates, then the
 * SaveScene store, the windows, the bar and the tools, because later steps take objects made by
 * earlier ones. What belongs to the composer goes into studio.sceneModeShown and what must give
 * way to it into studio.sceneModeHidden, so one pair of calls, EnableInstances and
 * DisableInstances, can switch between wardrobe and stage. Objects are found by name under the UI
 * root, so their names are part of the contract.
 */
using Pomelin.Game.State;
using Pomelin.Game.Gallery;
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.UI;
using Pomelin.Game.Core;
using Pomelin.Game.DressUp;
using Pomelin.Game.Localization;
using Pomelin.Game.Studio;
using Pomelin.Game.UI;

using Pomelin.Game.Screens;

namespace Pomelin.Game.Studio;

/// <summary>
/// The studio's scene composer: the "Scenes" button, the stage ("Canvas"/"SceneBackground", "SpawnCopies",
/// "SceneFrame"), the bar of scene categories, the placing tools, the prop colours, the balloon text dialog and
/// the saved-scenes window with its thumbnails.
/// </summary>
public static class StudioScenes
{
    /// <summary>
    /// Tile is the upper limit of a bar tile's side, not its fixed size: BuildBar shrinks the tiles
    /// when the bar holds too many for the width.
    /// </summary>
    public const float BarY = -275, Tile = 112;
    /// <summary>The least room between the captions of two tiles of the bar.</summary>
    const float CaptionGap = 10;
    /// <summary>Thumbnails show the stage at a fifth of its size, four to a row.</summary>
    public const float ThumbScale = 0.2f, ThumbWidth = 1080 * ThumbScale, ThumbHeight = 1920 * ThumbScale;
    /// <summary>
    /// Offsets from the middle of the screen, y up: the scenes window is 610 high with its middle
    /// at y -650. The "My pictures" window uses the same two numbers, so the two cover each other,
    /// and the bar closes one when it opens the other.
    /// </summary>
    const float PanelTop = -345, PanelBottom = -955;

    /// <summary>The bar of the composer: what each tile opens and its label.</summary>
    /// <summary>The prop tiles are the studio category table's, between the frames and the characters.</summary>
    public static readonly (string Open, string Label, string Icon)[] SceneBar =
    [
        ("Background", "Places", "Scenes"), ("Frames", "Frames", "Camera"),
        .. StudioCategories.Props.Select(p => (p.Open, p.BarLabel, p.BarIcon)),
        ("MyPictures", "My pictures", "Gallery"), ("Characters", "People", "Presets"), ("Saved", "My scenes", "Save"),
    ];

    // Each tile's caption is named after its label (a short form: the bar's ten captions share one line).
    static string SceneBarMember(string label) => "sceneBar" + label.Replace(" ", "", StringComparison.Ordinal) + "_TEXT";

    /// <summary>
    /// The order here is the order of the swatches from left to right. BuildColours spaces them for
    /// eight entries, so a longer list needs a new spacing there too.
    /// </summary>
    public static readonly string[] PropColours =
    {
        "FFFFFFFF", "FF8FB8FF", "B9A7FFFF", "8FD3FFFF", "8FE3CFFF", "FFE08AFF", "FF9E8AFF", "5B3A5EFF",
    };

    /// <summary>
    /// Needs the presets already built on the same ui by StudioPresets.Build: it reads their
    /// dresser, ask-first window and panel, and looks up "PresetsButton" and "SaveButton" by name.
    /// A name that is not found is passed over silently, so a button built later has to go through
    /// HideWhileComposing.
    /// </summary>
    public static SaveScene Build(SceneObject canvas, SceneObject ui, GameStateObjects state, SetOutfit studio, SavePresets presets, UIObjects uiObjects)
    {
        studio.uIObjects = uiObjects;
        BuildStage(canvas, ui, studio);
        studio.DraggablePrefab = PropTemplate(studio);
        studio.speechBalloonPrefab = BalloonTemplate(studio);
        // The scales set how large a character arrives: a doll 1100 x 0.55 = 605 high and a pet
        // 280 x 1.6 = 448. StagePlacement.FreeArea is 620 high, so a doll fits with 15 to spare;
        // above about 0.563 it could only be centred there.
        presets.dollDragPrefab = CharacterTemplate("DollDrag", StudioPresets.DollBodySize, 0.55f);
        presets.petDragPrefab = CharacterTemplate("PetDrag", StudioPresets.PetBodySize, 1.6f);

        var store = state.TamagoHandler.AddComponent<SaveScene>();
        store.dailyTasks = state.Tasks;
        store.setOutfit = studio;
        store.savePresets = presets;
        store.setPresetOutfit = presets.setPresetOutfit;
        // The very window the presets ask with, not a second one: a change to its layout or texts
        // shows in both places.
        store.confirmWindow = presets.confirmWindow;
        store.rateUs = StudioWindows.Build(ui, "RateUsWindow", "Enjoying Pomelin?", null, "OK", UiStyle.Pink);
        store.rateUs.Transform.Find("Logic/Tile")?.SceneObject.SetActive(false);
        // Without a piece to show, the message takes the piece's place under the title (as in the presets' question).
        if (store.rateUs.message is not null) store.rateUs.message.Transform.LocalPosition2 = new Vector2(0, 80);
        StudioGallery.TrWindow(store.rateUs, "enjoyingGame_TEXT", "yes_TEXT", "ok_TEXT");

        var scenesButton = StudioParts.RoundButton(ui, "ScenesButton", "Scenes", "Scenes", StudioParts.Rail(false, 3), UiStyle.RailButton, UiStyle.Lavender);
        ScreenTexts.TrAt(scenesButton.GameObject, "Label", "studioScenes_TEXT");
        scenesButton.OnClick.AddListener(studio.EnableInstances);
        studio.sceneModeHidden.Add(scenesButton.GameObject);
        foreach (var name in new[] { "ResetButton", "DollButton", "PetButton", "HairColors", "Categories", "PresetsButton", "SaveButton" })
            if (ui.Transform.Find(name) is { } t) studio.sceneModeHidden.Add(t.SceneObject);

        var back = StudioParts.RoundButton(ui, "ReturnButton", "Wardrobe", "Dress up", new Vector2(-UiStyle.RailX, UiStyle.TopBarY), UiStyle.RailButton, UiStyle.Pink);
        ScreenTexts.TrAt(back.GameObject, "Label", "studioDressUp_TEXT");
        // The composer's windows close first, so that they put back the composer's state, not the dresser's.
        back.OnClick.AddListener(() =>
        {
            // ShowPresetScreen both opens and closes the window, so it may be called here only
            // while the window is open; without the test, leaving the composer would open it.
            if (presets.isPresetTime) presets.ShowPresetScreen();
        });
        back.OnClick.AddListener(studio.DisableInstances);
        studio.sceneModeShown.Add(back.GameObject);

        // The scenes window and the pictures shelf come before the bar, because the bar's tiles
        // open and close both and take them as arguments.
        var scenesPanel = BuildScenesWindow(ui, store);
        var shelf = StudioMyPictures.Build(ui, state, studio, presets, store);
        var bar = BuildBar(ui, studio, presets, store, scenesPanel, shelf);
        studio.sceneModeShown.Add(bar);
        var tools = BuildTools(ui, studio, presets, store);
        // The bar gives way to the presets window, and with it the "People" tile that opened the
        // window. That is why the window gets its own close button below.
        presets.hiddenWhilePresets.Add(bar);
        studio.sceneModeShown.Add(tools);
        // The colour row and the text window stay out of sceneModeShown: each builder leaves its
        // own switched off, and they are reached through uiObjects, so entering the composer does
        // not bring them up.
        uiObjects.draggablesColorsWindow = BuildColours(ui, presets);
        uiObjects.inputTextScreen = BuildInput(ui);
        if (presets.presetScreen is { } presetsPanel)
        {
            // In the composer the presets window lists characters to place; this closes it again.
            // Inset like the window's title, clear of its rounded corner.
            var close = Small(presetsPanel, "CloseForScene", "Close", new Vector2(525 - 55 - 48, presetsPanel.Transform.Size.Y / 2 - 70), Color.White, 96);
            close.OnClick.AddListener(presets.ShowPresetScreen);
            studio.sceneModeShown.Add(close.GameObject);
        }
        // Leaving the composer closes its windows.
        back.OnClick.AddListener(() => scenesPanel.SetActive(false));
        back.OnClick.AddListener(() => shelf.panel?.SetActive(false));
        // The screen starts in the wardrobe, so all that was listed so far goes off, the stage's
        // three layers included. Keep this after the last Add to the list: something added later
        // would stay visible until the composer is first left.
        foreach (var o in studio.sceneModeShown) o.SetActive(false);
        // Windows stay over the composer's bars and tools.
        foreach (var name in new[] { "PresetConfirmWindow", "SavedNote", "RateUsWindow", "InputTextScreen", "MyPictureConfirmWindow" })
            ui.Transform.Find(name)?.SetAsLastSibling();
        return store;
    }

    /// <summary>Top-bar buttons built after the composer that make no sense on the stage.</summary>
    public static void HideWhileComposing(SceneObject ui, SetOutfit studio, params string[] names)
    {
        // Only adds to the list and hides nothing by itself. The buttons must already exist as
        // this runs, since a missing name is skipped without an error.
        foreach (var name in names)
            if (ui.Transform.Find(name) is { } t) studio.sceneModeHidden.Add(t.SceneObject);
    }

    // ---- the stage -----------------------------------------------------------------------------

    static void BuildStage(SceneObject canvas, SceneObject ui, SetOutfit studio)
    {
        var background = Full(canvas, "SceneBackground");
        var copies = UiKit.Rect(canvas, "SpawnCopies", Vector2.Zero, new Vector2(Design.Width, Design.Height));
        var frame = Full(canvas, "SceneFrame");
        // Each pass reads the UI's index afresh, as the layer put in before has pushed the UI up
        // by one. With the UI at 0, the background goes to 0, the copies to 1 and the frame to 2,
        // leaving the UI at 3, so they draw in that order from back to front. With an index read
        // once, the layers would end up reversed.
        foreach (var o in new[] { background.GameObject, copies, frame.GameObject })
            o.Transform.SetSiblingIndex(ui.Transform.GetSiblingIndex());
        studio.backgroundPlace = background;
        studio.comicFramePlace = frame;
        studio.spawnCopiesPlace = copies;
        studio.sceneModeShown.Add(background.GameObject);
        studio.sceneModeShown.Add(copies);
        studio.sceneModeShown.Add(frame.GameObject);
    }

    /// <summary>
    /// One full-stage picture layer. It starts with a clear one-pixel picture, so that the white
    /// tint shows nothing until a piece is put in.
    /// </summary>
    static Image Full(SceneObject parent, string name)
    {
        var img = UiKit.Rect(parent, name, Vector2.Zero, new Vector2(Design.Width, Design.Height)).AddComponent<Image>();
        img.Color = Color.White;
        // The frame lies over the copies and covers the whole stage: if it took presses, no copy
        // under it could be tapped or dragged.
        img.RaycastTarget = false;
        img.Sprite = new Sprite(Picture.Solid(name + " none", 1, 1, Color.Clear));
        img.GameObject.AddComponent<DressedPart>().category = name;
        return img;
    }

    // ---- templates -----------------------------------------------------------------------------

    static Template PropTemplate(SetOutfit studio) => new("DragProp", root =>
    {
        // The box is square whatever the picture's shape, and PreserveAspect fits the picture
        // inside it. StagePlacement measures this box, so a narrow prop still claims 320 x 320 of
        // the stage.
        root.Transform.Size = new Vector2(320);
        var img = root.AddComponent<Image>();
        img.PreserveAspect = true;
        img.Color = Color.White;
        img.Sprite = studio.removeItemImage;
        root.AddComponent<DressedPart>().category = "Draggable";
        root.AddComponent<DraggableInfo>();
        root.AddComponent<Drag>();
    });

    static Template BalloonTemplate(SetOutfit studio) => new("SpeechBalloon", root =>
    {
        root.Transform.Size = new Vector2(460, 330);
        var hit = root.AddComponent<Image>();
        // Invisible, but it is what catches the presses: the picture and the words above it let
        // them through, so the balloon can be dragged by any part of its 460 x 330 box outside its
        // two buttons.
        hit.Color = Color.Clear;
        root.AddComponent<Drag>();
        var picture = UiKit.Rect(root, "SpeechBalloonImage", Vector2.Zero, new Vector2(460, 330)).AddComponent<Image>();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.Color = Color.White;
        picture.Sprite = studio.removeItemImage;
        picture.GameObject.AddComponent<DressedPart>().category = "SpeechBalloon";
        // The player's own words replace it; a new balloon greets in the player's language.
        var text = UiKit.Label(root, "Text", ScreenTexts.Text("balloonHi_TEXT", "Hi!"), new Vector2(0, 18), new Vector2(340, 190), UiStyle.Lead);
        text.Wrap = true;
        text.RaycastTarget = false;
        var edit = Small(root, "ChangeText", "Update", new Vector2(-200, 150), UiStyle.Butter);
        var input = edit.GameObject.AddComponent<OpenInput>();
        edit.OnClick.AddListener(input.EnableInputscreen);
        var flip = Small(root, "Flip", "Flip", new Vector2(200, 150), UiStyle.Sky);
        var flipper = flip.GameObject.AddComponent<FlipObject>();
        // The flip turns only the picture's object. The words and the buttons are its siblings,
        // not its children, so they stay readable.
        flipper.wichObject = picture.GameObject;
        flip.OnClick.AddListener(flipper.FlipVertically);
        Tooltip.Add(edit, "Change text", "changeText_SpeechBalloon", width: 260);
        Tooltip.Add(flip, "Flip", "fliSide_SpeechBalloon", toLeft: false, width: 200);
        // The balloon labels its own two buttons in the player's language.
        root.AddComponent<Care.SpeechBalloonText>();
        // Editing controls: no photo shows them.
        EditingControl.Mark(edit.GameObject).SetActive(false);
        EditingControl.Mark(flip.GameObject).SetActive(false);
    });

    /// <summary>
    /// Only the frame of a placed character: a size, a starting scale and a clear image to catch
    /// presses, with no body in it. The scale sits on the root, so what is put inside shrinks with
    /// it, and the keys work from it: the first "grow" on a doll asks for 0.55 x 1.1 = 0.605.
    /// </summary>
    static Template CharacterTemplate(string name, Vector2 size, float scale) => new(name, root =>
    {
        root.Transform.Size = size;
        root.Transform.LocalScale = new Vector3(scale, scale, 1);
        var hit = root.AddComponent<Image>();
        hit.Color = Color.Clear;
        root.AddComponent<Drag>();
    });

    /// <summary>
    /// A small copy of the stage: background, copies and frame are added in the stage's own order,
    /// so they overlap as they do there, and the buttons come last to stay on top.
    /// </summary>
    static Template ThumbTemplate() => new("SceneThumb", root =>
    {
        GridTile.Card(root, new Vector2(ThumbWidth, ThumbHeight));
        root.AddComponent<SceneThumb>();
        // Copies may reach past the edge of the stage; the mask cuts them at the tile instead of
        // letting them run over the next thumbnail.
        root.AddComponent<Mask>();
        var size = new Vector2(ThumbWidth, ThumbHeight);
        var back = UiKit.Rect(root, "Background", Vector2.Zero, size).AddComponent<Image>();
        back.RaycastTarget = false;
        back.Color = Color.White;
        back.Sprite = null;
        back.GameObject.AddComponent<DressedPart>();
        var copies = UiKit.Rect(root, "SpawnCopies", Vector2.Zero, size);
        // Copies carry images that catch presses. Blocking them for the whole group lets a tap on
        // a small character reach the tile and open the scene.
        copies.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var frame = UiKit.Rect(root, "ComicFrames", Vector2.Zero, size).AddComponent<Image>();
        frame.RaycastTarget = false;
        frame.Color = Color.White;
        frame.Sprite = null;
        frame.GameObject.AddComponent<DressedPart>();
        // The buttons stand low, where the composer's bars cover the stage, not over the copies (their faces), and
        // leave the middle free: a tap there opens the scene.
        Small(root, "Update", "Update", ThumbButtonAt(0, -1), UiStyle.Mint);
        Small(root, "Delete", "Delete", ThumbButtonAt(0, 1), UiStyle.Coral);
        Small(root, "Export", "Share", ThumbButtonAt(1, -1), UiStyle.Sky).GameObject.AddComponent<Pomelin.Game.Sharing.SceneExportButton>();
    });

    /// <summary>
    /// Used to the tile's lower edge as well as between neighbours. Sides -1 and 1 stand MinTouch +
    /// 6 apart from centre to centre, and the lowest row's centre is at -192 + 6 + MinTouch / 2.
    /// Two buttons and the gap must fit the tile's 216, so MinTouch can be at most 105 before they
    /// stick out.
    /// </summary>
    const float ThumbButtonGap = 6;

    /// <summary>A thumbnail's button in <paramref name="row"/> (0 the lowest) at <paramref name="side"/> (-1 left, 0 middle, 1 right).</summary>
    public static Vector2 ThumbButtonAt(int row, int side) =>
        new(side * (UiStyle.MinTouch + ThumbButtonGap) / 2, -ThumbHeight / 2 + ThumbButtonGap + UiStyle.MinTouch / 2 + row * (UiStyle.MinTouch + ThumbButtonGap));

    static Button Small(SceneObject parent, string name, string icon, Vector2 at, Color colour, float size = UiStyle.MinTouch) =>
        StudioParts.RoundButton(parent, name, icon, "", at, size, colour, iconScale: 0.66f);

    // ---- the bar, the tools, the colours -------------------------------------------------------

    static SceneObject BuildBar(SceneObject ui, SetOutfit studio, SavePresets presets, SaveScene store, SceneObject scenesPanel, MyPicturesShelf shelf)
    {
        var bar = EditingControl.Mark(UiKit.Panel(ui, "SceneCategories", new Vector2(0, BarY), new Vector2(Design.Width, Tile + 60), UiStyle.Line.In(Color.White.WithAlpha(UiStyle.Alpha.Soft))).GameObject);
        // The tiles share the width less 10 at each end. For a width of 1080 and ten tiles the
        // step is 106 and a tile's side the smaller of 112 and 98, so 98. Another prop category in
        // the table makes every tile smaller with no change here.
        float step = (Design.Width - 20) / SceneBar.Length;
        // Ten tiles share the width: each keeps a small gap rather than touching its neighbours.
        float tileSize = MathF.Min(Tile, step - 8);
        for (int i = 0; i < SceneBar.Length; i++)
        {
            // Declared inside the loop, so each tile's listener keeps its own value of open. Moved
            // out of the loop, the listeners would all use the last one.
            var (open, label, icon) = SceneBar[i];
            var tile = UiKit.Panel(bar, "Scene" + label.Replace(" ", ""), new Vector2(-Design.Width / 2 + 10 + step / 2 + i * step, 8),
                new Vector2(tileSize, tileSize), UiStyle.Box.Shadowed);
            var button = tile.GameObject.AddComponent<Button>();
            button.TargetGraphic = tile;
            var pic = StudioParts.Slot(tile.GameObject, "Icon", new Vector2(76 * tileSize / Tile));
            StudioParts.Load(pic, "Assets/UI/Icon" + icon + ".png");
            // A caption keeps a gap to its neighbours' (a long one shrinks rather than running into the next).
            var caption = UiKit.Label(tile.GameObject, "Text", label, new Vector2(0, -tileSize / 2 - 18), new Vector2(step - CaptionGap, 34), UiStyle.Tiny);
            caption.RaycastTarget = false;
            caption.BestFit = true;
            // The text's key comes from the label with its spaces taken out and nothing else
            // changed: "My pictures" gives "sceneBarMypictures_TEXT", which the pictures window's
            // title uses as well. Rewording a label therefore changes its key, and the
            // translations must follow.
            ScreenTexts.Tr(caption, SceneBarMember(label));
            // Each tile's window closes the other windows over the pieces.
            if (open != "MyPictures") button.OnClick.AddListener(() => shelf.panel?.SetActive(false));
            // The pictures tile is left out of the closing above because its own listener toggles
            // the shelf: closed first, the shelf would open again on each tap and never close from
            // the bar. The default branch takes the places, the frames and the props, whose open
            // value goes on as the category.
            switch (open)
            {
                case "Characters":
                    button.OnClick.AddListener(() => { scenesPanel.SetActive(false); presets.ShowPresetScreen(); });
                    break;
                case "MyPictures":
                    button.OnClick.AddListener(() => { scenesPanel.SetActive(false); shelf.Toggle(); });
                    break;
                case "Saved":
                    button.OnClick.AddListener(() =>
                    {
                        // Read before the change, so a second tap closes the window. The
                        // thumbnails are asked for only when it opens, once the panel is active.
                        bool show = !scenesPanel.ActiveSelf;
                        scenesPanel.SetActive(show);
                        if (show) store.ShowScenes();
                    });
                    break;
                default:
                    button.OnClick.AddListener(() => { scenesPanel.SetActive(false); studio.InstantiateCategory(open); });
                    break;
            }
        }
        return bar;
    }

    static SceneObject BuildTools(SceneObject ui, SetOutfit studio, SavePresets presets, SaveScene store)
    {
        var related = EditingControl.Mark(UiKit.Rect(ui, "PresetsRelated", Vector2.Zero, new Vector2(Design.Width, Design.Height)));
        var tools = UiKit.Rect(related, "PositionPresets", Vector2.Zero, new Vector2(Design.Width, Design.Height));
        // The free stage as a stop of the keyboard's focus (design x 20 to 920, y 320 to 940): its keys move the copies.
        var stage = UiKit.Rect(tools, "Stage", new Vector2(470 - Design.Width / 2, Design.Height / 2 - 630), new Vector2(900, 620));
        var stageArea = stage.AddComponent<FocusArea>();
        stageArea.FocusDefault = true;
        // Added after the FocusArea on the same object, which StageKeys looks up when it wakes.
        // Finding none, it would return early and the arrows and Tab would do nothing on the
        // stage.
        var stageKeys = stage.AddComponent<StageKeys>();
        stageKeys.presets = presets;
        stageKeys.studio = studio;
        // Made before the column and the buttons, so that the outline and handles of a copy near
        // the left edge are drawn beneath the tools.
        BuildHandles(tools, presets);
        // The composer's tools stand on the left rail, which the dresser's buttons leave free while composing.
        var column = UiKit.Panel(tools, "Column", new Vector2(-UiStyle.RailX, 315), new Vector2(136, 800), UiStyle.Window.In(Color.White.WithAlpha(UiStyle.Alpha.Strong))).GameObject;
        // Each call of Tool takes the next place down, so the order of the calls below is the
        // order on screen. Six tools stand at 650, 514, 378, 242, 106 and -30, and with a size of
        // 104 they reach from 702 to -82, just inside the column's 715 to -85. A seventh needs a
        // taller column.
        float y = 650;
        Button Tool(string name, string icon, Color colour)
        {
            var b = Small(tools, name, icon, new Vector2(-UiStyle.RailX, y), colour, 104);
            y -= 136;
            return b;
        }
        // Icons only: each tool names itself in a small label when the mouse rests on it.
        Button Tip(Button b, string text, string member)
        {
            Tooltip.Add(b, text, member);
            return b;
        }
        Tip(Tool("Up", "LayerUp", UiStyle.Lavender), "Bring forward", "tipUp_TEXT").OnClick.AddListener(presets.MoveUpObject);
        Tip(Tool("Down", "LayerDown", UiStyle.Lavender), "Send back", "tipDown_TEXT").OnClick.AddListener(presets.MoveDownObject);
        var flipper = tools.AddComponent<FlipPreset>();
        flipper.savePresets = presets;
        // StageKeys presses this button and the delete button themselves, so a key runs whatever
        // listeners they have and cannot drift from what a tap does.
        stageKeys.mirror = Tip(Tool("Mirror", "Flip", UiStyle.Sky), "Mirror", "tipMirror_TEXT");
        stageKeys.mirror.OnClick.AddListener(flipper.MirrorPreset);
        stageKeys.remove = Tip(Tool("Delete", "Delete", UiStyle.Coral), "Delete", "tipDelete_TEXT");
        stageKeys.remove.OnClick.AddListener(presets.DeleteCurrentObject);
        var clear = tools.AddComponent<ClearPresetScene>();
        clear.setOutfit = studio;
        clear.savePresets = presets;
        Tip(Tool("Clear", "Reset", UiStyle.Butter), "Clear the stage", "tipClear_TEXT").OnClick.AddListener(clear.ClearScene);
        Tip(Tool("SaveScene", "Save", UiStyle.Mint), "Save the scene", "tipSaveScene_TEXT").OnClick.AddListener(store.AddScene);
        _ = column;

        // The bin: it comes up over the pieces while a copy is dragged.
        var bin = UiKit.Panel(tools, "Bin", new Vector2(0, -560), new Vector2(260), UiStyle.Pill.In(UiStyle.Coral.WithAlpha(UiStyle.Alpha.Solid)).Shadowed).GameObject;
        bin.GetComponent<Image>()!.RaycastTarget = false;
        var binIcon = StudioParts.Slot(bin, "Icon", new Vector2(150));
        StudioParts.Load(binIcon, "Assets/UI/IconDelete.png");
        bin.SetActive(false);
        var colisor = tools.AddComponent<Colisor>();
        colisor.objectToBeShown = bin;
        colisor.savePresets = presets;
        // Looked up once, now: the pieces panel must already be built, or the bin comes up with
        // nothing hidden under it.
        colisor.objectToBeHidden = ui.Transform.Find("PiecesPanel")?.SceneObject;

        var sliders = UiKit.Panel(tools, "Sliders", new Vector2(0, -150), new Vector2(1040, 110), UiStyle.Pill.In(Color.White.WithAlpha(UiStyle.Alpha.Strong)).Shadowed).GameObject;
        // The range has to hold the scales the characters arrive with, 0.55 and 1.6, as well as
        // the 1 it starts at.
        var size = MakeSlider(sliders, tools, "Size", "Resize", new Vector2(-260, -150), 0.2f, 3f, 1f);
        size.GameObject.AddComponent<AdjustSizePreset>().slider = size;
        var rotate = MakeSlider(sliders, tools, "Rotate", "Rotate", new Vector2(260, -150), -180f, 180f, 0f);
        rotate.GameObject.AddComponent<AdjustRotationPreset>().slider = rotate;

        // Undo and redo, beside the way back to the wardrobe: one wrong tap on Clear must not cost an evening.
        var undo = studio.GameObject.AddComponent<SceneUndo>();
        undo.setOutfit = studio;
        undo.saveScene = store;
        undo.savePresets = presets;
        undo.undoButton = Small(tools, "Undo", "Undo", new Vector2(-300, 850), UiStyle.Butter, 104);
        undo.undoButton.OnClick.AddListener(undo.Undo);
        undo.redoButton = Small(tools, "Redo", "Redo", new Vector2(-180, 850), UiStyle.Butter, 104);
        undo.redoButton.OnClick.AddListener(undo.Redo);
        // Like the undo, it hangs on the studio's object and not on the tools, which are switched
        // off whenever the composer is left.
        var stick = studio.GameObject.AddComponent<CopyStick>();
        stick.setOutfit = studio;
        stick.savePresets = presets;
        return related;
    }

    /// <summary>The selected copy's outline with its size handle (bottom right corner) and turn handle (above it).</summary>
    static void BuildHandles(SceneObject tools, SavePresets presets)
    {
        var frame = EditingControl.Mark(UiKit.Rect(tools, "Handles", Vector2.Zero, new Vector2(100)));
        // The component sits on the tools, not on the frame it shows and hides: on the frame, it
        // would be switched off along with it.
        var handles = tools.AddComponent<CopyHandles>();
        handles.savePresets = presets;
        handles.frame = frame;
        // Bars and handles are all made in the middle of the frame with a nominal length; their
        // transforms go to CopyHandles, which has to fit them to the selected copy.
        Transform Bar(string name, Vector2 size)
        {
            var bar = UiKit.Panel(frame, name, Vector2.Zero, size, UiStyle.Pill.In(UiStyle.CopyOutline));
            bar.RaycastTarget = false;
            return bar.Transform;
        }
        float w = UiStyle.CopyOutlineWidth;
        handles.top = Bar("Top", new Vector2(100, w));
        handles.bottom = Bar("Bottom", new Vector2(100, w));
        handles.left = Bar("Left", new Vector2(w, 100));
        handles.right = Bar("Right", new Vector2(w, 100));
        // Both handles are the same object but for the icon and the turns flag, by which
        // CopyHandle tells turning from sizing. The disc catches the drag; the ring on it lets
        // presses through.
        Transform Handle(string name, string icon, bool turns)
        {
            var o = UiKit.Rect(frame, name, Vector2.Zero, new Vector2(UiStyle.MinTouch));
            var disc = o.AddComponent<Image>();
            disc.Sprite = UiShapes.Circle((int)UiStyle.MinTouch);
            disc.Color = Color.White;
            var ring = UiKit.Panel(o, "Ring", Vector2.Zero, new Vector2(UiStyle.MinTouch - 12), UiStyle.Pill.In(UiStyle.CopyOutline));
            ring.RaycastTarget = false;
            var pic = StudioParts.Slot(o, "Icon", new Vector2(UiStyle.MinTouch * 0.6f));
            StudioParts.Load(pic, "Assets/UI/Icon" + icon + ".png");
            var h = o.AddComponent<CopyHandle>();
            h.handles = handles;
            h.turns = turns;
            return o.Transform;
        }
        handles.sizeHandle = Handle("SizeHandle", "Resize", false);
        handles.turnHandle = Handle("TurnHandle", "Rotate", true);
        frame.SetActive(false);
    }

    static Slider MakeSlider(SceneObject panel, SceneObject tools, string name, string icon, Vector2 at, float min, float max, float value)
    {
        var pic = StudioParts.Slot(panel, name + "Icon", new Vector2(70));
        // The icon is a child of the panel, which already stands at the slider's height, so its y
        // is 0, while the track is a child of the tools and takes the full position. For the size
        // slider at x -260 the icon is centred on -460 and the track runs from -390 to -50.
        pic.Transform.LocalPosition2 = new Vector2(at.X - 200, 0);
        StudioParts.Load(pic, "Assets/UI/Icon" + icon + ".png");
        var o = UiKit.Rect(tools, name, at + new Vector2(40, 0), new Vector2(340, 70));
        var track = o.AddComponent<Image>();
        UiKit.Paint(track, UiStyle.Pill.In(UiStyle.Lavender.WithAlpha(UiStyle.Alpha.Faint)), o.Transform.Size);
        var fill = UiKit.Rect(o, "Fill", Vector2.Zero, new Vector2(340, 70)).AddComponent<Image>();
        UiKit.Paint(fill, UiStyle.Pill.In(UiStyle.Lavender), fill.Transform.Size);
        fill.RaycastTarget = false;
        var handle = UiKit.Rect(o, "Handle", Vector2.Zero, new Vector2(80));
        var knob = handle.AddComponent<Image>();
        knob.Sprite = UiShapes.Circle(80);
        knob.Color = Color.White;
        knob.RaycastTarget = false;
        var slider = o.AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.FillRect = fill;
        slider.HandleRect = handle.Transform;
        // Set last, once the range is known, and without raising the change event: this is only
        // the starting position and must not count as the player resizing or turning something.
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    static SceneObject BuildColours(SceneObject ui, SavePresets presets)
    {
        var row = EditingControl.Mark(UiKit.Panel(ui, "DraggableColors", new Vector2(-40, -40), new Vector2(900, 110), UiStyle.Pill.In(Color.White.WithAlpha(UiStyle.Alpha.Solid)).Shadowed).GameObject);
        var tint = row.AddComponent<SetDraggableColor>();
        tint.savePresets = presets;
        for (int i = 0; i < PropColours.Length; i++)
        {
            var colour = SetOutfit.ReadColour(PropColours[i]);
            // Eight swatches, 110 apart, run from -385 to 385, evenly about the middle; the outer
            // edges at 430 stay inside the row's 450. A ninth would be centred at 495, off the
            // row.
            var swatch = UiKit.Rect(row, "Color" + i, new Vector2(-385 + i * 110, 0), new Vector2(90));
            var ring = swatch.AddComponent<Image>();
            ring.Sprite = UiShapes.Circle(90);
            // The fill is 72 across on a ring of 90, which leaves a rim of 9, so the white swatch
            // can still be seen on the white row.
            ring.Color = UiStyle.Lavender.WithAlpha(UiStyle.Alpha.Soft);
            var fill = UiKit.Rect(swatch, "Fill", Vector2.Zero, new Vector2(72)).AddComponent<Image>();
            fill.Sprite = UiShapes.Circle(72);
            fill.RaycastTarget = false;
            fill.Color = colour;
            var b = swatch.AddComponent<Button>();
            // The button's press effect goes to the ring, so the fill keeps showing the exact
            // colour that will be applied.
            b.TargetGraphic = ring;
            b.OnClick.AddListener(() => tint.SetDraggableColorListener(colour));
        }
        row.SetActive(false);
        return row;
    }

    static SceneObject BuildInput(SceneObject ui)
    {
        // The field sits on the window beside the card, where the balloon's opener looks for it.
        var (window, _, title, _) = UiKit.TextInputWindow(ui, "InputTextScreen", "Card", new Vector2(0, 300), new Vector2(900, 520),
            "What does it say?", "InputField", new Vector2(0, 330), new Vector2(780, 130), UiStyle.Subtitle, 80, fieldOnCard: false);
        ScreenTexts.Tr(title, "whatDoesItSay_TEXT");
        // One window serves the balloons in turn, through uiObjects, so no listener for a
        // particular balloon is added here.
        var ok = UiKit.TextButton(window, "OK", "OK", new Vector2(0, 150), new Vector2(340, 130), UiStyle.BigButton.Saying(UiStyle.Title).In(UiStyle.Mint));
        ScreenTexts.TrCaption(ok, "ok_TEXT");
        // A window of the stack: Enter (once the field is left) writes the text, the back key leaves it as it was.
        var stacked = window.AddComponent<StackedWindow>();
        stacked.primaryButton = ok;
        stacked.back = () => window.SetActive(false);
        window.SetActive(false);
        return window;
    }

    // ---- saved scenes --------------------------------------------------------------------------

    static SceneObject BuildScenesWindow(SceneObject ui, SaveScene store)
    {
        float height = PanelTop - PanelBottom;
        var panel = UiKit.Panel(ui, "ScenesPanel", new Vector2(0, (PanelTop + PanelBottom) / 2), new Vector2(1050, height), UiStyle.Window.In(UiStyle.Cream)).GameObject;
        // The title keeps the window's inset, clear of its rounded edge (as the "My pictures" window's does).
        const float inset = 55;
        // The label is placed by its middle: -525 + 55 + 280 = -190, and with a width of 560 its
        // left edge falls at -470, exactly the inset from the window's edge.
        ScreenTexts.Tr(UiKit.Label(panel, "Title", "My scenes", new Vector2(-525 + inset + 280, height / 2 - 60), new Vector2(560, 64), UiStyle.Lead, TextAlign.MiddleLeft), "myScenes_TEXT").RaycastTarget = false;
        const int columns = 4;
        const float gap = 16;
        float gridWidth = columns * (ThumbWidth + gap) + gap;
        // The 110 kept free holds the title. With a height of 610 the list is 500 high and spans
        // -295 to 205, while the title's box starts at 213. Four columns of 216 with their gaps
        // make 944, inside the window's 1050.
        float viewHeight = height - 110;
        var list = UiKit.VirtualGrid(panel, "Scenes", new Vector2(0, -height / 2 + 10 + viewHeight / 2),
            new Vector2(gridWidth, viewHeight), new Vector2(ThumbWidth, ThumbHeight), gap, columns);
        store.sceneList = list;
        var hint = ScreenTexts.Tr(UiKit.WrapLabel(panel, "Empty", "No scenes yet. Put a scene together, then tap the save button to keep it here.",
            new Vector2(0, height / 2 - 240), new Vector2(860, 180), UiStyle.Lead.In(UiStyle.Plum.WithAlpha(UiStyle.Alpha.Soft))), "noScenes_TEXT");
        // Hidden until the store, which gets it on the next line, has looked whether there are
        // scenes to show.
        hint.GameObject.SetActive(false);
        store.noScenesHint = hint;
        store.whereToSpawnPrefabScenes = list.Scroll!.Content!.SceneObject;
        store.prefabScene = ThumbTemplate();
        // Must stay the factor the tile itself was sized with: a stage 1080 wide becomes a tile
        // 216 wide, and copies scaled by anything else would not sit where they stand on the
        // stage.
        store.sizeOnPrefab = ThumbScale;

        panel.SetActive(false);
        return panel;
    }
}
