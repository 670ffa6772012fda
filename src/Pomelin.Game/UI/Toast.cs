using Pomelin.Engine;
using Pomelin.Engine.Services;
using Pomelin.Engine.UI;
using Pomelin.Game.Localization;

namespace Pomelin.Game.UI;

/// <summary>
/// The game's notice: one small message over whatever the screen shows, for a few seconds, never in the way
/// of a tap. Every screen has one at "Canvas/Toast"; anything with a short message calls <see cref="Show"/>
/// (or <see cref="ShowOn"/> without a reference). It also tells the player, once, when saving has stopped
/// working (a full or read-only disk), in the language in force.
/// </summary>
public sealed class Toast : Component
{
    public const string ObjectPath = "Canvas/Toast";
    public const string DiskFullMember = "saveFailedDiskFull_TEXT", ReadOnlyMember = "saveFailedReadOnly_TEXT", OtherMember = "saveFailed_TEXT";
    const string DiskFullEnglish = "Could not save: the disk is full\n{0}";
    const string ReadOnlyEnglish = "Could not save: the disk is read-only\n{0}";
    const string OtherEnglish = "Could not save\n{0}";

    /// <summary>Seconds a message stays when the caller does not say.</summary>
    public float secondsShown = 5f;
    /// <summary>The shown part (panel and label); hidden between messages.</summary>
    public SceneObject? panel;
    public Text? label;

    float left;

    /// <summary>The message shown now, or "" when none is.</summary>
    public string Shown => panel is { ActiveSelf: true } && label is not null ? label.Content : "";

    /// <summary>Shows <paramref name="message"/> over the screen for <paramref name="seconds"/> (the default when 0 or less).</summary>
    public void Show(string message, float seconds = 0)
    {
        if (panel is null || label is null) return;
        label.Content = message;
        left = seconds > 0 ? seconds : secondsShown;
        panel.SetActive(true);
        // Over windows opened after the screen was built, too.
        Transform.SetAsLastSibling();
    }

    /// <summary>Shows a message on the running screen's notice; false when the screen has none.</summary>
    public static bool ShowOn(Runtime runtime, string message, float seconds = 0)
    {
        if (runtime.Find(ObjectPath)?.GetComponent<Toast>() is not { } toast) return false;
        toast.Show(message, seconds);
        return true;
    }

    /// <summary>The text of a failed save, in the language loaded last (English before any).</summary>
    public static string SaveFailedText(WriteProblemKind kind, string folder) => kind switch
    {
        WriteProblemKind.DiskFull => ScreenTexts.Format(DiskFullMember, DiskFullEnglish, folder),
        WriteProblemKind.ReadOnly => ScreenTexts.Format(ReadOnlyMember, ReadOnlyEnglish, folder),
        _ => ScreenTexts.Format(OtherMember, OtherEnglish, folder),
    };

    protected override void Update()
    {
        if (Runtime.Services.WriteProblems.TryTakeNotice(out var kind, out var folder))
        {
            var text = SaveFailedText(kind, folder);
            Log.Info("Notice: " + text.Replace('\n', ' '));
            Show(text, secondsShown * 2);
        }
        if (left <= 0) return;
        left -= Runtime.Time.UnscaledDeltaTime;
        if (left <= 0) panel?.SetActive(false);
    }
}
