using Pomelin.Engine;
using Pomelin.Engine.UI;
using Pomelin.Game.Gallery.Device;

namespace Pomelin.Game.Keyboard;

/// <summary>
/// The screen's own keys from the key table, on "EventHandler" of every screen: the photo into the Pictures folder
/// (F12) and the save key (Ctrl+S). The save key presses the first of <see cref="saveButtons"/> that is on screen, so
/// it does exactly what that button does (the studio's preset save while dressing, its scene save while composing),
/// and nothing while a window or a card covers it. The pad's Start presses the first of <see cref="settingsButtons"/>
/// on screen the same way, and its shoulders press the tab before or after the one last pressed in the first of
/// <see cref="tabRows"/> on screen (the studio's category bar, the closet's categories, the composer's bar).
/// </summary>
public sealed class KeyShortcuts : Component
{
    /// <summary>The Pictures photo: the studio's Pictures button's own, elsewhere one of this screen's.</summary>
    public TakeScreenShot? pictures;
    public readonly List<Button> saveButtons = new();
    public readonly List<Button> settingsButtons = new();
    /// <summary>Rows of tabs: the buttons among each object's children, in their order.</summary>
    public readonly List<SceneObject> tabRows = new();
    readonly Dictionary<SceneObject, Button> lastTab = new();

    /// <summary>The screen's shortcuts (on its "EventHandler"), for a builder that has no scaffold at hand.</summary>
    public static KeyShortcuts? Of(Runtime runtime) => runtime.Find("EventHandler")?.GetComponent<KeyShortcuts>();

    protected override void OnEnable() => Listen(() => Button.AnyClicked += Clicked, () => Button.AnyClicked -= Clicked);

    void Clicked(Button b)
    {
        var row = b.GameObject.Parent;
        if (row is not null && tabRows.Contains(row)) lastTab[row] = b;
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        if (KeyTable.Pressed(KeyAction.Photo, input)) pictures?.CreateAndUpdateScreenShot();
        if (KeyTable.Pressed(KeyAction.Save, input)) PressShown(saveButtons);
        if (KeyTable.Pressed(KeyAction.OpenSettings, input)) PressShown(settingsButtons);
        if (KeyTable.Pressed(KeyAction.NextTab, input)) NextTab(1);
        else if (KeyTable.Pressed(KeyAction.PreviousTab, input)) NextTab(-1);
    }

    void PressShown(List<Button> buttons)
    {
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            if (!CanTap(b)) continue;
            b.Press();
            return;
        }
    }

    // Only what a tap would reach: a window's dim or a card over the button keeps the key from it.
    bool CanTap(Button b) => !b.IsDestroyed && b.IsActiveAndEnabled && Runtime.Input.IsClickable(b.GameObject, out _);

    /// <summary>Presses the tab <paramref name="by"/> places on from the last one pressed, round the row, in the first row on screen.</summary>
    void NextTab(int by)
    {
        foreach (var row in tabRows)
        {
            if (row.IsDestroyed || !row.ActiveInHierarchy) continue;
            var tabs = new List<Button>();
            foreach (var child in row.Transform.Children)
                if (child.SceneObject.GetComponent<Button>() is { } b && b.IsActiveAndEnabled && b.IsInteractable()) tabs.Add(b);
            // A row is on screen when a tap reaches one of its tabs (a scrolling bar hides some of them).
            if (tabs.Count == 0 || !tabs.Exists(CanTap)) continue;
            int at = lastTab.TryGetValue(row, out var last) ? tabs.IndexOf(last) : -1;
            int next = at < 0 ? (by > 0 ? 0 : tabs.Count - 1) : ((at + by) % tabs.Count + tabs.Count) % tabs.Count;
            tabs[next].Press();
            return;
        }
    }
}
