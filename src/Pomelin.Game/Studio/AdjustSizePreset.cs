/*
 * Polls the size slider each frame and writes its value as the uniform scale of the copy selected
 * in savePresets, doing nothing while no live copy is selected.
 */
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Engine.UI;

namespace Pomelin.Game.Studio;

/// <summary>The composer's size slider: while a copy is selected, its uniform scale follows the slider.</summary>
public class AdjustSizePreset : Component
{
    public Slider? slider;
    public SavePresets? savePresets;

    protected override void Start()
    {
        slider ??= GetComponent<Slider>();
        savePresets ??= Runtime.Find("TamagoHandler")?.GetComponent<SavePresets>();
    }

    protected override void Update()
    {
        var selected = savePresets?.currentClickedObject;
        if (selected is null || selected.IsDestroyed || slider is null) return;
        float v = slider.Value;
        var t = selected.Transform;
        // Z is not compared, so a scale that differs only in Z is left alone.
        if (t.LocalScale.X == v && t.LocalScale.Y == v) return;
        t.LocalScale = new Vector3(v, v, v);
    }
}
