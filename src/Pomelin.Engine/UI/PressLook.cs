using System.Numerics;
using Pomelin.Engine.Graphics;

namespace Pomelin.Engine.UI;

/// <summary>
/// The pressed look of a selectable: its pictures and labels are drawn a little lower and its target
/// graphic a little darker. Only the drawing moves, never the transform, so a press near an edge still
/// releases over the same button and nothing the game set on the objects has to be restored.
/// </summary>
internal static class PressLook
{
    public const float Shift = 4f;
    public const float Shade = 0.85f;

    public static Matrix3x2 World(Transform t, float shift) =>
        shift == 0 ? t.WorldMatrix : Matrix3x2.CreateTranslation(0, -shift) * t.WorldMatrix;

    public static void Apply(List<Renderable> into, SceneObject root, Image? target)
    {
        into.Clear();
        root.CollectInChildren(into, includeInactive: false);
        for (int i = 0; i < into.Count; i++)
        {
            if (into[i] is Image img) img.PressShift = Shift;
            else if (into[i] is Text txt) txt.PressShift = Shift;
        }
        if (target is not null) target.PressShade = Shade;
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
