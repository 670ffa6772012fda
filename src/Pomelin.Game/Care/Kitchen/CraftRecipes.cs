using System.Collections;
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.Routines;

namespace Pomelin.Game.Care.Kitchen;

/// <summary>The recipe book: each page button cooks one dish from three ingredients of the fridge.</summary>
public sealed class CraftRecipes : Component
{
    public Inventory? inventory;
    /// <summary>Shown where a dish was made.</summary>
    public Template? particle;
    /// <summary>Plays the cooking sound.</summary>
    public Action? cookSound;
    /// <summary>The "Not Enough items" note, shown for a moment when an ingredient is missing.</summary>
    public SceneObject? SemItemsSuficientes;
    public float noteSeconds = 1.5f;

    Routine? note;

    public void CraftMamadeira() => Craft(Recipe.All[0]);
    public void CraftSucoDeUva() => Craft(Recipe.All[1]);
    public void CraftSucoDeMorango() => Craft(Recipe.All[2]);
    public void CraftSucoDeLimao() => Craft(Recipe.All[3]);
    public void CraftSucoDeLaranja() => Craft(Recipe.All[4]);
    public void CraftHamburguer() => Craft(Recipe.All[5]);
    public void CraftFrangoComQueijo() => Craft(Recipe.All[6]);
    public void CraftFrangoFrito() => Craft(Recipe.All[7]);
    public void CraftCornDog() => Craft(Recipe.All[8]);
    public void CraftBatataFrita() => Craft(Recipe.All[9]);
    public void CraftCachorroQuente() => Craft(Recipe.All[10]);
    public void CraftPipoca() => Craft(Recipe.All[11]);
    public void CraftMiojo() => Craft(Recipe.All[12]);
    public void CraftSanduiche() => Craft(Recipe.All[13]);
    public void CraftSalsichaNoPalito() => Craft(Recipe.All[14]);
    public void CraftTaco() => Craft(Recipe.All[15]);
    public void CraftBiscoitoChocolate() => Craft(Recipe.All[16]);
    public void CraftCupCakeChocolate() => Craft(Recipe.All[17]);
    public void CraftRosquinhaChocolate() => Craft(Recipe.All[18]);
    public void CraftBiscoito() => Craft(Recipe.All[19]);
    public void CraftRosquinhaCreme() => Craft(Recipe.All[20]);
    public void CraftCupCakeMorango() => Craft(Recipe.All[21]);
    public void CraftRosquinhaMorango() => Craft(Recipe.All[22]);

    void Craft(Recipe r)
    {
        // The sparkle goes up on the dish of the line that was pressed.
        sparkOn = Transform.FindDeep(r.Operation)?.Find("Dish");
        Crafting(r.Dish, r.First, r.Second, r.Third);
    }

    Transform? sparkOn;

    /// <summary>
    /// Takes one unit of each ingredient and adds one dish. With any ingredient missing (or unknown),
    /// or a dish the fridge has no count for, nothing is taken and nothing is made.
    /// </summary>
    public bool Crafting(string dish, string first, string second, string third)
    {
        var a = Goods.ByKey(first);
        var b = Goods.ByKey(second);
        var c = Goods.ByKey(third);
        string? missing = Missing(a, first) ?? Missing(b, second) ?? Missing(c, third);
        if (missing is not null)
        {
            Log.Info("Vc n tem " + missing + " suficiente");
            ShowNote();
            return false;
        }
        if (Goods.ByKey(dish) is not { } made)
        {
            Log.Warning("Unknown dish " + dish);
            return false;
        }
        FridgeStock.Add(a!, -1);
        FridgeStock.Add(b!, -1);
        FridgeStock.Add(c!, -1);
        FridgeStock.Add(made, 1);
        ShowParticle();
        cookSound?.Invoke();
        return true;
    }

    static string? Missing(Good? good, string key) => good is null || FridgeStock.Get(good) < 1 ? key : null;

    void ShowParticle()
    {
        if (particle is null) return;
        var spark = Instantiate(particle, Transform);
        var p = SparkAt();
        spark.Transform.Position = new Vector3(p.X, p.Y, 0);
        Destroy(spark, 2f);
    }

    /// <summary>Where the last cook happened, in world units.</summary>
    Vector3 SparkAt() => sparkOn is { SceneObject.IsDestroyed: false } t ? t.Position : Transform.Position;

    void ShowNote()
    {
        if (SemItemsSuficientes is null || !IsActiveAndEnabled) return;
        StopRoutine(note);
        note = StartRoutine(HideNoteLater());
    }

    IEnumerator HideNoteLater()
    {
        SemItemsSuficientes!.SetActive(true);
        yield return new WaitForSeconds(noteSeconds);
        SemItemsSuficientes.SetActive(false);
    }
}
