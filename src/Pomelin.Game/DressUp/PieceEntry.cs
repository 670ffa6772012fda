using Pomelin.Engine.Graphics;
using Pomelin.Engine.UI;

namespace Pomelin.Game.DressUp;

/// <summary>
/// One piece of the open category as the pieces grid lists it: what its button shows and does. The grid makes
/// buttons (<see cref="OutfitPrefab"/>) only for the pieces in view and fills a button from its entry as it scrolls in.
/// </summary>
public sealed class PieceEntry
{
    public int id;
    public string type = "";
    public string pathOfSprite = "";
    public Image? pieceImage;
    public bool isUnlocked, isADReward, isSpeechBalloon, isDraggable, isNew, isRateUs;
    public int price;
    /// <summary>The icon's address, or the picture itself (the remove button's).</summary>
    public string? iconAddress;
    public Sprite? icon;
    /// <summary>The wardrobe pack the piece comes from (shown with the pack badge), or null for a piece of the game.</summary>
    public string? pack;
}
