/*
 * Plays one visit to the care screen through its real buttons: buy a drink, cook a bottle, take a
 * job. The steps share one running game and its static money and stock, so their order matters,
 * and frames are stepped after the clicks to let the panels react.
 */
using Pomelin.Game.care;
using Pomelin.Game.care.kitchen;
using Pomelin.Game.Tests.Hosting;

namespace Pomelin.Game.Tests.CareLife;

public class CareRoomsTests
{
    [Fact]
    public void The_care_screen_buys_cooks_and_starts_a_job_through_its_buttons()
    {
        using var host = new GameTestHost();
        host.Prefs.SetInt("tutorialDone", 1);
        host.Start("Care");
        host.StepSeconds(4.6); // past the first care screen's curtain
        Tamago.money = 1000;
        if (host.Runtime.Find("Canvas/UI/HelpWindow") is not null) host.Click("Canvas/UI/HelpWindow/Card/CloseButton");
        host.Step(2);
        host.Click("Canvas/UI/BottomBar/MarketButton");
        host.Step(2);
        host.Click("Canvas/UI/Lojinha/Bebidas");
        host.Step(2);
        // The stock is read just before the purchase, so the test does not depend on the starting
        // amount. The drink costs 4: 1000 becomes 996.
        int water = FridgeStock.Get(Goods.ByName("Agua")!);
        host.Click("Canvas/UI/Lojinha/Shelf/Agua(Clone)");
        host.Step(2);
        Assert.Equal((996, water + 1), (Tamago.money, FridgeStock.Get(Goods.ByName("Agua")!)));
        host.Click("Canvas/UI/Lojinha/CloseMarket");

        int bottles = FridgeStock.Get(Goods.ByName("Mamadeira")!);
        // The kitchen panel is inactive, so it is looked up with the call that includes inactive
        // objects.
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
        // No job was picked first, so confirming takes the panel's preselected one, the actor.
        Assert.Equal(("actor", true), (Tamago.wichJob, Tamago.isJobTime));
    }
}
