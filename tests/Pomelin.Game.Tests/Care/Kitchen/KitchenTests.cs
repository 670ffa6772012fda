/*
 * Tests cooking and the fridge view, each case inside its own LifeFixture. Stock writes the shared
 * FridgeStock counts, a CraftRecipes component made by Book does the cooking, and Count reads the
 * same counts back. The fixture has to exist before Stock runs, because its constructor resets the
 * fridge and would wipe what was stocked.
 */
using Pomelin.Engine;
using Pomelin.Game.Care;
using Pomelin.Game.Care.Kitchen;

namespace Pomelin.Game.Tests.Care.Kitchen;

public class KitchenTests
{
    static CraftRecipes Book(LifeFixture f) => f.Build(() => new SceneObject(f.Runtime, "Recipes").AddComponent<CraftRecipes>());

    /// <summary>
    /// Empties the whole table first, so a good left out of the list counts as zero; the missing
    /// water in the first test is made that way.
    /// </summary>
    static void Stock(params (string key, int count)[] counts)
    {
        Array.Clear(FridgeStock.Counts);
        foreach (var (key, count) in counts) FridgeStock.Set(Goods.ByKey(key)!, count);
    }

    static int Count(string key) => FridgeStock.Get(Goods.ByKey(key)!);

    [Fact]
    public void Missing_water_takes_nothing_and_names_it()
    {
        using var f = new LifeFixture();
        var book = Book(f);
        Stock(("leite", 1), ("acucar", 1));
        book.CraftMamadeira();
        Assert.True(f.Log.Contains("Vc n tem agua suficiente"));
        // Milk and sugar still at 1 show that a craft takes nothing until it has found all three
        // ingredients.
        Assert.Equal((1, 1, 0, 0), (Count("leite"), Count("acucar"), Count("agua"), Count("mamadeira")));
    }

    [Theory]
    [InlineData("CraftMamadeira", "MamadeiraAmmount")]
    [InlineData("CraftMiojo", "MiojoProntoAmmount")]
    [InlineData("CraftSanduiche", "SanduciheAmmount")]
    [InlineData("CraftCupCakeMorango", "BolinhoDeMorangoAmmount")]
    public void Two_crafts_with_two_of_each_make_two_and_leave_none(string operation, string dishField)
    {
        using var f = new LifeFixture();
        var book = Book(f);
        var recipe = Recipe.ByOperation(operation)!;
        Stock((recipe.First, 2), (recipe.Second, 2), (recipe.Third, 2));
        var craft = typeof(CraftRecipes).GetMethod(operation)!;
        craft.Invoke(book, null);
        craft.Invoke(book, null);
        craft.Invoke(book, null); // the third has nothing left
        // This inventory took no part in the cooking, so reading 2 from it shows that dish amounts
        // are shared and not held per instance.
        var inventory = new Inventory();
        Assert.Equal(2, (int)typeof(Inventory).GetProperty(dishField.Replace("SanduciheAmmount", "SanduciheAmmount"))!.GetValue(inventory)!);
        Assert.Equal((0, 0, 0), (Count(recipe.First), Count(recipe.Second), Count(recipe.Third)));
        Assert.True(f.Log.Contains("Vc n tem " + recipe.First + " suficiente"));
    }

    [Theory]
    [InlineData("mamadeira", "leite", "nada", "acucar", "nada")]
    [InlineData("naoexiste", "leite", "agua", "acucar", null)]
    public void Unknown_keys_make_nothing(string dish, string a, string b, string c, string? missingLogged)
    {
        using var f = new LifeFixture();
        var book = Book(f);
        Stock(("leite", 1), ("agua", 1), ("acucar", 1));
        // The sum over all goods catches both an ingredient taken and a dish added. In the first
        // case the unknown ingredient is logged by its key; in the second only the dish is
        // unknown, and null skips the log check.
        int before = FridgeStock.Counts.Sum();
        Assert.False(book.Crafting(dish, a, b, c));
        Assert.Equal(before, FridgeStock.Counts.Sum());
        if (missingLogged is not null) Assert.True(f.Log.Contains("Vc n tem " + missingLogged + " suficiente"));
    }

    [Fact]
    public void Opening_the_fridge_twice_shows_one_set()
    {
        using var f = new LifeFixture();
        var place = f.Build(() => new SceneObject(f.Runtime, "ItemsPlace"));
        var inv = f.Build(() =>
        {
            var i = new SceneObject(f.Runtime, "Tamago").AddComponent<Inventory>();
            i.itemsPlace = place.Transform;
            foreach (var g in Goods.FridgeItems()) i.items.Add(new Template(g.Name, _ => { }));
            return i;
        });
        inv.InstatiateItemsInInventory();
        inv.InstatiateItemsInInventory();
        f.Steps(1);
        // One set is 62 children; a second opening that added to the first would give 124.
        Assert.Equal(62, place.Transform.ChildCount);
        Assert.Equal("Pao(Clone)", place.Transform.GetChild(0).SceneObject.Name);
        inv.CloseFridge();
        f.Steps(1);
        Assert.Equal(0, place.Transform.ChildCount);
    }
}
