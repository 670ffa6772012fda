using System.Globalization;
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.UI;
using Pomelin.Game.Care;
using Pomelin.Game.DressUp;
using Pomelin.Game.DressUp.Care;
using static Pomelin.Game.Screens.UiKit;
using static Pomelin.Game.Screens.UiStyle;
using Pomelin.Game.Localization;

using Pomelin.Game.Screens;

namespace Pomelin.Game.DressUp.Care;

/// <summary>
/// The closet panel: a bar of the baby's categories, a grid of their pieces (a tap puts one on with
/// the usual fade) and the colour windows for the hair (colors1) and the brows (colors2).
/// </summary>
public static class CareWardrobe
{
    public sealed class Built
    {
        public required SceneObject Panel, Colors1, Colors2, Grid;
        public required Action<string> Open;
        /// <summary>The category buttons in the closet's order, and the name of the one open.</summary>
        public required IReadOnlyList<Button> Categories;
        public required Func<string> Shown;
    }

    // The categories and their pieces are the care layer table's; the bar shows them in its closet order.
    static readonly IReadOnlyList<CareLayer> slots = CareLayers.ClosetOrder;

    static readonly string[] hairColors =
    {
        "FFFFFFFF", "FFE08AFF", "F7C38AFF", "C98B62FF", "8A5538FF", "4B3A3AFF", "FF8FB8FF", "D5AAFFFF", "8FD3FFFF", "8FE3CFFF",
    };

    const int Columns = 5;
    const float Tile = 176, Gap = 14, GridHeight = 560;
    // Six to a row, so a long word ("Sobrancelhas", "Sopracciglia") has room to stay readable in one piece.
    const int CategoryColumns = 6, CategoryRows = 4;
    const float CategoryStep = 168, CategoryRowStep = 104;

    public static Built Build(SceneObject ui, SetOutfitOnLoad outfit, Wardrobe wardrobe)
    {
        var panel = Panel(ui, "WardrobePanel", new Vector2(0, -400), new Vector2(1060, 1120), UiStyle.Card, active: false);
        ScreenTexts.Tr(WrapLabel(panel.GameObject, "Title", "Closet", new Vector2(-300, 500), new Vector2(400, 80), UiStyle.Title, align: TextAlign.MiddleLeft), "closet_TEXT");
        ScreenTexts.TrCaption(Button(panel.GameObject, "CloseButton", "Done", new Vector2(390, 500), new Vector2(220, 96), UiStyle.CompactButton.In(Mint), wardrobe.DisableWardrobe), "done_TEXT");

        // Categories: every one in sight at once, in rows (a tap or a script reaches each without scrolling).
        var bar = Rect(panel.GameObject, "Categories", new Vector2(0, 244), new Vector2(CategoryColumns * CategoryStep, CategoryRows * CategoryRowStep));
        var barContent = Rect(bar, "Content", Vector2.Zero, bar.Transform.Size);

        // Pieces: a scrolling grid.
        var gridScroll = ScrollView(panel.GameObject, "Pieces", new Vector2(0, -260), new Vector2(Columns * (Tile + Gap), GridHeight),
            UiStyle.Box.In(Color.White.WithAlpha(UiStyle.Alpha.Half)));
        var gridView = gridScroll.GameObject;
        var grid = gridScroll.Content!.SceneObject;

        var colors1 = ColorWindow(ui, "Colors1", ("Hair colour", "hairColour_TEXT"), HairTint.Hair, c =>
        {
            Tamago.HairColor = Tamago.HairBackColor = Tamago.HairDecoColor = c;
            outfit.SetHairColors();
            RetintGrid(grid, HairTint.Hair(SetOutfitOnLoad.ReadColor(c)));
        });
        var colors2 = ColorWindow(ui, "Colors2", ("Brow colour", "browColour_TEXT"), HairTint.Brow, c =>
        {
            Tamago.BrownColor = c;
            outfit.SetHairColors();
            RetintGrid(grid, HairTint.Brow(SetOutfitOnLoad.ReadColor(c)));
        });

        var categoryButtons = new List<Image>();
        var tabs = new List<Button>();
        string shown = "Hair";
        void Open(string category)
        {
            var slot = CareLayers.Find(category);
            if (slot is null || !slot.IsWorn) return;
            shown = category;
            for (int i = 0; i < categoryButtons.Count; i++)
                categoryButtons[i].Color = slots[i].Name == category ? Pink : Color.White;
            colors1.SetActive(slot.Tint == CareTint.Hair);
            colors2.SetActive(slot.Tint == CareTint.Brow);
            FillGrid(grid, slot, outfit);
            gridScroll.VerticalNormalizedPosition = 1;
        }
        for (int i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            int col = i % CategoryColumns, row = i / CategoryColumns;
            var at = new Vector2((col - (CategoryColumns - 1) / 2f) * CategoryStep, (CategoryRows - 1) / 2f * CategoryRowStep - row * CategoryRowStep);
            var b = Button(barContent, "Category" + slot.Name, slot.ClosetLabel, at, new Vector2(CategoryStep - 8, 96), UiStyle.CompactButton.Saying(UiStyle.Tiny).In(Color.White), () => Open(slot.Name));
            ScreenTexts.TrCaption(b, slot.TextKey);
            categoryButtons.Add(b.TargetGraphic!);
            tabs.Add(b);
        }
        // Opening the closet shows the hair first.
        panel.GameObject.AddComponent<CareWardrobeOpener>().open = () => Open("Hair");
        return new Built { Panel = panel.GameObject, Colors1 = colors1, Colors2 = colors2, Grid = grid, Open = Open, Categories = tabs, Shown = () => shown };
    }

    /// <summary>
    /// The ids the closet offers for a part: "None" first when it can be taken off, then every shipped piece of the
    /// base folder, then the packs' pieces in id order.
    /// </summary>
    public static List<int> Offered(CareLayer slot, Pomelin.Engine.Services.IAssetLoader assets)
    {
        var ids = new List<int>();
        if (slot.Removable) ids.Add(0);
        foreach (var folder in slot.Folders.OrderBy(f => f.IsPack ? f.From : int.MinValue))
        {
            var (first, last) = folder.ShippedIds;
            for (int id = Math.Max(first, 1); id <= last; id++)
            {
                var address = CareAddress.Resolve(slot.Name, id.ToString(CultureInfo.InvariantCulture));
                if (address is not null && assets.Exists(address)) ids.Add(id);
            }
        }
        return ids;
    }

    static void FillGrid(SceneObject grid, CareLayer slot, SetOutfitOnLoad outfit)
    {
        for (int i = grid.Transform.ChildCount - 1; i >= 0; i--) Component.Destroy(grid.Transform.GetChild(i).SceneObject);
        var assets = grid.Runtime.Services.Assets;
        int n = 0;
        foreach (var id in Offered(slot, assets))
        {
            var idText = id.ToString(CultureInfo.InvariantCulture);
            var address = CareAddress.Resolve(slot.Name, idText);
            bool none = id == 0;
            int col = n % Columns, row = n / Columns;
            var at = new Vector2((col - (Columns - 1) / 2f) * (Tile + Gap), -Gap - Tile / 2 - row * (Tile + Gap));
            int pieceId = id;
            var tile = Button(grid, "Piece" + id, none ? "None" : "", at, new Vector2(Tile, Tile), UiStyle.SmallButton.In(slot.Equipped == id ? Butter : Color.White), () => Equip(slot, pieceId, outfit, grid));
            if (!none && address is not null)
            {
                var icon = Rect(tile.GameObject, "Icon", Vector2.Zero, new Vector2(Tile - 24, Tile - 24)).AddComponent<Image>();
                icon.RaycastTarget = false;
                icon.UseCanvasSize = false;
                icon.PreserveAspect = true;
                icon.Color = Invisible;
                // The square icon when there is one, else the piece itself; tinted parts show the chosen colour.
                var iconAddress = CareAddress.ResolveIcon(slot.Name, idText);
                Color? tint = slot.Tint switch
                {
                    CareTint.Hair => HairTint.Hair(SetOutfitOnLoad.ReadColor(Tamago.HairColor)),
                    CareTint.Brow => HairTint.Brow(SetOutfitOnLoad.ReadColor(Tamago.BrownColor)),
                    _ => null,
                };
                LoadPicture(icon, iconAddress is not null && assets.Exists(iconAddress) ? iconAddress : address, tint);
            }
            n++;
        }
        int rows = (n + Columns - 1) / Columns;
        grid.Transform.Size = new Vector2(grid.Transform.Size.X, MathF.Max(GridHeight, rows * (Tile + Gap) + Gap));
    }

    static void Equip(CareLayer slot, int id, SetOutfitOnLoad outfit, SceneObject grid)
    {
        slot.Equipped = id;
        var text = id.ToString(CultureInfo.InvariantCulture);
        outfit.Load(slot, text);
        foreach (var child in grid.Transform.Children)
            if (child.SceneObject.GetComponent<Image>() is { } img) img.Color = child.SceneObject.Name == "Piece" + text ? Butter : Color.White;
        TamagoSave.Capture();
    }

    // The open grid shows the hair or brow pieces; their icons follow the colour just picked.
    static void RetintGrid(SceneObject grid, Color tint)
    {
        foreach (var tile in grid.Transform.Children)
            if (tile.Find("Icon")?.SceneObject.GetComponent<Image>() is { Sprite: not null } icon) icon.Color = tint;
    }

    static SceneObject ColorWindow(SceneObject ui, string name, (string English, string Member) title, Func<Color, Color> shown,
        Action<string> pick)
    {
        var win = Panel(ui, name, new Vector2(0, 290), new Vector2(1000, 200), UiStyle.Tile.In(Cream).Shadowed, active: false);
        ScreenTexts.Tr(WrapLabel(win.GameObject, "Title", title.English, new Vector2(0, 62), new Vector2(600, 50), UiStyle.Small), title.Member);
        for (int i = 0; i < hairColors.Length; i++)
        {
            var hex = hairColors[i];
            var sw = Rect(win.GameObject, "Color" + i, new Vector2(-405 + i * 90, -22), new Vector2(80, 80));
            var img = sw.AddComponent<Image>();
            img.Sprite = UiShapes.Circle(80);
            // The untinted swatch shows the natural colour it gives.
            img.Color = shown(SetOutfitOnLoad.ReadColor(hex));
            var b = sw.AddComponent<Button>();
            b.TargetGraphic = img;
            b.OnClick.AddListener(() => pick(hex));
        }
        return win.GameObject;
    }
}
