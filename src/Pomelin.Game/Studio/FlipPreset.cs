using Pomelin.Engine;

namespace Pomelin.Game.Studio;

/// <summary>Mirrors the selected copy: each child turns half a turn about the vertical axis; twice restores it.</summary>
public class FlipPreset : Component
{
    public SavePresets? savePresets;

    protected override void Start() => savePresets ??= Runtime.Find("TamagoHandler")?.GetComponent<SavePresets>();

    public void MirrorPreset()
    {
        var selected = savePresets?.currentClickedObject;
        // A balloon mirrors its picture with its own button; its text must stay readable.
        if (selected is null || selected.IsDestroyed || selected.Name.Contains("Speech")) return;
        var t = selected.Transform;
        if (t.ChildCount == 0)
        {
            // A prop is one picture without children: mirror the copy itself.
            Turn(t);
            return;
        }
        for (int i = 0; i < t.ChildCount; i++) Turn(t.GetChild(i));
    }

    static void Turn(Transform t)
    {
        var e = t.LocalEulerAngles;
        float y = (e.Y + 180f) % 360f;
        t.LocalEulerAngles = e with { Y = y };
    }
}
