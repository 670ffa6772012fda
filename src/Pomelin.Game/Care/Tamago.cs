using System.Collections;
using System.Globalization;
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Game.DressUp.Care;
using Pomelin.Game.State;

namespace Pomelin.Game.Care;

/// <summary>
/// The baby. Its class-wide names are the state every screen reads, kept for the running game in its
/// <see cref="GameState.Baby"/>; the care screen's instance runs the needs simulation. Everything the baby should remember across restarts is kept by
/// <see cref="TamagoSave"/> in "SaveGame/tamago.save".
/// </summary>
public partial class Tamago : Component
{
    public const string TimeBeforeKey = "timeBefore";
    public const string TimeFormat = "dd-MM-yy,HH.mm.ss";

    // ---- start-up flags --------------------------------------------------------------------
    public static bool isCare { get => GameState.Current.Baby.isCare; set => GameState.Current.Baby.isCare = value; }
    public static bool theGameIsLoaded { get => GameState.Current.Baby.theGameIsLoaded; set => GameState.Current.Baby.theGameIsLoaded = value; }
    public static bool alreadyLoadedTheGame { get => GameState.Current.Baby.alreadyLoadedTheGame; set => GameState.Current.Baby.alreadyLoadedTheGame = value; }
    public static bool itsReady { get => GameState.Current.Baby.itsReady; set => GameState.Current.Baby.itsReady = value; }
    public static bool isExecuteOnce { get => GameState.Current.Baby.isExecuteOnce; set => GameState.Current.Baby.isExecuteOnce = value; }
    public static bool isJobTime { get => GameState.Current.Baby.isJobTime; set => GameState.Current.Baby.isJobTime = value; }
    public static bool isBuyTime { get => GameState.Current.Baby.isBuyTime; set => GameState.Current.Baby.isBuyTime = value; }
    public static float timePassed { get => GameState.Current.Baby.timePassed; set => GameState.Current.Baby.timePassed = value; }

    // ---- money and the equipped pieces ------------------------------------------------------
    public static int money { get => GameState.Current.Baby.money; set => GameState.Current.Baby.money = value; }
    public static int BackAccID { get => GameState.Current.Baby.BackAccID; set => GameState.Current.Baby.BackAccID = value; }
    public static int BodyID { get => GameState.Current.Baby.BodyID; set => GameState.Current.Baby.BodyID = value; }
    public static int BrownID { get => GameState.Current.Baby.BrownID; set => GameState.Current.Baby.BrownID = value; }
    public static int CheecksID { get => GameState.Current.Baby.CheecksID; set => GameState.Current.Baby.CheecksID = value; }
    public static int CoatID { get => GameState.Current.Baby.CoatID; set => GameState.Current.Baby.CoatID = value; }
    public static int EarsID { get => GameState.Current.Baby.EarsID; set => GameState.Current.Baby.EarsID = value; }
    public static int EyesID { get => GameState.Current.Baby.EyesID; set => GameState.Current.Baby.EyesID = value; }
    public static int FaceAccID { get => GameState.Current.Baby.FaceAccID; set => GameState.Current.Baby.FaceAccID = value; }
    public static int GlassesID { get => GameState.Current.Baby.GlassesID; set => GameState.Current.Baby.GlassesID = value; }
    public static int HairID { get => GameState.Current.Baby.HairID; set => GameState.Current.Baby.HairID = value; }
    public static int HairBackID { get => GameState.Current.Baby.HairBackID; set => GameState.Current.Baby.HairBackID = value; }
    public static int HairDecoID { get => GameState.Current.Baby.HairDecoID; set => GameState.Current.Baby.HairDecoID = value; }
    public static int HatID { get => GameState.Current.Baby.HatID; set => GameState.Current.Baby.HatID = value; }
    public static int JumpsuitID { get => GameState.Current.Baby.JumpsuitID; set => GameState.Current.Baby.JumpsuitID = value; }
    public static int MouthID { get => GameState.Current.Baby.MouthID; set => GameState.Current.Baby.MouthID = value; }
    public static int OutfitID { get => GameState.Current.Baby.OutfitID; set => GameState.Current.Baby.OutfitID = value; }
    public static int PajamasID { get => GameState.Current.Baby.PajamasID; set => GameState.Current.Baby.PajamasID = value; }
    public static int PantsID { get => GameState.Current.Baby.PantsID; set => GameState.Current.Baby.PantsID = value; }
    public static int ScarfID { get => GameState.Current.Baby.ScarfID; set => GameState.Current.Baby.ScarfID = value; }
    public static int ShirtID { get => GameState.Current.Baby.ShirtID; set => GameState.Current.Baby.ShirtID = value; }
    public static int ShoesID { get => GameState.Current.Baby.ShoesID; set => GameState.Current.Baby.ShoesID = value; }
    public static int SkirtID { get => GameState.Current.Baby.SkirtID; set => GameState.Current.Baby.SkirtID = value; }
    public static string BrownColor { get => GameState.Current.Baby.BrownColor; set => GameState.Current.Baby.BrownColor = value; }
    public static string HairColor { get => GameState.Current.Baby.HairColor; set => GameState.Current.Baby.HairColor = value; }
    public static string HairBackColor { get => GameState.Current.Baby.HairBackColor; set => GameState.Current.Baby.HairBackColor = value; }
    public static string HairDecoColor { get => GameState.Current.Baby.HairDecoColor; set => GameState.Current.Baby.HairDecoColor = value; }
    public static int[]? BackAccBought { get => GameState.Current.Baby.BackAccBought; set => GameState.Current.Baby.BackAccBought = value; }
    public static int[]? BodyBought { get => GameState.Current.Baby.BodyBought; set => GameState.Current.Baby.BodyBought = value; }
    public static int[]? BrownBought { get => GameState.Current.Baby.BrownBought; set => GameState.Current.Baby.BrownBought = value; }
    public static int[]? CheecksBought { get => GameState.Current.Baby.CheecksBought; set => GameState.Current.Baby.CheecksBought = value; }
    public static int[]? CoatBought { get => GameState.Current.Baby.CoatBought; set => GameState.Current.Baby.CoatBought = value; }
    public static int[]? EarsBought { get => GameState.Current.Baby.EarsBought; set => GameState.Current.Baby.EarsBought = value; }
    public static int[]? EyesBought { get => GameState.Current.Baby.EyesBought; set => GameState.Current.Baby.EyesBought = value; }
    public static int[]? FaceBought { get => GameState.Current.Baby.FaceBought; set => GameState.Current.Baby.FaceBought = value; }
    public static int[]? GlassesBought { get => GameState.Current.Baby.GlassesBought; set => GameState.Current.Baby.GlassesBought = value; }
    public static int[]? HairBought { get => GameState.Current.Baby.HairBought; set => GameState.Current.Baby.HairBought = value; }
    public static int[]? HairBackBought { get => GameState.Current.Baby.HairBackBought; set => GameState.Current.Baby.HairBackBought = value; }
    public static int[]? HairDecoBought { get => GameState.Current.Baby.HairDecoBought; set => GameState.Current.Baby.HairDecoBought = value; }
    public static int[]? HatBought { get => GameState.Current.Baby.HatBought; set => GameState.Current.Baby.HatBought = value; }
    public static int[]? JumpsuitBought { get => GameState.Current.Baby.JumpsuitBought; set => GameState.Current.Baby.JumpsuitBought = value; }
    public static int[]? MouthBought { get => GameState.Current.Baby.MouthBought; set => GameState.Current.Baby.MouthBought = value; }
    public static int[]? OutfitBought { get => GameState.Current.Baby.OutfitBought; set => GameState.Current.Baby.OutfitBought = value; }
    public static int[]? PajamasBought { get => GameState.Current.Baby.PajamasBought; set => GameState.Current.Baby.PajamasBought = value; }
    public static int[]? PantsBought { get => GameState.Current.Baby.PantsBought; set => GameState.Current.Baby.PantsBought = value; }
    public static int[]? ScarfBought { get => GameState.Current.Baby.ScarfBought; set => GameState.Current.Baby.ScarfBought = value; }
    public static int[]? ShirtBought { get => GameState.Current.Baby.ShirtBought; set => GameState.Current.Baby.ShirtBought = value; }
    public static int[]? ShoesBought { get => GameState.Current.Baby.ShoesBought; set => GameState.Current.Baby.ShoesBought = value; }
    public static int[]? SkirtBought { get => GameState.Current.Baby.SkirtBought; set => GameState.Current.Baby.SkirtBought = value; }

    // ---- the job clock, careers and personality ----------------------------------------------
    public static float jobTime { get => GameState.Current.Baby.jobTime; set => GameState.Current.Baby.jobTime = value; }
    public static float timeToRemember { get => GameState.Current.Baby.timeToRemember; set => GameState.Current.Baby.timeToRemember = value; }
    public static float sliderChanges { get => GameState.Current.Baby.sliderChanges; set => GameState.Current.Baby.sliderChanges = value; }
    public static string wichJob { get => GameState.Current.Baby.wichJob; set => GameState.Current.Baby.wichJob = value; }
    public static int actorLevel { get => GameState.Current.Baby.actorLevel; set => GameState.Current.Baby.actorLevel = value; }
    public static int singerLevel { get => GameState.Current.Baby.singerLevel; set => GameState.Current.Baby.singerLevel = value; }
    public static int modelLevel { get => GameState.Current.Baby.modelLevel; set => GameState.Current.Baby.modelLevel = value; }
    public static int actorTotalXp { get => GameState.Current.Baby.actorTotalXp; set => GameState.Current.Baby.actorTotalXp = value; }
    public static int singerTotalXp { get => GameState.Current.Baby.singerTotalXp; set => GameState.Current.Baby.singerTotalXp = value; }
    public static int modelTotalXp { get => GameState.Current.Baby.modelTotalXp; set => GameState.Current.Baby.modelTotalXp = value; }
    public static bool cute { get => GameState.Current.Baby.cute; set => GameState.Current.Baby.cute = value; }
    public static bool shy { get => GameState.Current.Baby.shy; set => GameState.Current.Baby.shy = value; }
    public static bool funny { get => GameState.Current.Baby.funny; set => GameState.Current.Baby.funny = value; }
    /// <summary>The pay of the last finished job until the player has seen it (0 once seen).</summary>
    public static int jobPayToShow { get => GameState.Current.Baby.jobPayToShow; set => GameState.Current.Baby.jobPayToShow = value; }

    /// <summary>Whether food is at the baby's mouth (the kitchen sets this); the faces wait meanwhile.</summary>
    public static Func<bool> isFoodTime { get => GameState.Current.Baby.isFoodTime; set => GameState.Current.Baby.isFoodTime = value; }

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
