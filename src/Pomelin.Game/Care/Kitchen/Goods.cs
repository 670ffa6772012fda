/*
 * Holds the game's fixed table of goods and the ways to look one up. Type initialization runs from
 * top to bottom: the rows are built, Numbered stamps each with its position, and the two
 * dictionaries are then made from the finished list. ByKey serves the recipes, ByName serves count
 * fields and purchases by name, and both answer null for an unknown string, which CraftRecipes,
 * FoodStore and FridgeStock test for. A good's Index is its slot in FridgeStock.Counts, so row
 * order is data: moving a row makes it use another slot.
 */
using System.Collections.Frozen;
namespace Pomelin.Game.Care.Kitchen;

/// <summary>
/// Every good the fridge counts, in the fridge's own order, with its shelf, price, need amounts and the
/// first-run count. docs/goods.md explains the balance. Cooking always pays better than eating the three
/// ingredients raw, and the ready-made goods cost more per need point than cooking.
/// </summary>
public static class Goods
{
    /// <summary>
    /// Short names that keep the table rows narrow. The rows under None all have price 0, and
    /// FoodStore.Buy refuses them because Good.OnSale is false for that shelf.
    /// </summary>
    const MarketShelf None = MarketShelf.None, Padaria = MarketShelf.Padaria, Bebidas = MarketShelf.Bebidas,
        Carnes = MarketShelf.Carnes, Hortifruti = MarketShelf.Hortifruti, Laticinios = MarketShelf.Laticinios,
        Mercearia = MarketShelf.Mercearia;

    /// <summary>
    /// Must equal the number of rows in All. FridgeStock.StartCounts sizes its array by this
    /// constant and reads All[i] for each slot, so a larger value would throw past the last row,
    /// and a smaller one would leave the last goods without a slot.
    /// </summary>
    public const int Count = 64;
    /// <summary>
    /// Count less the two rows marked inFridge: false, Carne and Miojo, so 64 - 2 = 62. It is
    /// written by hand, so it has to change together with those flags and with rows added or
    /// removed.
    /// </summary>
    public const int FridgeItemCount = 62;

    // Written without their place; Numbered gives each its index in the fridge's order.
    static Good G(string name, string display, string? key, MarketShelf shelf, int price, int hungry, int happy, int energy, int start, bool inFridge = true) =>
        new(-1, name, display, key, shelf, price, hungry, happy, energy, start, inFridge);

    /// <summary>
    /// Replaces the Index of -1 that G puts in each row. A good that skipped this step would make
    /// FridgeStock index its array with -1 and throw.
    /// </summary>
    static Good[] Numbered(Good[] goods)
    {
        // The with expression makes a copy of the record that differs only in Index, and the copy
        // takes the old one's place in the array. Pao gets 0, Queijo 1 and the last row,
        // RosquinhaDeMorango, 63.
        for (int i = 0; i < goods.Length; i++) goods[i] = goods[i] with { Index = i };
        return goods;
    }

    /// <summary>The 64 goods in the order of the fridge's counts.</summary>
    public static readonly IReadOnlyList<Good> All = Numbered(new[]
    {
        //  name                  display name             key               shelf       price hun hap ene start
        G("Pao",                  "Bread",                 "pao",            Padaria,    12,   6,  1,  2,  4),
        G("Queijo",               "Cheese",                "queijo",         Laticinios, 15,   5,  2,  1,  3),
        G("Leite",                "Milk",                  "leite",          Laticinios, 12,   4,  1,  2,  4),
        G("Manteiga",             "Butter",                "manteiga",       Laticinios, 10,   2,  0,  1,  2),
        G("Ovos",                 "Eggs",                  "ovo",            Laticinios, 10,   3,  0,  2,  4),
        G("Oleo",                 "Cooking Oil",           "oleo",           Mercearia,   8,   0, -2,  1,  3),
        G("Batata",               "Potato",                "batata",         Hortifruti,  8,   3,  0,  1,  3),
        G("Tomate",               "Tomato",                "tomate",         Hortifruti,  6,   3,  1,  0,  3),
        G("Salada",               "Lettuce",               "salada",         Hortifruti,  6,   3,  0,  1,  3),
        G("Macarrao",             "Noodles",               "macarrao",       Mercearia,  10,   3,  0,  2,  2),
        // Kept for old saves: no recipe uses plain meat, so it is neither sold nor shown.
        G("Carne",                "Meat",                  "carne",          None,        0,   0,  0,  0,  0, inFridge: false),
        G("Acucar",               "Sugar",                 "acucar",         Mercearia,   6,   1,  2,  2,  4),
        G("Farinha",              "Flour",                 "farinha",        Padaria,     6,   1,  0,  1,  4),
        G("Sal",                  "Salt",                  "sal",            Mercearia,   4,   0, -2,  0,  4),
        G("HamburguerMeat",       "Burger Patty",          "hamburguermeat", Carnes,     20,   6,  1,  2,  2),
        G("Hamburguer",           "Hamburger",             "hamburguer",     None,        0,  35, 12, 10,  0),
        G("Chocolate",            "Chocolate Bar",         "chocolate",      Mercearia,  14,   3,  6,  2,  2),
        G("Creme",                "Cream",                 "creme",          Laticinios, 12,   2,  3,  1,  2),
        G("Milho",                "Corn",                  "milho",          Mercearia,   8,   3,  1,  1,  2),
        G("Salsicha",             "Sausage",               "salsicha",       Carnes,     14,   5,  1,  1,  3),
        G("Agua",                 "Water",                 "agua",           Bebidas,     4,   2,  0,  2,  6),
        G("Uva",                  "Grapes",                "uva",            Hortifruti, 12,   5,  3,  1,  2),
        G("Limao",                "Lime",                  "limao",          Hortifruti,  8,   1,  0,  1,  2),
        G("Laranja",              "Orange",                "laranja",        Hortifruti, 10,   5,  2,  2,  2),
        G("Banana",               "Banana",                "banana",         Hortifruti, 10,   7,  2,  3,  3),
        G("Abacate",              "Avocado",               "abacate",        Hortifruti, 14,   7,  1,  2,  1),
        G("Maca",                 "Apple",                 "maca",           Hortifruti, 10,   6,  2,  2,  3),
        G("Pera",                 "Pear",                  "pera",           Hortifruti, 10,   6,  2,  2,  1),
        G("Morango",              "Strawberry",            "morango",        Hortifruti, 14,   4,  4,  1,  2),
        G("Melancia",             "Watermelon",            "melancia",       Hortifruti, 18,   8,  4,  3,  1),
        // A treat for tired babies: never sold, the first-run fridge has two.
        G("BabyBooster",          "Baby Booster",          null,             None,        0,  10, 10, 40,  2),
        G("BigBurguer",           "Big Burger",            null,             Carnes,     70,  45, 15, 15,  0),
        G("ChocolateBubbleTea",   "Chocolate Bubble Tea",  null,             Bebidas,    40,  12, 20, 10,  0),
        G("MintBubbleTea",        "Mint Bubble Tea",       null,             Bebidas,    40,  12, 18, 12,  0),
        G("StrawberryBubbleTea",  "Strawberry Bubble Tea", null,             Bebidas,    40,  12, 20, 10,  0),
        G("SorveteDeMenta",       "Mint Ice Cream",        null,             Mercearia,  30,   8, 22,  5,  0),
        G("SorveteDeChocolate",   "Chocolate Ice Cream",   null,             Mercearia,  30,   8, 24,  5,  0),
        G("Cola",                 "Cola",                  null,             Bebidas,    20,   4, 12, 12,  1),
        G("SorveteDeMorango",     "Strawberry Ice Cream",  null,             Mercearia,  30,   8, 22,  5,  0),
        G("Tteokbokki",           "Tteokbokki",            null,             Mercearia,  45,  32, 12,  8,  0),
        G("Mamadeira",            "Baby Bottle",           "mamadeira",      None,        0,  18,  6,  8,  2),
        G("SucoDeUva",            "Grape Juice",           "sucodeuva",      None,        0,  12, 10,  8,  0),
        G("SucoDeLimao",          "Limeade",               "sucodelimao",    None,        0,  10, 10,  8,  0),
        G("SucoDeMorango",        "Strawberry Juice",      "sucodemorango",  None,        0,  12, 12,  8,  0),
        G("SucoDeLaranja",        "Orange Juice",          "sucodelaranja",  None,        0,  12, 10, 10,  0),
        G("FrangoComQueijo",      "Cheesy Chicken",        "frangocomqueijo",None,        0,  35, 10, 10,  0),
        G("Corndog",              "Corn Dog",              "corndog",        None,        0,  25, 10,  8,  0),
        G("Frango",               "Chicken Leg",           "frango",         Carnes,     22,   7,  1,  2,  2),
        G("FrangoFrito",          "Fried Chicken",         "frangofrito",    None,        0,  32, 10,  8,  0),
        G("BatataFrita",          "French Fries",          "batatafrita",    None,        0,  20, 12,  6,  0),
        G("CachorroQuente",       "Hot Dog",               "cachorroquente", None,        0,  30, 10,  8,  0),
        G("Pipoca",               "Popcorn",               "pipoca",         None,        0,  15, 14,  4,  0),
        // The raw noodle pack of old saves; cooked noodles are MiojoPronto.
        G("Miojo",                "Noodle Pack",           null,             None,        0,   0,  0,  0,  0, inFridge: false),
        G("MiojoPronto",          "Noodle Soup",           "miojo",          None,        0,  28,  8,  8,  0),
        G("SalsichaNoPalito",     "Sausage on a Stick",    "salsichanopalito",None,       0,  20, 10,  6,  0),
        G("Sanducihe",            "Sandwich",              "sanduiche",      None,        0,  30,  8, 10,  1),
        G("Taco",                 "Taco",                  "taco",           None,        0,  32, 12,  8,  0),
        G("BiscoitoDeChocolate",  "Chocolate Cookie",      "biscoitochocolate", None,     0,  10, 20,  8,  0),
        G("BolinhoDeChocolate",   "Chocolate Cupcake",     "cupcakechocolate",  None,     0,  12, 22,  8,  0),
        G("RosquinhaDeChocolate", "Chocolate Donut",       "rosquinhachocolate",None,     0,  14, 20,  8,  0),
        G("Biscoito",             "Cookie",                "biscoito",       None,        0,  10, 14,  8,  0),
        G("RosquinhaDeCreme",     "Cream Donut",           "rosquinhacreme", None,        0,  14, 16,  8,  0),
        G("BolinhoDeMorango",     "Strawberry Cupcake",    "cupcakemorango", None,        0,  12, 20,  8,  0),
        G("RosquinhaDeMorango",   "Strawberry Donut",      "rosquinhamorango",None,       0,  14, 18,  8,  0),
    });

    /// <summary>
    /// Has to stay below All: static fields are initialized in textual order, and above it All
    /// would still be null. Eleven rows have a null key and are left out, so 53 of the 64 goods can
    /// be found this way. A key used twice would throw during type initialization and make the
    /// whole class unusable.
    /// </summary>
    static readonly FrozenDictionary<string, Good> byKey =
        All.Where(g => g.Key is not null).ToFrozenDictionary(g => g.Key!, StringComparer.Ordinal);
    /// <summary>
    /// Names must be unique too, for the same reason. Key and name can lead to different goods: the
    /// key "miojo" finds MiojoPronto at index 53, while the name "Miojo" finds the noodle pack at
    /// index 52.
    /// </summary>
    static readonly FrozenDictionary<string, Good> byName = All.ToFrozenDictionary(g => g.Name, StringComparer.Ordinal);

    /// <summary>The good an ingredient or dish key counts in, or null for a key the game does not know.</summary>
    public static Good? ByKey(string? key) => key is not null && byKey.TryGetValue(key, out var g) ? g : null;

    /// <summary>By picture name ("Pao") or count field name ("PaoAmmount").</summary>
    public static Good? ByName(string? name)
    {
        // EndsWith below would throw on null, so a missing name is answered like an unknown one.
        if (name is null) return null;
        // Cuts the suffix once, matching case: "PaoAmmount" becomes "Pao", and "Pao" passes
        // through unchanged. A good whose own Name ended in this suffix could not be found by its
        // plain name.
        if (name.EndsWith("Ammount", StringComparison.Ordinal)) name = name[..^"Ammount".Length];
        // The match is by exact case, so "pao" finds nothing here although ByKey accepts it.
        return byName.TryGetValue(name, out var g) ? g : null;
    }

    /// <summary>The goods of one shelf, in the order the shelf shows them.</summary>
    public static IReadOnlyList<Good> OnShelf(MarketShelf shelf)
    {
        // A new list for each call, so a caller that changes it leaves the table alone.
        var list = new List<Good>();
        // Table order is kept: Padaria gives Pao, then Farinha. Passing None gives the goods that
        // are not sold, cooked dishes among them.
        foreach (var g in All) if (g.Shelf == shelf) list.Add(g);
        return list;
    }

    /// <summary>The 62 goods the fridge shows, in its order.</summary>
    public static IReadOnlyList<Good> FridgeItems()
    {
        var list = new List<Good>();
        // Skipping rows shifts the positions, so a place in this list is not a good's Index.
        // Acucar is at position 10 with Index 11, and RosquinhaDeMorango at 61 with Index 63.
        // Counts must be reached through Index.
        foreach (var g in All) if (g.InFridge) list.Add(g);
        return list;
    }
}
