/*
 * Tests buying, the clerk's typed speech and the market panel, each inside its own LifeFixture.
 * Market puts a FoodStore and its ClerkSpeech on one object, and a purchase is judged by the
 * shared Tamago.money and FridgeStock together with the line the clerk holds. The speech and panel
 * tests step the runtime or call the store directly.
 */
using Pomelin.Engine;
using Pomelin.Game.Care;
using Pomelin.Game.Care.Kitchen;

namespace Pomelin.Game.Tests.Care.Kitchen;

public class MarketTests
{
    /// <summary>
    /// The clerk is assigned inside the build block, so the store is already wired when its
    /// components wake.
    /// </summary>
    static (FoodStore store, ClerkSpeech clerk) Market(LifeFixture f) => f.Build(() =>
    {
        var obj = new SceneObject(f.Runtime, "Market");
        var clerk = obj.AddComponent<ClerkSpeech>();
        var store = obj.AddComponent<FoodStore>();
        store.BuySettings = clerk;
        return (store, clerk);
    });

    [Theory]
    [InlineData("Agua", 4, true)]
    [InlineData("Agua", 3, false)]
    [InlineData("BigBurguer", 70, true)]
    [InlineData("Mamadeira", 5000, false)] // cooked, never sold
    [InlineData("Carne", 5000, false)]
    public void A_purchase_takes_the_price_and_fills_the_fridge_or_changes_nothing(string name, int money, bool bought)
    {
        using var f = new LifeFixture();
        var (store, clerk) = Market(f);
        var good = Goods.ByName(name)!;
        Tamago.money = money;
        // Read before buying because the first-run fridge need not be empty; only the difference
        // counts.
        int before = FridgeStock.Get(good);
        Assert.Equal(bought, store.Buy(good));
        // Both halves are compared at once: water bought with 4 leaves 0 money and one more in the
        // fridge, while with 3 both stay as they were.
        Assert.Equal(bought ? (money - good.Price, before + 1) : (money, before), (Tamago.money, FridgeStock.Get(good)));
        // A good that is not on sale is refused as well, but no clerk line is expected for it.
        if (good.OnSale) Assert.Contains(clerk.Line, bought ? ClerkSpeech.Thanks : ClerkSpeech.NoMoney);
    }

    [Fact]
    public void The_clerk_types_a_letter_every_two_hundredths_of_a_second_whatever_the_frame_rate()
    {
        using var f = new LifeFixture();
        var (_, clerk) = Market(f);
        f.Steps(1);
        clerk.Say("Thank You!");
        f.Steps(1, 0.1f); // a slow frame types five letters at once
        Assert.Equal("Thank", clerk.Shown);
        // Thirty frames of 1/60 s make 0.5 s, well over the 0.1 s that the remaining five
        // characters need, so typing must have ended.
        f.Steps(30, 1f / 60);
        Assert.Equal("Thank You!", clerk.Shown);
        Assert.False(clerk.IsTyping);
    }

    [Fact]
    public void Shelves_show_their_goods_and_the_market_flag_follows_the_panel()
    {
        using var f = new LifeFixture();
        var (store, _) = Market(f);
        var place = f.Build(() => new SceneObject(f.Runtime, "Shelf"));
        store.itemsPlace = place.Transform;
        store.lojinha = f.Build(() => new SceneObject(f.Runtime, "Lojinha"));
        foreach (var g in Goods.OnShelf(MarketShelf.Hortifruti)) store.Hortifruti.Add(new Template(g.Name, _ => { }));
        foreach (var g in Goods.OnShelf(MarketShelf.Padaria)) store.Padaria.Add(new Template(g.Name, _ => { }));
        store.OpenMarket();
        store.InstantiateHortifruti();
        // Opening the second shelf has to clear the first, since both fill the same place; only
        // the two bakery goods may remain.
        store.InstantiatePadaria();
        Assert.True(Tamago.isBuyTime);
        Assert.Equal(new[] { "Pao(Clone)", "Farinha(Clone)" }, place.Transform.Children.Select(c => c.SceneObject.Name));
        store.CloseMarket();
        Assert.False(Tamago.isBuyTime);
        store.OpenMarket();
        // The flag is static and outlives the store, so destroying the store has to clear it just
        // as closing does.
        f.Runtime.DestroyNow(store.GameObject); // leaving the screen with the market open
        Assert.False(Tamago.isBuyTime);
    }
}
