using System.Globalization;
using Pomelin.Engine;
using Pomelin.Game.Localization;
using Pomelin.Engine.Services;
using Pomelin.Engine.UI;
using Pomelin.Game.Platform;
using Pomelin.Game.Rewards;

namespace Pomelin.Game.DressUp;

/// <summary>
/// One piece button of the studio grid: its icon and lock state ("AD" badge, "Price" tag, "NEW" badge). A tap
/// puts an unlocked piece on, or asks to buy or unlock a locked one.
/// </summary>
public class OutfitPrefab : Component
{
    public int id;
    public string type = "";
    public string pathOfSprite = "";
    public Image? pieceImage;
    public bool isUnlocked, isADReward, isSpeechBalloon, isDraggable, isNew;
    /// <summary>Locked until the player rates the game; tapping it does nothing.</summary>
    public bool isRateUs;
    public int price;

    public SetOutfit? setOutfit;
    public OutfitsHandler? outfitsHandler;
    public PlayerCharacter? playerCharacter;
    public UnlockOutfitAD? unlockOutfitAD;
    public ConfirmWindow? showADToUnlockOutfit_UI, showBuyOutfit_UI, showNotEnoughCoins_UI;
    /// <summary>The loaded icon, shown again in the confirmation windows.</summary>
    public Image? icon;
    /// <summary>The grid's entry of the piece this button shows; it learns of an unlock too, for when the piece scrolls back in.</summary>
    public PieceEntry? entry;


    protected override void OnEnable()
    {
        ShowBadges();
        if (isUnlocked) return;
        Listen(outfitsHandler, h => h.onOutfitUnlockedAD += OnUnlockedByAd, h => h.onOutfitUnlockedAD -= OnUnlockedByAd);
        Listen(outfitsHandler, h => h.onOutfitBought += OnBought, h => h.onOutfitBought -= OnBought);
        Listen(outfitsHandler, h => h.onOutfitUnlocked += OnUnlocked, h => h.onOutfitUnlocked -= OnUnlocked);
    }

    /// <summary>"AD" on a locked ad piece, "NEW" on a new one, the price on a locked priced one.</summary>
    public void ShowBadges()
    {
        SetChild("AD", !isUnlocked && isADReward);
        SetChild("NEW", isNew);
        var priceTag = Transform.Find("Price");
        if (priceTag is not null)
        {
            bool show = !isUnlocked && price > 0 && !isADReward;
            priceTag.SceneObject.SetActive(show);
            if (show && priceTag.Find("Text")?.SceneObject.GetComponent<Text>() is { } label)
                label.Content = price.ToString(CultureInfo.InvariantCulture);
        }
    }

    void SetChild(string name, bool active) => Transform.Find(name)?.SceneObject.SetActive(active);

    void OnUnlockedByAd(object? sender, OutfitsHandler.onOutfitUnlockedADEvent e)
    {
        if (e.outfitID != id || e.type != type) return;
        BecomeUnlocked("AD");
    }

    void OnBought(object? sender, OutfitsHandler.onOutfitBoughtEvent e)
    {
        if (!e.bought || e.id != id) return;
        BecomeUnlocked("AD");
    }

    void OnUnlocked(object? sender, OutfitsHandler.onOutfitUnlockedEvent e)
    {
        if (e.outfitID != id || e.type != type) return;
        BecomeUnlocked("Pieces");
    }

    void BecomeUnlocked(string badge)
    {
        isUnlocked = true;
        if (entry is not null) entry.isUnlocked = true;
        var child = Transform.Find(badge);
        if (child is null) Log.Warning("The Object didnt existed");
        else child.SceneObject.SetActive(false);
        SetChild("Price", false);
        SetChild("Lock", false);
        StopListening();
    }

    static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    public void DoTheClick()
    {
        if (setOutfit is null) return;
        if (!isUnlocked)
        {
            if (isRateUs) return;
            var tint = icon?.Color ?? Color.White;
            if (isADReward)
            {
                showADToUnlockOutfit_UI?.Open(ScreenTexts.Text("adUnlock_TEXT", "Watch a short ad to unlock this piece?"), icon?.Sprite, tint,
                    isDraggable ? UnlockTroughIntersticialAD : UnlockTroughAD);
            }
            else if (price >= 1)
            {
                int coins = playerCharacter?.coins ?? 0;
                if (coins < price)
                    showNotEnoughCoins_UI?.Open(ScreenTexts.Format("pieceCosts_TEXT", "This piece costs {0} hearts.", Num(price)) + " "
                        + ScreenTexts.Format("needMore_TEXT", "You need {0} more.", Num(price - coins)), icon?.Sprite, tint, null);
                else
                    showBuyOutfit_UI?.Open(ScreenTexts.Format("buyPiece_TEXT", "Buy this piece for {0} hearts?", Num(price)),
                        icon?.Sprite, tint, isDraggable ? BuyDrag : BuyOufit);
            }
            return;
        }
        if (isDraggable)
        {
            setOutfit.SpawnProp(type, id);
            return;
        }
        if (type is "Background" or "Frames")
        {
            setOutfit.LoadImage(id, pieceImage, pathOfSprite);
            // An empty frame place stays see-through; a chosen frame shows opaque.
            if (pieceImage is not null) pieceImage.Color = id == 0 && type == "Frames" ? Color.Clear : Color.White;
            return;
        }
        setOutfit.Wear(type, id, pathOfSprite);
    }

    public void BuyOufit()
    {
        showBuyOutfit_UI?.Close();
        // The hearts could have gone meanwhile (another purchase): never let the balance go below zero.
        if ((playerCharacter?.coins ?? 0) < price) return;
        outfitsHandler?.BuyTheOutfit(id, type, price);
        SetChild("Price", false);
    }

    public void BuyDrag()
    {
        showBuyOutfit_UI?.Close();
        if ((playerCharacter?.coins ?? 0) < price) return;
        outfitsHandler?.BuyTheDrag(id, type, price);
        SetChild("Price", false);
    }

    public void UnlockTroughAD()
    {
        if (unlockOutfitAD is not null)
        {
            unlockOutfitAD.currentOutfitIDToUnlock = id;
            unlockOutfitAD.currentOutfitType = type;
            unlockOutfitAD.UserChoseToWatchAd();
        }
        showADToUnlockOutfit_UI?.Close();
    }

    /// <summary>
    /// Props are unlocked by the screen's full-screen ad (<see cref="AnuncioDeReset"/>): it is handed the prop and
    /// unlocks it once the ad is over, however the ad ended.
    /// </summary>
    public void UnlockTroughIntersticialAD()
    {
        showADToUnlockOutfit_UI?.Close();
        var ad = AnuncioDeReset.instance;
        if (ad is null || ad.IsDestroyed || ad.Runtime != Runtime)
        {
            Log.Warning("There is no full-screen ad on this screen; the prop stays locked");
            return;
        }
        ad.currentOutfitIDToUnlock = id;
        ad.currentOutfitType = type;
        ad.isDraggable = isDraggable;
        ad.ShowAd();
    }
}
