using System.Numerics;
using Pomelin.Engine;

namespace Pomelin.Game.Care.Kitchen;

/// <summary>
/// The market: six shelves of goods. A purchase takes the good's price from the baby's birdlets and puts
/// one more in the fridge; without the money nothing changes and the clerk says so.
/// </summary>
public sealed class FoodStore : Component
{
    public List<Template> Padaria = new();
    public List<Template> Bebidas = new();
    public List<Template> Carnes = new();
    public List<Template> Hortifruti = new();
    public List<Template> Laticinios = new();
    public List<Template> Mercearia = new();
    public Transform? itemsPlace;
    /// <summary>The market panel.</summary>
    public SceneObject? lojinha;
    /// <summary>The money display, moved into the market while it is open.</summary>
    public Transform? moneyPlace;
    public Transform? normalPlace;
    /// <summary>Plays the buy sound.</summary>
    public Action? audioSource;
    public ClerkSpeech? BuySettings;
    /// <summary>Bounces the money display after a purchase.</summary>
    public Action? AnimationMoney;
    /// <summary>Marks the shelf on show among the six shelf buttons (in <see cref="MarketShelf"/> order).</summary>
    public TabMark? shelfMark;
    /// <summary>The last good put on the shelf.</summary>
    public SceneObject? newPrefab;

    // Beside the title, clear of the clerk's balloon.
    public static readonly Vector3 MoneyInMarket = new(110, 585, 0);

    Vector3 moneyHome;
    bool moneyAway;

    public void OpenMarket()
    {
        Tamago.isBuyTime = true;
        if (moneyPlace is not null && lojinha is not null)
        {
            if (!moneyAway) moneyHome = moneyPlace.Parent == normalPlace ? moneyPlace.LocalPosition : Vector3.Zero;
            moneyAway = true;
            moneyPlace.SetParent(lojinha.Transform);
            moneyPlace.LocalPosition = MoneyInMarket;
        }
        lojinha?.SetActive(true);
        BuySettings?.SayOneOf(ClerkSpeech.Greetings, ClerkSpeech.GreetingMembers);
    }

    // Leaving the screen with the market open must not leave the baby "shopping".
    protected override void OnDisable() => Tamago.isBuyTime = false;

    public void CloseMarket()
    {
        Tamago.isBuyTime = false;
        if (moneyPlace is not null && normalPlace is not null)
        {
            moneyPlace.SetParent(normalPlace);
            // Back where the screen put it (its own place in the top bar).
            moneyPlace.LocalPosition = moneyAway ? moneyHome : Vector3.Zero;
            moneyAway = false;
        }
        ClearShelf();
        shelfMark?.Select(-1);
        lojinha?.SetActive(false);
    }

    public void InstantiatePadaria() => ShowShelf(Padaria, 0);
    public void InstantiateBebidas() => ShowShelf(Bebidas, 1);
    public void InstantiateCarnes() => ShowShelf(Carnes, 2);
    public void InstantiateHortifruti() => ShowShelf(Hortifruti, 3);
    public void InstantiateLaticinios() => ShowShelf(Laticinios, 4);
    public void InstantiateMercearia() => ShowShelf(Mercearia, 5);

    void ShowShelf(List<Template> shelf, int index)
    {
        ClearShelf();
        shelfMark?.Select(index);
        Tamago.isBuyTime = true;
        if (itemsPlace is null) return;
        foreach (var t in shelf)
        {
            newPrefab = Instantiate(t, itemsPlace);
            newPrefab.Transform.LocalPosition = new Vector3(0, 0, 2);
        }
    }

    void ClearShelf()
    {
        if (itemsPlace is not null) Core.Children.DestroyAll(itemsPlace);
    }

    /// <summary>
    /// Buys one unit of a good. Goods the market does not sell are refused; without enough birdlets the
    /// money and the fridge stay as they are.
    /// </summary>
    public bool Buy(Good good)
    {
        if (!good.OnSale || good.Price <= 0)
        {
            Log.Warning("Not for sale: " + good.Name);
            return false;
        }
        if (Tamago.money < good.Price)
        {
            BuyStuffNoMoney();
            return false;
        }
        Tamago.money -= good.Price;
        FridgeStock.Add(good, 1);
        BuyStuff(good.Name);
        Pomelin.Game.UI.Bursts.Play(Runtime, Pomelin.Game.UI.BurstKind.Coins);
        return true;
    }

    public bool Buy(string name) => Goods.ByName(name) is { } g ? Buy(g) : false;

    /// <summary>A purchase went through: the buy sound and a thank-you.</summary>
    public void BuyStuff(string text)
    {
        audioSource?.Invoke();
        AnimationMoney?.Invoke();
        BuySettings?.SayOneOf(ClerkSpeech.Thanks, ClerkSpeech.ThanksMembers);
    }

    public void BuyStuffNoMoney() => BuySettings?.SayOneOf(ClerkSpeech.NoMoney, ClerkSpeech.NoMoneyMembers);
}
