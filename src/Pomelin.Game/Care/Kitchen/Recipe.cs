/*
 * Holds the recipe book as a fixed table in code and looks its rows up by operation name. The
 * table is built once, when the type is first initialised, and each lookup returns the shared row
 * itself, not a copy. Dishes and ingredients are plain text keys that nothing here checks, so a
 * mistyped key compiles and loads without an error.
 */
namespace Pomelin.Game.Care.Kitchen;

/// <summary>One page entry of the recipe book: a dish key and its three ingredient keys, one unit each.</summary>
public sealed record Recipe(string Operation, string Dish, string First, string Second, string Third)
{
    /// <summary>The 23 recipes, in the book's order.</summary>
    public static readonly IReadOnlyList<Recipe> All = new Recipe[]
    {
        new("CraftMamadeira", "mamadeira", "leite", "agua", "acucar"),
        new("CraftSucoDeUva", "sucodeuva", "uva", "agua", "acucar"),
        new("CraftSucoDeMorango", "sucodemorango", "morango", "agua", "acucar"),
        new("CraftSucoDeLimao", "sucodelimao", "limao", "agua", "acucar"),
        new("CraftSucoDeLaranja", "sucodelaranja", "laranja", "agua", "acucar"),
        new("CraftHamburguer", "hamburguer", "pao", "salada", "hamburguermeat"),
        new("CraftFrangoComQueijo", "frangocomqueijo", "frango", "queijo", "oleo"),
        new("CraftFrangoFrito", "frangofrito", "frango", "sal", "oleo"),
        new("CraftCornDog", "corndog", "salsicha", "farinha", "oleo"),
        new("CraftBatataFrita", "batatafrita", "batata", "sal", "oleo"),
        new("CraftCachorroQuente", "cachorroquente", "pao", "salsicha", "tomate"),
        new("CraftPipoca", "pipoca", "milho", "sal", "manteiga"),
        new("CraftMiojo", "miojo", "macarrao", "ovo", "agua"),
        new("CraftSanduiche", "sanduiche", "pao", "queijo", "salada"),
        new("CraftSalsichaNoPalito", "salsichanopalito", "salsicha", "oleo", "sal"),
        new("CraftTaco", "taco", "farinha", "salada", "hamburguermeat"),
        new("CraftBiscoitoChocolate", "biscoitochocolate", "chocolate", "farinha", "acucar"),
        new("CraftCupCakeChocolate", "cupcakechocolate", "chocolate", "farinha", "creme"),
        new("CraftRosquinhaChocolate", "rosquinhachocolate", "chocolate", "ovo", "farinha"),
        new("CraftBiscoito", "biscoito", "farinha", "ovo", "acucar"),
        new("CraftRosquinhaCreme", "rosquinhacreme", "farinha", "ovo", "creme"),
        new("CraftCupCakeMorango", "cupcakemorango", "morango", "farinha", "creme"),
        new("CraftRosquinhaMorango", "rosquinhamorango", "farinha", "ovo", "morango"),
    };

    /// <summary>
    /// Finds a row by its Operation, not its Dish: "CraftTaco" gives the row with farinha, salada
    /// and hamburguermeat, while "taco" gives null.
    /// </summary>
    public static Recipe? ByOperation(string operation)
    {
        // The comparison is ordinal, so case matters. The first match wins, so a later row
        // repeating an Operation would never be returned; keep them unique.
        foreach (var r in All) if (r.Operation == operation) return r;
        // An unknown name is an ordinary result, not an exception, so callers must handle null.
        return null;
    }
}
