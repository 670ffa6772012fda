/*
 * Turns the bytes of a picture file into a size-limited PNG, or into a refusal that names the
 * reason. Import checks from cheap to costly: format, header size, pixel count, then the decode,
 * so an oversized picture is turned away before its bitmap is allocated. Orient then rotates the
 * decoded pixels, and scaling comes last. No state is kept between calls.
 */
using Pomelin.Engine.Services;
using SkiaSharp;

namespace Pomelin.Art.Paint;

/// <summary>
/// The player's own pictures: PNG or JPEG only, the size read from the header before anything is decoded, a file
/// that ends early refused rather than shown half grey, the result scaled down and kept as PNG.
/// </summary>
public sealed class PictureCodec : IPictureCodec
{
    public PictureImport Import(byte[] data, int maxSide, long maxPixels)
    {
        try
        {
            using var stream = new SKMemoryStream(data);
            using var codec = SKCodec.Create(stream, out var opened);
            if (codec is null || opened != SKCodecResult.Success) return PictureImport.Refused(PictureRefusal.NotAPicture);
            if (codec.EncodedFormat is not (SKEncodedImageFormat.Png or SKEncodedImageFormat.Jpeg))
                return PictureImport.Refused(PictureRefusal.NotAPicture);
            var header = codec.Info;
            if (header.Width <= 0 || header.Height <= 0) return PictureImport.Refused(PictureRefusal.Damaged);
            // The cast keeps the product from overflowing int: 50000 x 50000 is 2.5 billion, which
            // would wrap to a negative number and pass the limit.
            if ((long)header.Width * header.Height > maxPixels) return PictureImport.Refused(PictureRefusal.TooManyPixels);

            var info = new SKImageInfo(header.Width, header.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var full = new SKBitmap(info);
            var result = codec.GetPixels(info, full.GetPixels());
            if (result != SKCodecResult.Success) return PictureImport.Refused(PictureRefusal.Damaged);

            // Photos from a phone stand the way they were taken.
            using var upright = Orient(full, codec.EncodedOrigin);
            var source = upright ?? full;
            int longer = Math.Max(source.Width, source.Height);
            SKBitmap? small = null;
            if (longer > maxSide)
            {
                // 4000 x 3000 with maxSide 1024 gives k = 0.256 and 1024 x 768. Math.Max keeps a
                // very thin picture at least one pixel across.
                float k = (float)maxSide / longer;
                var size = new SKImageInfo(Math.Max(1, (int)MathF.Round(source.Width * k)), Math.Max(1, (int)MathF.Round(source.Height * k)),
                    SKColorType.Rgba8888, SKAlphaType.Premul);
                small = source.Resize(size, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            }
            using (small)
            {
                var kept = small ?? source;
                using var image = SKImage.FromBitmap(kept);
                using var png = image.Encode(SKEncodedImageFormat.Png, 100);
                if (png is null) return PictureImport.Refused(PictureRefusal.Damaged);
                return new PictureImport(png.ToArray(), kept.Width, kept.Height, PictureRefusal.None);
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return PictureImport.Refused(PictureRefusal.Damaged);
        }
    }

    /// <summary>
    /// Returns a new bitmap that the caller disposes, or null when no rotation applies and the
    /// input serves as it is.
    /// </summary>
    static SKBitmap? Orient(SKBitmap bitmap, SKEncodedOrigin origin)
    {
        bool swap = origin is SKEncodedOrigin.RightTop or SKEncodedOrigin.LeftBottom or SKEncodedOrigin.LeftTop or SKEncodedOrigin.RightBottom;
        float degrees = origin switch
        {
            SKEncodedOrigin.BottomRight => 180,
            SKEncodedOrigin.RightTop => 90,
            SKEncodedOrigin.LeftBottom => 270,
            _ => 0,
        };
        if (degrees == 0) return null;
        var turned = new SKBitmap(swap ? bitmap.Height : bitmap.Width, swap ? bitmap.Width : bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(turned);
        // Points pass through these calls from last to first. For 40 x 30 turned by 90, corner (0,
        // 0) becomes (-20, -15), then (15, -20), then (30, 0), the top right.
        canvas.Translate(turned.Width / 2f, turned.Height / 2f);
        canvas.RotateDegrees(degrees);
        canvas.Translate(-bitmap.Width / 2f, -bitmap.Height / 2f);
        canvas.DrawBitmap(bitmap, 0, 0);
        return turned;
    }
}
