using System.Globalization;
using Pomelin.Engine;
using Pomelin.Engine.Services;
using Pomelin.Game.Core;

namespace Pomelin.Game.State;

/// <summary>
/// Notices an app update (or a first install) from the version text stored last time. The stored text is
/// brought up to date only after the game state has loaded, by the wallet.
/// </summary>
public class CheckIfIsUpdate : Component
{
    public static string currentVersion { get => GameState.Current.Start.currentVersion; set => GameState.Current.Start.currentVersion = value; }
    public static bool hasTheGameUpdated { get => GameState.Current.Start.hasTheGameUpdated; set => GameState.Current.Start.hasTheGameUpdated = value; }
    // This game's own values (see Start in State/GameState.cs).
    static StartState Started => GameState.Current.Start;

    public string playerPrefsSavedVersion = "";

    protected override void Awake()
    {
        var prefs = Runtime.Services.Prefs;
        // A build may carry "+commit"; the version compared and stored is the plain one.
        if (!Started.checkedVersion) currentVersion = Runtime.Services.System.AppVersion.Split('+')[0];
        if (!prefs.HasKey(PlayerPrefsNames.wichGameVersionWas))
        {
            prefs.SetString(PlayerPrefsNames.wichGameVersionWas, currentVersion);
            hasTheGameUpdated = true;
        }
        playerPrefsSavedVersion = prefs.GetString(PlayerPrefsNames.wichGameVersionWas);
        if (IsNewer(currentVersion, playerPrefsSavedVersion)) hasTheGameUpdated = true;
        Started.checkedVersion = true;
    }

    public static void UpdateTheGameVersion(IPreferences prefs) =>
        prefs.SetString(PlayerPrefsNames.wichGameVersionWas, currentVersion);

    public static void UpdateTheGameVersion() => UpdateTheGameVersion(Runtime.Current.Services.Prefs);

    /// <summary>
    /// Dotted numbers compare as versions (1.0.10 comes after 1.0.9); anything else falls back to the
    /// culture-aware text order.
    /// </summary>
    public static bool IsNewer(string current, string stored)
    {
        if (TryParseDotted(current, out var a) && TryParseDotted(stored, out var b))
        {
            int n = Math.Max(a.Length, b.Length);
            for (int i = 0; i < n; i++)
            {
                long x = i < a.Length ? a[i] : 0, y = i < b.Length ? b[i] : 0;
                if (x != y) return x > y;
            }
            return false;
        }
        return string.Compare(current, stored, CultureInfo.CurrentCulture, CompareOptions.None) > 0;
    }

    static bool TryParseDotted(string text, out long[] parts)
    {
        var pieces = text.Split('.');
        parts = new long[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
            if (pieces[i].Length == 0 || !long.TryParse(pieces[i], NumberStyles.None, CultureInfo.InvariantCulture, out parts[i]))
                return false;
        return true;
    }
}
