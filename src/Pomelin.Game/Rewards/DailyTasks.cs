using Pomelin.Engine;
using Pomelin.Engine.UI;
using Pomelin.Game.DressUp;

namespace Pomelin.Game.Rewards;

/// <summary>
/// The nine daily goals of the dress-up side. It counts what the player does from the events of the catalogue, the
/// presets store and the wheel (and from the hooks below for scenes and screenshots), marks a goal done at its threshold,
/// pays its hearts when claimed, and clears everything when the wallet reports that a day has passed.
/// The counters and flags live in the game-state file.
/// </summary>
public class DailyTasks : Component
{
    public enum DailyTasksNames
    {
        NONE = 0, save3Characters = 1, save5Characters = 2, save2Pets = 3, save3Scenes = 4, unlockByAd = 5,
        buy1Outfit = 6, buy2Outfit = 7, take3Screenshots = 8, spinTheWheel = 9,
    }

    public int ammountOfCharactersSaved, ammountOfPetsSaved, ammountOfScenesSaved, ammountOfScreenshotsTaken,
        ammountOfOutfitAdsUnlocked, ammountOfOutfitBought, ammountOfWheelSpins;

    public bool Save3Characters_Task_Done, Save5Characters_Task_Done, Save2Pets_Task_Done, Save3Scenes_Task_Done,
        UnlockOutfitAd_Task_Done, Buy1Outfit_Task_Done, Buy2Outfit_Task_Done, Take3Screenshots_Task_Done, SpinTheWheel_Task_Done;

    public bool Save3Characters_Task_Claim, Save5Characters_Task_Claim, Save2Pets_Task_Claim, Save3Scenes_Task_Claim,
        UnlockOutfitAd_Task_Claim, Buy1Outfit_Task_Claim, Buy2Outfit_Task_Claim, Take3Screenshots_Task_Claim, SpinTheWheel_Task_Claim;

    public PlayerCharacter? playerCharacter;
    public Studio.SavePresets? savePresets;
    public OutfitsHandler? outfitsHandler;
    public SpinTheWheel? spinTheWheel;
    /// <summary>The burst of hearts spawned at a claim button.</summary>
    public Template? heartParticles;

    /// <summary>One goal: what it counts, when it is done, what it pays and how far its bar goes.</summary>
    public readonly record struct TaskInfo(DailyTasksNames Name, Counter Counter, int Threshold, int Hearts);

    public enum Counter { Characters, Pets, Scenes, Screenshots, OutfitAds, OutfitsBought, WheelSpins }

    /// <summary>The goals in the order the list shows them; the threshold is also the bar's maximum.</summary>
    public static readonly TaskInfo[] Tasks =
    {
        new(DailyTasksNames.save3Characters, Counter.Characters, 3, 5),
        new(DailyTasksNames.save5Characters, Counter.Characters, 5, 10),
        new(DailyTasksNames.save2Pets, Counter.Pets, 2, 5),
        new(DailyTasksNames.save3Scenes, Counter.Scenes, 3, 10),
        new(DailyTasksNames.unlockByAd, Counter.OutfitAds, 1, 10),
        new(DailyTasksNames.buy1Outfit, Counter.OutfitsBought, 1, 5),
        new(DailyTasksNames.buy2Outfit, Counter.OutfitsBought, 2, 15),
        new(DailyTasksNames.take3Screenshots, Counter.Screenshots, 3, 10),
        new(DailyTasksNames.spinTheWheel, Counter.WheelSpins, 1, 5),
    };

    PlayerCharacter? subscribedWallet;
    OutfitsHandler? subscribedCatalogue;
    SpinTheWheel? subscribedWheel;
    Studio.SavePresets? subscribedPresets;

    protected override void Awake()
    {
        // Subscribed at creation, before the store's first load can report a day passed.
        outfitsHandler ??= GetComponent<OutfitsHandler>();
        subscribedWallet = playerCharacter;
        if (subscribedWallet is not null) subscribedWallet.onDayPassedEvent += OnDayPassed;
        subscribedCatalogue = outfitsHandler;
        if (subscribedCatalogue is not null)
        {
            subscribedCatalogue.onOutfitBought += OnOutfitBought;
            subscribedCatalogue.onOutfitUnlockedAD += OnOutfitUnlockedAD;
        }
        if (spinTheWheel is not null) ListenToWheel(spinTheWheel);
        savePresets ??= GetComponent<Studio.SavePresets>();
        subscribedPresets = savePresets;
        if (subscribedPresets is not null) subscribedPresets.onCharacterSavedEvent += OnCharacterSavedEvent;
    }

    protected override void OnDestroy()
    {
        if (subscribedWallet is not null) subscribedWallet.onDayPassedEvent -= OnDayPassed;
        if (subscribedCatalogue is not null)
        {
            subscribedCatalogue.onOutfitBought -= OnOutfitBought;
            subscribedCatalogue.onOutfitUnlockedAD -= OnOutfitUnlockedAD;
        }
        if (subscribedWheel is not null) subscribedWheel.onWheelSpunEvent -= OnWheelSpun;
        if (subscribedPresets is not null) subscribedPresets.onCharacterSavedEvent -= OnCharacterSavedEvent;
        subscribedPresets = null;
        subscribedWallet = null;
        subscribedCatalogue = null;
        subscribedWheel = null;
    }

    /// <summary>Counts the spins of a wheel built after the tasks woke (the studio's wheel window).</summary>
    public void ListenToWheel(SpinTheWheel wheel)
    {
        if (ReferenceEquals(subscribedWheel, wheel)) return;
        if (subscribedWheel is not null) subscribedWheel.onWheelSpunEvent -= OnWheelSpun;
        subscribedWheel = wheel;
        spinTheWheel = wheel;
        wheel.onWheelSpunEvent += OnWheelSpun;
    }

    void OnDayPassed(object? sender, PlayerCharacter.onDayPassed e)
    {
        if (e.dayPassed) ResetValues();
    }

    void OnOutfitBought(object? sender, OutfitsHandler.onOutfitBoughtEvent e)
    {
        if (e.bought) SetOutfitBought(1);
    }

    void OnOutfitUnlockedAD(object? sender, OutfitsHandler.onOutfitUnlockedADEvent e) => SetOutfitAD(1);

    void OnWheelSpun(object? sender, SpinTheWheel.onWheelSpun e)
    {
        if (e.spin) SetWheelSpin(1);
    }

    void OnCharacterSavedEvent(object? sender, Studio.SavePresets.onCharacterSaved e) => OnCharacterSaved(e.saved, e.isPet);

    // ---- hooks for the features that publish their own events --------------------------------------

    /// <summary>A character or pet saved as a preset: a save that did not happen counts nothing.</summary>
    public void OnCharacterSaved(bool saved, bool isPet)
    {
        if (!saved) return;
        if (isPet) SetPetsSaved(1);
        else SetCharacterSaved(1);
    }

    /// <summary>Hook for the scene store's scene-saved event.</summary>
    public void OnSceneSaved() => SetScenesSaved(1);

    /// <summary>Hook for the screenshot taker's event.</summary>
    public void OnScreenShotTaken() => SetScreenshotsTaken(1);

    // ---- counting --------------------------------------------------------------------------------

    public void SetCharacterSaved(int ammount) { ammountOfCharactersSaved += ammount; MarkDone(); }
    public void SetPetsSaved(int ammount) { ammountOfPetsSaved += ammount; MarkDone(); }
    public void SetScenesSaved(int ammount) { ammountOfScenesSaved += ammount; MarkDone(); }
    public void SetOutfitBought(int ammount) { ammountOfOutfitBought += ammount; MarkDone(); }
    public void SetOutfitAD(int ammount) { ammountOfOutfitAdsUnlocked += ammount; MarkDone(); }
    public void SetWheelSpin(int ammount) { ammountOfWheelSpins += ammount; MarkDone(); }
    public void SetScreenshotsTaken(int ammount) { ammountOfScreenshotsTaken += ammount; MarkDone(); }

    /// <summary>Sets the done flag of every goal whose counter reached its threshold; flags are never cleared here.</summary>
    void MarkDone()
    {
        foreach (var t in Tasks)
            if (CounterValue(t.Counter) >= t.Threshold) Flag(t.Name, claim: false) = true;
    }

    public int CounterValue(Counter counter) => counter switch
    {
        Counter.Characters => ammountOfCharactersSaved,
        Counter.Pets => ammountOfPetsSaved,
        Counter.Scenes => ammountOfScenesSaved,
        Counter.Screenshots => ammountOfScreenshotsTaken,
        Counter.OutfitAds => ammountOfOutfitAdsUnlocked,
        Counter.OutfitsBought => ammountOfOutfitBought,
        _ => ammountOfWheelSpins,
    };

    public static bool TryGetTask(string task, out TaskInfo info)
    {
        foreach (var t in Tasks)
            if (t.Name.ToString() == task) { info = t; return true; }
        info = default;
        return false;
    }

    ref bool Flag(DailyTasksNames name, bool claim)
    {
        switch (name)
        {
            case DailyTasksNames.save3Characters: if (claim) return ref Save3Characters_Task_Claim; return ref Save3Characters_Task_Done;
            case DailyTasksNames.save5Characters: if (claim) return ref Save5Characters_Task_Claim; return ref Save5Characters_Task_Done;
            case DailyTasksNames.save2Pets: if (claim) return ref Save2Pets_Task_Claim; return ref Save2Pets_Task_Done;
            case DailyTasksNames.save3Scenes: if (claim) return ref Save3Scenes_Task_Claim; return ref Save3Scenes_Task_Done;
            case DailyTasksNames.unlockByAd: if (claim) return ref UnlockOutfitAd_Task_Claim; return ref UnlockOutfitAd_Task_Done;
            case DailyTasksNames.buy1Outfit: if (claim) return ref Buy1Outfit_Task_Claim; return ref Buy1Outfit_Task_Done;
            case DailyTasksNames.buy2Outfit: if (claim) return ref Buy2Outfit_Task_Claim; return ref Buy2Outfit_Task_Done;
            case DailyTasksNames.take3Screenshots: if (claim) return ref Take3Screenshots_Task_Claim; return ref Take3Screenshots_Task_Done;
            case DailyTasksNames.spinTheWheel: if (claim) return ref SpinTheWheel_Task_Claim; return ref SpinTheWheel_Task_Done;
            default: throw new ArgumentOutOfRangeException(nameof(name));
        }
    }

    public bool GetDoneStatus(string task) => TryGetTask(task, out var t) && Flag(t.Name, claim: false);

    public bool GetClaimStatus(string task) => TryGetTask(task, out var t) && Flag(t.Name, claim: true);

    /// <summary>
    /// Pays a goal once: its hearts, its claimed flag, its button switched off. A goal not yet done or already
    /// claimed pays nothing, whatever reached the button (a second tap in the same frame, a stale window).
    /// </summary>
    public void ClaimPrize(string task, Button? button)
    {
        if (!TryGetTask(task, out var t)) return;
        if (!Flag(t.Name, claim: false) || Flag(t.Name, claim: true))
        {
            if (button is not null) DisableButton(button);
            return;
        }
        playerCharacter?.SetCoins(t.Hearts);
        Flag(t.Name, claim: true) = true;
        if (button is not null)
        {
            DisableButton(button);
            SpawnHearts(button);
        }
    }

    /// <summary>Stops the button's pulse, puts it back to its size and makes it not clickable.</summary>
    public void DisableButton(Button button)
    {
        var pulse = button.GameObject.GetComponent<TaskButtonPulse>();
        if (pulse is not null) pulse.Enabled = false;
        button.Transform.LocalScale = System.Numerics.Vector3.One;
        RewardsLook.SetClickable(button, false);
    }

    void SpawnHearts(Button button)
    {
        if (heartParticles is null) return;
        Runtime.Instantiate(heartParticles, button.Transform.Parent ?? button.Transform).Transform.LocalPosition2 =
            button.Transform.LocalPosition2;
    }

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
