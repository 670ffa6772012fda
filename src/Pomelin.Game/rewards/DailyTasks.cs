/*
 * Keeps the progress of the daily goals as public counters plus a Done and a Claim flag for each
 * goal. The class itself only clears them: Awake subscribes to the wallet's day-passed event,
 * OnDayPassed calls ResetValues, and OnDestroy ends the subscription.
 */
using Pomelin.Engine;

namespace Pomelin.Game.rewards;

/// <summary>
/// The daily goals' counters and flags. They live in the game-state file and are cleared when the wallet
/// reports that a day has passed.
/// </summary>
public class DailyTasks : Component
{
    public int ammountOfCharactersSaved, ammountOfPetsSaved, ammountOfScenesSaved, ammountOfScreenshotsTaken,
        ammountOfOutfitAdsUnlocked, ammountOfOutfitBought, ammountOfWheelSpins;

    /// <summary>
    /// Each goal has one flag here and one of the same name in the Claim list. A new goal needs
    /// both, and both must be added to ResetValues, or they stay set into the next day.
    /// </summary>
    public bool Save3Characters_Task_Done, Save5Characters_Task_Done, Save2Pets_Task_Done, Save3Scenes_Task_Done,
        UnlockOutfitAd_Task_Done, Buy1Outfit_Task_Done, Buy2Outfit_Task_Done, Take3Screenshots_Task_Done, SpinTheWheel_Task_Done;

    public bool Save3Characters_Task_Claim, Save5Characters_Task_Claim, Save2Pets_Task_Claim, Save3Scenes_Task_Claim,
        UnlockOutfitAd_Task_Claim, Buy1Outfit_Task_Claim, Buy2Outfit_Task_Claim, Take3Screenshots_Task_Claim, SpinTheWheel_Task_Claim;

    /// <summary>
    /// Must be assigned before Awake runs; if it is null then, nothing is subscribed and a new day
    /// clears nothing.
    /// </summary>
    public PlayerCharacter? playerCharacter;
    /// <summary>
    /// The wallet that Awake subscribed to, kept so that OnDestroy leaves the same one even if
    /// playerCharacter has been reassigned.
    /// </summary>
    PlayerCharacter? subscribedTo;

    protected override void Awake()
    {
        // Subscribed at creation, before the store's first load can report a day passed.
        subscribedTo = playerCharacter;
        if (subscribedTo is not null) subscribedTo.onDayPassedEvent += OnDayPassed;
    }

    protected override void OnDestroy()
    {
        if (subscribedTo is not null) subscribedTo.onDayPassedEvent -= OnDayPassed;
        subscribedTo = null;
    }

    void OnDayPassed(object? sender, PlayerCharacter.onDayPassed e)
    {
        // An event that carries false leaves the day's progress as it is.
        if (e.dayPassed) ResetValues();
    }

    /// <summary>
    /// Clears the fields in memory only; it does not write the game state itself.
    /// </summary>
    public void ResetValues()
    {
        ammountOfCharactersSaved = ammountOfPetsSaved = ammountOfScenesSaved = ammountOfScreenshotsTaken = 0;
        ammountOfOutfitAdsUnlocked = ammountOfOutfitBought = ammountOfWheelSpins = 0;
        Save3Characters_Task_Done = Save5Characters_Task_Done = Save2Pets_Task_Done = Save3Scenes_Task_Done = false;
        UnlockOutfitAd_Task_Done = Buy1Outfit_Task_Done = Buy2Outfit_Task_Done = Take3Screenshots_Task_Done = SpinTheWheel_Task_Done = false;
        Save3Characters_Task_Claim = Save5Characters_Task_Claim = Save2Pets_Task_Claim = Save3Scenes_Task_Claim = false;
        UnlockOutfitAd_Task_Claim = Buy1Outfit_Task_Claim = Buy2Outfit_Task_Claim = Take3Screenshots_Task_Claim = SpinTheWheel_Task_Claim = false;
    }
}
