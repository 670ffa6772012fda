namespace Pomelin.Game.Core;

/// <summary>Every key the game keeps in the prefs store, in one place so that nobody misspells one.</summary>
public static class PlayerPrefsNames
{
    // Text keys.
    public const string timeBefore = "timeBefore";
    /// <summary>The moment up to which the wallet has counted time away (same form as "timeBefore").</summary>
    public const string timeReconciled = "timeReconciled";
    public const string wichGameVersionWas = "wichGameVersionWas";
    public const string WichLanguage = "WichLanguage";

    // Float keys.
    public const string timeForNextRound = "timeForNextRound";
    public const string timeLeftToResetADRows = "timeLeftToResetADRows";

    // Int keys.
    public const string ammountADRows = "ammountADRows";
    public const string saveId = "saveId";
    public const string alreadyRewardUpdate = "alreadyRewardUpdate";
    public const string dontShowNewsScreenAgain = "dontShowNewsScreenAgain";
    public const string dontshowagain = "dontshowagain";
    public const string ratedUs = "ratedUs";
    public const string rateUS = "rateUS";
    public const string rateUsTomorrow = "rateUsTomorrow";
    public const string SawTutorial = "SawTutorial";
    public const string tutorialDone = "tutorialDone";
    public const string MGcollectTutorial = "MGcollectTutorial";
    public const string Match3Tutorial = "Match3Tutorial";
    public const string HighScore = "HighScore";
    public const string isSoundMute = "isSoundMute";
    public const string presetRecentNumberDoll = "presetRecentNumberDoll";
    public const string presetRecentNumberPet = "presetRecentNumberPet";
    public const string HowManyScenes = "HowManyScenes";
    public const string firstSceneSave = "firstSceneSave";
    /// <summary>The capture component's counter; a different key from <see cref="screenShotNumber"/>.</summary>
    public const string ScreenShotNumber = "ScreenShotNumber";
    /// <summary>The screenshot store's counter.</summary>
    public const string screenShotNumber = "screenShotNumber";
    public const string Coins = "Coins";
}
