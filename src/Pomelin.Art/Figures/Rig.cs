/*
 * Holds the measurements that drawing code reads to place a figure's parts, with one ready-made
 * set for the baby and one for the doll. Only the left shoulder and hand are stored; the right
 * ones, the centre line and the head's top and bottom are computed from the stored values on
 * demand. The properties are init-only, so a variant is made with a "with" expression, which
 * leaves the shared Baby and Doll untouched.
 */
using SkiaSharp;

namespace Pomelin.Art.Figures;

/// <summary>
/// Where a figure's parts sit on its canvas. Every layer of one figure is drawn from the same rig, so the layers
/// line up exactly: the care-mode baby on 600 x 800 (feet on y = 780), the doll on 600 x 1000 (feet on y = 980).
/// </summary>
public sealed record Rig
{
    public int Width { get; init; }
    public int Height { get; init; }
    public SKPoint Head { get; init; }
    /// <summary>
    /// Head sizes are radii, measured from Head to the edge.
    /// </summary>
    public float HeadRx { get; init; }
    public float HeadRy { get; init; }
    public float EyeY { get; init; }
    public float EyeDx { get; init; }
    public float EyeW { get; init; }
    public float EyeH { get; init; }
    public float BrowY { get; init; }
    public float MouthY { get; init; }
    public float CheekY { get; init; }
    public float CheekDx { get; init; }
    public float NeckTop { get; init; }
    public float NeckW { get; init; }
    public float ShoulderY { get; init; }
    public float ShoulderHalf { get; init; }
    public float WaistY { get; init; }
    public float HipHalf { get; init; }
    public float HipY { get; init; }
    public SKPoint ShoulderL { get; init; }
    public SKPoint HandL { get; init; }
    public float ArmW { get; init; }
    public float LegDx { get; init; }
    public float LegTop { get; init; }
    public float LegBottom { get; init; }
    public float LegW { get; init; }
    public float FootY { get; init; }
    public float FootW { get; init; }
    public float FootH { get; init; }
    /// <summary>Size of small motifs, relative to the baby.</summary>
    public float Unit { get; init; } = 1f;

    /// <summary>
    /// The head's x doubles as the mirror axis of the figure, so a copy that moves Head sideways
    /// also moves the right shoulder and hand.
    /// </summary>
    public float Cx => Head.X;
    /// <summary>
    /// Reflects the left side about Cx: for the baby 2 * 300 - 222 = 378, at the same height.
    /// </summary>
    public SKPoint ShoulderR => new(2 * Cx - ShoulderL.X, ShoulderL.Y);
    public SKPoint HandR => new(2 * Cx - HandL.X, HandL.Y);
    public float HeadTop => Head.Y - HeadRy;
    public float HeadBottom => Head.Y + HeadRy;
    /// <summary>
    /// Gives a at t = 0 and b at t = 1. The value is not clamped, so a t outside that range runs
    /// past the ends.
    /// </summary>
    public SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);

    /// <summary>
    /// NeckTop lies 23 units above the head's bottom edge at 408, so neck and head overlap; LegTop
    /// likewise starts above HipY.
    /// </summary>
    public static readonly Rig Baby = new()
    {
        Width = 600, Height = 800, Head = new(300, 250), HeadRx = 172, HeadRy = 158,
        EyeY = 276, EyeDx = 70, EyeW = 56, EyeH = 66, BrowY = 212, MouthY = 348, CheekY = 318, CheekDx = 114,
        NeckTop = 385, NeckW = 60, ShoulderY = 418, ShoulderHalf = 88, WaistY = 565, HipHalf = 94, HipY = 612,
        ShoulderL = new(222, 432), HandL = new(184, 582), ArmW = 48,
        LegDx = 40, LegTop = 590, LegBottom = 742, LegW = 66, FootY = 756, FootW = 94, FootH = 48, Unit = 1f,
    };

    public static readonly Rig Doll = new()
    {
        Width = 600, Height = 1000, Head = new(300, 232), HeadRx = 150, HeadRy = 160,
        EyeY = 262, EyeDx = 60, EyeW = 46, EyeH = 58, BrowY = 204, MouthY = 330, CheekY = 302, CheekDx = 98,
        NeckTop = 370, NeckW = 40, ShoulderY = 428, ShoulderHalf = 70, WaistY = 580, HipHalf = 76, HipY = 660,
        ShoulderL = new(238, 444), HandL = new(204, 660), ArmW = 34,
        LegDx = 34, LegTop = 640, LegBottom = 930, LegW = 48, FootY = 954, FootW = 76, FootH = 44, Unit = 0.85f,
    };
}
