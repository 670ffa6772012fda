/*
 * Holds the table of goods, the recipes and the written goods page to one another. The first two
 * tests work on Goods and Recipe alone, checking counts, ingredients and how long the starting
 * money lasts. The last one reads docs/goods.md, picks its table rows out with the Row pattern and
 * compares them with the game's values, so a changed good needs its row changed too.
 */
using System.Text.RegularExpressions;
using Pomelin.Game.Care.Kitchen;

namespace Pomelin.Game.Tests.Care.Kitchen;

public partial class GoodsTableTests
{
    [Fact]
    public void The_fridge_counts_shelves_and_recipes_fit_together()
    {
        Assert.Equal(64, Goods.All.Count);
        Assert.Equal(62, Goods.FridgeItems().Count);
        Assert.Equal(new[] { 2, 5, 4, 12, 5, 10 },
            new[] { MarketShelf.Padaria, MarketShelf.Bebidas, MarketShelf.Carnes, MarketShelf.Hortifruti, MarketShelf.Laticinios, MarketShelf.Mercearia }
                .Select(s => Goods.OnShelf(s).Count));
        Assert.All(Goods.All.Where(g => g.OnSale), g => Assert.True(g.Price > 0 && g.InFridge, g.Name));
        Assert.Equal(23, Recipe.All.Count);
        foreach (var r in Recipe.All)
        {
            var dish = Goods.ByKey(r.Dish);
            Assert.NotNull(dish);
            var parts = new[] { r.First, r.Second, r.Third }.Select(Goods.ByKey).ToArray();
            // Every ingredient can be bought, and cooking is worth it.
            Assert.All(parts, p => Assert.True(p is { OnSale: true }, r.Operation));
            // A dish must give more than its three ingredients eaten one by one.
            Assert.True(dish!.NeedPoints > parts.Sum(p => p!.NeedPoints), r.Operation);
        }
    }

    [Fact]
    public void First_run_birdlets_feed_the_baby_for_more_than_a_day_of_play()
    {
        // The cheapest hunger there is: the best-value recipe, bought at market prices.
        double best = Recipe.All.Max(r =>
            (double)Goods.ByKey(r.Dish)!.hungryAmmount /
            new[] { r.First, r.Second, r.Third }.Sum(k => Goods.ByKey(k)!.Price));
        double worst = Recipe.All.Min(r =>
            (double)Goods.ByKey(r.Dish)!.hungryAmmount /
            new[] { r.First, r.Second, r.Third }.Sum(k => Goods.ByKey(k)!.Price));
        const double hungerPerHourPlayed = 32.4;
        // In hours of play. The bounds hold while the best recipe gives between about 0.52 and
        // 4.32 hunger for each birdlet spent; the worst needs a little over 0.17.
        Assert.InRange(1500 * best / hungerPerHourPlayed, 24, 200);
        Assert.True(1500 * worst / hungerPerHourPlayed > 8, "even the dearest dish leaves a good while");
    }

    /// <summary>
    /// Groups 1 to 8 are name, shelf, price, hunger, happiness, energy, starting count and English
    /// name; the two columns before the last are skipped. A dash may stand for shelf or price.
    /// Header lines do not match, as their first cell holds no key ending in Ammount.
    /// </summary>
    [GeneratedRegex(@"^\|\s*`(\w+)Ammount`\s*\|\s*(\w+|-)\s*\|\s*(\d+|-)\s*\|\s*(-?\d+)\s*\|\s*(-?\d+)\s*\|\s*(-?\d+)\s*\|\s*(\d+)\s*\|[^|\n]*\|[^|\n]*\|\s*([^|\n]+?)\s*\|\s*$", RegexOptions.Multiline)]
    private static partial Regex Row();

    [Fact]
    public void The_goods_page_matches_the_game()
    {
        // Climbs from the test's output folder to the one that holds the solution file, so the
        // page is found wherever the build puts its output.
        var dir = AppContext.BaseDirectory;
        while (dir is not null && !File.Exists(Path.Combine(dir, "Pomelin.slnx"))) dir = Path.GetDirectoryName(dir);
        var text = File.ReadAllText(Path.Combine(dir!, "docs", "goods.md"));
        var rows = Row().Matches(text).ToDictionary(m => m.Groups[1].Value);
        // A badly formed row does not match and shows up as a wrong count here; a name listed
        // twice already fails in ToDictionary.
        Assert.Equal(64, rows.Count);
        // Every good reads by its own English name, which the page lists last.
        Assert.Equal(64, Goods.All.Select(g => g.DisplayName).Where(n => n.Trim().Length > 0).Distinct().Count());
        foreach (var g in Goods.All)
        {
            var m = rows[g.Name].Groups;
            // Goods that are not on sale have a dash for shelf and price on the page.
            string shelf = g.OnSale ? g.Shelf.ToString() : "-";
            string price = g.OnSale ? g.Price.ToString() : "-";
            Assert.Equal((shelf, price, g.hungryAmmount, g.happyAmmount, g.energyAmmount, g.StartCount),
                (m[2].Value, m[3].Value, int.Parse(m[4].Value), int.Parse(m[5].Value), int.Parse(m[6].Value), int.Parse(m[7].Value)));
            Assert.Equal(g.DisplayName, m[8].Value.Trim());
        }
    }
}
