using Microsoft.Xna.Framework.Graphics;
using Pomelin.Engine.Services;
using SkiaSharp;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Pomelin.Desktop.Window;

/// <summary>
/// Screen capture for the window: after a frame is drawn, the back buffer is read and turned into a PNG
/// of the window's size. A frame that still waited for picture uploads is skipped, up to a limit.
/// </summary>
public sealed class WindowCapture(ILog log) : IScreenCapture
{
    /// <summary>Frames a capture waits for the last picture uploads before it takes what is there.</summary>
    public const int UploadWaitLimit = 120;
    readonly List<Action<byte[]?>> waiting = new();
    int framesWaited;

    public bool IsWaiting => waiting.Count > 0;

    public void Capture(Action<byte[]?> onPng) => waiting.Add(onPng);

    /// <summary>Called after each drawn frame, before it is shown.</summary>
    public void AfterDraw(GraphicsDevice device, int quadsWaitingForUpload)
    {
        if (waiting.Count == 0) return;
        if (quadsWaitingForUpload > 0 && framesWaited++ < UploadWaitLimit) return;
        framesWaited = 0;
        byte[]? png = null;
        try
        {
            var pp = device.PresentationParameters;
            var pixels = new XnaColor[pp.BackBufferWidth * pp.BackBufferHeight];
            device.GetBackBufferData(pixels);
            png = EncodePng(pixels, pp.BackBufferWidth, pp.BackBufferHeight);
        }
        catch (Exception e)
        {
            log.Write(LogLevel.Error, $"Screen capture failed: {e.Message}");
        }
        var callbacks = waiting.ToArray();
        waiting.Clear();
        foreach (var c in callbacks)
        {
            try { c(png); }
            catch (Exception e) { log.Write(LogLevel.Error, $"Screen capture handler failed: {e}"); }
        }
    }

    /// <summary>RGBA pixels, top row first, as an opaque PNG.</summary>
    public static byte[] EncodePng(XnaColor[] pixels, int width, int height)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        using var bitmap = new SKBitmap(info);
        var bytes = new byte[width * height * 4];
        for (int i = 0, j = 0; i < pixels.Length; i++, j += 4)
        {
            var c = pixels[i];
            bytes[j] = c.R; bytes[j + 1] = c.G; bytes[j + 2] = c.B; bytes[j + 3] = 255;
        }
        System.Runtime.InteropServices.Marshal.Copy(bytes, 0, bitmap.GetPixels(), bytes.Length);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
