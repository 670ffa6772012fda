using Pomelin.Engine;
using Pomelin.Engine.UI;

namespace Pomelin.Game.Keyboard;

/// <summary>
/// The keyboard's focus on every screen (on "EventHandler" beside <see cref="KeyShortcuts"/>): the key table's moves,
/// Tab and the press keys go to the engine's focus navigator (<see cref="Runtime.Focus"/>), which keeps the ring in the
/// window on top; the ring is drawn in the skin's <see cref="Screens.UiStyle.Focus"/>. The back key that reaches the
/// screen (no window open) presses the first of <see cref="backButtons"/> in sight, as a tap would; the tab keys
/// press the next or previous of <see cref="Tabs"/> (the studio's categories). A typed-in field keeps its keys.
/// </summary>
public sealed class FocusKeys : Component
{
    /// <summary>The screen's ways back, the first in sight of them pressed by the back key.</summary>
    public readonly List<Button> backButtons = new();
    /// <summary>The screen's tabs as they stand (the buttons in order, and which is open), or null for none.</summary>
    public Func<(IReadOnlyList<Button> Tabs, int Open)?>? Tabs;

    protected override void Awake() => Runtime.Focus.Look = Screens.UiStyle.Focus;

    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.Focused is not null) return;
        var focus = Runtime.Focus;
        if (KeyTable.Pressed(KeyAction.FocusNext, input)) focus.Move(FocusMove.Next);
        else if (KeyTable.Pressed(KeyAction.FocusPrevious, input)) focus.Move(FocusMove.Previous);
        else if (KeyTable.Pressed(KeyAction.Press, input) || KeyTable.Pressed(KeyAction.Confirm, input)) focus.Press();
        else if (KeyTable.Pressed(KeyAction.Back, input)) PressShown(backButtons);
        else if (KeyTable.Pressed(KeyAction.NextTab, input)) Tab(+1);
        else if (KeyTable.Pressed(KeyAction.PreviousTab, input)) Tab(-1);
        else
        {
            bool big;
            if (KeyTable.PressedMove(KeyAction.MoveLeft, input, out big)) focus.Move(FocusMove.Left, big);
            else if (KeyTable.PressedMove(KeyAction.MoveRight, input, out big)) focus.Move(FocusMove.Right, big);
            else if (KeyTable.PressedMove(KeyAction.MoveUp, input, out big)) focus.Move(FocusMove.Up, big);
            else if (KeyTable.PressedMove(KeyAction.MoveDown, input, out big)) focus.Move(FocusMove.Down, big);
        }
    }

    void Tab(int by)
    {
        if (Tabs?.Invoke() is not { } tabs || tabs.Tabs.Count == 0 || Runtime.Windows.Count > 0) return;
        int n = tabs.Tabs.Count;
        for (int step = 1; step <= n; step++)
        {
            var b = tabs.Tabs[((tabs.Open + by * step) % n + n) % n];
            if (b.IsDestroyed || !b.IsActiveAndEnabled || !b.IsInteractable()) continue;
            b.Press();
            if (Runtime.Focus.RingShown) Runtime.Focus.Focus(b);
            return;
        }
    }

    /// <summary>Presses the first button a tap would reach.</summary>
    void PressShown(List<Button> buttons)
    {
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            if (b.IsDestroyed || !b.IsActiveAndEnabled || !Runtime.Input.IsClickable(b.GameObject, out _)) continue;
            b.Press();
            return;
        }
    }
}
