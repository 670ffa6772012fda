/*
 * Carries one snapshot of the game state between the objects that own it and the JSON file. To
 * save, SaveScript fills an instance from the wallet, catalogue, daily tasks and preferences, then
 * walks the key table to write each value. To load, it walks the same table to fill a new
 * instance, and hands an owner nothing whose key could not be read. A member without a row in the
 * table is neither written nor read, so a new plain value needs a field, a row, and a copy in both
 * BuildRecord and Apply. Category rows are built from the studio's tables when the class is
 * initialised.
 */
namespace Pomelin.Game.State;

/// <summary>
/// The game-state record, as "savegame.save" holds it: every key of <see cref="Fields"/> (60 with today's
/// categories), always all of them, always in this order.
/// Lists are kept in their stored text form ("3:doll:False,13:doll:True").
/// </summary>
public sealed class Save
{
    /// <summary>
    /// Applied as a difference, because SetCoins is given the stored value minus the current
    /// balance: stored 120 with 50 in the wallet passes 70. The reader sets no lower bound, so a
    /// negative balance is accepted.
    /// </summary>
    public int coinAmmount;
    /// <summary>
    /// Taken from the wallet's gachaRounds and handed back as an absolute value, unlike the coins.
    /// </summary>
    public int rollsAmmount;
    public int rollsADAmmount;
    /// <summary>
    /// Copy of SaveScript's own flag, which turns true once a load has found a record; loading sets
    /// that flag itself and does not take it from here.
    /// </summary>
    public bool executeOnce;
    /// <summary>
    /// Copied from the preferences at each save, 0 when the key is absent there. Loading does not
    /// write it back, so the preferences remain the source.
    /// </summary>
    public int saveId;
    /// <summary>
    /// The catalogue's unlock lists in their stored text, one per doll, pet and prop category, keyed by the
    /// category's name (which is also its key in the file).
    /// </summary>
    public readonly Dictionary<string, string> Lists = new(StringComparer.Ordinal);
    /// <summary>
    /// The reader recognises the counters by the "ammountOf" prefix of their keys and gives them a
    /// minimum of 0; a counter named otherwise would lose that bound. Loading replaces the daily
    /// tasks' count and does not add to it.
    /// </summary>
    public int ammountOfCharactersSaved;
    public int ammountOfPetsSaved;
    public int ammountOfScenesSaved;
    public int ammountOfScreenshotsTaken;
    public int ammountOfOutfitAdsUnlocked;
    public int ammountOfOutfitBought;
    public int ammountOfWheelSpins;
    /// <summary>
    /// If a flag's key is missing from the file, false here is not applied and DailyTasks keeps the
    /// value it has.
    /// </summary>
    public bool Save3Characters_Task_Done;
    public bool Save5Characters_Task_Done;
    public bool Save2Pets_Task_Done;
    public bool Save3Scenes_Task_Done;
    public bool UnlockOutfitAd_Task_Done;
    public bool Buy1Outfit_Task_Done;
    public bool Buy2Outfit_Task_Done;
    public bool Take3Screenshots_Task_Done;
    public bool SpinTheWheel_Task_Done;
    /// <summary>
    /// Each claim flag is read and applied independently of its done flag, so a file holding just
    /// one of the two changes just that one.
    /// </summary>
    public bool Save3Characters_Task_Claim;
    public bool Save5Characters_Task_Claim;
    public bool Save2Pets_Task_Claim;
    public bool Save3Scenes_Task_Claim;
    public bool UnlockOutfitAd_Task_Claim;
    public bool Buy1Outfit_Task_Claim;
    public bool Buy2Outfit_Task_Claim;
    public bool Take3Screenshots_Task_Claim;
    public bool SpinTheWheel_Task_Claim;

    /// <summary>
    /// Picks both the JSON reader and the cast used when writing, so it must match the type the
    /// row's getter boxes; a mismatch throws InvalidCastException. Whatever is not Int or Bool is
    /// treated as text.
    /// </summary>
    public enum Kind { Int, Bool, Text }

    /// <summary>One key of the record: its name, its JSON kind and how to reach its field.</summary>
    public sealed record Field(string Key, Kind Kind, Func<Save, object> Get, Action<Save, object> Set);

    /// <summary>The keys in file order.</summary>
    public static readonly IReadOnlyList<Field> Fields =
    [
        new("coinAmmount", Kind.Int, s => s.coinAmmount, (s, v) => s.coinAmmount = (int)v),
        new("rollsAmmount", Kind.Int, s => s.rollsAmmount, (s, v) => s.rollsAmmount = (int)v),
        new("rollsADAmmount", Kind.Int, s => s.rollsADAmmount, (s, v) => s.rollsADAmmount = (int)v),
        new("executeOnce", Kind.Bool, s => s.executeOnce, (s, v) => s.executeOnce = (bool)v),
        new("saveId", Kind.Int, s => s.saveId, (s, v) => s.saveId = (int)v),
        // The studio's categories: the doll rows, the pet rows, then the props, each in its table's order.
        .. DressUp.StudioCategories.Doll.Select(r => List(r.Name)),
        .. DressUp.StudioCategories.Pet.Select(r => List(r.Name)),
        .. DressUp.StudioCategories.Props.Select(p => List(p.Name)),
        new("ammountOfCharactersSaved", Kind.Int, s => s.ammountOfCharactersSaved, (s, v) => s.ammountOfCharactersSaved = (int)v),
        new("ammountOfPetsSaved", Kind.Int, s => s.ammountOfPetsSaved, (s, v) => s.ammountOfPetsSaved = (int)v),
        new("ammountOfScenesSaved", Kind.Int, s => s.ammountOfScenesSaved, (s, v) => s.ammountOfScenesSaved = (int)v),
        new("ammountOfScreenshotsTaken", Kind.Int, s => s.ammountOfScreenshotsTaken, (s, v) => s.ammountOfScreenshotsTaken = (int)v),
        new("ammountOfOutfitAdsUnlocked", Kind.Int, s => s.ammountOfOutfitAdsUnlocked, (s, v) => s.ammountOfOutfitAdsUnlocked = (int)v),
        new("ammountOfOutfitBought", Kind.Int, s => s.ammountOfOutfitBought, (s, v) => s.ammountOfOutfitBought = (int)v),
        new("ammountOfWheelSpins", Kind.Int, s => s.ammountOfWheelSpins, (s, v) => s.ammountOfWheelSpins = (int)v),
        new("Save3Characters_Task_Done", Kind.Bool, s => s.Save3Characters_Task_Done, (s, v) => s.Save3Characters_Task_Done = (bool)v),
        new("Save5Characters_Task_Done", Kind.Bool, s => s.Save5Characters_Task_Done, (s, v) => s.Save5Characters_Task_Done = (bool)v),
        new("Save2Pets_Task_Done", Kind.Bool, s => s.Save2Pets_Task_Done, (s, v) => s.Save2Pets_Task_Done = (bool)v),
        new("Save3Scenes_Task_Done", Kind.Bool, s => s.Save3Scenes_Task_Done, (s, v) => s.Save3Scenes_Task_Done = (bool)v),
        new("UnlockOutfitAd_Task_Done", Kind.Bool, s => s.UnlockOutfitAd_Task_Done, (s, v) => s.UnlockOutfitAd_Task_Done = (bool)v),
        new("Buy1Outfit_Task_Done", Kind.Bool, s => s.Buy1Outfit_Task_Done, (s, v) => s.Buy1Outfit_Task_Done = (bool)v),
        new("Buy2Outfit_Task_Done", Kind.Bool, s => s.Buy2Outfit_Task_Done, (s, v) => s.Buy2Outfit_Task_Done = (bool)v),
        new("Take3Screenshots_Task_Done", Kind.Bool, s => s.Take3Screenshots_Task_Done, (s, v) => s.Take3Screenshots_Task_Done = (bool)v),
        new("SpinTheWheel_Task_Done", Kind.Bool, s => s.SpinTheWheel_Task_Done, (s, v) => s.SpinTheWheel_Task_Done = (bool)v),
        new("Save3Characters_Task_Claim", Kind.Bool, s => s.Save3Characters_Task_Claim, (s, v) => s.Save3Characters_Task_Claim = (bool)v),
        new("Save5Characters_Task_Claim", Kind.Bool, s => s.Save5Characters_Task_Claim, (s, v) => s.Save5Characters_Task_Claim = (bool)v),
        new("Save2Pets_Task_Claim", Kind.Bool, s => s.Save2Pets_Task_Claim, (s, v) => s.Save2Pets_Task_Claim = (bool)v),
        new("Save3Scenes_Task_Claim", Kind.Bool, s => s.Save3Scenes_Task_Claim, (s, v) => s.Save3Scenes_Task_Claim = (bool)v),
        new("UnlockOutfitAd_Task_Claim", Kind.Bool, s => s.UnlockOutfitAd_Task_Claim, (s, v) => s.UnlockOutfitAd_Task_Claim = (bool)v),
        new("Buy1Outfit_Task_Claim", Kind.Bool, s => s.Buy1Outfit_Task_Claim, (s, v) => s.Buy1Outfit_Task_Claim = (bool)v),
        new("Buy2Outfit_Task_Claim", Kind.Bool, s => s.Buy2Outfit_Task_Claim, (s, v) => s.Buy2Outfit_Task_Claim = (bool)v),
        new("Take3Screenshots_Task_Claim", Kind.Bool, s => s.Take3Screenshots_Task_Claim, (s, v) => s.Take3Screenshots_Task_Claim = (bool)v),
        new("SpinTheWheel_Task_Claim", Kind.Bool, s => s.SpinTheWheel_Task_Claim, (s, v) => s.SpinTheWheel_Task_Claim = (bool)v),
    ];

    /// <summary>
    /// Makes a row backed by the dictionary instead of a field. A list never set reads as "", so
    /// its key is still written. On load the text has already lost pieces with a non-numeric id:
    /// "3:doll:False,x:doll:True" arrives as "3:doll:False".
    /// </summary>
    static Field List(string key) => new(key, Kind.Text, s => s.Lists.TryGetValue(key, out var t) ? t : "", (s, v) => s.Lists[key] = (string)v);
}
