namespace Pomelin.Engine.Graphics;

/// <summary>
/// Pixels of one picture, premultiplied RGBA8, trimmed to the drawn area. <see cref="CanvasWidth"/> and
/// <see cref="CanvasHeight"/> give the full logical size; <see cref="OffsetX"/>/<see cref="OffsetY"/> say where
/// the trimmed pixels sit on it (from the top-left), so stacked figure layers line up without storing empty canvas.
/// </summary>
public sealed class Picture
{
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    byte[]? pixels;

    /// <summary>The pixels; gone once the host has its own copy and <see cref="ReleasePixels"/> was called.</summary>
    public byte[] Pixels => pixels ?? throw new InvalidOperationException($"The pixels of '{Name}' were let go once its texture was made.");
    /// <summary>Whether <see cref="Pixels"/> can still be read.</summary>
    public bool HasPixels => pixels is not null;
    /// <summary>The size of the pixels in bytes, whether they are still held or not.</summary>
    public int ByteCount => Width * Height * 4;
    /// <summary>Set for pictures whose pixels are read again after they are drawn (a photo being saved or shared).</summary>
    public bool KeepPixels { get; set; }
    public int CanvasWidth { get; }
    public int CanvasHeight { get; }
    public int OffsetX { get; }
    public int OffsetY { get; }
    /// <summary>The host's GPU copy; owned and filled by the host.</summary>
    public object? HostTexture { get; set; }

    public Picture(string name, int width, int height, byte[] pixels, int canvasWidth = 0, int canvasHeight = 0, int offsetX = 0, int offsetY = 0)
    {
        if (pixels.Length != width * height * 4) throw new ArgumentException("pixel buffer size does not match");
        Name = name;
        Width = width;
        Height = height;
        this.pixels = pixels;
        CanvasWidth = canvasWidth > 0 ? canvasWidth : width;
        CanvasHeight = canvasHeight > 0 ? canvasHeight : height;
        OffsetX = offsetX;
        OffsetY = offsetY;
    }

    /// <summary>
    /// Lets the pixels go once the host holds the picture on the graphics card, so that a picture is not kept twice;
    /// false (and nothing changes) when <see cref="KeepPixels"/> is set.
    /// </summary>
    public bool ReleasePixels()
    {
        if (KeepPixels) return false;
        pixels = null;
        return true;
    }

    /// <summary>
    /// A second picture over the same pixels, for painters that read them (cards, scene exports): the host never
    /// uploads it, so it keeps them however long the painting takes, and it costs no copy (the pixels are never
    /// changed once made). Null once the pixels were let go: the caller paints the address again.
    /// </summary>
    public Picture? ReadableTwin()
    {
        var held = pixels;
        if (held is null) return null;
        return new Picture(Name, Width, Height, held, CanvasWidth, CanvasHeight, OffsetX, OffsetY) { KeepPixels = true };
    }

    /// <summary>A single-colour picture (white by default), for plain panels and tests.</summary>
    public static Picture Solid(string name, int w, int h, Color c)
    {
        var px = new byte[w * h * 4];
        byte r = (byte)(c.R * c.A * 255), g = (byte)(c.G * c.A * 255), b = (byte)(c.B * c.A * 255), a = (byte)(c.A * 255);
        for (int i = 0; i < px.Length; i += 4) { px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = a; }
        return new Picture(name, w, h, px);
    }

    /// <summary>Shared by every window of the process, so it keeps its one pixel for each of them.</summary>
    public static readonly Picture WhitePixel = MakeWhitePixel();

    static Picture MakeWhitePixel()
    {
        var p = Solid("white", 1, 1, Color.White);
        p.KeepPixels = true;
        return p;
    }
}
