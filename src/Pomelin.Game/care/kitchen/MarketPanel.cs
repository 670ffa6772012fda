/*
 * Builds the market window, hidden at first, around one FoodStore that the tabs, goods and close
 * button share. Build fills the store's six template lists from the goods on each shelf and ties
 * each tab to the store method for the same shelf. It looks up the money display and the market
 * button by name, so the top and bottom bars must already exist when it runs.
 */
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Audio;
using Pomelin.Engine.UI;
using Pomelin.Game.screens;
using static Pomelin.Game.screens.CareUi;

namespace Pomelin.Game.care.kitchen;

/// <summary>Builds the market into the care screen: the clerk, six shelves and the goods with their prices.</summary>
public static class MarketPanel
{
    /// <summary>
    /// The order here sets where the tabs stand, three to a row.
    /// </summary>
    static readonly (MarketShelf Shelf, string Label, Color Color)[] Shelves =
    {
        (MarketShelf.Padaria, "Bakery", Butter), (MarketShelf.Bebidas, "Drinks", Sky), (MarketShelf.Carnes, "Meat", Coral),
        (MarketShelf.Hortifruti, "Fruit & Veg", Mint), (MarketShelf.Laticinios, "Dairy", Lavender), (MarketShelf.Mercearia, "Grocery", Pink),
    };

    public static void Build(CareScreen.Parts p)
    {
        var lojinha = Panel(p.UI, "Lojinha", new Vector2(0, -40), new Vector2(1060, 1560), Cream, radius: 48, shadow: true, active: false);
        var root = lojinha.GameObject;
        var store = root.AddComponent<FoodStore>();
        store.lojinha = root;
        Label(root, "Title", "Market", 56, new Vector2(-300, 700), new Vector2(400, 80));
        Button(root, "CloseMarket", "Close", new Vector2(400, 700), new Vector2(200, 96), Coral, store.CloseMarket, fontSize: 36);

        // The clerk greets and thanks from his counter, typing his lines.
        var clerk = Panel(root, "Clerk", new Vector2(-380, 470), new Vector2(200, 200), Butter, radius: 100, blocks: false);
        Picture(clerk, "Assets/World/Market/Clerk.png");
        var balloon = Panel(root, "Balloon", new Vector2(60, 500), new Vector2(560, 150), Color.White, radius: 40, blocks: false);
        var line = Label(balloon.GameObject, "Text", "", 36, Vector2.Zero, new Vector2(520, 130));
        var speech = balloon.GameObject.AddComponent<ClerkSpeech>();
        // ClerkSpeech gets a way to write the line rather than the label itself.
        speech.show = t => line.Content = t;
        store.BuySettings = speech;

        var sound = root.AddComponent<AudioSource>();
        var clip = p.Canvas.Runtime.Services.Assets.Load<AudioClip>("Assets/Sounds/buy.wav");
        // The clip arrives through a callback, so until then the play action below finds no clip
        // and stays silent.
        clip.Completed += h => sound.Clip = h.Result;
        store.audioSource = () => { if (sound.Clip is not null) sound.Play(); };

        // The money display joins the market while it is open.
        var money = p.UI.Transform.Find("TopBar/Money");
        store.moneyPlace = money;
        // Keeps the display's first parent, so there is a place to return it to; both stay null if
        // the display is not found.
        store.normalPlace = money?.Parent;

        var shelf = Node(root, "Shelf", new Vector2(0, -280), new Vector2(1000, 860));
        var layout = shelf.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(180, 200);
        layout.Spacing = new Vector2(18, 18);
        layout.Constraint = GridConstraint.FixedColumnCount;
        // Five columns take 5 * 180 + 4 * 18 = 972 of the 1000 width, and four rows 854 of the 860
        // height, so about 20 goods fit.
        layout.ConstraintCount = 5;
        store.itemsPlace = shelf.Transform;

        for (int i = 0; i < Shelves.Length; i++)
        {
            var (kind, label, color) = Shelves[i];
            // This is the store's own list, so adding to it stocks the store directly.
            var list = ShelfList(store, kind);
            foreach (var g in Goods.OnShelf(kind)) list.Add(GoodTemplate(g, store));
            // Whole-number division gives the row and the remainder the column: tab 4 lands in row
            // 1, column 1, at (0, 185).
            var at = new Vector2(-340 + i % 3 * 340, 300 - i / 3 * 115);
            Button(root, kind.ToString(), label, at, new Vector2(310, 100), color, ShelfAction(store, kind), fontSize: 36);
        }

        var marketButton = p.BottomBar.Transform.Find("MarketButton")?.SceneObject.GetComponent<Button>();
        marketButton?.OnClick.AddListener(() =>
        {
            // Opens first and then selects the bakery, so this button leads to the same shelf
            // whichever one was shown before.
            store.OpenMarket();
            store.InstantiatePadaria();
        });
    }

    /// <summary>
    /// The last arm takes Mercearia and any kind not named above. A new shelf needs an arm both
    /// here and in ShelfAction, or its goods and its tab fall to the grocery.
    /// </summary>
    static List<Template> ShelfList(FoodStore s, MarketShelf k) => k switch
    {
        MarketShelf.Padaria => s.Padaria,
        MarketShelf.Bebidas => s.Bebidas,
        MarketShelf.Carnes => s.Carnes,
        MarketShelf.Hortifruti => s.Hortifruti,
        MarketShelf.Laticinios => s.Laticinios,
        _ => s.Mercearia,
    };

    static Action ShelfAction(FoodStore s, MarketShelf k) => k switch
    {
        MarketShelf.Padaria => s.InstantiatePadaria,
        MarketShelf.Bebidas => s.InstantiateBebidas,
        MarketShelf.Carnes => s.InstantiateCarnes,
        MarketShelf.Hortifruti => s.InstantiateHortifruti,
        MarketShelf.Laticinios => s.InstantiateLaticinios,
        _ => s.InstantiateMercearia,
    };

    /// <summary>
    /// Price text and picture start empty; MarketItem receives both, together with the button, the
    /// good and the store.
    /// </summary>
    static Template GoodTemplate(Good g, FoodStore store) => new(g.Name, root =>
    {
        root.Transform.Size = new Vector2(180, 200);
        var tile = root.AddComponent<Image>();
        tile.Sprite = UiShapes.ShadowedRoundedRect(28, 8);
        tile.Type = ImageType.Sliced;
        tile.Color = Color.White;
        var button = root.AddComponent<Button>();
        button.TargetGraphic = tile;
        var pic = Node(root, "Picture", new Vector2(0, 22), new Vector2(130, 130)).AddComponent<Image>();
        pic.PreserveAspect = true;
        // Lets the tap reach the tile behind the picture, which belongs to the buy button.
        pic.RaycastTarget = false;
        var price = Panel(root, "Price", new Vector2(0, -68), new Vector2(130, 48), Butter, radius: 24, blocks: false);
        var text = Label(price.GameObject, "Text", "", 30, Vector2.Zero, new Vector2(124, 44));
        var item = root.AddComponent<MarketItem>();
        item.good = g;
        item.foodStore = store;
        item.image = pic;
        item.priceText = text;
        item.buyButton = button;
    });
}
