using System.Numerics;
using Pomelin.Engine.UI;

using Pomelin.Game.Screens;

namespace Pomelin.Game.Care;

/// <summary>
/// Sizes the baby's speech box to the whole line before it is typed, so a short sentence gets a small box
/// and the box does not grow while the letters come. The box's bottom (and its tail) stays just over the head.
/// </summary>
public static class CareSpeechBox
{
    public const float MinTextWidth = 220, MaxTextWidth = 760, MinHeight = 120, MaxHeight = 320;
    const float PadX = 64, PadY = 56;

    /// <summary>Fits <paramref name="box"/> around <paramref name="line"/>; the bottom edge stays at <paramref name="bottom"/>.</summary>
    public static void Fit(Image box, Text label, Image tail, string line, float bottom)
    {
        var was = label.Content;
        label.Transform.Size = new Vector2(MaxTextWidth, MaxHeight);
        label.Content = line;
        float width = Math.Clamp(label.PreferredWidth + 8, MinTextWidth, MaxTextWidth);
        label.Transform.Size = new Vector2(width, MaxHeight);
        float textHeight = label.PreferredHeight;
        label.Content = was;

        float height = Math.Clamp(textHeight + PadY, MinHeight, MaxHeight);
        box.Transform.Size = new Vector2(width + PadX, height);
        box.Transform.LocalPosition2 = new Vector2(box.Transform.LocalPosition2.X, bottom + height / 2);
        label.Transform.Size = new Vector2(width, height - PadY / 2);
        tail.Transform.LocalPosition2 = new Vector2(0, -height / 2 - 5);
    }
}
