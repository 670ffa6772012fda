namespace Pomelin.Engine.Graphics;

/// <summary>
/// A picture as drawn: its nine-slice border in picture pixels (left, bottom, right, top, like the
/// engines this game was designed on) and the pixels-per-unit used when it is drawn in the world.
/// </summary>
public sealed class Sprite
{
    public string Name { get; }
    public Picture Picture { get; }
    public float BorderLeft { get; init; }
    public float BorderBottom { get; init; }
    public float BorderRight { get; init; }
    public float BorderTop { get; init; }
    public float PixelsPerUnit { get; init; } = 100f;
    public bool HasBorder => BorderLeft > 0 || BorderRight > 0 || BorderTop > 0 || BorderBottom > 0;

    public Sprite(Picture picture, string? name = null)
    {
        Picture = picture;
        Name = name ?? picture.Name;
    }

    public static Sprite NineSlice(Picture picture, float border) =>
        new(picture) { BorderLeft = border, BorderRight = border, BorderTop = border, BorderBottom = border };
}
