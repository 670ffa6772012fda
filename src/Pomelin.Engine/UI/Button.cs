using Pomelin.Engine.Input;

namespace Pomelin.Engine.UI;

/// <summary>A tap target: a press and release on it without a drag raises <see cref="OnClick"/>.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UIEvent OnClick { get; } = new();

    /// <summary>Raised before every button's click listeners (the game plays its tap sound here).</summary>
    public static event Action<Button>? AnyClicked;

    public void OnPointerClick(PointerEventData data)
    {
        if (IsInteractable()) Press();
    }

    /// <summary>Clicks the button from code, as a tap would (when it is active and interactable).</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        try { AnyClicked?.Invoke(this); }
        catch (Exception e) { Log.Error($"Tap listener failed for {this}: {e}"); }
        OnClick.Invoke();
    }
}
