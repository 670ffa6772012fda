/*
 * Checks the outfit catalogue inside a started Studio screen: what the table registers, how pieces
 * are looked up, bought and unlocked by ads, and what a restart keeps. Start hands out the host
 * and the live OutfitsHandler, and the tests call that handler directly. The catalogue has
 * entries, which carry the unlocked state, and separate ad and price records, so one piece can
 * have a record in both lists. Wallet, catalogue and save script all sit on the TamagoHandler
 * object.
 */
using Pomelin.Game.Core;
using Pomelin.Game.DressUp;
using Pomelin.Game.State;
using Pomelin.Game.Tests.Hosting;

namespace Pomelin.Game.Tests.Studio;

public class CatalogueTests
{
    /// <summary>
    /// The host is handed to the caller, who must dispose of it; the tests do so with a using
    /// declaration right after the call.
    /// </summary>
    static (GameTestHost game, OutfitsHandler catalogue) Start()
    {
        var game = new GameTestHost();
        game.Start("Studio");
        game.Step();
        return (game, game.Find("TamagoHandler")!.GetComponent<OutfitsHandler>()!);
    }

    /// <summary>
    /// Walks the category names of the chosen enum and adds up their lists. A name without a list
    /// counts as 0 instead of failing.
    /// </summary>
    static int Count(OutfitsHandler c, bool pet)
    {
        int n = 0;
        foreach (var name in Enum.GetNames(pet ? typeof(PetParts) : typeof(DollClotheParts)))
            n += c.AskForList(name, pet)?.Count ?? 0;
        return n;
    }

    [Fact]
    public void The_table_registers_123_piece_records_and_14_props_all_locked_in_order()
    {
        var (game, c) = Start();
        using var _ = game;
        // 99 doll records, but shoe 16 is both an ad piece and a priced one: one entry.
        Assert.Equal(98, Count(c, false));
        Assert.Equal(24, Count(c, true));
        Assert.Equal(14, c.Food.Count + c.SmallFurniture.Count + c.Furniture.Count);
        // The 98 doll and 24 pet entries make 122, and the shoe with two records brings the
        // records to 123. With 52 of them priced, 71 are ad records.
        Assert.Equal(123, c.outfitsAds.Count + c.outfitsPrices.Count);
        Assert.Equal(52, c.outfitsPrices.Count);
        Assert.All(c.Coat, o => Assert.False(o.unlocked));
        // Ad pieces first, then the priced ones; props keep their row order.
        Assert.Equal(new[] { 1, 7, 9 }, c.Coat.GetRange(0, 3).ConvertAll(o => o.id));
        // Coat 3 has a lower id than the 7 and 9 near the front yet stands at index 16: the order
        // is that of registration, not of id.
        Assert.Equal(3, c.Coat[16].id);
        Assert.Equal(new[] { 5, 37, 38, 41, 25, 7, 1 }, c.Furniture.ConvertAll(d => d.id));
        Assert.Equal("pet", c.PetNeck[0].type);
    }

    /// <summary>
    /// Owner, category and id must all match. Coat 1 is an ad piece for the doll, but asked as a
    /// pet it gives false and 0, the same answer as a piece that is not listed.
    /// </summary>
    [Theory]
    [InlineData("Coat", false, 1, true, 0)]
    [InlineData("Coat", false, 3, false, 20)]
    [InlineData("Coat", false, 63, false, 60)]
    [InlineData("Hair", false, 48, false, 40)]
    [InlineData("Hair", false, 8, false, 0)]     // not listed: free
    [InlineData("PetPropHair", true, 11, false, 5)]
    [InlineData("PetBody", true, 23, true, 0)]
    [InlineData("Coat", true, 1, false, 0)]      // a doll category asked as a pet
    [InlineData("PetBody", false, 23, false, 0)]
    public void Ad_and_price_queries_match_owner_category_and_id(string category, bool pet, int id, bool ad, int price)
    {
        var (game, c) = Start();
        using var _ = game;
        Assert.Equal(ad, c.CheckIfIsAdOutfit(id, category, pet));
        Assert.Equal(price, c.CheckIfHasPrice(id, category, pet));
    }

    [Fact]
    public void Lists_are_found_only_for_their_own_kind_and_a_second_registration_adds_only_records()
    {
        var (game, c) = Start();
        using var _ = game;
        Assert.Null(c.AskForList("Coat", true));
        Assert.Null(c.AskForList("PetBody", false));
        Assert.Null(c.GetDragList("Coat"));

        int entries = c.Coat.Count, ads = c.outfitsAds.Count;
        // Coat 1 is registered already, so the list of entries does not grow. The call still
        // appends an ad record and a price record, the latter found at the end with 10.
        c.TryToAddOutfit(1, "Coat", "doll", true, 10);
        Assert.Equal(entries, c.Coat.Count);
        Assert.Equal(ads + 1, c.outfitsAds.Count);
        Assert.Equal(10, c.outfitsPrices[^1].price);
        Assert.True(OutfitsHandler.CheckIfIsPet("pet"));
        Assert.False(OutfitsHandler.CheckIfIsPet("Pet"));
    }

    [Fact]
    public void Buying_and_ad_unlocks_change_their_piece_and_nothing_for_an_unlisted_one()
    {
        var (game, c) = Start();
        using var _ = game;
        var wallet = game.Find("TamagoHandler")!.GetComponent<Pomelin.Game.Rewards.PlayerCharacter>()!;
        wallet.coins = 50;
        var bought = new List<int>();
        var byAd = new List<(string, int)>();
        c.onOutfitBought += (_, e) => { Assert.True(e.bought); bought.Add(e.id); };
        c.onOutfitUnlockedAD += (_, e) => byAd.Add((e.type, e.outfitID));

        // Four refusals: an unknown id, an unknown list, and two ad unlocks for pieces that are
        // not listed. None may raise an event, and the 50 coins stay.
        c.BuyTheOutfit(999, "Coat", 20);
        c.BuyTheOutfit(3, "NoSuchList", 20);
        c.UnlockByADReward(2, "Coat");
        c.UnlockByADRewardDrag(99, "Furniture");
        Assert.Empty(bought);
        Assert.Empty(byAd);
        Assert.Equal(50, wallet.coins);

        c.BuyTheOutfit(3, "Coat", 20);
        c.UnlockByADReward(1, "Coat");
        c.BuyTheDrag(25, "Furniture", 10);
        c.UnlockByADRewardDrag(5, "Furniture");
        Assert.Equal(new[] { 3, 25 }, bought);
        Assert.Equal(new[] { ("Coat", 1), ("Furniture", 5) }, byAd);
        // The coat takes 20 and the furniture 10 from the 50 coins, which leaves 20. The two ad
        // unlocks cost nothing.
        Assert.Equal(20, wallet.coins);
        Assert.True(c.CheckIfOutfitIsUnlocked("Coat", 3));
        Assert.True(c.CheckIfOutfitIsUnlocked("Coat", 1));
        Assert.Equal(20, c.CheckIfHasPrice(3, "Coat", false)); // the price stays listed
        Assert.True(c.CheckIfDragIsUnlocked("Furniture", 25));
        Assert.False(c.CheckIfDragIsUnlocked("Furniture", 7));
    }

    [Fact]
    public void Unlocks_survive_a_restart_and_an_older_save_gets_its_missing_pieces_back_locked()
    {
        var (game, c) = Start();
        using var _ = game;
        // At a price of 0 the purchase does not depend on what the wallet holds.
        c.BuyTheOutfit(3, "Coat", 0);
        c.UnlockByADRewardDrag(7, "Food");
        // An older version's save knew only two coats.
        c.Coat.RemoveAll(o => o.id is not (3 or 1));
        Assert.True(game.Find("TamagoHandler")!.GetComponent<SaveScript>()!.SaveNow());

        game.Restart();
        game.Start("Studio");
        game.Step();
        var again = game.Find("TamagoHandler")!.GetComponent<OutfitsHandler>()!;
        Assert.True(again.CheckIfOutfitIsUnlocked("Coat", 3));
        Assert.False(again.CheckIfOutfitIsUnlocked("Coat", 1));
        Assert.True(again.CheckIfDragIsUnlocked("Food", 7));
        // The two saved coats are filled up to 30 from the table, so 28 return locked, 112 among
        // them. Its price of 40 comes back as well, though the save did not know the piece.
        Assert.Equal(30, again.Coat.Count);
        Assert.False(again.CheckIfOutfitIsUnlocked("Coat", 112));
        Assert.Equal(40, again.CheckIfHasPrice(112, "Coat", false));
    }
}
