using System.Text.Json.Nodes;
using Pomelin.Engine;
using Pomelin.Engine.Services;
using Pomelin.Game.Care;
using Pomelin.Game.Care.Jobs;
using Pomelin.Game.Localization;

namespace Pomelin.Game.State;

/// <summary>
/// Everything one running game knows beyond its screen's objects: the baby, the wallet, the job, the levels, the
/// owned pieces, the start-up flags, the hands in the care rooms, the minigame's parts and the hooks other parts
/// hang on them. The runtime owns it (<see cref="Runtime.State{T}"/>), so each game — each test's runtime — has its
/// own, and a new runtime starts from these values as a new process would.
/// <para>
/// The class-wide names the game reads (<c>Tamago.money</c>, <c>Tamago.HairID</c>, <c>BoardManager.instance</c>,
/// the drag flags, …) are static properties that forward here, to the game running on the calling thread (or the
/// one it ran last). Work on another thread (a picture load, the file writer) has no such game: it takes what it
/// needs before it leaves, or holds the state it was given (<see cref="Of"/>).
/// </para>
/// </summary>
public sealed class GameState
{
    /// <summary>The state of the game running on this thread (or the one this thread ran last).</summary>
    public static GameState Current => Runtime.AmbientState<GameState>();

    /// <summary>The state of a given game.</summary>
    public static GameState Of(Runtime runtime) => runtime.State<GameState>();

    public readonly BabyState Baby = new();
    public readonly KeptBabyState KeptBaby = new();
    public readonly CareRoomsState Rooms = new();
    public readonly AwayState Away = new();
    public readonly StartState Start = new();
    public readonly ScreenPartsState Parts = new();
    public readonly Match3State Match3 = new();
    public readonly HostState Host = new();
    public readonly TextState Text = new();
}

/// <summary>The baby's class-wide fields (see <see cref="Tamago"/>): start-up flags, money, pieces, job, careers, personality.</summary>
public sealed class BabyState
{
    public bool isCare, theGameIsLoaded, alreadyLoadedTheGame, itsReady, isExecuteOnce, isJobTime, isBuyTime;
    public float timePassed;

    public int money;
    public int BackAccID, BodyID, BrownID, CheecksID, CoatID, EarsID, EyesID, FaceAccID, GlassesID, HairID,
        HairBackID, HairDecoID, HatID, JumpsuitID, MouthID, OutfitID, PajamasID, PantsID, ScarfID, ShirtID, ShoesID, SkirtID;
    public string BrownColor = "", HairColor = "", HairBackColor = "", HairDecoColor = "";
    public int[]? BackAccBought, BodyBought, BrownBought, CheecksBought, CoatBought, EarsBought, EyesBought,
        FaceBought, GlassesBought, HairBought, HairBackBought, HairDecoBought, HatBought, JumpsuitBought, MouthBought,
        OutfitBought, PajamasBought, PantsBought, ScarfBought, ShirtBought, ShoesBought, SkirtBought;

    public float jobTime, timeToRemember, sliderChanges;
    public string wichJob = "";
    public int actorLevel = 1, singerLevel = 1, modelLevel = 1;
    public int actorTotalXp, singerTotalXp, modelTotalXp;
    public bool cute, shy, funny;
    public int jobPayToShow;
    public Func<bool> isFoodTime = static () => false;

    // A worn part with no named field of the baby (a category added later) keeps its id and flags here, by category.
    public readonly int[] EquippedByCategory = new int[Enum.GetValues<DressUp.CareCategory>().Length];
    public readonly int[]?[] BoughtByCategory = new int[]?[Enum.GetValues<DressUp.CareCategory>().Length];

    /// <summary>Raised when a job has been paid (see <see cref="JobClock"/>).</summary>
    public EventHandler<JobClock.onJobFinished>? onJobFinishedEvent;
}

/// <summary>What the baby's keeper (<see cref="TamagoSave"/>) holds between its loads and saves.</summary>
public sealed class KeptBabyState
{
    public float happy, hunger, energy, hygiene;
    public string tamagoName = "";
    public bool isSleepTime;
    public bool IsLoaded, IsFirstRun;
    public float PendingHoursAway;

    Store? file;
    /// <summary>This game's baby file; other parts of the care game (the fridge) join it through its own hooks.</summary>
    public Store File => file ??= Care.TamagoSave.MakeFile();

    public IFileStore? loadedFrom;
    public DateTime? readSavedAt;
    public Tamago? live;
    public float needsHoursPending;
    public float lastDecaySpeed = 1f;
    public bool jumpHooked;
}

/// <summary>The care rooms' flags: the room shown, what is in hand, the fridge's counts.</summary>
public sealed class CareRoomsState
{
    public bool isLivingRoom, isBathRoom, isBedRoom, isKitchen, isOnBed;
    public bool isSoapDragging, isChuveiroDragging;
    /// <summary>Food is at the baby's mouth.</summary>
    public bool isFoodAtMouth;
    public bool isDressUpTime;
    /// <summary>The fridge's counts in <see cref="Care.Kitchen.Goods.All"/> order.</summary>
    public readonly int[] FridgeCounts = Care.Kitchen.FridgeStock.StartCounts();
    public bool fridgeHooked;
}

/// <summary>The figures of the "While you were away" card (see <see cref="AwaySummary"/>).</summary>
public sealed class AwayState
{
    public AwayReport? pending, Shown;
    public bool jobEndedAway, listening;
    public int daysPassed;
}

/// <summary>What the game found as it started: the version check, the save found, the news looked at.</summary>
public sealed class StartState
{
    public string currentVersion = "";
    public bool hasTheGameUpdated, checkedVersion;
    public bool hasSaveData;
    public bool newsDecided;
}

/// <summary>Parts of the running screen that others reach by a class-wide name.</summary>
public sealed class ScreenPartsState
{
    public SceneObject? firstUiHalfToBeHidden, secondUiHalfToBeHidden;
    public Gallery.ScreenShotHandler? screenShotHandler;
    public SceneObject? currentClickedObjectStatic;
    public Platform.AnuncioDeReset? anuncioDeReset;
    public Platform.RewardedAD? rewardedAD;
}

/// <summary>The match-3 minigame's parts while it runs.</summary>
public sealed class Match3State
{
    public MiniGames.Match3.BoardManager? board;
    public MiniGames.Match3.GameManager? game;
    public MiniGames.Match3.GUIManager? gui;
    public MiniGames.Match3.SFXManager? sfx;
    public MiniGames.Match3.Tile? previousSelected;
}

/// <summary>What the game and its host tell each other: the companion window, jumps of the clock, imports, the warm-up.</summary>
public sealed class HostState
{
    public bool companionOn, companionShaped, petClickThrough, petOutlineKept;
    public int petOpacity = 100, petOutline, petOutlineKey;
    public Pomelin.Engine.RectF petHandle;
    public Action? ExpandRequested, ShrinkRequested, PetMenuRequested, PetQuitRequested, PetChanged;
    public Action<double>? PetHideRequested;
    public readonly Care.PetLife Pet = new();
    public Action<Runtime, double>? Jumped;
    public (Runtime? Runtime, int Frame) warned;
    public Action<Studio.MyPictureImport>? Imported;
    public Task? warmUp;
}

/// <summary>The language loaded last and the table's rows for this game.</summary>
public sealed class TextState
{
    public GameTextFormat? LastLoaded;
    public readonly List<GameLanguage> Languages = new(LanguageTable.Shipped);
}
