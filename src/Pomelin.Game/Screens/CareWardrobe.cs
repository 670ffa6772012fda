/*
 * Builds the closet and keeps three things in step when a piece is tapped: the ids in the static
 * Tamago state, the pictures on the baby and the highlighted tile. Build lays out hidden panels
 * and one button per entry of the slots table, but makes no tiles. Open picks a category by its
 * key, shows the matching colour window and has FillGrid rebuild the grid. Each tile calls Equip,
 * which stores the id, loads the picture, moves the highlight and captures the save. Colour
 * swatches write Tamago's colours and then call SetHairColors.
 */
using System.Globalization;
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.UI;
using Pomelin.Game.Care;
using Pomelin.Game.DressUp.Care;
using static Pomelin.Game.Screens.UiKit;
using static Pomelin.Game.Screens.UiStyle;
using Pomelin.Game.Localization;

namespace Pomelin.Game.Screens;

/// <summary>
/// The closet panel: a bar of the baby's categories, a grid of their pieces (a tap puts one on with
/// the usual fade) and the colour windows for the hair (colors1) and the brows (colors2).
/// </summary>
public static class CareWardrobe
{
    public sealed class Built
    {
        /// <summary>
        /// Colors1 and Colors2 are siblings of Panel, not children, so switching Panel off does not
        /// switch them off.
        /// </summary>
        public required SceneObject Panel, Colors1, Colors2, Grid;
        /// <summary>
        /// Takes a slot's Category key, such as "Brown", not its label; an unknown key changes
        /// nothing.
        /// </summary>
        public required Action<string> Open;
    }

    /// <summary>
    /// Category is the key that ties a slot to its art addresses, its caption key and its case in
    /// Equip, so these must agree. Get and Set reach Tamago at the time of the call, so no stale id
    /// is held here. Count is an exclusive upper bound on ids: 60 tries ids up to 59, and those
    /// without art are skipped. Removable adds id 0 as a "None" tile.
    /// </summary>
    sealed record Slot(string Label, string Category, Func<int> Get, Action<int> Set, int Count, bool Removable);

    /// <summary>
    /// The order here is the order of the buttons, and Open relies on it to match buttons to slots
    /// by index.
    /// </summary>
    static readonly Slot[] slots =
    {
        new("Hair", "Hair", () => Tamago.HairID, v => Tamago.HairID = v, ItemsPrice.HairPrices.Length, false),
        new("Back hair", "HairBack", () => Tamago.HairBackID, v => Tamago.HairBackID = v, ItemsPrice.HairBackPrices.Length, true),
        new("Eyes", "Eyes", () => Tamago.EyesID, v => Tamago.EyesID = v, ItemsPrice.EyesPrices.Length, false),
        new("Brows", "Brown", () => Tamago.BrownID, v => Tamago.BrownID = v, ItemsPrice.BrownPrices.Length, false),
        new("Mouth", "Mouth", () => Tamago.MouthID, v => Tamago.MouthID = v, ItemsPrice.MouthPrices.Length, false),
        new("Cheeks", "Makeup", () => Tamago.CheecksID, v => Tamago.CheecksID = v, ItemsPrice.CheecksPrices.Length, true),
        new("Skin", "Body", () => Tamago.BodyID, v => Tamago.BodyID = v, ItemsPrice.bodyPrices.Length, false),
        new("Shirt", "Shirt", () => Tamago.ShirtID, v => Tamago.ShirtID = v, ItemsPrice.ShirtPrices.Length, true),
        new("Pants", "Pants", () => Tamago.PantsID, v => Tamago.PantsID = v, ItemsPrice.PantsPrices.Length, true),
        new("Skirt", "Skirt", () => Tamago.SkirtID, v => Tamago.SkirtID = v, ItemsPrice.SkirtPrices.Length, true),
        new("Outfit", "Outfit", () => Tamago.OutfitID, v => Tamago.OutfitID = v, ItemsPrice.OutfitPrices.Length, true),
        new("Jumpsuit", "Jumpsuit", () => Tamago.JumpsuitID, v => Tamago.JumpsuitID = v, ItemsPrice.JumpsuitPrices.Length, true),
        new("Pajamas", "Pajamas", () => Tamago.PajamasID, v => Tamago.PajamasID = v, ItemsPrice.PajamasPrices.Length, true),
        new("Coat", "Coat", () => Tamago.CoatID, v => Tamago.CoatID = v, 60, true),
        new("Shoes", "Shoes", () => Tamago.ShoesID, v => Tamago.ShoesID = v, ItemsPrice.ShoesPrices.Length, true),
        new("Scarf", "Scarf", () => Tamago.ScarfID, v => Tamago.ScarfID = v, ItemsPrice.ScarfPrices.Length, true),
        new("Hat", "Hat", () => Tamago.HatID, v => Tamago.HatID = v, ItemsPrice.HatPrices.Length, true),
        new("Hair deco", "HairDeco", () => Tamago.HairDecoID, v => Tamago.HairDecoID = v, ItemsPrice.HairDecoPrices.Length, true),
        new("Glasses", "Glasses", () => Tamago.GlassesID, v => Tamago.GlassesID = v, ItemsPrice.GlassesPrices.Length, true),
        new("Face", "Face", () => Tamago.FaceAccID, v => Tamago.FaceAccID = v, ItemsPrice.FacePrices.Length, true),
        new("Ears", "Ears", () => Tamago.EarsID, v => Tamago.EarsID = v, ItemsPrice.EarsPrices.Length, true),
        new("Back", "BackAcc", () => Tamago.BackAccID, v => Tamago.BackAccID = v, ItemsPrice.BackAccPrices.Length, true),
    };

    /// <summary>
    /// Shared by both colour windows, brows included. ColorWindow's spacing centres exactly ten
    /// swatches.
    /// </summary>
    static readonly string[] hairColors =
    {
        "FFFFFFFF", "FFE08AFF", "F7C38AFF", "C98B62FF", "8A5538FF", "4B3A3AFF", "FF8FB8FF", "D5AAFFFF", "8FD3FFFF", "8FE3CFFF",
    };

    const int Columns = 5;
    /// <summary>
    /// Five columns of 176 + 14 make the grid 950 wide; a height of 664 shows a little over three
    /// rows, so a cut-off row hints at scrolling.
    /// </summary>
    const float Tile = 176, Gap = 14, GridHeight = 664;
    /// <summary>
    /// The 22 slots fill three rows of eight, the last with six; the bar is three rows high, so it
    /// has room for 24.
    /// </summary>
    const int CategoryColumns = 8;
    const float CategoryStep = 125, CategoryRowStep = 104;

    public static Built Build(SceneObject ui, SetOutfitOnLoad outfit, Wardrobe wardrobe)
    {
        var panel = Panel(ui, "WardrobePanel", new Vector2(0, -400), new Vector2(1060, 1120), Cream, radius: 48, shadow: true, active: false);
        ScreenTexts.Tr(WrapLabel(panel.GameObject, "Title", "Closet", new Vector2(-300, 500), new Vector2(400, 80), 54, align: TextAlign.MiddleLeft), "closet_TEXT");
        ScreenTexts.TrCaption(Button(panel.GameObject, "CloseButton", "Done", new Vector2(390, 500), new Vector2(220, 96), Mint, wardrobe.DisableWardrobe), "done_TEXT");

        // Categories: every one in sight at once, in rows (a tap or a script reaches each without scrolling).
        var bar = Rect(panel.GameObject, "Categories", new Vector2(0, 296), new Vector2(CategoryColumns * CategoryStep, 3 * CategoryRowStep));
        var barContent = Rect(bar, "Content", Vector2.Zero, bar.Transform.Size);

        // Pieces: a scrolling grid.
        var gridView = Rect(panel.GameObject, "Pieces", new Vector2(0, -208), new Vector2(Columns * (Tile + Gap), GridHeight));
        var gridBack = gridView.AddComponent<Image>();
        gridBack.Color = Color.FromBytes(0xFF, 0xFF, 0xFF, 0x90);
        gridBack.Sprite = UiShapes.RoundedRect(Radius); gridBack.Type = ImageType.Sliced;
        gridView.AddComponent<Mask>();
        var grid = Rect(gridView, "Content", new Vector2(0, GridHeight / 2), new Vector2(Columns * (Tile + Gap), GridHeight));
        // With the pivot on the top edge, the content grows downwards when FillGrid makes it
        // taller, and tile positions count down from zero at the top.
        grid.Transform.Pivot = new Vector2(0.5f, 1f);
        var gridScroll = gridView.AddComponent<ScrollRect>();
        gridScroll.Content = grid.Transform;

        // One pick sets hair, back hair and hair decoration together, so the three always leave
        // this window with the same colour.
        var colors1 = ColorWindow(ui, "Colors1", ("Hair colour", "hairColour_TEXT"), c =>
        {
            Tamago.HairColor = Tamago.HairBackColor = Tamago.HairDecoColor = c;
            outfit.SetHairColors();
        });
        var colors2 = ColorWindow(ui, "Colors2", ("Brow colour", "browColour_TEXT"), c =>
        {
            Tamago.BrownColor = c;
            outfit.SetHairColors();
        });

        var categoryButtons = new List<Image>();
        // Runs from category buttons, the opener and callers holding Built. The lookup comes
        // first, so an unknown category returns with the current grid and windows untouched.
        void Open(string category)
        {
            var slot = Array.Find(slots, s => s.Category == category);
            if (slot is null) return;
            for (int i = 0; i < categoryButtons.Count; i++)
                categoryButtons[i].Color = slots[i].Category == category ? Pink : Color.White;
            colors1.SetActive(category is "Hair" or "HairBack" or "HairDeco");
            colors2.SetActive(category == "Brown");
            FillGrid(grid, slot, outfit);
            // Back to the top, after FillGrid has set the new height, so a scroll position from a
            // longer category does not carry over.
            gridScroll.VerticalNormalizedPosition = 1;
        }
        for (int i = 0; i < slots.Length; i++)
        {
            // A fresh local for each pass, so each button's handler keeps its own slot.
            var slot = slots[i];
            int col = i % CategoryColumns, row = i / CategoryColumns;
            // Centres the rows on the bar: column 0 lands at -3.5 * 125 = -437.5, and rows 0, 1
            // and 2 at 104, 0 and -104.
            var at = new Vector2((col - (CategoryColumns - 1) / 2f) * CategoryStep, CategoryRowStep - row * CategoryRowStep);
            var b = Button(barContent, "Category" + slot.Category, slot.Label, at, new Vector2(CategoryStep - 8, 96),
                Color.White, () => Open(slot.Category), fontSize: 26);
            ScreenTexts.TrCaption(b, "wardrobe" + slot.Category + "_TEXT");
            categoryButtons.Add(b.TargetGraphic!);
        }
        // Opening the closet shows the hair first.
        panel.GameObject.AddComponent<CareWardrobeOpener>().open = () => Open("Hair");
        return new Built { Panel = panel.GameObject, Colors1 = colors1, Colors2 = colors2, Grid = grid, Open = Open };
    }

    /// <summary>
    /// Replaces all tiles with those of one slot and resizes the content to fit them.
    /// </summary>
    static void FillGrid(SceneObject grid, Slot slot, SetOutfitOnLoad outfit)
    {
        // Goes backwards so that removing a child cannot shift the index of one still to be
        // visited.
        for (int i = grid.Transform.ChildCount - 1; i >= 0; i--) Component.Destroy(grid.Transform.GetChild(i).SceneObject);
        var assets = grid.Runtime.Services.Assets;
        // Counts tiles placed, not ids, so skipped ids leave no holes in the grid.
        int n = 0;
        // Slots that must always have a piece start at id 1 and so offer no "None" tile.
        int first = slot.Removable ? 0 : 1;
        for (int id = first; id < slot.Count; id++)
        {
            var address = CareAddress.Resolve(slot.Category, id.ToString(CultureInfo.InvariantCulture));
            bool none = id == 0;
            // "None" needs no art; other ids get a tile only if their address resolves and the
            // asset exists.
            if (!none && (address is null || !assets.Exists(address))) continue;
            int col = n % Columns, row = n / Columns;
            // For n = 7, column 2 and row 1 give x = 0 and y = -14 - 88 - 190 = -292.
            var at = new Vector2((col - (Columns - 1) / 2f) * (Tile + Gap), -Gap - Tile / 2 - row * (Tile + Gap));
            // The loop variable is shared by all the lambdas and would read slot.Count by the time
            // of a tap; this copy keeps the tile's own id.
            int pieceId = id;
            var tile = Button(grid, "Piece" + id, none ? "None" : "", at, new Vector2(Tile, Tile),
                slot.Get() == id ? Butter : Color.White, () => Equip(slot, pieceId, outfit, grid), fontSize: 34);
            if (!none && address is not null)
            {
                var icon = Rect(tile.GameObject, "Icon", Vector2.Zero, new Vector2(Tile - 24, Tile - 24)).AddComponent<Image>();
                // Lets taps on the picture reach the tile's button.
                icon.RaycastTarget = false;
                icon.UseCanvasSize = false;
                icon.PreserveAspect = true;
                icon.Color = Invisible;
                // The square icon when there is one, else the piece itself; tinted parts show the chosen colour.
                var iconAddress = CareAddress.ResolveIcon(slot.Category, id.ToString(CultureInfo.InvariantCulture));
                // HairColor serves all three hair categories because the colour window writes the
                // same value to each.
                Color? tint = slot.Category is "Hair" or "HairBack" or "HairDeco" or "Brown"
                    ? SetOutfitOnLoad.ReadColor(slot.Category == "Brown" ? Tamago.BrownColor : Tamago.HairColor)
                    : null;
                LoadPicture(icon, iconAddress is not null && assets.Exists(iconAddress) ? iconAddress : address, tint);
            }
            n++;
        }
        // Rounds up: 23 tiles need 5 rows, so the content is 5 * 190 + 14 = 964 high. Up to three
        // rows need at most 584 and keep the full 664.
        int rows = (n + Columns - 1) / Columns;
        grid.Transform.Size = new Vector2(grid.Transform.Size.X, MathF.Max(GridHeight, rows * (Tile + Gap) + Gap));
    }

    /// <summary>
    /// Stores the id before loading the picture; id 0 takes the same path as a real piece.
    /// </summary>
    static void Equip(Slot slot, int id, SetOutfitOnLoad outfit, SceneObject grid)
    {
        slot.Set(id);
        var text = id.ToString(CultureInfo.InvariantCulture);
        // A category without a case here would still be stored and highlighted, but no picture
        // would be loaded.
        switch (slot.Category)
        {
            case "Hair": outfit.LoadHairImage(text); break;
            case "HairBack": outfit.LoadHairBackImage(text); break;
            case "Eyes": outfit.LoadEyesImage(text); break;
            case "Brown": outfit.LoadBrownImage(text); break;
            case "Mouth": outfit.LoadMouthImage(text); break;
            case "Makeup": outfit.LoadMakeupImage(text); break;
            case "Body": outfit.LoadBodyImage(text); break;
            case "Shirt": outfit.LoadShirtImage(text); break;
            case "Pants": outfit.LoadPantsImage(text); break;
            case "Skirt": outfit.LoadSkirtImage(text); break;
            case "Outfit": outfit.LoadOutfitImage(text); break;
            case "Jumpsuit": outfit.LoadJumpsuitImage(text); break;
            case "Pajamas": outfit.LoadPajamasImage(text); break;
            case "Coat": outfit.LoadCoatImage(text); break;
            case "Shoes": outfit.LoadShoesImage(text); break;
            case "Scarf": outfit.LoadScarfImage(text); break;
            case "Hat": outfit.LoadHatImage(text); break;
            case "HairDeco": outfit.LoadHairDecoImage(text); break;
            case "Glasses": outfit.LoadGlassesImage(text); break;
            case "Face": outfit.LoadFaceImage(text); break;
            case "Ears": outfit.LoadEarsImage(text); break;
            case "BackAcc": outfit.LoadBackAccImage(text); break;
        }
        // Recolours the existing tiles instead of refilling, which keeps the scroll position and
        // loaded icons. Tiles are matched by the "Piece" + id name that FillGrid gave them.
        foreach (var child in grid.Transform.Children)
            if (child.SceneObject.GetComponent<Image>() is { } img) img.Color = child.SceneObject.Name == "Piece" + text ? Butter : Color.White;
        // Last, so that the new id is already in Tamago when the save is captured.
        TamagoSave.Capture();
    }

    /// <summary>
    /// Builds a hidden row of swatches. Both windows use the same position, and Open leaves at most
    /// one of them showing.
    /// </summary>
    static SceneObject ColorWindow(SceneObject ui, string name, (string English, string Member) title, Action<string> pick)
    {
        var win = Panel(ui, name, new Vector2(0, 290), new Vector2(1000, 200), Cream, radius: 40, shadow: true, active: false);
        ScreenTexts.Tr(WrapLabel(win.GameObject, "Title", title.English, new Vector2(0, 62), new Vector2(600, 50), 36), title.Member);
        for (int i = 0; i < hairColors.Length; i++)
        {
            // The handler passes on this hex text, not the parsed colour, since Tamago's colour
            // fields take the string.
            var hex = hairColors[i];
            Color.TryParseHex(hex, out var c);
            // Ten swatches 90 apart run from -405 to 405, centred in the window.
            var sw = Rect(win.GameObject, "Color" + i, new Vector2(-405 + i * 90, -22), new Vector2(80, 80));
            var img = sw.AddComponent<Image>();
            img.Sprite = UiShapes.Circle(80);
            img.Color = c;
            var b = sw.AddComponent<Button>();
            b.TargetGraphic = img;
            b.OnClick.AddListener(() => pick(hex));
        }
        return win.GameObject;
    }
}
