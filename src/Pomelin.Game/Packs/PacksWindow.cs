/*
 * Shows the shelf's packs as a list of rows, rebuilt from scratch whenever the window opens or a
 * pack changes. SettingsPacks fills the three fields and wires the window's buttons to Open and
 * Close. Turn and AskRemove pass the change to the PackShelf of the running game and then call
 * Refresh, so the rows follow the shelf and hold no state of their own.
 */
using System.Globalization;
using Pomelin.Engine;
using Pomelin.Engine.UI;
using Pomelin.Game.Localization;
using Pomelin.Game.UI;

namespace Pomelin.Game.Packs;

/// <summary>The settings' packs window: one row per pack ("PackRow&lt;n&gt;", with "Name", "About", "Turn" and "Remove").</summary>
public class PacksWindow : Component
{
    public Template? rowTemplate;
    public SceneObject? list, emptyHint;

    public void Open()
    {
        GameObject.SetActive(true);
        Refresh();
    }

    public void Close() => GameObject.SetActive(false);

    public void Refresh()
    {
        if (list is null || rowTemplate is null) return;
        // Counts down because detaching a row shortens the list: counting up would skip every
        // second row. Detaching also takes old rows out of the list without relying on when
        // Destroy takes effect.
        for (int i = list.Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = list.Transform.GetChild(i).SceneObject;
            child.SetActive(false);
            child.Transform.SetParent(null);
            Destroy(child);
        }
        var shelf = PackShelf.Of(Runtime);
        emptyHint?.SetActive(shelf.Packs.Count == 0);
        for (int i = 0; i < shelf.Packs.Count; i++)
        {
            var pack = shelf.Packs[i];
            var m = pack.Manifest;
            var row = Instantiate(rowTemplate, list.Transform);
            row.Name = "PackRow" + i.ToString(CultureInfo.InvariantCulture);
            if (row.Transform.Find("Name")?.SceneObject.GetComponent<Text>() is { } name) name.Content = m.Name;
            if (row.Transform.Find("About")?.SceneObject.GetComponent<Text>() is { } about)
                about.Content = ScreenTexts.Text("packAbout_TEXT", "by {0} · version {1} · {2} pieces")
                    .Replace("{0}", m.Author, StringComparison.Ordinal)
                    .Replace("{1}", m.Version.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
                    .Replace("{2}", pack.Pieces.Count.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
            // Declared inside the loop so each row's listeners capture their own values. A row
            // built while its pack is on calls Turn(id, false), and the Refresh that follows
            // builds a new row with the opposite action.
            var id = pack.Id;
            bool on = shelf.IsOn(id);
            if (row.Transform.Find("Turn")?.SceneObject.GetComponent<Button>() is { } turn)
            {
                if (turn.Transform.Find("Text")?.SceneObject.GetComponent<Text>() is { } caption)
                    caption.Content = on ? ScreenTexts.Text("packOff_TEXT", "Turn off") : ScreenTexts.Text("packOn_TEXT", "Turn on");
                turn.OnClick.AddListener(() => Turn(id, !on));
            }
            row.Transform.Find("Remove")?.SceneObject.GetComponent<Button>()?.OnClick.AddListener(() => AskRemove(id));
        }
    }

    public void Turn(string id, bool on)
    {
        PackShelf.Of(Runtime).SetOn(Runtime.Services, id, on);
        Refresh();
    }

    public void AskRemove(string id)
    {
        if (PackShelf.Of(Runtime).Find(id) is not { } pack) return;
        PackQuestion.Ask(Runtime, ScreenTexts.Format("packRemoveAsk_TEXT", "Remove {0}? Presets and scenes keep its pieces; they show again when the pack comes back.", pack.Manifest.Name), () =>
        {
            PackShelf.Of(Runtime).Remove(Runtime.Services, id);
            // The answer comes later, when this window may already be destroyed; the pack is still
            // removed, and just the redraw is skipped.
            if (!IsDestroyed) Refresh();
        });
    }
}
