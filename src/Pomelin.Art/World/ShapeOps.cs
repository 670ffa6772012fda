using SkiaSharp;

namespace Pomelin.Art.World;

/// <summary>Path unions, so clouds and balloons get one outline around the whole shape instead of one per part.</summary>
internal static class ShapeOps
{
    public static SKPath Disc(float x, float y, float r)
    {
        var p = new SKPath();
        p.AddCircle(x, y, r);
        return p;
    }

    /// <summary>The union of a base path with the parts; the parts are disposed, the base is not.</summary>
    public static SKPath Union(SKPath first, params SKPath[] parts)
    {
        var acc = new SKPath(first);
        foreach (var part in parts)
        {
            var next = acc.Op(part, SKPathOp.Union);
            part.Dispose();
            if (next is null) continue;
            acc.Dispose();
            acc = next;
        }
        return acc;
    }
}
