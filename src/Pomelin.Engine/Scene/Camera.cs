using System.Numerics;
using Pomelin.Engine.Graphics;

namespace Pomelin.Engine;

/// <summary>The orthographic camera: <see cref="OrthographicSize"/> is half the visible height in world units.</summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = Design.CameraSize;
    public Color BackgroundColor { get; set; } = Color.FromBytes(0xFF, 0xF6, 0xF0);

    /// <summary>World units (y up) to design pixels (y down, origin top-left).</summary>
    public Matrix3x2 WorldToDesign
    {
        get
        {
            float ppu = Design.Height / (2 * OrthographicSize);
            var p = Transform.Position;
            return Matrix3x2.CreateTranslation(-p.X, -p.Y) * Matrix3x2.CreateScale(ppu, -ppu)
                   * Matrix3x2.CreateTranslation(Design.Width / 2, Design.Height / 2);
        }
    }

    public static Matrix3x2 DefaultWorldToDesign =>
        Matrix3x2.CreateScale(Design.PixelsPerUnit, -Design.PixelsPerUnit) * Matrix3x2.CreateTranslation(Design.Width / 2, Design.Height / 2);

    public Vector2 DesignToWorld(Vector2 design)
    {
        Matrix3x2.Invert(WorldToDesign, out var inv);
        return Vector2.Transform(design, inv);
    }
}

/// <summary>
/// Marks the interface root. Its object is scaled 1/192 so that children's positions and sizes are in
/// design pixels while the canvas sits in the world.
/// </summary>
public sealed class Canvas : Component
{
    public Camera? WorldCamera { get; set; }
    public const float Scale = 1f / Design.PixelsPerUnit;
}
