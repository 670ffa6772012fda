/*
 * Builds the hidden market panel once and wires it to a FoodStore, which later does the opening,
 * shelf changes and buying. Build gives the store its clerk, sound, money display and item grid,
 * then goes through Shelves: each entry fills one of the store's lists with templates and gets a
 * button that shows that list. ShelfList and ShelfAction translate a shelf kind into the store's
 * list and method. GoodTemplate only describes a tile; its MarketItem fills in picture and price
 * when a tile starts.
 */
using Pomelin.Game.Care;
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.UI;
using Pomelin.Game.Screens;
using static Pomelin.Game.Screens.UiKit;
using static Pomelin.Game.Screens.UiStyle;
using Pomelin.Game.Localization;

namespace Pomelin.Game.Care.Kitchen;

/// <summary>Builds the market into the care screen: the clerk, six shelves and the goods with their prices.</summary>
public static class MarketPanel
{
    /// <summary>
    /// The order here sets the buttons' places, three to a row, and their index in the mark's tabs.
    /// The kind's name also becomes the button's object name, its picture's file name and its text
    /// member, such as "shelfPadaria_TEXT", so renaming an enum member affects all three.
    /// </summary>
    static readonly (MarketShelf Shelf, string Label, Color Color)[] Shelves =
    {
        (MarketShelf.Padaria, "Bakery", Butter), (MarketShelf.Bebidas, "Drinks", Sky), (MarketShelf.Carnes, "Meat", Coral),
        (MarketShelf.Hortifruti, "Fruit & Veg", Mint), (MarketShelf.Laticinios, "Dairy", Lavender), (MarketShelf.Mercearia, "Grocery", Pink),
    };

    /// <summary>
    /// Shared by the grid's cells and the card inside each cell, so the two cannot drift apart.
    /// </summary>
    const float TileWidth = 180, TileHeight = 232;

    /// <summary>A shelf's button, and how far below the market's top edge the shelves' band starts.</summary>
    static readonly Vector2 ShelfCell = new(320, 104);
    /// <summary>
    /// The panel is 1300 high, so its top edge is at 650 and the band starts at 277, under the
    /// counter's lower edge at 300. Two rows of 104 with a gap of 14 end at 55, just above the
    /// goods, which start at 35.
    /// </summary>
    const float ShelvesTop = 373;

    public static void Build(CareScreen.Parts p)
    {
        var lojinha = Panel(p.UI, "Lojinha", new Vector2(0, -95), new Vector2(1060, 1300), UiStyle.Card, active: false);
        var root = lojinha.GameObject;
        var store = root.AddComponent<FoodStore>();
        store.lojinha = root;
        ScreenTexts.Tr(WrapLabel(root, "Title", "Market", new Vector2(-300, 585), new Vector2(400, 80), UiStyle.Title), "market_TEXT");
        var close = Button(root, "CloseMarket", "Close", new Vector2(410, 585), new Vector2(200, 96), UiStyle.SmallButton.In(Coral), store.CloseMarket);
        ScreenTexts.TrCaption(close, "close_TEXT");
        CarePanels.Stack(root, close, back: true, store.CloseMarket);

        // The clerk greets and thanks from his counter, typing his lines.
        var rt = p.Canvas.Runtime;
        var counter = Panel(root, "Counter", new Vector2(0, 410), new Vector2(1000, 220), UiStyle.Tile.In(Butter.WithAlpha(UiStyle.Alpha.Faint)), blocks: false);
        _ = counter;
        var clerk = Panel(root, "Clerk", new Vector2(-370, 410), new Vector2(210, 210), UiStyle.Pill.In(Butter), blocks: false);
        LoadPicture(clerk, "Assets/World/Market/Clerk.png");
        var balloon = Panel(root, "Balloon", new Vector2(120, 410), new Vector2(680, 160), UiStyle.Card.In(Color.White), blocks: false);
        var line = WrapLabel(balloon.GameObject, "Text", "", Vector2.Zero, new Vector2(630, 150), UiStyle.Body);
        var speech = balloon.GameObject.AddComponent<ClerkSpeech>();
        // The clerk's speech gets only this delegate, so the label it writes to can change without
        // touching ClerkSpeech.
        speech.show = t => line.Content = t;
        // LifeSound.Add returns an action that does nothing when the sounds object is missing, so
        // this and the buy sound are never null.
        speech.typingSound = LifeSound.Add(rt, "TypingBip", "typingBip");
        store.BuySettings = speech;
        store.audioSource = LifeSound.Add(rt, "Buy", "buy");

        // The money display joins the market while it is open.
        var money = p.UI.Transform.Find("TopBar/Money");
        store.moneyPlace = money;
        // The parent is read now, while the money is still in the top bar; read after a move, it
        // would name the wrong place to return to. Both places are null if the display is not
        // found.
        store.normalPlace = money?.Parent;

        // Three rows of named tiles fit the biggest shelf (twelve fruits and vegetables).
        var shelf = Rect(root, "Shelf", new Vector2(0, -335), new Vector2(1000, 740));
        // Five columns take 5 x 180 + 4 x 18 = 972 of the 1000 width, and three rows take 3 x 232
        // + 2 x 18 = 732 of the 740 height. A shelf with more than 15 goods would run over.
        Grid(shelf, new Vector2(TileWidth, TileHeight), new Vector2(18, 18), 5, TextAlign.UpperCenter);
        store.itemsPlace = shelf.Transform;

        // The ring behind the shelf on show, drawn before the six buttons.
        var ring = Panel(root, "ShelfMark", Vector2.Zero, new Vector2(340, 124), UiStyle.Tile.In(Plum.WithAlpha(UiStyle.Alpha.Strong)), active: false, blocks: false);
        var tabs = new Transform?[Shelves.Length];
        for (int i = 0; i < Shelves.Length; i++)
        {
            var (kind, label, color) = Shelves[i];
            var list = ShelfList(store, kind);
            foreach (var g in Goods.OnShelf(kind)) list.Add(GoodTemplate(g, store));
            // Made at zero because the Band call after the loop places the buttons.
            var b = Button(root, kind.ToString(), label, Vector2.Zero, ShelfCell, UiStyle.SmallButton.In(color), ShelfAction(store, kind));
            ScreenTexts.TrCaption(b, "shelf" + kind + "_TEXT");
            tabs[i] = b.Transform;
            // The shelf's own picture beside its name.
            var pic = Rect(b.GameObject, "Picture", new Vector2(-110, 0), new Vector2(88, 88)).AddComponent<Image>();
            pic.Color = Invisible;
            pic.PreserveAspect = true;
            pic.RaycastTarget = false;
            LoadPicture(pic, "Assets/World/Market/" + kind + ".png");
            // Makes room for the picture, which covers -154 to -66 across the button; the moved
            // text covers -60 to 150.
            if (b.GameObject.Transform.Find("Text") is { } text)
            {
                text.LocalPosition2 = new Vector2(45, 0);
                text.Size = new Vector2(210, 90);
            }
        }

        // Two rows of three under the clerk's counter.
        Band(root, Array.ConvertAll(tabs, t => t!), ShelvesTop, ShelfCell, new Vector2(20, 14), 3);

        var mark = root.AddComponent<TabMark>();
        mark.mark = ring.Transform;
        mark.tabs = tabs;
        store.shelfMark = mark;

        var marketButton = p.BottomBar.Transform.Find("MarketButton")?.SceneObject.GetComponent<Button>();
        marketButton?.OnClick.AddListener(() =>
        {
            // The market opens before the shelf is filled, and each visit starts at Padaria
            // whichever shelf was shown last.
            store.OpenMarket();
            store.InstantiatePadaria();
        });
    }

    /// <summary>
    /// Build adds templates to the returned list, so it must be the store's own list and not a
    /// copy. A new shelf kind falls through to Mercearia until it gets an arm here and in
    /// ShelfAction.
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

    /// <summary>
    /// Must pair kinds as ShelfList does, or a button would show another shelf's goods.
    /// </summary>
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
    /// The building code runs per tile made, not when the template is created, and keeps hold of
    /// this good and store.
    /// </summary>
    static Template GoodTemplate(Good g, FoodStore store) => new(g.Name, root =>
    {
        // The whole card is the buy button, so the picture and price laid over it are set not to
        // take taps.
        var button = GridTile.Card(root, new Vector2(TileWidth, TileHeight), UiStyle.ShopCard);
        var pic = Rect(root, "Picture", new Vector2(0, 48), new Vector2(120, 120)).AddComponent<Image>();
        pic.PreserveAspect = true;
        pic.RaycastTarget = false;
        var name = ScreenTexts.Tr(WrapLabel(root, "Name", g.DisplayName, new Vector2(0, -34), new Vector2(170, 58), UiStyle.Tiny), g.TextMember);
        name.BestFit = true;
        name.LineSpacing = 0.9f;
        var price = Panel(root, "Price", new Vector2(0, -88), new Vector2(150, 52), UiStyle.Pill.In(Butter), blocks: false);
        var coin = Rect(price.GameObject, "Coin", new Vector2(-48, 0), new Vector2(42, 42)).AddComponent<Image>();
        coin.Color = Invisible;
        coin.PreserveAspect = true;
        coin.RaycastTarget = false;
        LoadPicture(coin, "Assets/UI/IconBirdlets.png");
        // Stays empty until MarketItem's Start writes the price.
        var text = WrapLabel(price.GameObject, "Text", "", new Vector2(18, 0), new Vector2(96, 48), UiStyle.Small);
        var item = root.AddComponent<MarketItem>();
        item.good = g;
        item.foodStore = store;
        item.image = pic;
        item.priceText = text;
        item.buyButton = button;
    });
}
