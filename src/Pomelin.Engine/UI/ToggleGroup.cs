/*
 * Keeps a list that toggles enter and leave as they are enabled and disabled. Turning toggles off
 * goes through Toggle.Set with fromGroup true, so they do not call back into the group. Start
 * switches on the first registered toggle when one is required and none is on.
 */
namespace Pomelin.Engine.UI;

/// <summary>Keeps at most one of its toggles on; with <see cref="AllowSwitchOff"/> false, exactly one.</summary>
public sealed class ToggleGroup : Component
{
    readonly List<Toggle> toggles = new();

    public bool AllowSwitchOff { get; set; }
    public IReadOnlyList<Toggle> Toggles => toggles;

    public Toggle? ActiveToggle
    {
        get
        {
            for (int i = 0; i < toggles.Count; i++) if (toggles[i].IsOn) return toggles[i];
            return null;
        }
    }

    public bool AnyTogglesOn() => ActiveToggle is not null;

    /// <summary>
    /// Can leave none on even when AllowSwitchOff is false, as fromGroup passes the toggle's own
    /// check.
    /// </summary>
    public void SetAllTogglesOff(bool sendCallback = true)
    {
        for (int i = 0; i < toggles.Count; i++) toggles[i].Set(false, sendCallback, fromGroup: true);
    }

    protected internal override void Start()
    {
        // A group that needs one toggle on starts with the first one on.
        if (!AllowSwitchOff && toggles.Count > 0 && !AnyTogglesOn()) toggles[0].IsOn = true;
    }

    internal bool AnyOtherOn(Toggle except)
    {
        for (int i = 0; i < toggles.Count; i++) if (toggles[i] != except && toggles[i].IsOn) return true;
        return false;
    }

    internal void TurnOthersOff(Toggle on, bool notify)
    {
        for (int i = 0; i < toggles.Count; i++)
            if (toggles[i] != on) toggles[i].Set(false, notify, fromGroup: true);
    }

    internal void Register(Toggle t)
    {
        // OnEnable and the Group setter both register, so a repeat must not add a second entry.
        if (!toggles.Contains(t)) toggles.Add(t);
    }

    internal void Unregister(Toggle t) => toggles.Remove(t);
}
