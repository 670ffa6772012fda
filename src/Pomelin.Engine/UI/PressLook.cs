using System.Numerics;
using Pomelin.Engine.Graphics;

namespace Pomelin.Engine.UI;

/// <summary>
/// The pressed look of a selectable: its pictures and labels are drawn a little lower and its target
/// graphic a little darker (and the hover look: a little higher and lighter). Only the drawing moves, never the transform, so a press near an edge still
/// releases over the same button and nothing the game set on the objects has to be restored.
/// </summary>
internal static class PressLook
{
    public const float Shift = 4f;
    public const float Shade = 0.85f;

    public static Matrix3x2 World(Transform t, float shift) =>
        shift == 0 ? t.WorldMatrix : Matrix3x2.CreateTranslation(0, -shift) * t.WorldMatrix;

    /// <summary>
    /// Puts a look on the widget's pictures and labels: drawn <paramref name="shift"/> lower (negative: higher), its
    /// target graphic shaded by <paramref name="shade"/> (below 1 darker, above 1 toward white).
    /// </summary>
    public static void Apply(List<Renderable> into, SceneObject root, Image? target, float shift, float shade)
    {
        Clear(into, null);
        root.CollectInChildren(into, includeInactive: false);
        for (int i = 0; i < into.Count; i++)
        {
            if (into[i] is Image img) img.PressShift = shift;
            else if (into[i] is Text txt) txt.PressShift = shift;
        }
        if (target is not null) target.PressShade = shade;
    }

    public static void Clear(List<Renderable> list, Image? target)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is Image img) img.PressShift = 0;
            else if (list[i] is Text txt) txt.PressShift = 0;
        }
        list.Clear();
        if (target is not null) target.PressShade = 1f;
    }
}
