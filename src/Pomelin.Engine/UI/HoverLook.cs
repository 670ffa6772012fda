namespace Pomelin.Engine.UI;

/// <summary>
/// How a selectable shows that the mouse is over it: its pictures and labels drawn a little higher and its target
/// graphic a little lighter. The game sets the values from its style; the engine's own are none at all, so a widget
/// looks the same with or without a mouse until the game asks for a hover look.
/// </summary>
public static class HoverLook
{
    /// <summary>How far (design pixels) a hovered widget is drawn higher.</summary>
    public static float Lift { get; set; }

    /// <summary>How much a hovered widget's target graphic goes toward white (0 none, 1 white).</summary>
    public static float Glow { get; set; }

    internal static bool Any => Lift != 0 || Glow > 0;
}
