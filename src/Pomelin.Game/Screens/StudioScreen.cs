/*
 * Lays out the dress-up screen and wires its controls to one SetOutfit component, the state its
 * builders share. Build creates that component, hands it to the builders to fill with the objects
 * it works on, and goes from the figures to the bars and panels and then to the windows, since
 * translation looks the finished windows up. Afterwards control runs through listeners: a press on
 * a tile, swatch or card calls the component or a helper bound to it. Object names are part of the
 * wiring, because later steps find buttons and texts by path. Doll and pet are both built, and
 * Build ends by hiding the pet's figure and bar.
 */
using Pomelin.Game.Studio;
using Pomelin.Game.Gallery;
using Pomelin.Game.Rewards;
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.UI;
using Pomelin.Game.Core;
using Pomelin.Game.DressUp;
using Pomelin.Game.State;
using Pomelin.Game.Localization;
using Pomelin.Game.UI;

namespace Pomelin.Game.Screens;

/// <summary>
/// The dress-up studio: the doll or the pet large in the middle, the hearts and the reset at the top, a bar of
/// categories and the grid of the open category's pieces below. A first card asks whom to dress.
/// </summary>
public sealed class StudioScreen : IScreenBuilder
{
    public const string ScreenName = "Studio";
    public string Name => ScreenName;

    public static readonly Color Background = UiStyle.StudioBackground;

    /// <summary>The category bar: category, label and the piece its icon shows (rows of the studio's category table).</summary>
    public static readonly (string Category, string Label, int IconId)[] DollBar = BarItems(false);

    public static readonly (string Category, string Label, int IconId)[] PetBar = BarItems(true);

    /// <summary>
    /// Turns the studio's category rows into bar entries, in the order BarOrder gives. A new row in
    /// that order appears as a tile without a change here, but Bar also needs an enum member of the
    /// same name for it.
    /// </summary>
    static (string, string, int)[] BarItems(bool pet) => StudioCategories.BarOrder(pet).Select(c => (c.Name, c.BarLabel, c.BarIcon)).ToArray();

    /// <summary>
    /// One swatch is made for each entry, and the string itself is what a press passes on. The
    /// swatches take cells 1 to 10 after the toggle in cell 0; the column is sized for twelve
    /// cells, so one more colour fits before its panel must grow.
    /// </summary>
    public static readonly string[] HairColours =
    {
        "FFFFFFFF", "FFE08AFF", "F7C38AFF", "C98B62FF", "8A5538FF", "4B3A3AFF", "FF8FB8FF", "D5AAFFFF", "8FD3FFFF", "8FE3CFFF",
    };

    const float DollHeight = 940, PetSize = 860;
    /// <summary>
    /// Shares of the figure's height measured down from its top, while Alive gets an offset up from
    /// the centre: (0.5 - share) * height. The doll gives (0.5 - 0.262) * 940, about 224 above the
    /// centre; the pet gives (0.5 - 0.463) * 860, about 32. They must change along with the art.
    /// </summary>
    const float DollEyeLine = 262f / 1000f, PetEyeLine = 278f / 600f;
    static readonly Vector2 FigureCentre = new(0, 275);
    /// <summary>
    /// The bar's view is BarTile + 40 = 190 high, so it spans -180 to -370. Its lower edge is
    /// exactly GridTop and its upper edge is the bottom of the hair colour column, so moving or
    /// resizing it means moving both neighbours.
    /// </summary>
    const float BarY = -275, BarTile = 150;
    const float GridTop = -370, GridBottom = -950;

    public void Build(Runtime rt)
    {
        var s = ScreenScaffold.Build(rt, isCareScreen: false, Background);
        s.PlayMusic("studioMusic");
        var state = s.State;
        var ui = s.UI;

        // The component is made before any builder runs, because they all write to it or bind its
        // methods. Outfits and studio refer to each other, and both work on the same Wallet, so
        // the two directions have to be set together.
        var studio = state.TamagoHandler.AddComponent<SetOutfit>();
        state.Outfits.setOutfit = studio;
        state.Outfits.playerCharacter = state.Wallet;
        studio.outfitsHandler = state.Outfits;
        studio.playerCharacter = state.Wallet;
        studio.saveScript = state.Store;
        studio.newOutfit = state.TamagoHandler.AddComponent<NewOutfit>();
        var unlock = state.TamagoHandler.AddComponent<UnlockOutfitAD>();
        unlock.outfitsHandler = state.Outfits;
        studio.unlockOutfitAD = unlock;
        // The full-screen ad that unlocks a prop once it is over (and runs when the stage is cleared).
        state.TamagoHandler.AddComponent<Platform.AnuncioDeReset>().outfitsHandler = state.Outfits;

        // The stage goes first: it hands over the slot images and puts the figures behind the ui
        // object. The top bar must also precede the search for "BackButton" further down, as a
        // path that is not found is skipped without an error.
        BuildStage(s.Canvas, ui, studio);
        BuildTopBar(ui, state, studio);
        BuildCategoryBars(ui, studio);
        BuildGrid(ui, studio);
        BuildHairColours(ui, studio);
        // The presets are kept in a local because the scene composer takes them as an argument,
        // which fixes the order of these two calls.
        var presets = StudioPresets.Build(ui, state, studio, s.UiObjects);
        StudioScenes.Build(s.Canvas, ui, state, studio, presets, s.UiObjects);
        StudioRewards.Build(ui, state);
        StudioGallery.Build(s);
        StudioScenes.HideWhileComposing(ui, studio, "GachaButton", "WheelButton", "DailyTasksButton", "PicturesButton");

        studio.showBuyOutfit_UI = StudioWindows.Build(ui, "BuyOutfitWindow", "Buy this piece?", "Buy", "Not now", UiStyle.Mint);
        // With null as the first button's label, this window has only its "OK" to translate, and
        // TranslateWindows finds that text under "Logic/No".
        studio.showNotEnoughCoins_UI = StudioWindows.Build(ui, "NotEnoughCoinsWindow", "Not enough hearts", null, "OK", UiStyle.Pink);
        studio.showADToUnlockOutfit_UI = StudioWindows.Build(ui, "ADToUnlockWindow", "Unlock with an ad?", "Watch", "Not now", UiStyle.Butter);

        // Added to the ui after the panels and the other windows, so it comes later among the
        // children and covers them until a choice is made.
        studio.chooseScreen = BuildChooseScreen(ui, studio);
        // Ctrl+S presses the save in sight: the preset's while dressing, the scene's while composing (each mode hides the other).
        foreach (var path in new[] { "SaveButton", "PresetsRelated/PositionPresets/SaveScene" })
            if (ui.Transform.Find(path)?.SceneObject.GetComponent<Button>() is { } save) s.Keys.saveButtons.Add(save);
        // The back key with no window open: from the composer to the wardrobe, from the wardrobe to "Play".
        foreach (var path in new[] { "ReturnButton", "BackButton" })
            if (ui.Transform.Find(path)?.SceneObject.GetComponent<Button>() is { } back) s.Focus.backButtons.Add(back);
        // The tab keys go through the categories of the bar in sight.
        s.Focus.Tabs = () =>
        {
            // Everything is looked up anew on each call, so the answer follows the bar shown at
            // that moment. A hidden or absent "Categories" gives null, meaning there are no tabs
            // to go through.
            var bars = ui.Transform.Find("Categories");
            if (bars is null || !bars.SceneObject.ActiveInHierarchy) return null;
            foreach (var bar in bars.Children)
            {
                if (!bar.SceneObject.ActiveInHierarchy) continue;
                // Keeps only the buttons that Bar named "Category" plus the category, such as
                // "CategoryHair"; the same name built from currentCategory finds the open one.
                // When no tile matches, open is -1 while the list is still returned.
                var tabs = bar.SceneObject.GetComponentsInChildren<Button>().Where(b => b.GameObject.Name.StartsWith("Category", StringComparison.Ordinal)).ToList();
                int open = tabs.FindIndex(b => b.GameObject.Name == "Category" + studio.currentCategory);
                return (tabs, open);
            }
            return null;
        };
        // Has to follow the three confirmation windows and the choose card, since it reads them
        // from the studio's fields and looks for their texts at once.
        TranslateWindows(ui, studio);
        // The player picks whom to dress first; the doll waits behind the card.
        studio.petFigure!.SetActive(false);
        // Both bars lie at the same place in one view, so one must be inactive. The doll's stays
        // on, which agrees with the scroll content set in BuildCategoryBars and lets the tab keys
        // take the first active bar.
        studio.petCategories!.SetActive(false);
        s.Finish();
    }

    // ---- the figure ----------------------------------------------------------------------------

    static void BuildStage(SceneObject canvas, SceneObject ui, SetOutfit studio)
    {
        var stage = UiKit.Rect(canvas, "Stage", Vector2.Zero, new Vector2(Design.Width, Design.Height));
        // Taking the ui's index pushes the ui one place up. Doing the same for the doll and then
        // the pet gives the order stage, doll, pet, ui, so the controls stay in front of the
        // figures.
        stage.Transform.SetSiblingIndex(ui.Transform.GetSiblingIndex());
        var glow = UiKit.Panel(stage, "Glow", FigureCentre + new Vector2(0, 60), new Vector2(760), UiStyle.Pill.In(Color.White.WithAlpha(UiStyle.Alpha.Soft)));
        glow.RaycastTarget = false;
        // The centre lies at 275 - 470 + 20 = -175, just above the doll's lower edge at -195, so
        // the doll seems to stand on the pill.
        var floor = UiKit.Panel(stage, "Floor", FigureCentre + new Vector2(0, -DollHeight / 2 + 20), new Vector2(520, 90), UiStyle.Pill.In(UiStyle.Lavender.WithAlpha(UiStyle.Alpha.Dim)));
        floor.RaycastTarget = false;
        for (int i = 0; i < 6; i++)
        {
            // Even hearts go down the left side and odd ones down the right, each 150 lower and a
            // little further in: heart 3 is at (345, 230). Colour and size repeat every three,
            // from 44 to 80 pixels, so over six hearts each side gets each colour once.
            var at = new Vector2(i % 2 == 0 ? -400 + i * 20 : 390 - i * 15, 680 - i * 150);
            var sparkle = UiKit.Picture(stage, "Heart" + i, GlyphPictures.Heart((i % 3) switch { 0 => UiStyle.Pink, 1 => UiStyle.Lavender, _ => UiStyle.Sky }), at, new Vector2(44 + i % 3 * 18));
            sparkle.Color = Color.White.WithAlpha(UiStyle.Alpha.Half);
        }

        var doll = UiKit.Rect(canvas, "Doll", FigureCentre, new Vector2(DollHeight * 0.6f, DollHeight));
        doll.Transform.SetSiblingIndex(ui.Transform.GetSiblingIndex());
        // The parts become children in the order of the list, and that order is their layering: a
        // later slot covers an earlier one.
        foreach (var slot in StudioParts.DollOrder) AddPart(studio, doll, slot, false);
        var pet = UiKit.Rect(canvas, "Pet", FigureCentre + new Vector2(0, -40), new Vector2(PetSize));
        pet.Transform.SetSiblingIndex(ui.Transform.GetSiblingIndex());
        foreach (var slot in StudioParts.PetOrder) AddPart(studio, pet, slot, true);
        // A press on a figure squashes it a little; it breathes while it stands.
        foreach (var figure in new[] { doll, pet })
        {
            // The invisible image covers the figure's whole rectangle and gives a press something
            // to hit.
            var tap = figure.AddComponent<Image>();
            tap.Color = UiStyle.Invisible;
            var alive = figure.AddComponent<Alive>();
            bool isPet = figure == pet;
            // The eye images are read here once, so this loop has to come after the AddPart calls
            // that hand the slot images to the studio.
            alive.eyes = isPet ? studio.PetEyes : studio.Eyes;
            // The eyes' line on the figure's canvas (a share of its height from the top), as the figure art draws it.
            alive.eyeLine = (0.5f - (isPet ? PetEyeLine : DollEyeLine)) * figure.Transform.Size.Y;
        }
        studio.dollFigure = doll;
        studio.petFigure = pet;
        // Both figures are reset only when all their slots have been handed over; the flag is
        // false for the doll and true for the pet.
        studio.ResetSlots(false);
        studio.ResetSlots(true);
    }

    /// <summary>
    /// Makes one layer as large as the figure, so all layers line up without offsets of their own,
    /// and registers it with the studio under its category. Each slot name must have a row in the
    /// category table for that figure: the result of Find is used without a check for null.
    /// </summary>
    static void AddPart(SetOutfit studio, SceneObject figure, string slot, bool pet)
    {
        var image = StudioParts.Slot(figure, slot, figure.Transform.Size);
        image.Color = Color.White;
        image.Sprite = studio.removeItemImage;
        image.GameObject.AddComponent<DressedPart>().category = slot;
        studio.SetPart(StudioCategories.Find(slot, pet)!, image);
    }

    // ---- top bar -------------------------------------------------------------------------------

    static void BuildTopBar(SceneObject ui, GameStateObjects state, SetOutfit studio)
    {
        var menu = state.TamagoHandler.AddComponent<PlayButton>();
        var back = StudioParts.RoundButton(ui, "BackButton", "Back", "", new Vector2(450, UiStyle.TopBarY), 120, Color.White);
        back.OnClick.AddListener(menu.backtomenu);

        var resetButton = StudioParts.RoundButton(ui, "ResetButton", "Reset", "Reset", StudioParts.Rail(true, 4), UiStyle.RailButton, Color.White);
        ScreenTexts.TrAt(resetButton.GameObject, "Label", "studioReset_TEXT");
        // The reset and the studio are linked both ways: the component calls back into ResetSlots
        // to clear the figure, and the studio keeps a reference to it. The delegate is set before
        // the button can be pressed.
        var reset = resetButton.GameObject.AddComponent<Reset>();
        reset.resetSlots = studio.ResetSlots;
        studio.reset = reset;
        resetButton.OnClick.AddListener(reset.resetAllClothes);

        var dollTab = StudioParts.RoundButton(ui, "DollButton", "Profile", "Doll", StudioParts.Rail(true, 0), UiStyle.RailButton, UiStyle.Pink);
        ScreenTexts.TrAt(dollTab.GameObject, "Label", "chooseDoll_TEXT");
        // The same handlers sit on the cards of the choose screen, so switching figures here and
        // picking one at the start take the same path.
        dollTab.OnClick.AddListener(studio.SetAsDoll);
        var petTab = StudioParts.RoundButton(ui, "PetButton", "Happy", "Pet", StudioParts.Rail(true, 1), UiStyle.RailButton, UiStyle.Butter);
        ScreenTexts.TrAt(petTab.GameObject, "Label", "choosePet_TEXT");
        petTab.OnClick.AddListener(studio.SetAsPet);
    }

    // ---- categories and pieces -----------------------------------------------------------------

    static void BuildCategoryBars(SceneObject ui, SetOutfit studio)
    {
        var view = UiKit.Rect(ui, "Categories", new Vector2(0, BarY), new Vector2(Design.Width, BarTile + 40));
        var back = view.AddComponent<Image>();
        back.Color = Color.White.WithAlpha(UiStyle.Alpha.Half);
        view.AddComponent<Mask>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        scroll.Horizontal = true;
        studio.categoryScroll = scroll;
        var highlight = view.AddComponent<CategoryHighlight>();
        highlight.setOutfit = studio;
        studio.dollCategories = Bar(view, "DollBar", DollBar, false, studio, highlight);
        studio.petCategories = Bar(view, "PetBar", PetBar, true, studio, highlight);
        // The view scrolls one content at a time. It starts with the doll's bar, the one Build
        // leaves active; while the pet's bar is in use the content has to be that bar instead.
        scroll.Content = studio.dollCategories.Transform;
    }

    /// <summary>
    /// Builds one bar of tiles, each bound to its own category. The category's name is used as it
    /// stands for the object name, the icon address, the text key and the enum value, so a rename
    /// touches all four.
    /// </summary>
    static SceneObject Bar(SceneObject view, string name, (string Category, string Label, int IconId)[] items, bool pet,
        SetOutfit studio, CategoryHighlight highlight)
    {
        const float Step = BarTile + 16;
        // The bar is never narrower than the view. Ten tiles take 10 * 166 + 24 = 1684; the first
        // starts 20 from the left edge and the last ends at 1664, which leaves the same 20 on the
        // right.
        float width = MathF.Max(Design.Width, items.Length * Step + 24);
        var bar = UiKit.Rect(view, name, new Vector2(-Design.Width / 2, 0), new Vector2(width, BarTile + 30));
        // With the pivot on the left edge, the bar starts flush with the view's left side, and the
        // tiles' x positions count from there however wide the bar becomes.
        bar.Transform.Pivot = new Vector2(0, 0.5f);
        for (int i = 0; i < items.Length; i++)
        {
            var (category, label, iconId) = items[i];
            var tile = UiKit.Panel(bar, "Category" + category, new Vector2(12 + Step / 2 + i * Step, 0), new Vector2(BarTile, BarTile + 10), UiStyle.Tile.Shadowed);
            var button = tile.GameObject.AddComponent<Button>();
            button.TargetGraphic = tile;
            button.FocusDefault = i == 0; // the keyboard starts the dressing on the bar
            var icon = StudioParts.Slot(tile.GameObject, "Icon", new Vector2(104));
            icon.Transform.LocalPosition2 = new Vector2(0, 18);
            icon.UseCanvasSize = false;
            // The hair tiles show hair of the natural colour, like the untinted doll, not the grey base.
            Color? tint = !pet && category is "Hair" or "BackHair" ? HairTint.Hair(Color.White) : null;
            StudioParts.Load(icon, pet ? ClothesAddress.PetIcon(category, iconId) : ClothesAddress.DollIcon(category, iconId), tint);
            var text = UiKit.Label(tile.GameObject, "Text", label, new Vector2(0, -58), new Vector2(BarTile - 10, 40), UiStyle.Caption);
            text.RaycastTarget = false;
            text.BestFit = true;
            ScreenTexts.Tr(text, "studio" + category + "_TEXT");
            var select = tile.GameObject.AddComponent<SelectOutfitCategory>();
            select.setOutfit = studio;
            // Enum.Parse throws on a name the enum lacks, so a category in the bar without a
            // member in PetParts or DollClotheParts stops the whole screen from being built.
            if (pet) select.petParts = Enum.Parse<PetParts>(category);
            else select.dollClotheParts = Enum.Parse<DollClotheParts>(category);
            button.OnClick.AddListener(select.CallCategory);
            // Tiles of both bars go into this one list, each with its category name.
            highlight.tiles.Add((category, tile));
        }
        return bar;
    }

    static void BuildGrid(SceneObject ui, SetOutfit studio)
    {
        // From -370 down to -950 the panel is 580 high and centred at -660; the list inside is 28
        // lower in height, which leaves 14 free at the top and bottom.
        float height = GridTop - GridBottom;
        var panel = UiKit.Panel(ui, "PiecesPanel", new Vector2(0, (GridTop + GridBottom) / 2), new Vector2(1050, height), UiStyle.Window.In(UiStyle.Cream)).GameObject;
        // One gap beside each column and one more to close the row: four columns of 100 with gaps
        // of 10 would need 4 * 110 + 10 = 450.
        float gridWidth = SetOutfit.Columns * (SetOutfit.Tile + SetOutfit.Gap) + SetOutfit.Gap;
        // The whole view takes drags and the wheel; only the rows in sight have cells.
        var list = UiKit.VirtualGrid(panel, "Pieces", Vector2.Zero, new Vector2(gridWidth, height - 28), new Vector2(SetOutfit.Tile), SetOutfit.Gap, SetOutfit.Columns);
        // VirtualGrid puts its list on the view that ScrollView has already given a ScrollRect and
        // a content, so neither lookup here can come back null.
        var scroll = list.GameObject.GetComponent<ScrollRect>()!;
        studio.iconsPlace = scroll.Content!.SceneObject;
        studio.iconsScroll = scroll;
        studio.iconsList = list;
        // The grid makes no cells itself, so the studio gets a button to make them from, built at
        // the same tile size as the grid's cells.
        studio.iconPrefab = StudioParts.PieceButton(SetOutfit.Tile);
        studio.rateUsTag = StudioParts.RateUsTag(SetOutfit.Tile);
    }

    // ---- hair colours --------------------------------------------------------------------------

    static void BuildHairColours(SceneObject ui, SetOutfit studio)
    {
        // Two columns beside the right rail (the toggle first, then the swatches), below the doll's hair and above the
        // category bar, so they cover neither the rail nor the hair being coloured.
        const float Cell = 100;
        var column = UiKit.Panel(ui, "HairColors", new Vector2(248, 128), new Vector2(2 * Cell + 16, 6 * Cell + 16), UiStyle.Window.In(Color.White.WithAlpha(UiStyle.Alpha.Strong))).GameObject;
        // Cells run left to right and then down, around the panel's centre. The division n / 2 is
        // a whole-number one and gives the row: cell 0 is at (-50, 250), cell 3 at (50, 150) and
        // cell 10 at (-50, -250).
        static Vector2 CellAt(int n) => new((n % 2 - 0.5f) * Cell, 2.5f * Cell - n / 2 * Cell);
        // On an object that stays active: it follows the open category while the column is hidden.
        var colors = studio.GameObject.AddComponent<Colors>();
        colors.setOutfit = studio;
        colors.window = column;
        var both = UiKit.Panel(column, "AllHair", CellAt(0), new Vector2(96), UiStyle.Tile.In(UiStyle.Lavender.WithAlpha(UiStyle.Alpha.Faint)));
        var toggle = both.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = both;
        var on = UiKit.Panel(both.GameObject, "On", Vector2.Zero, new Vector2(96), UiStyle.Tile.In(UiStyle.Lavender)).GameObject;
        on.GetComponent<Image>()!.RaycastTarget = false;
        toggle.Graphic = on;
        // Sets the starting state without raising the event; enableAllHair is written only by the
        // listener below, when the value changes later.
        toggle.SetIsOnWithoutNotify(false);
        var label = UiKit.Label(both.GameObject, "Text", "Both", Vector2.Zero, new Vector2(88, 56), UiStyle.Small);
        label.RaycastTarget = false;
        label.BestFit = true;
        ScreenTexts.Tr(label, "studioBothHair_TEXT");
        toggle.OnValueChanged.AddListener(v => colors.enableAllHair = v);
        for (int i = 0; i < HairColours.Length; i++)
        {
            // A local inside the loop body, so each listener keeps its own colour; the loop
            // variable i is shared by all rounds and would have its final value by the time of a
            // press.
            var hex = HairColours[i];
            var swatch = UiKit.Rect(column, "Color" + i, CellAt(i + 1), new Vector2(96));
            var ring = swatch.AddComponent<Image>();
            ring.Sprite = UiShapes.Circle(96);
            ring.PreserveAspect = true;
            ring.Color = UiStyle.Lavender.WithAlpha(UiStyle.Alpha.Soft);
            // The fill is 18 smaller than the ring, which leaves a rim of 9 around it. It lets
            // presses through to the ring, the button's target.
            var fill = UiKit.Rect(swatch, "Fill", Vector2.Zero, new Vector2(78)).AddComponent<Image>();
            fill.Sprite = UiShapes.Circle(78);
            fill.PreserveAspect = true;
            fill.RaycastTarget = false;
            // Shown through the hair tint, as on the bar's hair icons, while the press passes the
            // untinted string.
            fill.Color = HairTint.Hair(SetOutfit.ReadColour(hex));
            var b = swatch.AddComponent<Button>();
            b.TargetGraphic = ring;
            b.OnClick.AddListener(() => colors.SetHairColor(hex));
        }
        column.SetActive(false);
    }

    // ---- the first card ------------------------------------------------------------------------

    static SceneObject BuildChooseScreen(SceneObject ui, SetOutfit studio)
    {
        var window = UiKit.FullScreen(ui, "ChooseScreen");
        var dim = UiKit.Panel(window, "Dim", Vector2.Zero, new Vector2(Design.Width, Design.Height), UiStyle.Line.In(Background.WithAlpha(UiStyle.Alpha.Solid)));
        // Takes the presses that miss the cards, so nothing in the studio behind can be used
        // before a choice.
        dim.RaycastTarget = true;
        UiKit.Label(window, "Title", "Who will you dress up?", new Vector2(0, 560), new Vector2(960, 140), UiStyle.Hero);
        UiKit.Label(window, "Description", "Pick a doll or a pet to dress.", new Vector2(0, 445), new Vector2(900, 80), UiStyle.Lead.In(UiStyle.Plum.WithAlpha(UiStyle.Alpha.Strong)));
        // Each card shows the character a new game starts with: the categories' first pieces, drawn as the studio draws them.
        Card(window, "DollButton", "Doll", new Vector2(-250, 0), UiStyle.Pink, studio.SetAsDoll, false);
        Card(window, "PetButton", "Pet", new Vector2(250, 0), UiStyle.Butter, studio.SetAsPet, true);
        var back = UiKit.TextButton(window, "BackButton", "Back", new Vector2(0, -600), new Vector2(360, 130), UiStyle.BigButton.Saying(UiStyle.Title).In(Color.White));
        var menu = window.AddComponent<PlayButton>();
        back.OnClick.AddListener(menu.backtomenu);
        // The first card is a window of the stack: the back key goes back to the title, as its button does.
        window.AddComponent<StackedWindow>().back = menu.backtomenu;
        return window;
    }

    /// <summary>The choose card and the three confirmation windows take the language's words.</summary>
    static void TranslateWindows(SceneObject ui, SetOutfit studio)
    {
        var texts = ui.AddComponent<TextObjects>();
        // A missing window, path or Text gives null instead of an exception, so renaming a child
        // in a window leaves its field here empty without any error.
        Text? At(SceneObject? root, string path) => root?.Transform.Find(path)?.SceneObject.GetComponent<Text>();
        var buy = studio.showBuyOutfit_UI?.GameObject;
        texts.buyWindow_TEXT = At(buy, "Logic/Title");
        texts.buyWindow_YES_TEXT = At(buy, "Logic/Yes/Text");
        texts.buyWindow_NO_TEXT = At(buy, "Logic/No/Text");
        var poor = studio.showNotEnoughCoins_UI?.GameObject;
        texts.buyWindow_NotEnoughCash_TEXT = At(poor, "Logic/Title");
        texts.notEnoughCash_OK_TEXT = At(poor, "Logic/No/Text");
        var ad = studio.showADToUnlockOutfit_UI?.GameObject;
        texts.watchAD_TEXT = At(ad, "Logic/Title");
        texts.watchAD_yes_TEXT = At(ad, "Logic/Yes/Text");
        texts.watchAD_no_TEXT = At(ad, "Logic/No/Text");
        var choose = studio.chooseScreen;
        texts.chooseCharacter_Title_TEXT = At(choose, "Title");
        texts.chooseCharacter_Desc_TEXT = At(choose, "Description");
        texts.chooseDoll_TEXT = At(choose, "DollButton/Label/Text");
        texts.choosePet_TEXT = At(choose, "PetButton/Label/Text");
        texts.chooseBack_TEXT = At(choose, "BackButton/Text");
    }

    /// <summary>
    /// The whole card is the button, and the name given here is part of the path TranslateWindows
    /// follows to the label, "DollButton/Label/Text" for the doll.
    /// </summary>
    static void Card(SceneObject parent, string name, string label, Vector2 at, Color colour, Action pick, bool pet)
    {
        var card = UiKit.Panel(parent, name, at, new Vector2(440, 760), UiStyle.Window);
        var button = card.GameObject.AddComponent<Button>();
        button.TargetGraphic = card;
        button.OnClick.AddListener(pick);
        var glow = UiKit.Panel(card.GameObject, "Glow", new Vector2(0, 60), new Vector2(380, 560), UiStyle.Window.In(colour.WithAlpha(UiStyle.Alpha.Faint)).Plain);
        glow.RaycastTarget = false;
        // The doll's 330 by 550 keeps the 0.6 width-to-height ratio of the large figure, and the
        // pet stays square, so the same layers fit at this smaller size.
        var figure = UiKit.Rect(card.GameObject, "Figure", new Vector2(0, pet ? 40 : 60), pet ? new Vector2(400) : new Vector2(330, 550));
        foreach (var row in StudioCategories.DrawOrder(pet).Where(c => c.ResetId > 0))
        {
            // Only rows with a ResetId above zero get here; the others have no starting piece and
            // add no layer. Draw order makes later rows cover earlier ones, as on the stage.
            var img = StudioParts.Slot(figure, row.Name, figure.Transform.Size);
            StudioParts.Load(img, pet ? ClothesAddress.Pet(row.Name, row.ResetId) : ClothesAddress.Doll(row.Name, row.ResetId),
                HairTint.Untinted(row.Name, pet));
        }
        var pill = UiKit.Panel(card.GameObject, "Label", new Vector2(0, -300), new Vector2(300, 110), UiStyle.Pill.In(colour));
        // The label lies over the card, so it must let presses through to the card's button.
        pill.RaycastTarget = false;
        var text = UiKit.Label(pill.GameObject, "Text", label, Vector2.Zero, new Vector2(280, 90), UiStyle.Headline);
        text.RaycastTarget = false;
    }
}
