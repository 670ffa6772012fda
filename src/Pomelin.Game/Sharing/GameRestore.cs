using Pomelin.Engine;
using Pomelin.Game.Care;
using Pomelin.Game.Core;
using Pomelin.Game.Rewards;
using Pomelin.Game.State;

namespace Pomelin.Game.Sharing;

/// <summary>
/// Backing up and restoring from the running game. A backup first saves everything held in memory. A restore
/// keeps the current game as a backup of its own, unpacks the chosen one beside the data (nothing is touched
/// if that fails), stops every writer that holds the old game in memory, swaps the folders, reads the
/// preferences again and starts over on the title screen, so that every store reads the restored files and
/// nothing of the old game is written over them.
/// </summary>
public static class GameRestore
{
    public const string BeforeRestoreSuffix = "-before-restore";

    /// <summary>Saves what is in memory, then writes a backup; its path, or null (logged) when it could not.</summary>
    public static string? BackUpNow(Runtime rt, string suffix = "")
    {
        var services = rt.Services;
        try
        {
            ChangeScene.SaveCurrentState(rt);
            TamagoSave.Save(services);
            services.Prefs.Save();
            services.Files.Flush();
            return GameBackup.Make(services, suffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or NotSupportedException)
        {
            Log.Error("Backup failed: " + e.Message);
            return null;
        }
    }

    /// <summary>Restores <paramref name="archive"/> over the running game; false (and the game as it was) when it could not.</summary>
    public static bool RestoreNow(Runtime rt, string archive) => RestoreNow(rt, archive, out _);

    /// <summary>As <see cref="RestoreNow(Runtime, string)"/>; <paramref name="refusal"/> is what to tell the player when it could not, in plain words.</summary>
    public static bool RestoreNow(Runtime rt, string archive, out string? refusal)
    {
        refusal = null;
        var services = rt.Services;
        var root = services.Files.Root;
        var keep = GameBackup.Kept(services);
        // Its size and the disk first: a backup that cannot be unpacked costs no backup of the game now either.
        try { GameBackup.CheckFits(root, archive); }
        catch (InvalidDataException e)
        {
            refusal = Refused(e);
            return false;
        }
        if (BackUpNow(rt, BeforeRestoreSuffix) is null) return false;
        try { GameBackup.Stage(root, archive, keep); }
        catch (InvalidDataException e)
        {
            refusal = Refused(e);
            return false;
        }

        // From here on nothing that holds the old game may write: the wallet's periodic and final saves, and the
        // baby's keeper (it saves when a screen unloads).
        foreach (var wallet in rt.FindAll<PlayerCharacter>(includeInactive: true)) wallet.Enabled = false;
        TamagoSave.Reset();
        services.Files.Flush();
        try { RestoreSwap.Finish(root, keep); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The marks stay: the next start finishes the swap before anything reads the folder.
            Log.Error("Restore interrupted, finished at the next start: " + e.Message);
        }
        services.Prefs.Reload();
        // The restored game starts as a new process would: a fresh state, the fridge joined to the baby's file again.
        rt.SetState(new GameState());
        // The restored game's packs are read again at its first screen.
        rt.SetState(new Packs.PackShelf());
        Care.Jobs.CareLifeServices.Install(rt);
        Log.Info("Backup restored: " + archive);
        rt.ScreenLoaded += AfterLoad;
        rt.LoadScreen(Screens.PlayScreen.ScreenName);
        return true;
    }

    /// <summary>Logs a refusal; the player's words for it when it was the backup's size, else null (the caller's general words).</summary>
    static string? Refused(InvalidDataException e)
    {
        Log.Warning("Backup refused: " + e.Message);
        if (e.InnerException is not BackupTooBig big) return null;
        return big.NoSpace
            ? SharingTexts.Of("restoreNoSpace_TEXT", "There is not enough free space on the disk to restore that backup ({0}).", e.Message)
            : SharingTexts.Of("restoreTooBig_TEXT", "That file is far bigger than any Pomelin backup, so it was not restored.");
    }

    static void AfterLoad(string screen)
    {
        var rt = Runtime.TryCurrent;
        if (rt is null) return;
        rt.ScreenLoaded -= AfterLoad;
        new SceneObject(rt, "RestoredNotice").AddComponent<RestoredNotice>();
    }
}
