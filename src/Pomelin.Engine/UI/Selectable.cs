using Pomelin.Engine.Graphics;
using Pomelin.Engine.Input;

namespace Pomelin.Engine.UI;

/// <summary>
/// The base of every widget the player presses. While pressed, its target graphic is drawn a little
/// darker and its pictures and labels 4 px lower; the look goes back on release or when it is disabled.
/// While the mouse is over it (and it is interactable) it shows the <see cref="HoverLook"/>: a little higher
/// and lighter. A widget that is not interactable (itself, or through a canvas group above it) ignores the
/// pointer but still covers what lies behind it.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    readonly List<Renderable> pressed = new();
    Image? pressedTarget;
    bool isPressed, isHovered;

    public bool Interactable { get; set; } = true;
    /// <summary>The picture that darkens when pressed; defaults to the Image on the same object.</summary>
    public Image? TargetGraphic { get; set; }
    public bool IsPressed => isPressed;
    /// <summary>Whether the mouse is over the widget (or one of its children).</summary>
    public bool IsHovered => isHovered;

    /// <summary>Whether the mouse over it shows the hover look (off for a tap-anywhere cover, which the mouse is always over).</summary>
    public bool ShowsHover { get; set; } = true;

    /// <summary>Whether the keyboard's focus stops here (off for a part of a control that has its own stop).</summary>
    public bool TakesFocus { get; set; } = true;

    /// <summary>The control a window or screen starts its focus on when it has no primary button.</summary>
    public bool FocusDefault { get; set; }

    /// <summary>Whether the focus may stop here though no tap reaches its middle (an area that takes keys only).</summary>
    public virtual bool FocusWithoutHit => false;

    /// <summary>What the focus ring goes around, when not the control itself (a board's cursor cell, a selected copy).</summary>
    public virtual SceneObject? FocusRingTarget => null;

    /// <summary>The key that presses the focused control (Enter, Space): what a tap on it does.</summary>
    protected internal virtual void OnFocusPress() { }

    /// <summary>A move key while focused; true when the control used it (a slider's value), so the focus stays.</summary>
    protected internal virtual bool OnFocusMove(FocusMove move, bool big) => false;

    /// <summary>The rounding of the control's own picture in design pixels (for the focus ring), when it is a sliced one.</summary>
    internal float? FocusCornerRadius(in System.Numerics.Matrix3x2 worldToDesign)
    {
        if (FocusRingTarget is not null) return null;
        if (TargetGraphic is not { IsDestroyed: false, Type: ImageType.Sliced, Sprite: { HasBorder: true } sprite } image) return null;
        var local = image.Transform.Rect;
        var design = Runtime.DesignBounds(image.Transform, worldToDesign);
        if (local.Width <= 0) return null;
        float corner = MathF.Min(sprite.BorderLeft / image.PixelsPerUnitMultiplier, MathF.Min(local.Width, local.Height) / 2);
        return corner * design.Width / local.Width;
    }

    /// <summary>Sliders keep still under the finger.</summary>
    protected virtual bool UsesPressLook => true;

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Image>();

    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(GameObject);

    public virtual void OnPointerDown(PointerEventData data)
    {
        if (!IsInteractable()) return;
        isPressed = true;
        if (!UsesPressLook) return;
        PressLook.Apply(pressed, LookRoot(), pressedTarget, PressLook.Shift, PressLook.Shade);
    }

    public virtual void OnPointerUp(PointerEventData data) => Release();

    public void OnPointerEnter(PointerEventData data)
    {
        isHovered = true;
        if (!isPressed && UsesPressLook && ShowsHover && HoverLook.AnyIn(Runtime) && IsInteractable())
            PressLook.Apply(pressed, LookRoot(), pressedTarget, -Runtime.HoverLift, 1f + Runtime.HoverGlow);
    }

    public void OnPointerExit(PointerEventData data)
    {
        isHovered = false;
        if (!isPressed) ClearLook();
    }

    protected internal override void OnDisable()
    {
        isHovered = false;
        Release();
    }

    SceneObject LookRoot()
    {
        pressedTarget = TargetGraphic;
        return TargetGraphic is { IsDestroyed: false } t ? t.GameObject : GameObject;
    }

    void Release()
    {
        isPressed = false;
        // Let go over the widget: back to the hover look, not to rest.
        if (isHovered && UsesPressLook && ShowsHover && HoverLook.AnyIn(Runtime) && IsInteractable() && GameObjectOrNull is { ActiveInHierarchy: true })
            PressLook.Apply(pressed, LookRoot(), pressedTarget, -Runtime.HoverLift, 1f + Runtime.HoverGlow);
        else ClearLook();
    }

    void ClearLook()
    {
        PressLook.Clear(pressed, pressedTarget);
        pressedTarget = null;
    }
}
