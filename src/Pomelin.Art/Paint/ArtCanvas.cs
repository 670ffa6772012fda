using Pomelin.Engine.Graphics;
using SkiaSharp;

namespace Pomelin.Art.Paint;

/// <summary>
/// A drawing surface of a given size over SkiaSharp, premultiplied RGBA8 (the engine's pixel layout), cleared to
/// transparent. Draw on <see cref="Canvas"/>, then take the result with <see cref="ToPicture"/> (trimmed, keeping
/// the canvas size and the offset) or <see cref="Bitmap"/>. One instance per thread at a time.
/// </summary>
public sealed class ArtCanvas : IDisposable
{
    public int Width { get; }
    public int Height { get; }
    public SKBitmap Bitmap { get; }
    public SKCanvas Canvas { get; }

    public ArtCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        Bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        Bitmap.Erase(SKColors.Transparent);
        Canvas = new SKCanvas(Bitmap);
    }

    /// <summary>The drawn area as a trimmed picture on this canvas's full size.</summary>
    public Picture ToPicture(string name)
    {
        Canvas.Flush();
        return Trimmer.Trim(Bitmap, name);
    }

    /// <summary>The whole canvas as PNG bytes (for sheets and tools).</summary>
    public byte[] EncodePng()
    {
        Canvas.Flush();
        using var data = Bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    public void Dispose()
    {
        Canvas.Dispose();
        Bitmap.Dispose();
    }
}
