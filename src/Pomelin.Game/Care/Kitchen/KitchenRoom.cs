using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Physics;
using Pomelin.Engine.UI;
using Pomelin.Game.Screens;
using static Pomelin.Game.Screens.UiKit;
using static Pomelin.Game.Screens.UiStyle;
using Pomelin.Game.Localization;

namespace Pomelin.Game.Care.Kitchen;

/// <summary>Builds the kitchen into the care screen: the fridge with its 62 goods and the recipe book.</summary>
public static class KitchenRoom
{
    // Twelve by six: the whole fridge fits between the top bar and the baby's mouth, so food can go
    // straight from a shelf to the mouth without the panel in the way.
    public const float Cell = 82, Gap = 4;
    public const int Columns = 12, Rows = 6;

    /// <summary>The recipe book's three pages: drinks, meals, sweets.</summary>
    static readonly (string Tab, int From, int Count, string Member)[] Pages =
        { ("Drinks", 0, 5, "drinks_TEXT"), ("Meals", 5, 11, "meals_TEXT"), ("Sweets", 16, 7, "sweets_TEXT") };

    public static void Build(CareScreen.Parts p)
    {
        var rt = p.Canvas.Runtime;

        // The mouth takes food only while some is carried.
        var mouthArea = p.Mouth.AddComponent<BoxCollider2D>();
        // Generous, and centred on the drawn mouth a little under the mouth object.
        mouthArea.Size = new Vector2(260, 220);
        mouthArea.Offset = new Vector2(0, -90);
        mouthArea.Enabled = false;
        var mouth = p.Mouth.AddComponent<MouthCollisor>();
        mouth.setOutfitOnLoad = p.Outfit;
        mouth.babyBody = p.BodyController;
        mouth.eatSound = LifeSound.Add(rt, "Eat", "eat");

        var inventory = p.BodyController.AddComponent<Inventory>();
        inventory.mouthCollider = mouthArea;
        inventory.fridge = p.FreezerUI;

        // ---- the fridge ----------------------------------------------------------------------
        var panel = Panel(p.FreezerUI, "FridgePanel", new Vector2(0, 265), new Vector2(1060, 640), UiStyle.Tile.In(Color.White.WithAlpha(UiStyle.Alpha.Solid)).Shadowed);
        var icon = Rect(panel.GameObject, "Icon", new Vector2(-470, 268), new Vector2(70, 70)).AddComponent<Image>();
        icon.Color = Invisible;
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        LoadPicture(icon, "Assets/UI/IconFridge.png");
        ScreenTexts.Tr(WrapLabel(panel.GameObject, "Title", "Fridge", new Vector2(-330, 268), new Vector2(200, 70), UiStyle.Lead, align: TextAlign.MiddleLeft), "fridge_TEXT");
        ScreenTexts.Tr(WrapLabel(panel.GameObject, "Hint", "Drag food to the mouth", new Vector2(40, 268), new Vector2(500, 70), UiStyle.Caption.In(Plum.WithAlpha(UiStyle.Alpha.Strong))), "dragFood_TEXT");
        var grid = Rect(panel.GameObject, "Items", new Vector2(0, -50), new Vector2(Columns * (Cell + Gap), Rows * (Cell + Gap)));
        Grid(grid, new Vector2(Cell, Cell), new Vector2(Gap, Gap), Columns);
        inventory.itemsPlace = grid.Transform;
        foreach (var g in Goods.FridgeItems()) inventory.items.Add(FridgeTemplate(g, inventory));
        // Beside the last, short row of the fridge: the name of the food last touched.
        int lastRow = (Goods.FridgeItemCount - 1) / Columns, used = Goods.FridgeItemCount - lastRow * Columns;
        float left = -Columns * (Cell + Gap) / 2 + used * (Cell + Gap) + 16, right = Columns * (Cell + Gap) / 2;
        float rowY = -50 + Rows * (Cell + Gap) / 2 - (lastRow + 0.5f) * (Cell + Gap);
        inventory.chosenName = ScreenTexts.Tr(WrapLabel(panel.GameObject, "ChosenName", Inventory.ChooseHint, new Vector2((left + right) / 2, rowY),
            new Vector2(right - left, Cell), UiStyle.Caption, align: TextAlign.MiddleLeft), Inventory.ChooseHintMember);
        var food = Rect(p.FreezerUI, "FoodLayer", Vector2.Zero, new Vector2(1080, 1920));
        inventory.plate = food;
        ScreenTexts.TrCaption(Button(panel.GameObject, "CloseFridge", "Close", new Vector2(420, 268), new Vector2(180, 96), UiStyle.SmallButton.In(Coral), inventory.CloseFridge), "close_TEXT");

        Door(p.FreezerButton1, inventory);
        Door(p.FreezerButton2, inventory);

        // ---- the recipe book -----------------------------------------------------------------
        // Under the top bar and the corner buttons, above the bottom bar.
        var book = Panel(p.CraftUI, "RecipeBook", new Vector2(0, -95), new Vector2(1020, 1290), UiStyle.Tile.In(Color.White.WithAlpha(UiStyle.Alpha.Solid)).Shadowed);
        var craft = book.GameObject.AddComponent<CraftRecipes>();
        craft.inventory = inventory;
        craft.particle = Sparkle();
        craft.cookSound = LifeSound.Add(rt, "Cook", "select");
        var note = Panel(book.GameObject, "SemItemsSuficientes", Vector2.Zero, new Vector2(600, 130), UiStyle.Card.In(Coral), active: false, blocks: false);
        ScreenTexts.Tr(WrapLabel(note.GameObject, "Text", "Not Enough items", Vector2.Zero, new Vector2(560, 110), UiStyle.Body.In(Color.White)), "notEnoughItems_TEXT");
        craft.SemItemsSuficientes = note.GameObject;
        ScreenTexts.TrCaption(Button(book.GameObject, "CloseBook", "Close", new Vector2(400, 575), new Vector2(180, 96), UiStyle.SmallButton.In(Coral), () => p.CraftUI.SetActive(false)), "close_TEXT");
        var pages = new SceneObject[Pages.Length];
        for (int i = 0; i < Pages.Length; i++)
        {
            var (tab, from, count, _) = Pages[i];
            var page = Rect(book.GameObject, tab + "Page", new Vector2(0, -40), new Vector2(980, 1120), active: i == 0);
            for (int r = 0; r < count; r++) RecipeRow(page, Recipe.All[from + r], craft, r);
            pages[i] = page;
        }
        // The ring behind the open page's tab, drawn before the tabs.
        var ring = Panel(book.GameObject, "TabMark", Vector2.Zero, new Vector2(230, 116), UiStyle.Tile.In(Plum.WithAlpha(UiStyle.Alpha.Strong)), active: false, blocks: false);
        var tabMark = book.GameObject.AddComponent<TabMark>();
        tabMark.mark = ring.Transform;
        tabMark.tabs = new Transform?[Pages.Length];
        for (int i = 0; i < Pages.Length; i++)
        {
            var changer = book.GameObject.AddComponent<ChangeCraftPages>();
            changer.pageToShow = pages[i];
            changer.pageToHide = pages[(i + 1) % 3];
            changer.pageToHide2 = pages[(i + 2) % 3];
            changer.tabMark = tabMark;
            changer.tabIndex = i;
            var tab = Button(book.GameObject, Pages[i].Tab + "Tab", Pages[i].Tab, new Vector2(-360 + i * 230, 575), new Vector2(210, 96), UiStyle.SmallButton.In(i == 0 ? Butter : i == 1 ? Mint : Pink), changer.ChangePages);
            ScreenTexts.TrCaption(tab, Pages[i].Member);
            tabMark.tabs[i] = tab.Transform;
        }
        tabMark.Select(0);
        note.Transform.SetAsLastSibling();
        var stove = p.CraftingButton.AddComponent<Image>();
        stove.Color = Invisible;
        p.CraftingButton.AddComponent<Button>().OnClick.AddListener(() => p.CraftUI.SetActive(true));
    }

    static void Door(SceneObject door, Inventory inventory)
    {
        var img = door.AddComponent<Image>();
        img.Color = Invisible; // the fridge is painted in the room; the door only takes the tap
        door.AddComponent<Button>().OnClick.AddListener(inventory.InstatiateItemsInInventory);
    }

    static Template FridgeTemplate(Good g, Inventory inventory) => new(g.Name, root =>
    {
        root.Transform.Size = new Vector2(Cell, Cell);
        var tile = root.AddComponent<Image>();
        Paint(tile, UiStyle.Chip.In(UiStyle.PaleRose), root.Transform.Size);
        var pic = Rect(root, "Picture", new Vector2(-4, 6), new Vector2(66, 66)).AddComponent<Image>();
        pic.PreserveAspect = true;
        pic.RaycastTarget = false;
        // The badge sits on the tile's corner but stays inside the cell's share of the gap: nothing of one cell is
        // drawn over the next, so the window can draw all tiles, then all pictures, then all badges and all counts.
        var badge = Panel(root, "Badge", new Vector2(18, -23), new Vector2(50, 40), UiStyle.Pill.In(Pink), blocks: false);
        var count = WrapLabel(badge.GameObject, "Count", "0", Vector2.Zero, new Vector2(48, 38), UiStyle.Tiny.In(Color.White));
        var item = root.AddComponent<FridgeItem>();
        item.good = g;
        item.inventory = inventory;
        item.image = pic;
        item.countText = count;
        // By keys: the focus stops on the good, and Enter or Space feeds it to the baby.
        root.AddComponent<FocusArea>().Pressed = item.FeedByKey;
    });

    static void RecipeRow(SceneObject page, Recipe r, CraftRecipes craft, int row)
    {
        var dish = Goods.ByKey(r.Dish)!;
        var y = 520 - row * 100;
        var line = Panel(page, r.Operation, new Vector2(0, y), new Vector2(960, 96), UiStyle.Chip.In(row % 2 == 0 ? Cream : Color.White), blocks: false);
        var counts = line.GameObject.AddComponent<RecipeLine>();
        counts.dish = dish;
        counts.dishCount = Count(Icon(line.GameObject, "Dish", dish, new Vector2(-425, 0), 84), Lavender);
        ScreenTexts.Tr(WrapLabel(line.GameObject, "Name", dish.DisplayName, new Vector2(-245, 0), new Vector2(250, 90), UiStyle.Caption, align: TextAlign.MiddleLeft), dish.TextMember).BestFit = true;
        WrapLabel(line.GameObject, "Equals", "=", new Vector2(-100, 0), new Vector2(40, 90), UiStyle.Body.In(Plum.WithAlpha(UiStyle.Alpha.Half)));
        string[] parts = { r.First, r.Second, r.Third };
        for (int i = 0; i < 3; i++)
        {
            var g = Goods.ByKey(parts[i])!;
            counts.ingredients[i] = g;
            counts.ingredientCounts[i] = Count(Icon(line.GameObject, "Ingredient" + (i + 1), g, new Vector2(-20 + i * 110, 0), 72), Mint);
        }
        var op = typeof(CraftRecipes).GetMethod(r.Operation)!.CreateDelegate<Action>(craft);
        ScreenTexts.TrCaption(Button(line.GameObject, "Cook", "Cook", new Vector2(385, 0), new Vector2(170, 96), UiStyle.SmallButton.In(Mint), op), "cook_TEXT");
    }

    /// <summary>A small count badge on a recipe picture; the line keeps it up to date.</summary>
    static Image Count(SceneObject icon, Color color)
    {
        var badge = Panel(icon, "Badge", new Vector2(30, -26), new Vector2(52, 40), UiStyle.Pill.In(color), blocks: false);
        WrapLabel(badge.GameObject, "Count", "0", Vector2.Zero, new Vector2(50, 38), UiStyle.Tiny);
        return badge;
    }

    static SceneObject Icon(SceneObject parent, string name, Good g, Vector2 at, float size)
    {
        var img = Rect(parent, name, at, new Vector2(size, size)).AddComponent<Image>();
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        img.Color = Invisible;
        LoadPicture(img, g.PictureAddress);
        return img.GameObject;
    }

    static Template Sparkle() => new("CraftParticle", root =>
    {
        // A soft glow on the dish just made.
        root.Transform.Size = new Vector2(110, 110);
        var img = root.AddComponent<Image>();
        img.Sprite = UiShapes.Circle(110);
        img.Color = Butter.WithAlpha(UiStyle.Alpha.Half);
        img.RaycastTarget = false;
    });
}
