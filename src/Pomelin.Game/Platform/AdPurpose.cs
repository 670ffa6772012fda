namespace Pomelin.Game.Platform;

/// <summary>
/// What an ad is shown for, passed with the ad request so the ad can say so. Each purpose is the text member of the
/// sample ad's message for it.
/// </summary>
public static class AdPurpose
{
    /// <summary>A rewarded ad that unlocks a piece of the studio.</summary>
    public const string Piece = "adPiece_TEXT";
    /// <summary>A full-screen ad after which a prop or a reset piece unlocks, however it ended.</summary>
    public const string PropPiece = "adPropPiece_TEXT";
    /// <summary>A mini-game's pay, twice.</summary>
    public const string DoubleBirdlets = "adDouble_TEXT";
    /// <summary>One more draw of the gacha machine.</summary>
    public const string Draw = "adDraw_TEXT";
    /// <summary>One more spin of the prize wheel.</summary>
    public const string Spin = "adSpin_TEXT";
    /// <summary>Hearts for the studio.</summary>
    public const string Hearts = "adHearts_TEXT";
    /// <summary>The balloon's birdlets for the baby.</summary>
    public const string Birdlets = "adBirdlets_TEXT";

    /// <summary>The English message of a purpose, shown before any language has loaded.</summary>
    public static string English(string? purpose) => purpose switch
    {
        Piece => "Watch to the end to unlock your piece.",
        PropPiece => "Your piece unlocks when the ad is over.",
        DoubleBirdlets => "Watch to the end to double your birdlets.",
        Draw => "Watch to the end for one more draw.",
        Spin => "Watch to the end for one more spin.",
        Hearts => "Watch to the end to earn hearts.",
        Birdlets => "Watch to the end to win birdlets for your idol.",
        _ => "",
    };
}
