using SkiaSharp;

namespace Pomelin.Art.Paint;

/// <summary>A pattern to lay over a fill: its kind, its ink colour and a size factor (1 = the usual motif size).</summary>
public readonly record struct Pattern(PatternKind Kind, SKColor Ink, float Scale = 1f)
{
    public static readonly Pattern None = new(PatternKind.Plain, SKColors.Transparent);
}
