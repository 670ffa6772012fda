namespace Pomelin.Engine.Services;

/// <summary>The outcome of <see cref="IPictureCodec.Import"/>: a PNG and its size, or why there is none.</summary>
public readonly record struct PictureImport(byte[]? Png, int Width, int Height, PictureRefusal Refusal)
{
    public static PictureImport Refused(PictureRefusal why) => new(null, 0, 0, why);
}
