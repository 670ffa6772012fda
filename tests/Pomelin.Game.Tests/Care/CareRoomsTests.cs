/*
 * Plays through the house by clicking and dragging as a player would, then compares the screen
 * with the stock and the baby's values. Each test sets the tutorial preference before Start, waits
 * for the curtain and answers the personality question, since an open window would take the
 * clicks. A click is followed by a frame or two, so that panels and texts have caught up before
 * the next click or check. Stock is counted before an action and compared after it, except where
 * the expected count is fixed.
 */
using System.Numerics;
using Pomelin.Engine.UI;
using Pomelin.Game.Care;
using Pomelin.Game.Care.Kitchen;
using Pomelin.Game.Tests.Hosting;

namespace Pomelin.Game.Tests.Care;

public class CareRoomsTests
{
    [Fact]
    public void The_care_screen_buys_cooks_and_starts_a_job_through_its_buttons()
    {
        using var host = new GameTestHost();
        host.Prefs.SetInt("tutorialDone", 1);
        host.Start("Care");
        host.StepSeconds(4.6); // past the first care screen's curtain
        // Set after the start, so that loading cannot overwrite it.
        Tamago.money = 1000;
        // SawTutorial is not set in this test, so the help window may be open over the buttons; it
        // is closed only if found.
        if (host.Runtime.Find("Canvas/UI/HelpWindow") is not null) host.Click("Canvas/UI/HelpWindow/Card/CloseButton");
        host.Step(2);
        host.AnswerPersonality();
        host.Click("Canvas/UI/BottomBar/MarketButton");
        host.Step(2);
        host.Click("Canvas/UI/Lojinha/Bebidas");
        host.Step(2);
        // Counted before buying, since the check is for one more than there was, whatever the
        // starting stock.
        int water = FridgeStock.Get(Goods.ByName("Agua")!);
        host.Click("Canvas/UI/Lojinha/Shelf/Agua(Clone)");
        host.Step(2);
        // Water costs 4, so 1000 becomes 996. Comparing a pair checks money and stock together:
        // paying without receiving, or the reverse, fails.
        Assert.Equal((996, water + 1), (Tamago.money, FridgeStock.Get(Goods.ByName("Agua")!)));
        host.Click("Canvas/UI/Lojinha/CloseMarket");

        int bottles = FridgeStock.Get(Goods.ByName("Mamadeira")!);
        // Opens the book directly instead of walking to the kitchen. It is inactive at this point,
        // so the search has to include inactive objects.
        host.Runtime.FindIncludingInactive("Canvas/UI/CraftUI")!.SetActive(true);
        host.Step(2);
        host.Click("Canvas/UI/CraftUI/RecipeBook/DrinksPage/CraftMamadeira/Cook");
        host.Step(2);
        Assert.Equal(bottles + 1, FridgeStock.Get(Goods.ByName("Mamadeira")!));
        host.Click("Canvas/UI/CraftUI/RecipeBook/CloseBook");

        host.Click("Canvas/UI/BottomBar/WorkButton");
        host.Step(2);
        host.Click("Canvas/UI/WorkPanel/JobPanel/DoTheJob/ConfirmJob");
        host.Step(2);
        // No career was picked before confirming, so this also pins the actor as the panel's first
        // choice.
        Assert.Equal(("actor", true), (Tamago.wichJob, Tamago.isJobTime));
    }

    [Fact]
    public void The_chosen_shelf_and_page_are_marked_and_goods_read_by_their_english_names()
    {
        using var host = new GameTestHost();
        host.Prefs.SetInt("tutorialDone", 1);
        host.Prefs.SetInt("SawTutorial", 1);
        host.Start("Care");
        host.StepSeconds(4.6);
        host.AnswerPersonality();
        // Both helpers look the object up again on each call, so they read the state of the
        // current frame.
        string TextOf(string path) => host.Find(path)!.GetComponent<Text>()!.Content;
        float ScaleOf(string path) => host.Find(path)!.Transform.LocalScale.X;

        host.Click("Canvas/UI/BottomBar/MarketButton");
        host.Step(2);
        // The same ring object is kept through the shelf change: it is moved to the chosen tab, so
        // its position tells which one is marked.
        var ring = host.Runtime.FindIncludingInactive("Canvas/UI/Lojinha/ShelfMark")!;
        // The market opens on the bakery.
        Assert.Equal((true, host.Find("Canvas/UI/Lojinha/Padaria")!.Transform.LocalPosition), (ring.ActiveInHierarchy, ring.Transform.LocalPosition));
        host.Click("Canvas/UI/Lojinha/Carnes");
        host.Step(2);
        Assert.Equal(host.Find("Canvas/UI/Lojinha/Carnes")!.Transform.LocalPosition, ring.Transform.LocalPosition);
        // Checking the bakery as well proves that the earlier choice went back to normal size, not
        // just that the new one grew.
        Assert.Equal((TabMark.ChosenScale, 1f), (ScaleOf("Canvas/UI/Lojinha/Carnes"), ScaleOf("Canvas/UI/Lojinha/Padaria")));
        // The object's name keeps the internal goods name, while the label shows the English one.
        // Paths in these tests therefore follow the internal spelling, even where it looks odd.
        Assert.Equal("Burger Patty", TextOf("Canvas/UI/Lojinha/Shelf/HamburguerMeat(Clone)/Name"));
        host.Click("Canvas/UI/Lojinha/CloseMarket");

        host.Click("Canvas/UI/BottomBar/MapButton");
        host.Step(2);
        host.Click("Canvas/UI/Map/Card/KitchenButton");
        host.Step(2);
        host.Click("Canvas/UI/Room/CraftingButton");
        host.Step(2);
        // The book opens on the drinks page, before any tab is clicked.
        Assert.Equal((TabMark.ChosenScale, 1f), (ScaleOf("Canvas/UI/CraftUI/RecipeBook/DrinksTab"), ScaleOf("Canvas/UI/CraftUI/RecipeBook/SweetsTab")));
        host.Click("Canvas/UI/CraftUI/RecipeBook/SweetsTab");
        host.Step(2);
        Assert.Equal((1f, TabMark.ChosenScale), (ScaleOf("Canvas/UI/CraftUI/RecipeBook/DrinksTab"), ScaleOf("Canvas/UI/CraftUI/RecipeBook/SweetsTab")));
        Assert.Equal(host.Find("Canvas/UI/CraftUI/RecipeBook/SweetsTab")!.Transform.LocalPosition,
            host.Find("Canvas/UI/CraftUI/RecipeBook/TabMark")!.Transform.LocalPosition);
        Assert.Equal("Chocolate Cupcake", TextOf("Canvas/UI/CraftUI/RecipeBook/SweetsPage/CraftCupCakeChocolate/Name"));
        host.Click("Canvas/UI/CraftUI/RecipeBook/CloseBook");

        host.Click("Canvas/UI/Room/FreezerButton1");
        host.Step(2);
        const string name = "Canvas/UI/FreezerUI/FridgePanel/ChosenName";
        Assert.Equal(Inventory.ChooseHint, TextOf(name));
        host.Click("Canvas/UI/FreezerUI/FridgePanel/Items/Sanducihe(Clone)");
        host.Step(1);
        // Only the start is compared, because more text follows the name.
        Assert.StartsWith("Sandwich ", TextOf(name));
    }

    [Fact]
    public void Food_goes_from_the_documented_fridge_point_to_the_mouth_and_the_book_counts_follow()
    {
        using var host = new GameTestHost();
        host.Prefs.SetInt("tutorialDone", 1);
        host.Prefs.SetInt("SawTutorial", 1);
        host.Start("Care");
        host.StepSeconds(4.6);
        host.AnswerPersonality();
        host.Click("Canvas/UI/BottomBar/MapButton");
        host.Step(2);
        host.Click("Canvas/UI/Map/Card/KitchenButton");
        host.Step(2);
        host.Click("Canvas/UI/Room/CraftingButton");
        host.Step(2);
        host.Click("Canvas/UI/CraftUI/RecipeBook/MealsTab");
        host.Step(2);
        const string line = "Canvas/UI/CraftUI/RecipeBook/MealsPage/CraftHamburguer/";
        string Shown(string badge) => host.Find(line + badge + "/Badge/Count")!.GetComponent<Text>()!.Content;
        // Ingredient3 of this recipe is the patty, so its badge must show one less than this after
        // cooking.
        int patties = FridgeStock.Get(Goods.ByName("HamburguerMeat")!);
        host.Click(line + "Cook");
        host.Step(2);
        // Read while the page is still open: cooking has to refresh the badges itself. The dish
        // shows 1, so no burger was in stock before.
        Assert.Equal(("1", (patties - 1).ToString()), (Shown("Dish"), Shown("Ingredient3")));
        host.Click("Canvas/UI/CraftUI/RecipeBook/CloseBook");

        host.Click("Canvas/UI/Room/FreezerButton1");
        host.Step(2);
        const string burger = "Canvas/UI/FreezerUI/FridgePanel/Items/Hamburguer(Clone)";
        // The drag below starts from this fixed point, not from wherever the burger happens to be,
        // so its centre must first be within 3 units of it.
        Assert.True(Vector2.Distance(new Vector2(237, 614), host.CenterOf(burger)) < 3, $"the burger sits at {host.CenterOf(burger)}");
        var baby = host.Find("Canvas/BodyController")!.GetComponent<Tamago>()!;
        // A known start for the sum: 50 + 35 = 85, and the range checked at the end allows up to 1
        // to be lost during the frames.
        baby.hunger = 50;
        host.Drag(new Vector2(237, 614), new Vector2(540, 1150), 1);
        host.Step(3);
        // The one cooked burger is eaten, so the stock goes from 1 back to 0.
        Assert.Equal(0, FridgeStock.Get(Goods.ByName("Hamburguer")!));
        // A burger is 35 hunger; the needs fall only a little meanwhile.
        Assert.InRange(baby.hunger, 84f, 85f);
    }
}
