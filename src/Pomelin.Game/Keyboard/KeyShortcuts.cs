using Pomelin.Engine;
using Pomelin.Engine.UI;
using Pomelin.Game.Gallery.Device;

namespace Pomelin.Game.Keyboard;

/// <summary>
/// The screen's own keys from the key table, on "EventHandler" of every screen: the photo into the Pictures folder
/// (F12) and the save key (Ctrl+S). The save key presses the first of <see cref="saveButtons"/> that is on screen, so
/// it does exactly what that button does (the studio's preset save while dressing, its scene save while composing),
/// and nothing while a window or a card covers it. The pad's Start presses the first of <see cref="settingsButtons"/>
/// on screen the same way.
/// </summary>
public sealed class KeyShortcuts : Component
{
    /// <summary>The Pictures photo: the studio's Pictures button's own, elsewhere one of this screen's.</summary>
    public TakeScreenShot? pictures;
    public readonly List<Button> saveButtons = new();
    public readonly List<Button> settingsButtons = new();

    protected override void Update()
    {
        var input = Runtime.Input;
        if (KeyTable.Pressed(KeyAction.Photo, input)) pictures?.CreateAndUpdateScreenShot();
        if (KeyTable.Pressed(KeyAction.Save, input)) PressShown(saveButtons);
        if (KeyTable.Pressed(KeyAction.OpenSettings, input)) PressShown(settingsButtons);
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
}
