/*
 * Turns pointer positions and focus keys into a number held between two limits, and mirrors it on
 * a fill image and a handle. Presses and drags become a share of the track that passes through
 * NormalizedValue into Value, while keys add a step to Value. Both paths end in Set, which limits,
 * rounds and stores the number, then updates the visuals before telling listeners.
 */
using System.Numerics;
using Pomelin.Engine.Input;

namespace Pomelin.Engine.UI;

/// <summary>
/// A horizontal value picker. Pressing on the track or dragging the handle sets the value from the
/// pointer's position along the handle's parent (the slider itself when the handle sits directly in it).
/// </summary>
public sealed class Slider : Selectable, IBeginDragHandler, IDragHandler, IInitializePotentialDragHandler
{
    float min, max = 1f, value;
    bool wholeNumbers;
    Image? fillRect;
    Transform? handleRect;

    public UIEvent<float> OnValueChanged { get; } = new();

    public float MinValue { get => min; set { min = value; Set(this.value, notify: true); } }
    public float MaxValue { get => max; set { max = value; Set(this.value, notify: true); } }
    public bool WholeNumbers { get => wholeNumbers; set { wholeNumbers = value; Set(this.value, notify: true); } }
    public float Value { get => value; set => Set(value, notify: true); }

    public float NormalizedValue
    {
        // Here value is the field, but in the setter it is the incoming share; an empty range
        // reads as 0 instead of dividing by zero.
        get => max > min ? (value - min) / (max - min) : 0f;
        set => Value = min + Math.Clamp(value, 0f, 1f) * (max - min);
    }

    /// <summary>An image whose fill amount follows the value.</summary>
    public Image? FillRect { get => fillRect; set { fillRect = value; UpdateVisuals(); } }
    public Transform? HandleRect { get => handleRect; set { handleRect = value; UpdateVisuals(); } }

    protected override bool UsesPressLook => false;

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    /// <summary>Left and right move the value by a tenth of the range (a quarter with <c>big</c>), a whole number at least.</summary>
    protected internal override bool OnFocusMove(FocusMove move, bool big)
    {
        if (move is not (FocusMove.Left or FocusMove.Right)) return false;
        // Still reports the key as used, so the focus stays here.
        if (!IsInteractable()) return true;
        float step = (max - min) * (big ? 0.25f : 0.1f);
        // Over 0 to 3 a tenth rounds to 0, so without the minimum of 1 the key would do nothing.
        if (wholeNumbers) step = MathF.Max(1f, MathF.Round(step));
        Value = value + (move == FocusMove.Right ? step : -step);
        return true;
    }

    void Set(float v, bool notify)
    {
        // Math.Clamp throws when its limits cross, as when MinValue becomes 5 while max is still
        // 1; both limits are then 5.
        float hi = max < min ? min : max;
        v = Math.Clamp(float.IsNaN(v) ? min : v, min, hi);
        if (wholeNumbers) v = MathF.Round(v);
        // The range may have changed though the value did not, so the visuals are refreshed even
        // without an event.
        if (v == value) { UpdateVisuals(); return; }
        value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(v);
    }

    void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (fillRect is { IsDestroyed: false }) fillRect.FillAmount = n;
        if (handleRect is not null)
        {
            var area = handleRect.Parent ?? Transform;
            var r = area.Rect;
            var p = handleRect.LocalPosition;
            // With a left edge of -100, a width of 200 and a share of 0.25, the handle lands at
            // -50.
            handleRect.LocalPosition = p with { X = r.X + n * r.Width };
        }
    }

    protected internal override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        if (IsInteractable()) SetFromPointer(data.WorldPosition);
    }

    public void OnInitializePotentialDrag(PointerEventData data) { }
    public void OnBeginDrag(PointerEventData data) { if (IsInteractable()) SetFromPointer(data.WorldPosition); }
    public void OnDrag(PointerEventData data) { if (IsInteractable()) SetFromPointer(data.WorldPosition); }

    void SetFromPointer(Vector2 world)
    {
        var area = handleRect?.Parent ?? Transform;
        var r = area.Rect;
        if (r.Width <= 0) return;
        var local = area.InverseTransformPoint(world);
        // Past either end the share leaves 0 to 1, and the setter pins it to the nearest limit.
        NormalizedValue = (local.X - r.X) / r.Width;
    }
}
