/*
 * Wires the kitchen out of the parts the care screen hands over. One Inventory, placed on the body
 * controller, is shared by the fridge doors, the food tiles and the recipe book, so it is made
 * before them. The fridge receives templates rather than finished tiles, while the recipe rows are
 * built at once on three pages, of which the first starts active. Each tab then gets its own page
 * changer, and each Cook button a delegate looked up by the recipe's operation name.
 */
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Physics;
using Pomelin.Engine.UI;
using Pomelin.Game.screens;
using static Pomelin.Game.screens.CareUi;

namespace Pomelin.Game.care.kitchen;

/// <summary>Builds the kitchen into the care screen: the fridge with its 62 goods and the recipe book.</summary>
public static class KitchenRoom
{
    /// <summary>
    /// A step of 96 + 8 = 104 makes ten columns 1040 wide, which just fits the 1060 wide fridge
    /// panel.
    /// </summary>
    public const float Cell = 96, Gap = 8;
    public const int Columns = 10;

    /// <summary>The recipe book's three pages: drinks, meals, sweets.</summary>
    static readonly (string Tab, int From, int Count)[] Pages = { ("Drinks", 0, 5), ("Meals", 5, 11), ("Sweets", 16, 7) };

    public static void Build(CareScreen.Parts p)
    {
        var rt = p.Canvas.Runtime;

        // The mouth takes food only while some is carried.
        var mouthArea = p.Mouth.AddComponent<BoxCollider2D>();
        mouthArea.Enabled = false;
        var mouth = p.Mouth.AddComponent<MouthCollisor>();
        mouth.setOutfitOnLoad = p.Outfit;
        mouth.babyBody = p.BodyController;

        var inventory = p.BodyController.AddComponent<Inventory>();
        inventory.mouthCollider = mouthArea;
        inventory.fridge = p.FreezerUI;

        // ---- the fridge ----------------------------------------------------------------------
        var panel = Panel(p.FreezerUI, "FridgePanel", new Vector2(0, 330), new Vector2(1060, 800), Color.White.WithAlpha(0.97f), radius: 40, shadow: true);
        Label(panel.GameObject, "Title", "Fridge", 46, new Vector2(-380, 355), new Vector2(260, 60));
        Label(panel.GameObject, "Hint", "Drag food to the mouth", 32, new Vector2(60, 355), new Vector2(560, 60));
        // Seven rows of ten hold 70 tiles; more fridge goods than that would run past this node's
        // height of 728.
        var grid = Node(panel.GameObject, "Items", new Vector2(0, -30), new Vector2(Columns * (Cell + Gap), 7 * (Cell + Gap)));
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(Cell, Cell);
        layout.Spacing = new Vector2(Gap, Gap);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = Columns;
        inventory.itemsPlace = grid.Transform;
        foreach (var g in Goods.FridgeItems()) inventory.items.Add(FridgeTemplate(g, inventory));
        // Made after the panel under the same parent, so food placed here draws over the fridge.
        var food = Node(p.FreezerUI, "FoodLayer", Vector2.Zero, new Vector2(1080, 1920));
        inventory.plate = food;
        Button(panel.GameObject, "CloseFridge", "Close", new Vector2(400, 355), new Vector2(200, 96), Coral, inventory.CloseFridge, fontSize: 36);

        Door(p.FreezerButton1, inventory);
        Door(p.FreezerButton2, inventory);

        // ---- the recipe book -----------------------------------------------------------------
        var book = Panel(p.CraftUI, "RecipeBook", new Vector2(0, 40), new Vector2(1020, 1440), Color.White.WithAlpha(0.97f), radius: 40, shadow: true);
        var craft = book.GameObject.AddComponent<CraftRecipes>();
        craft.inventory = inventory;
        craft.particle = Sparkle();
        var note = Panel(book.GameObject, "SemItemsSuficientes", new Vector2(0, -640), new Vector2(560, 96), Coral, radius: 40, active: false, blocks: false);
        Label(note.GameObject, "Text", "Not Enough items", 38, Vector2.Zero, new Vector2(520, 80));
        craft.SemItemsSuficientes = note.GameObject;
        // Hides the book without touching its pages, so the tab chosen last is still the active
        // one when it opens again.
        Button(book.GameObject, "CloseBook", "Close", new Vector2(390, 650), new Vector2(200, 96), Coral, () => p.CraftUI.SetActive(false), fontSize: 36);
        var pages = new SceneObject[Pages.Length];
        for (int i = 0; i < Pages.Length; i++)
        {
            var (tab, from, count) = Pages[i];
            var page = Node(book.GameObject, tab + "Page", new Vector2(0, -40), new Vector2(980, 1200), active: i == 0);
            // A page is a slice of Recipe.All: Meals starts at 5 and takes 11, so indices 5 to 15.
            // Reordering that list moves recipes between pages, and fewer than 23 entries would
            // make the last page read past its end.
            for (int r = 0; r < count; r++) RecipeRow(page, Recipe.All[from + r], craft, r);
            pages[i] = page;
        }
        // Needs a second loop, because a changer also refers to pages that come later in the
        // array.
        for (int i = 0; i < Pages.Length; i++)
        {
            var changer = book.GameObject.AddComponent<ChangeCraftPages>();
            changer.pageToShow = pages[i];
            // The remainder wraps round to the other two pages: tab 1 hides pages 2 and 0.
            changer.pageToHide = pages[(i + 1) % 3];
            changer.pageToHide2 = pages[(i + 2) % 3];
            Button(book.GameObject, Pages[i].Tab + "Tab", Pages[i].Tab, new Vector2(-350 + i * 230, 650), new Vector2(210, 96),
                i == 0 ? Butter : i == 1 ? Mint : Pink, changer.ChangePages, fontSize: 34);
        }
        var stove = p.CraftingButton.AddComponent<Image>();
        // Fully transparent, yet still there as the graphic on which the button's taps land.
        stove.Color = new Color(1, 1, 1, 0);
        p.CraftingButton.AddComponent<Button>().OnClick.AddListener(() => p.CraftUI.SetActive(true));
    }

    static void Door(SceneObject door, Inventory inventory)
    {
        var img = door.AddComponent<Image>();
        img.Color = new Color(1, 1, 1, 0); // the fridge is painted in the room; the door only takes the tap
        door.AddComponent<Button>().OnClick.AddListener(inventory.InstatiateItemsInInventory);
    }

    /// <summary>
    /// The good and the inventory are captured here, while the images and labels are made inside
    /// the lambda and so belong to the tile being built.
    /// </summary>
    static Template FridgeTemplate(Good g, Inventory inventory) => new(g.Name, root =>
    {
        root.Transform.Size = new Vector2(Cell, Cell);
        var tile = root.AddComponent<Image>();
        tile.Sprite = UiShapes.RoundedRect(20);
        tile.Type = ImageType.Sliced;
        tile.Color = Color.FromBytes(0xFF, 0xF1, 0xF6);
        var pic = Node(root, "Picture", new Vector2(0, 6), new Vector2(78, 78)).AddComponent<Image>();
        pic.PreserveAspect = true;
        pic.RaycastTarget = false;
        var badge = Panel(root, "Badge", new Vector2(30, -32), new Vector2(46, 34), Pink, radius: 17, blocks: false);
        var count = Label(badge.GameObject, "Count", "0", 24, Vector2.Zero, new Vector2(44, 32), color: Color.White);
        var item = root.AddComponent<FridgeItem>();
        item.good = g;
        item.inventory = inventory;
        item.image = pic;
        item.countText = count;
    });

    static void RecipeRow(SceneObject page, Recipe r, CraftRecipes craft, int row)
    {
        // The dish and ingredient keys must exist in Goods; an unknown one ends in a null
        // reference while the screen is being built.
        var dish = Goods.ByKey(r.Dish)!;
        // Rows are 100 high and 108 apart: row 0 sits at 540 and row 10, the last of Meals, at
        // -540, within the page's 600 either way.
        var y = 540 - row * 108;
        var line = Panel(page, r.Operation, new Vector2(0, y), new Vector2(960, 100), row % 2 == 0 ? Cream : Color.White, radius: 24, blocks: false);
        Icon(line.GameObject, "Dish", dish, new Vector2(-420, 0), 88);
        Label(line.GameObject, "Name", Title(dish.Name), 30, new Vector2(-250, 0), new Vector2(240, 90), TextAlign.MiddleLeft);
        string[] parts = { r.First, r.Second, r.Third };
        for (int i = 0; i < 3; i++) Icon(line.GameObject, "Ingredient" + (i + 1), Goods.ByKey(parts[i])!, new Vector2(-40 + i * 100, 0), 76);
        // Operation must name a public CraftRecipes method without parameters or result. The
        // compiler cannot check the string, so renaming a method without its recipe fails here,
        // while the screen is built, and not at the tap.
        var op = typeof(CraftRecipes).GetMethod(r.Operation)!.CreateDelegate<Action>(craft);
        Button(line.GameObject, "Cook", "Cook", new Vector2(380, 0), new Vector2(170, 96), Mint, op, fontSize: 34);
    }

    static void Icon(SceneObject parent, string name, Good g, Vector2 at, float size)
    {
        var img = Node(parent, name, at, new Vector2(size, size)).AddComponent<Image>();
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        // Starts transparent so that an image without a sprite does not show as a plain white
        // square.
        img.Color = new Color(1, 1, 1, 0);
        Picture(img, g.PictureAddress);
    }

    /// <summary>"SucoDeMorango" reads "Suco De Morango".</summary>
    public static string Title(string name)
    {
        var sb = new System.Text.StringBuilder(name.Length + 4);
        for (int i = 0; i < name.Length; i++)
        {
            // Splits only where a capital follows a character that is not one, so a run such as
            // "ABC" stays whole, and the first letter gets no space.
            if (i > 0 && char.IsUpper(name[i]) && !char.IsUpper(name[i - 1])) sb.Append(' ');
            sb.Append(name[i]);
        }
        return sb.ToString();
    }

    static Template Sparkle() => new("CraftParticle", root =>
    {
        root.Transform.Size = new Vector2(120, 120);
        var img = root.AddComponent<Image>();
        img.Sprite = UiShapes.Circle(120);
        img.Color = Butter.WithAlpha(0.8f);
        // A sparkle over a Cook button must not swallow the next tap.
        img.RaycastTarget = false;
    });
}
