using SkiaSharp;

namespace Pomelin.Art.World;

/// <summary>
/// One painted picture: its canvas size and the painter. <see cref="Name"/> is the sprite name the game sees
/// (the address unless the game matches pictures by a short name, as the falling pets are).
/// </summary>
internal sealed record PaintedEntry(string Address, int Width, int Height, Action<SKCanvas> Paint, string? Name = null)
{
    public string SpriteName => Name ?? Address;
}
