using System.Collections;
using System.Globalization;
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Game.DressUp.Care;

namespace Pomelin.Game.Care;

/// <summary>
/// The baby. Its shared (class-wide) fields are the state every screen reads; the care screen's
/// instance runs the needs simulation. Everything the baby should remember across restarts is kept by
/// <see cref="TamagoSave"/> in "SaveGame/tamago.save".
/// </summary>
public partial class Tamago : Component
{
    public const string TimeBeforeKey = "timeBefore";
    public const string TimeFormat = "dd-MM-yy,HH.mm.ss";

    // ---- start-up flags --------------------------------------------------------------------
    public static bool isCare;
    public static bool theGameIsLoaded;
    public static bool alreadyLoadedTheGame;
    public static bool itsReady;
    public static bool isExecuteOnce;
    public static bool isJobTime;
    public static bool isBuyTime;
    public static float timePassed;

    // ---- money and the equipped pieces ------------------------------------------------------
    public static int money;
    public static int BackAccID, BodyID, BrownID, CheecksID, CoatID, EarsID, EyesID, FaceAccID, GlassesID, HairID,
        HairBackID, HairDecoID, HatID, JumpsuitID, MouthID, OutfitID, PajamasID, PantsID, ScarfID, ShirtID, ShoesID, SkirtID;
    public static string BrownColor = "", HairColor = "", HairBackColor = "", HairDecoColor = "";
    public static int[]? BackAccBought, BodyBought, BrownBought, CheecksBought, CoatBought, EarsBought, EyesBought,
        FaceBought, GlassesBought, HairBought, HairBackBought, HairDecoBought, HatBought, JumpsuitBought, MouthBought,
        OutfitBought, PajamasBought, PantsBought, ScarfBought, ShirtBought, ShoesBought, SkirtBought;

    // ---- the job clock, careers and personality ----------------------------------------------
    public static float jobTime, timeToRemember, sliderChanges;
    public static string wichJob = "";
    public static int actorLevel = 1, singerLevel = 1, modelLevel = 1;
    public static int actorTotalXp, singerTotalXp, modelTotalXp;
    public static bool cute, shy, funny;
    /// <summary>The pay of the last finished job until the player has seen it (0 once seen).</summary>
    public static int jobPayToShow;

    /// <summary>Whether food is at the baby's mouth (the kitchen sets this); the faces wait meanwhile.</summary>
    public static Func<bool> isFoodTime = static () => false;

    // ---- the instance ----------------------------------------------------------------------
    public float happy = 100, hunger = 100, energy = 100, hygiene = 100;
    /// <summary>The factor on the time away's decay (not on the frames'): the keeper applies the hours away with it.</summary>
    public float decaySpeed = 1f;
    public string tamagoName = "";
    public bool isSleepTime;
    public float timeRemaining = 10f;
    public bool timeRemainingDone;
    public SetOutfitOnLoad? setOutfitOnLoad;
    public ICareerJob? actorJob, singerJob, modelJob;
    public SceneObject? personalityScreen;
    public Transform? bubbleSpawn;
    public Template? dirty;
    public SceneObject? tamagoBody, babyMouth, babyEyes, blinkEyeSprite, timeToShow;
    /// <summary>Runs the game-state load of the start-up routine (the store sets it; null skips it).</summary>
    public Action? saveScriptLoad;
    /// <summary>Starts a game-state save (the store sets it).</summary>
    public Action? saveScriptSave;

    /// <summary>How long a blink keeps the eyes shut (real time).</summary>
    public const float BlinkSeconds = 1f;
    /// <summary>Real seconds left in the running blink; 0 when the eyes are open.</summary>
    public float blinkLeft;
    /// <summary>The eyes piece drawn shut (blinks and sleep).</summary>
    public const string ClosedEyesId = "22";
    /// <summary>The unhappy face shown while a need is at 10 or below.</summary>
    public const string FrownMouthId = "19", FrownEyesId = "83";
    /// <summary>The unhappy face is on.</summary>
    public bool frowning;

    public float Hunger { get => hunger; set => hunger = value; }
    public float Happy { get => happy; set => happy = value; }
    public float Energy { get => energy; set => energy = value; }
    public float Hygiene { get => hygiene; set => hygiene = value; }
    public string TamagoName { get => tamagoName; set => tamagoName = value; }
    public int Money { get => money; set => money = value; }

    /// <summary>Puts every shared field back to its value at process start.</summary>
    public static void ResetSharedState()
    {
        isCare = theGameIsLoaded = alreadyLoadedTheGame = itsReady = isExecuteOnce = isJobTime = isBuyTime = false;
        timePassed = 0;
        money = 0;
        CareLayers.ResetWorn();
        BrownColor = HairColor = HairBackColor = HairDecoColor = "";
        jobTime = timeToRemember = sliderChanges = 0;
        wichJob = "";
        actorLevel = singerLevel = modelLevel = 1;
        actorTotalXp = singerTotalXp = modelTotalXp = 0;
        cute = shy = funny = false;
        jobPayToShow = 0;
        isFoodTime = static () => false;
        // The hands of the last game: a soap or shower still held, a meal still at the mouth, must not carry over.
        Bath.DragSoap.isSoapDragging = false;
        Bath.DragChuveiro.isChuveiroDragging = false;
        Kitchen.MouthCollisor.isFoodTime = false;
    }

    /// <summary>The first-run pieces; every other slot wears nothing.</summary>
    public static void SetFirstRunPieces()
    {
        foreach (var layer in CareLayers.Worn) layer.Equipped = layer.FirstRun;
        BrownColor = HairColor = HairBackColor = HairDecoColor = "FFFFFFFF";
    }

    // ---- lifecycle -------------------------------------------------------------------------

    protected override void Awake()
    {
        isCare = true;
        tamagoName = "";
        TamagoSave.EnsureLoaded(Runtime.Services);
        // The baby remembers: the kept needs, name and sleep flag replace the scene's values.
        TamagoSave.Attach(this);
        var prefs = Runtime.Services.Prefs;
        if (!prefs.HasKey(TimeBeforeKey)) UpdateDeviceTime();
        if (alreadyLoadedTheGame) UpdateStatus();
        MakeBoughtTables();
    }

    protected override void OnDestroy() => TamagoSave.Detach(this);

    static void MakeBoughtTables()
    {
        foreach (var layer in CareLayers.Worn) layer.BoughtFlags = new int[layer.Prices!.Length];
    }

    protected override void Update()
    {
        float t = Time.DeltaTime;
        if (timeRemainingDone && !isSleepTime && !Wardrobe.isDressUpTime && !isFoodTime())
        {
            if (hunger <= 10 || energy <= 10 || hygiene <= 10 || happy <= 10)
            {
                setOutfitOnLoad?.LoadMouthImage(FrownMouthId, 0f);
                setOutfitOnLoad?.LoadEyesImage(FrownEyesId, 0f);
                frowning = true;
            }
            else if (hunger >= 11 && energy >= 11 && hygiene >= 11 && happy >= 11)
            {
                // The needs have recovered: the baby's own face comes back, mouth and eyes together.
                if (frowning)
                {
                    frowning = false;
                    setOutfitOnLoad?.LoadMouthImage(SetOutfitOnLoad.Id(MouthID), 0f);
                    setOutfitOnLoad?.LoadEyesImage(SetOutfitOnLoad.Id(EyesID), 0f);
                }
                else if (Rng.Range(0, 50) <= 25) Blink();
            }
            timeRemaining = 10f;
            timeRemainingDone = false;
        }

        if (blinkLeft > 0)
        {
            blinkLeft -= Time.UnscaledDeltaTime;
            // Fallen asleep during the blink: the eyes stay shut.
            if (blinkLeft <= 0 && !isSleepTime) setOutfitOnLoad?.LoadEyesImage(SetOutfitOnLoad.Id(EyesID), 0f);
        }

        if (timeRemaining > 0) timeRemaining -= t;
        else timeRemainingDone = true;

        if (!isExecuteOnce && itsReady) StartRoutine(LoadingStuff());

        happy -= 0.003f * t;
        hunger -= 0.009f * t;
        if (isSleepTime) energy += 0.006f * t;
        else energy -= 0.006f * t;
        hygiene -= 0.006f * t;
        ClampNeeds();
        // The job clock is not counted here: JobClockRunner counts it on every screen.
    }

    IEnumerator LoadingStuff()
    {
        // Set first, so that the next frame does not start a second routine while this one runs.
        isExecuteOnce = true;
        saveScriptLoad?.Invoke();
        UpdateStatus();
        yield break;
    }

    /// <summary>Shuts the eyes; Update opens them again once <see cref="BlinkSeconds"/> have passed.</summary>
    void Blink()
    {
        setOutfitOnLoad?.LoadEyesImage(ClosedEyesId, 0f);
        blinkLeft = BlinkSeconds;
    }

    void ClampNeeds()
    {
        hunger = Clamp(hunger);
        energy = Clamp(energy);
        hygiene = Clamp(hygiene);
        happy = Clamp(happy);
    }

    // A need that became NaN (a bad kept value) must not stay NaN forever: it reads as empty.
    static float Clamp(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 100f);

    // ---- operations ------------------------------------------------------------------------

    /// <summary>Goes to sleep or wakes up; a sleeping baby shows its closed eyes.</summary>
    public void SetIsSleepTime()
    {
        isSleepTime = !isSleepTime;
        blinkLeft = 0;
        setOutfitOnLoad?.LoadEyesImage(isSleepTime ? ClosedEyesId : SetOutfitOnLoad.Id(EyesID), 0f);
    }

    public void SetPersonality(string personality)
    {
        switch (personality)
        {
            case "cute": cute = true; shy = false; funny = false; break;
            case "shy": shy = true; cute = false; funny = false; break;
            case "funny": funny = true; cute = false; shy = false; break;
        }
    }

    public void EnablePersonalityScreen() => personalityScreen?.SetActive(true);

    public void UpdateDeviceTime() => Runtime.Services.Prefs.SetString(TimeBeforeKey, getStringTime());

    public string getStringTime() => Runtime.Services.Clock.Now.ToString(TimeFormat, CultureInfo.InvariantCulture);

    /// <summary>Now minus the stored stamp, both cut to whole seconds; an unreadable stamp counts as no time away.</summary>
    public TimeSpan GetTimeSpan()
    {
        var now = DateTime.ParseExact(getStringTime(), TimeFormat, CultureInfo.InvariantCulture);
        var stored = Runtime.Services.Prefs.GetString(TimeBeforeKey);
        if (!DateTime.TryParseExact(stored, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var before))
        {
            Log.Warning($"The stored time \"{stored}\" is unreadable; no time away is counted");
            return TimeSpan.Zero;
        }
        return now - before;
    }

    public void SaveGame() => saveScriptSave?.Invoke();

    /// <summary>What hours away do to the needs (a sleeping baby rests instead of tiring).</summary>
    public static void DecayForTimeAway(ref float happy, ref float hunger, ref float energy, ref float hygiene, bool asleep,
        float hours, float speed)
    {
        hunger += -4.5f * speed * hours;
        if (asleep) energy += 4f * speed * hours;
        else energy -= 4f * speed * hours;
        hygiene -= 4f * speed * hours;
        happy += -3.6f * speed * hours;
    }

    /// <summary>The status update: the kept levels go to the careers, then the time away is applied.</summary>
    public void UpdateStatus()
    {
        // The first-run values are the keeper's business: it applies them once, when it finds no file.
        actorJob?.SetStoredProgress(actorLevel, actorTotalXp);
        modelJob?.SetStoredProgress(modelLevel, modelTotalXp);
        singerJob?.SetStoredProgress(singerLevel, singerTotalXp);

        // The keeper measured the time away when it read the file and has already taken it off the kept needs
        // and the job clock (whichever screen came first): here it is only reported, once per process.
        float h = TamagoSave.TakeHoursAway();
        timePassed = h;
        Log.Info($"Time passed: {h.ToString(CultureInfo.InvariantCulture)} hours");

        switch (wichJob)
        {
            case "actor": actorJob?.CheckForFinishedJobTime(); break;
            case "singer": singerJob?.CheckForFinishedJobTime(); break;
            case "model": modelJob?.CheckForFinishedJobTime(); break;
        }

        ClampNeeds();
        SpawnDirt();
    }

    void SpawnDirt()
    {
        int n = 0;
        if (hygiene <= 10)
        {
            if (Rng.Range(0, 100) >= 20) n = Rng.Range(0, 20);
        }
        else if (hygiene <= 50)
        {
            if (Rng.Range(0, 100) >= 80) n = Rng.Range(0, 10);
        }
        if (n == 0 || dirty is null || bubbleSpawn is null) return;
        var centre = bubbleSpawn.Position;
        for (int i = 0; i < n; i++)
        {
            var spot = Instantiate(dirty, bubbleSpawn);
            spot.Transform.Position = new Vector3(centre.X + Rng.Range(-0.1f, 0.1f), centre.Y + Rng.Range(-0.3f, 0.3f), 0);
            spot.Transform.LocalEulerAngles = Vector3.Zero;
        }
    }
}
