using Pomelin.Engine;

namespace Pomelin.Game.UI;

/// <summary>
/// A short line for the player ("Code copied", a file that could not be used), on the running screen's one notice,
/// the <see cref="Toast"/> at "Canvas/Toast". The caller passes the text already in the player's language.
/// </summary>
public static class GameNotice
{
    /// <summary>How long a short line stays up.</summary>
    public const float Seconds = 3f;

    /// <summary>Shows <paramref name="text"/> on the running screen; logged as well, so a headless run says it too.</summary>
    public static void Show(string text)
    {
        Log.Info("Notice: " + text);
        if (Runtime.TryCurrent is { } rt) Toast.ShowOn(rt, text, Seconds);
    }

    /// <summary>The running screen's notice, for scripts and tests.</summary>
    public static Toast? Current => Runtime.TryCurrent?.Find(Toast.ObjectPath)?.GetComponent<Toast>();
}
