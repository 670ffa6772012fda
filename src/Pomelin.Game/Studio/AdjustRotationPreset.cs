using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.UI;

namespace Pomelin.Game.Studio;

/// <summary>The composer's rotation slider: the selected copy turns about the screen axis only.</summary>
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
        selected.Transform.LocalEulerAngles = new Vector3(0, 0, slider.Value);
    }
}
