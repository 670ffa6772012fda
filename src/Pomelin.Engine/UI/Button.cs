using Pomelin.Engine.Input;

namespace Pomelin.Engine.UI;

/// <summary>A tap target: a press and release on it without a drag raises <see cref="OnClick"/>.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UIEvent OnClick { get; } = new();

    /// <summary>
    /// Raised before every button's click listeners (the game plays its tap sound here), for the buttons of the game
    /// running on this thread (or the one it ran last): each runtime has its own listeners.
    /// </summary>
    public static event Action<Button>? AnyClicked
    {
        add => RuntimeHere().AnyButtonClicked += value;
        remove => RuntimeHere().AnyButtonClicked -= value;
    }

    static Runtime RuntimeHere() => Runtime.Ambient ?? throw new InvalidOperationException("No runtime on this thread to listen to.");

    public void OnPointerClick(PointerEventData data)
    {
        if (IsInteractable()) Press();
    }

    protected internal override void OnFocusPress() => Press();

    /// <summary>Clicks the button from code, as a tap would (when it is active and interactable).</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        try { Runtime.AnyButtonClicked?.Invoke(this); }
        catch (Exception e) { Log.Error($"Tap listener failed for {this}: {e}"); }
        OnClick.Invoke();
    }
}
