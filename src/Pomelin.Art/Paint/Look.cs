namespace Pomelin.Art.Paint;

/// <summary>
/// Line weights and lighting strength shared by every picture: 4 px outlines on figure canvases, 3 px on
/// icons (drawn directly at icon size), a gentle top-left light.
/// </summary>
public static class Look
{
    public const float FigureOutline = 4f;
    public const float IconOutline = 3f;
    /// <summary>How much lighter the top-left of a gradient is (mixed toward white).</summary>
    public const float LightTop = 0.30f;
    /// <summary>How much darker the bottom-right of a gradient is (multiplied).</summary>
    public const float ShadeBottom = 0.86f;
}
