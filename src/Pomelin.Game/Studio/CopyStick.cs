using Pomelin.Engine;
using Pomelin.Engine.Input;
using Pomelin.Game.DressUp;

namespace Pomelin.Game.Studio;

/// <summary>
/// The pad's right stick moves the selected copy in the scene composer (on "TamagoHandler" of the studio), as far
/// as it is pushed, never while a text field has the keys; the undo history takes the move as one step when the
/// stick comes back to the middle.
/// </summary>
public sealed class CopyStick : Component
{
    /// <summary>Design pixels a second with the stick at its rim.</summary>
    public const float Speed = 900f;

    public SetOutfit? setOutfit;
    public SavePresets? savePresets;

    protected override void Update()
    {
        if (setOutfit is not { isIntantiationTime: true } || Runtime.Input.Focused is not null) return;
        var stick = Runtime.Input.Pad.Stick(PadStick.RightStick);
        if (stick == System.Numerics.Vector2.Zero || savePresets?.currentClickedObject is not { IsDestroyed: false } copy) return;
        var t = copy.Transform;
        // The stage may be scaled: the stick's pace is in design pixels, as a finger's drag is.
        float scale = t.Parent?.LossyScale.X is { } s && s != 0 ? s * Engine.Graphics.Design.PixelsPerUnit : 1f;
        t.LocalPosition2 += stick * (Speed * Runtime.Time.DeltaTime / scale);
    }
}
