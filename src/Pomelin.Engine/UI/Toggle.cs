/*
 * Holds one on/off state that clicks, focus presses and code all change through Set. Set checks
 * whether the group allows switching off, stores the state, updates the graphic, has the group
 * turn the others off, then tells listeners. Enabling the toggle enters it in the group's list and
 * disabling removes it.
 */
using Pomelin.Engine.Input;

namespace Pomelin.Engine.UI;

/// <summary>
/// An on/off switch. <see cref="Graphic"/> (the checkmark) shows while on. In a group with
/// switching off disallowed, the last toggle that is on stays on.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool isOn;
    ToggleGroup? group;
    SceneObject? graphic;

    public UIEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn { get => isOn; set => Set(value, notify: true); }

    public SceneObject? Graphic { get => graphic; set { graphic = value; ShowGraphic(); } }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.Unregister(this);
            group = value;
            // While inactive the toggle only remembers the group; OnEnable registers it later.
            if (group is null || !IsActiveAndEnabledSafe) return;
            group.Register(this);
            if (isOn) group.TurnOthersOff(this, notify: true);
        }
    }

    bool IsActiveAndEnabledSafe => GameObjectOrNull is not null && IsActiveAndEnabled;

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData data)
    {
        if (IsInteractable()) IsOn = !isOn;
    }

    protected internal override void OnFocusPress()
    {
        if (IsInteractable()) IsOn = !isOn;
    }

    internal void Set(bool value, bool notify, bool fromGroup = false)
    {
        if (isOn == value) return;
        // With A on and B off, A.IsOn = false finds no other toggle on and returns without an
        // event; fromGroup skips this check, so SetAllTogglesOff can clear the last one.
        if (!value && !fromGroup && group is { AllowSwitchOff: false } g && g.IsActiveAndEnabled && !g.AnyOtherOn(this))
            return; // the group needs one toggle on
        // Stored before the group and listeners run, so they read the new state; the others'
        // events fire before this one's.
        isOn = value;
        ShowGraphic();
        if (value && group is not null && !fromGroup) group.TurnOthersOff(this, notify);
        if (notify) OnValueChanged.Invoke(value);
    }

    void ShowGraphic()
    {
        if (graphic is { IsDestroyed: false }) graphic.SetActive(isOn);
    }

    protected internal override void Awake()
    {
        base.Awake();
        ShowGraphic();
    }

    protected internal override void OnEnable()
    {
        if (group is null) return;
        group.Register(this);
        if (isOn) group.TurnOthersOff(this, notify: true);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        group?.Unregister(this);
    }
}
