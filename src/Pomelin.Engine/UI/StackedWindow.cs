namespace Pomelin.Engine.UI;

/// <summary>
/// Makes its object a window of the runtime's <see cref="WindowStack"/> while it is active: it opens in front of
/// the windows of its layer when shown and leaves the stack when hidden or destroyed. For windows that have no
/// opening animation of their own (those that pop open use the game's animated window, which joins the stack itself).
/// </summary>
public sealed class StackedWindow : Component
{
    /// <summary>What the back key does while this window is in front; null swallows the key.</summary>
    public Action? back;
    Button? primary;

    /// <summary>The button Enter presses while this window is in front (it may be named after the window opened).</summary>
    public Button? primaryButton
    {
        get => primary;
        set
        {
            primary = value;
            if (IsActiveAndEnabled) Runtime.Windows.SetPrimary(GameObject, value);
        }
    }
    public WindowLayer layer = WindowLayer.Window;

    protected internal override void OnEnable() => Runtime.Windows.Open(GameObject, back, layer, primary);

    protected internal override void OnDisable() => Runtime.Windows.Close(GameObject);
}
