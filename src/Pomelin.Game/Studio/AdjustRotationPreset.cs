using Pomelin.Engine;
using Pomelin.Engine.UI;

namespace Pomelin.Game.Studio;

/// <summary>
/// The composer's rotation slider: the selected copy turns about the screen axis only. Its other angles (a prop's
/// mirror is half a turn about the vertical axis) stay as they are: mirroring and turning are independent.
/// </summary>
public class AdjustRotationPreset : Component
{
    public Slider? slider;
    public SavePresets? savePresets;

    protected override void Start()
    {
        slider ??= GetComponent<Slider>();
        savePresets ??= Runtime.Find("TamagoHandler")?.GetComponent<SavePresets>();
        slider?.OnValueChanged.AddListener(OnSlider);
    }

    protected override void OnDestroy() => slider?.OnValueChanged.RemoveListener(OnSlider);

    void OnSlider(float _) => ChangeTheRotation();

    public void ChangeTheRotation()
    {
        var selected = savePresets?.currentClickedObject;
        if (selected is null || selected.IsDestroyed || slider is null) return;
        selected.Transform.LocalRotation = slider.Value;
    }
}
