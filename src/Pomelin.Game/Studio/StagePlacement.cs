using System.Numerics;
using Pomelin.Engine;

namespace Pomelin.Game.Studio;

/// <summary>
/// Where a new copy lands on the composer's stage: wholly inside the free part of the stage (between the top
/// buttons, the tool column and the colour row and bars at the bottom), clear of the copy placed before it so that
/// both stay in sight, over as little of the other copies as it can, and then as near the middle of that part as it
/// can. A copy too large to stand clear of the one before overlaps it as little as it can. The first copy stands in
/// the middle of the left half, so that the next one has room beside it.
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
    /// The centre for a new copy of <paramref name="size"/>; <paramref name="previous"/> is the box of the copy
    /// before it and <paramref name="others"/> the boxes of the rest of the stage.
    /// </summary>
    public static Vector2 Place(RectF area, Vector2 size, RectF? previous, IReadOnlyList<RectF>? others = null)
    {
        var middle = area.Center;
        // A copy larger than the area can only be centred on it (on that axis).
        float x0 = area.X + size.X / 2, x1 = area.XMax - size.X / 2;
        float y0 = area.Y + size.Y / 2, y1 = area.YMax - size.Y / 2;
        if (x0 > x1) x0 = x1 = middle.X;
        if (y0 > y1) y0 = y1 = middle.Y;
        if (previous is not { } prev) return new Vector2(Math.Clamp(area.X + area.Width / 4, x0, x1), Math.Clamp(middle.Y, y0, y1));

        var best = middle;
        float bestPrevious = float.MaxValue, bestOthers = float.MaxValue, bestDistance = float.MaxValue;
        for (float x = x0; x <= x1 + 0.01f; x += Step)
        {
            for (float y = y0; y <= y1 + 0.01f; y += Step)
            {
                var box = new RectF(x - size.X / 2, y - size.Y / 2, size.X, size.Y);
                float onPrevious = Overlap(box, prev);
                float onOthers = 0;
                if (others is not null)
                    for (int i = 0; i < others.Count; i++) onOthers += Overlap(box, others[i]);
                float distance = Vector2.DistanceSquared(new Vector2(x, y), middle);
                bool better = onPrevious < bestPrevious - 0.5f
                    || MathF.Abs(onPrevious - bestPrevious) <= 0.5f && (onOthers < bestOthers - 0.5f
                        || MathF.Abs(onOthers - bestOthers) <= 0.5f && distance < bestDistance);
                if (!better) continue;
                best = new Vector2(x, y);
                (bestPrevious, bestOthers, bestDistance) = (onPrevious, onOthers, distance);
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

    /// <summary>Moves <paramref name="copy"/>, just made on the stage <paramref name="stage"/>, to its place beside the copy before it.</summary>
    public static void PlaceNewCopy(Transform stage, Transform copy)
    {
        RectF? previous = null;
        var others = new List<RectF>();
        for (int i = stage.ChildCount - 1; i >= 0; i--)
        {
            var other = stage.GetChild(i);
            if (other == copy || !other.SceneObject.ActiveSelf || other.SceneObject.IsDestroyed) continue;
            if (previous is null) previous = BoxOf(other);
            else others.Add(BoxOf(other));
        }
        var scale = copy.LocalScale;
        var size = new Vector2(copy.Size.X * MathF.Abs(scale.X), copy.Size.Y * MathF.Abs(scale.Y));
        // The position is the pivot's; the box's middle sits off it when the pivot is not centred.
        var offset = copy.Rect.Center * new Vector2(scale.X, scale.Y);
        copy.LocalPosition2 = Place(FreeArea, size, previous, others) - offset;
    }
}
