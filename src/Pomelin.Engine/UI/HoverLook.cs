namespace Pomelin.Engine.UI;

/// <summary>
/// How a selectable shows that the mouse is over it: its pictures and labels drawn a little higher and its target
/// graphic a little lighter. The game sets the values from its style; the engine's own are none at all, so a widget
/// looks the same with or without a mouse until the game asks for a hover look. Each runtime keeps its own: the
/// values read and set are those of the game running on this thread (or the one it ran last).
/// </summary>
public static class HoverLook
{
    /// <summary>How far (design pixels) a hovered widget is drawn higher.</summary>
    public static float Lift
    {
        get => Runtime.Ambient?.HoverLift ?? 0;
        set => Here().HoverLift = value;
    }

    /// <summary>How much a hovered widget's target graphic goes toward white (0 none, 1 white).</summary>
    public static float Glow
    {
        get => Runtime.Ambient?.HoverGlow ?? 0;
        set => Here().HoverGlow = value;
    }

    static Runtime Here() => Runtime.Ambient ?? throw new InvalidOperationException("No runtime on this thread to set the hover look of.");

    internal static bool AnyIn(Runtime rt) => rt.HoverLift != 0 || rt.HoverGlow > 0;
}
