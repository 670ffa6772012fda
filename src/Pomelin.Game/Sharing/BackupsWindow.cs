/*
 * Shows the backups that GameBackup finds, one row each, and takes the player from a row to a
 * restore. Open calls Refresh, which fills shown and builds rows whose clicks pass their position
 * in that list to Choose. Choose keeps an undamaged entry in chosen and raises the question; Yes
 * and No both clear chosen and hide it. GameRestore does the actual writing and restoring.
 */
using System.Globalization;
using Pomelin.Engine;
using Pomelin.Engine.UI;
using Pomelin.Game.UI;

namespace Pomelin.Game.Sharing;

/// <summary>
/// The settings' backups: "Back up" writes one and says where; "Restore" lists the backups found (date, size,
/// the baby's name, hearts), asks first, and restores the chosen one.
/// </summary>
public class BackupsWindow : Component
{
    public Template? rowTemplate;
    public SceneObject? list, emptyHint, ask;
    public Text? askText;

    readonly List<BackupInfo> shown = new();
    BackupInfo? chosen;

    public IReadOnlyList<BackupInfo> Shown => shown;

    public void BackUp()
    {
        var path = GameRestore.BackUpNow(Runtime);
        GameNotice.Show(path is null
            ? SharingTexts.Of("backupFailed_TEXT", "The backup could not be written.")
            : SharingTexts.Of("backedUp_TEXT", "Backed up to {0}", path));
    }

    public void Open()
    {
        GameObject.SetActive(true);
        Transform.SetAsLastSibling();
        ask?.SetActive(false);
        Refresh();
    }

    public void Close() => GameObject.SetActive(false);

    public void Refresh()
    {
        shown.Clear();
        shown.AddRange(GameBackup.List(Runtime.Services.System));
        // The entries are already loaded here, so Shown and Choose work even with no list or row
        // template to draw them.
        if (list is null || rowTemplate is null) return;
        // Runs from the last child down, because detaching a child shifts the ones after it.
        for (int i = list.Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = list.Transform.GetChild(i).SceneObject;
            child.SetActive(false);
            child.Transform.SetParent(null);
            Destroy(child);
        }
        emptyHint?.SetActive(shown.Count == 0);
        for (int i = 0; i < shown.Count; i++)
        {
            var b = shown[i];
            var row = Instantiate(rowTemplate, list.Transform);
            row.Name = "Backup" + i.ToString(CultureInfo.InvariantCulture);
            if (row.Transform.Find("Date")?.SceneObject.GetComponent<Text>() is { } date)
                date.Content = b.Created.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture) + "   " + Size(b.Size);
            if (row.Transform.Find("About")?.SceneObject.GetComponent<Text>() is { } about)
                about.Content = b.Damaged
                    ? SharingTexts.Of("backupDamaged_TEXT", "Damaged: this backup cannot be read or restored.")
                    : (b.BabyName.Length > 0 ? b.BabyName + "   " : "")
                      + SharingTexts.Of("heartsCount_TEXT", "{0} hearts", b.Hearts.ToString(CultureInfo.InvariantCulture));
            // Each click handler needs its own copy: they would all share the loop's i, which
            // equals shown.Count once the loop ends.
            int index = i;
            row.GetComponent<Button>()?.OnClick.AddListener(() => Choose(index));
        }
    }

    /// <summary>
    /// Whole kilobytes are rounded down but never below 1, so 300 bytes gives "1 KB"; from
    /// 1,048,576 bytes it switches to megabytes, so 1,572,864 gives "1.5 MB".
    /// </summary>
    static string Size(long bytes) => bytes >= 1024 * 1024
        ? (bytes / (1024.0 * 1024.0)).ToString("0.0", CultureInfo.InvariantCulture) + " MB"
        : Math.Max(1, bytes / 1024).ToString(CultureInfo.InvariantCulture) + " KB";

    public void Choose(int index)
    {
        if (index < 0 || index >= shown.Count) return;
        if (shown[index].Damaged)
        {
            GameNotice.Show(SharingTexts.Of("backupDamaged_TEXT", "Damaged: this backup cannot be read or restored."));
            return;
        }
        chosen = shown[index];
        if (askText is not null) askText.Content = SharingTexts.Of("restoreAsk_TEXT", "Restore this backup? The game you have now is kept as a backup first.");
        ask?.SetActive(true);
        ask?.Transform.SetAsLastSibling();
    }

    public void Yes()
    {
        ask?.SetActive(false);
        if (chosen is not { } b) return;
        // Cleared before the restore starts, so another Yes does nothing until a backup is chosen
        // again.
        chosen = null;
        // A refusal's own text takes precedence; the general message covers a failure that gives
        // none.
        if (!GameRestore.RestoreNow(Runtime, b.Path, out var refusal))
            GameNotice.Show(refusal ?? SharingTexts.Of("restoreFailed_TEXT", "That backup could not be restored. Your game is as it was."));
    }

    public void No()
    {
        chosen = null;
        ask?.SetActive(false);
    }
}
