using Pomelin.Engine.Services;

namespace Pomelin.Game.State;

/// <summary>
/// Every file and folder the game keeps in its data folder, named once: the game's stores, the backups and the
/// restore, the tests and the tools read their names from here.
/// </summary>
public static class GameFiles
{
    /// <summary>The folder of the game's saves.</summary>
    public const string SaveFolder = "SaveGame";

    public const string PrefsName = JsonPreferences.FileName;
    public const string GameStateName = "savegame.save";
    /// <summary>The game state's backup: the previous file, kept while a write runs.</summary>
    public const string GameStateBackupName = "temp.save";
    public const string BabyName = "tamago.save";
    public const string DollsName = "dollSP.save";
    public const string PetsName = "petSP.save";
    public const string ScenesName = "scenes.save";

    /// <summary>The in-game photos ("ScreenShots/ScreenShot&lt;n&gt;.png").</summary>
    public const string PhotosFolder = "ScreenShots";
    /// <summary>The player's own pictures for the composer ("MyPictures/&lt;n&gt;.png").</summary>
    public const string MyPicturesFolder = "MyPictures";
    /// <summary>The wardrobe packs the player added ("Packs/&lt;id&gt;/pack.json" and its pictures); a pack zip put here is unpacked at the next start.</summary>
    public const string PacksFolder = "Packs";

    /// <summary>Settings, counters and flags, at the top of the data folder.</summary>
    public static readonly StorePath Prefs = new("", PrefsName);
    /// <summary>Hearts, unlocks, rounds, tasks and studio outfits.</summary>
    public static readonly StorePath GameState = new(SaveFolder, GameStateName);
    public static readonly StorePath GameStateBackup = new(SaveFolder, GameStateBackupName);
    /// <summary>The baby: needs, clothes, name, personality, job, fridge.</summary>
    public static readonly StorePath Baby = new(SaveFolder, BabyName);
    public static readonly StorePath Dolls = new(SaveFolder, DollsName);
    public static readonly StorePath Pets = new(SaveFolder, PetsName);
    public static readonly StorePath Scenes = new(SaveFolder, ScenesName);

    /// <summary>
    /// The index kept beside a records file (the presets, the scenes): "dollSP.save.index". It only speeds up
    /// reading; a missing, damaged or stale one is made again from the records file.
    /// </summary>
    public static StorePath IndexOf(StorePath records) => records.Beside(records.Name + IndexSuffix);
    public const string IndexSuffix = ".index";

    /// <summary>Every stored file, in the order the tools list them.</summary>
    public static readonly IReadOnlyList<StorePath> Stored = [Prefs, GameState, Baby, Dolls, Pets, Scenes];
}
