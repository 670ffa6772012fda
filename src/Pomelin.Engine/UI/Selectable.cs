using Pomelin.Engine.Graphics;
using Pomelin.Engine.Input;

namespace Pomelin.Engine.UI;

/// <summary>
/// The base of every widget the player presses. While pressed, its target graphic is drawn a little
/// darker and its pictures and labels 4 px lower; the look goes back on release or when it is disabled.
/// A widget that is not interactable (itself, or through a canvas group above it) ignores the pointer
/// but still covers what lies behind it.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    readonly List<Renderable> pressed = new();
    Image? pressedTarget;
    bool isPressed;

    public bool Interactable { get; set; } = true;
    /// <summary>The picture that darkens when pressed; defaults to the Image on the same object.</summary>
    public Image? TargetGraphic { get; set; }
    public bool IsPressed => isPressed;

    /// <summary>Sliders keep still under the finger.</summary>
    protected virtual bool UsesPressLook => true;

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Image>();

    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(GameObject);

    public virtual void OnPointerDown(PointerEventData data)
    {
        if (!IsInteractable()) return;
        isPressed = true;
        if (!UsesPressLook) return;
        pressedTarget = TargetGraphic;
        PressLook.Apply(pressed, TargetGraphic is { IsDestroyed: false } t ? t.GameObject : GameObject, pressedTarget);
    }

    public virtual void OnPointerUp(PointerEventData data) => Release();

    protected internal override void OnDisable() => Release();

    void Release()
    {
        isPressed = false;
        PressLook.Clear(pressed, pressedTarget);
        pressedTarget = null;
    }
}
