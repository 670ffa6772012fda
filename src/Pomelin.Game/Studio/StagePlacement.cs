using System.Numerics;
using Pomelin.Engine;

namespace Pomelin.Game.Studio;

/// <summary>
/// Where a new copy lands on the composer's stage: wholly inside the free part of the stage (between the top
/// buttons, the tool column and the colour row and bars at the bottom), clear of every copy already there while
/// there is room (a simple search of free spots over the stage), and then as near the middle of that part as it
/// can. When no spot is clear it covers as little of the others as it can, a little of several rather than all of one. The first copy stands in the middle of
/// the left half, so that the next one has room beside it.
/// </summary>
public static class StagePlacement
{
    /// <summary>
    /// The free part of the stage in its own space (design pixels, (0, 0) the middle, y up): above the prop colours,
    /// the sliders and the category bar, below the top buttons, right of the tool column on the left rail (a wide
    /// balloon may reach under the photo buttons of the right rail).
    /// </summary>
    public static readonly RectF FreeArea = new(-370, 20, 840, 620);

    const float Step = 20;

    /// <summary>
    /// The centre for a new copy of <paramref name="size"/>; <paramref name="taken"/> are the boxes of the copies
    /// already on the stage, each counting alike (a character's face as much as the prop placed last).
    /// </summary>
    public static Vector2 Place(RectF area, Vector2 size, IReadOnlyList<RectF> taken)
    {
        var middle = area.Center;
        // A copy larger than the area can only be centred on it (on that axis).
        float x0 = area.X + size.X / 2, x1 = area.XMax - size.X / 2;
        float y0 = area.Y + size.Y / 2, y1 = area.YMax - size.Y / 2;
        if (x0 > x1) x0 = x1 = middle.X;
        if (y0 > y1) y0 = y1 = middle.Y;
        if (taken.Count == 0) return new Vector2(Math.Clamp(area.X + area.Width / 4, x0, x1), Math.Clamp(middle.Y, y0, y1));

        var best = middle;
        double bestCovered = double.MaxValue;
        float bestDistance = float.MaxValue;
        for (float x = x0; x <= x1 + 0.01f; x += Step)
        {
            for (float y = y0; y <= y1 + 0.01f; y += Step)
            {
                var box = new RectF(x - size.X / 2, y - size.Y / 2, size.X, size.Y);
                // Squared, so that a bit of several copies is better than all of one: on a full stage a new copy
                // still never sits right on another.
                double covered = 0;
                for (int i = 0; i < taken.Count; i++)
                {
                    double o = Overlap(box, taken[i]);
                    covered += o * o;
                }
                float distance = Vector2.DistanceSquared(new Vector2(x, y), middle);
                bool better = covered < bestCovered - 0.25 || Math.Abs(covered - bestCovered) <= 0.25 && distance < bestDistance;
                if (!better) continue;
                best = new Vector2(x, y);
                (bestCovered, bestDistance) = (covered, distance);
            }
        }
        return best;
    }

    static float Overlap(RectF a, RectF b)
    {
        var cut = a.Intersect(b);
        return cut.Width * cut.Height;
    }

    /// <summary>A copy's box in the space of its parent (the stage).</summary>
    public static RectF BoxOf(Transform copy) => copy.Rect.Transformed(copy.LocalMatrix);

    /// <summary>
    /// Moves <paramref name="copy"/>, just made on the stage <paramref name="stage"/>, to a free spot: every copy
    /// placed on the stage (prop, balloon, character or the player's own picture) comes through here.
    /// </summary>
    public static void PlaceNewCopy(Transform stage, Transform copy)
    {
        var taken = new List<RectF>();
        for (int i = 0; i < stage.ChildCount; i++)
        {
            var other = stage.GetChild(i);
            if (other == copy || !other.SceneObject.ActiveSelf || other.SceneObject.IsDestroyed) continue;
            taken.Add(BoxOf(other));
        }
        var scale = copy.LocalScale;
        var size = new Vector2(copy.Size.X * MathF.Abs(scale.X), copy.Size.Y * MathF.Abs(scale.Y));
        // The position is the pivot's; the box's middle sits off it when the pivot is not centred.
        var offset = copy.Rect.Center * new Vector2(scale.X, scale.Y);
        copy.LocalPosition2 = Place(FreeArea, size, taken) - offset;
    }
}
