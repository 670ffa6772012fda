namespace Pomelin.Engine.UI;

public enum ImageType
{
    /// <summary>The picture stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine-slice: the sprite's border keeps its size, the middle stretches.</summary>
    Sliced,
    /// <summary>Drawn as <see cref="Simple"/>, cut by the fill amount.</summary>
    Filled,
}
