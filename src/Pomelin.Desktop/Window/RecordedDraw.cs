using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Pomelin.Desktop.Window;

/// <summary>One sprite-batch call of the window's frame: a textured quad, or a line of text at a font size in pixels.</summary>
public readonly record struct RecordedDraw(Texture2D? Texture, string? Text, float FontPixels, Rectangle Source, Vector2 Position,
    Color Color, float Rotation, Vector2 Scale, bool Clipped);
