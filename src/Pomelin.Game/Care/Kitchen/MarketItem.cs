/*
 * Fills a market tile from its good once, in Start, and passes taps on the buy button to the
 * FoodStore; MarketPanel's template sets the fields beforehand.
 */
using System.Globalization;
using Pomelin.Engine;
using Pomelin.Engine.UI;

namespace Pomelin.Game.Care.Kitchen;

/// <summary>A good on a market shelf: its picture, price and a button that buys one.</summary>
public sealed class MarketItem : Component
{
    public Good? good;
    public FoodStore? foodStore;
    public Image? image;
    public Text? priceText;
    public Button? buyButton;

    protected override void Start()
    {
        if (good is null) return;
        if (image is not null) GoodPicture.Show(Runtime, good, image);
        if (priceText is not null) priceText.Content = good.Price.ToString(CultureInfo.InvariantCulture);
        buyButton?.OnClick.AddListener(Buy);
    }

    /// <summary>
    /// Undoes the AddListener in Start, so the button does not go on calling a destroyed item.
    /// </summary>
    protected override void OnDestroy() => buyButton?.OnClick.RemoveListener(Buy);

    public void Buy()
    {
        if (good is not null) foodStore?.Buy(good);
    }
}
