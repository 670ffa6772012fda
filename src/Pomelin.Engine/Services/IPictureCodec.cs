namespace Pomelin.Engine.Services;

/// <summary>
/// Turns a picture file the player brings (PNG or JPEG bytes) into a PNG the game keeps: the header is read first,
/// so that a picture with too many pixels is refused before it is decoded, and the result is scaled down to fit.
/// Thread-safe and without side effects.
/// </summary>
public interface IPictureCodec
{
    PictureImport Import(byte[] data, int maxSide, long maxPixels);
}
