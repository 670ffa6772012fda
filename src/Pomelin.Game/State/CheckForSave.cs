using System.Text.Json;
using Pomelin.Engine;
using Pomelin.Engine.Services;
using Pomelin.Game.Core;

namespace Pomelin.Game.State;

/// <summary>
/// Ties the save file to this install's "saveId". Placed on no screen: on a desktop it would set aside a save
/// the player copied over from another machine. Another install's file is moved aside (quarantined), never deleted.
/// </summary>
public class CheckForSave : Component
{
    public string path = "";
    const string MainFile = SaveScript.FolderName + "/savegame.save";
    bool warnedUnreadable;

    protected override void Awake() => path = Runtime.Services.Files.FullPath(MainFile);

    protected override void Update()
    {
        var files = Runtime.Services.Files;
        var prefs = Runtime.Services.Prefs;
        if (files.Exists(MainFile))
        {
            string text;
            int fileId;
            try
            {
                text = files.ReadAllText(MainFile);
                // The one reader of stored files: what the loader can read, this check reads too.
                fileId = StoredJson.TryInt(StoredJson.ParseObject(text)["saveId"], out var id) ? id : 0;
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
            {
                // Not ours to judge: the loader moves an unreadable file aside.
                if (!warnedUnreadable) Log.Warning("Save file not readable for the ownership check: " + e.Message);
                warnedUnreadable = true;
                return;
            }
            bool hasKey = text.Contains("saveId", StringComparison.Ordinal);
            if (hasKey && !prefs.HasKey(PlayerPrefsNames.saveId)) return;
            if (hasKey && fileId == prefs.GetInt(PlayerPrefsNames.saveId)) return;
            // Moved aside like any file the game will not read, never deleted: it may be the only copy of a game.
            var aside = Quarantine.MoveAside(files, MainFile);
            if (aside is not null) Log.Warning("Save file belongs to another install; moved aside as " + aside);
            return;
        }
        prefs.SetInt(PlayerPrefsNames.saveId, Runtime.Random.Range(0, 1000000));
    }
}
