using Microsoft.Xna.Framework.Graphics;
using Pomelin.Engine.Services;
using SkiaSharp;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Pomelin.Desktop.Window;

/// <summary>
/// Screen capture for the window: after a frame is drawn, the back buffer is read and turned into a PNG
/// of the window's size. A frame that still waited for picture uploads is skipped, up to a limit.
/// Photos are drawn once more into an off-screen picture of their own size, so that a photo taken in a small
/// window is as sharp as the stage can be; their PNG is encoded on a worker and handed back on the main thread
/// a frame or two later, so that the frame of the photo costs the drawing and the read-back only.
/// </summary>
public sealed class WindowCapture(ILog log) : IScreenCapture
{
    /// <summary>Frames a capture waits for the last picture uploads before it takes what is there.</summary>
    public const int UploadWaitLimit = 120;
    /// <summary>The largest side an off-screen photo may have (twice the design height).</summary>
    public const int MaxSide = 4096;
    public const string PhotoLine = "Photo drawn off screen on the main thread:";
    readonly List<Action<byte[]?>> waiting = new();
    readonly List<(int Width, int Height, Action<byte[]?> OnPng)> offscreen = new();
    readonly List<(Task<byte[]?> Png, Action<byte[]?> OnPng)> encoding = new();
    int framesWaited, offscreenWaited;
    // A photo drawn in the last frame, read back in this one.
    RenderTarget2D? drawn;
    double drawnMs;

    public bool IsWaiting => waiting.Count > 0 || offscreen.Count > 0 || encoding.Count > 0;

    public void Capture(Action<byte[]?> onPng) => waiting.Add(onPng);

    public void CaptureOffscreen(int width, int height, Action<byte[]?> onPng)
    {
        if (width < 1 || height < 1 || width > MaxSide || height > MaxSide)
        {
            log.Write(LogLevel.Error, $"A photo of {width}x{height} cannot be drawn");
            onPng(null);
            return;
        }
        offscreen.Add((width, height, onPng));
    }

    /// <summary>
    /// Called before each frame is drawn to the window: draws the oldest photo request into its own picture
    /// with <paramref name="draw"/> (the game's frame, whose interface the photo has already hidden), and reads it
    /// back on the next frame, so that neither frame carries both halves of the work.
    /// </summary>
    public void DrawOffscreen(GraphicsDevice device, Action draw, Func<int> quadsWaitingForUpload)
    {
        if (drawn is not null) { ReadBack(); return; }
        if (offscreen.Count == 0) return;
        var (width, height, onPng) = offscreen[0];
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        RenderTarget2D? target = null;
        try
        {
            target = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.Depth16);
            device.SetRenderTarget(target);
            try { draw(); }
            finally { device.SetRenderTarget(null); }
            // Pictures still on their way to the graphics card: try again next frame, up to the limit.
            if (quadsWaitingForUpload() > 0 && offscreenWaited++ < UploadWaitLimit)
            {
                target.Dispose();
                return;
            }
            drawn = target;
            drawnMs = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }
        catch (Exception e)
        {
            target?.Dispose();
            log.Write(LogLevel.Error, $"Off-screen photo failed: {e.Message}");
            offscreenWaited = 0;
            offscreen.RemoveAt(0);
            Deliver(onPng, null);
        }
    }

    void ReadBack()
    {
        var (width, height, onPng) = offscreen[0];
        offscreen.RemoveAt(0);
        offscreenWaited = 0;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        XnaColor[]? pixels = null;
        try
        {
            pixels = new XnaColor[width * height];
            drawn!.GetData(pixels);
        }
        catch (Exception e)
        {
            pixels = null;
            log.Write(LogLevel.Error, $"Off-screen photo could not be read back: {e.Message}");
        }
        finally
        {
            drawn?.Dispose();
            drawn = null;
        }
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        // The photo benchmark reads this line: the main thread's share of a photo, frame by frame.
        log.Write(LogLevel.Info, $"{PhotoLine} {width}x{height} drawn in {drawnMs.ToString("0.0", inv)} ms, read back in " +
            $"{System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds.ToString("0.0", inv)} ms");
        if (pixels is null) { Deliver(onPng, null); return; }
        encoding.Add((Task.Run(() => (byte[]?)EncodePng(pixels, width, height)), onPng));
    }

    /// <summary>Hands finished photos back, on the main thread, in the order they were asked for.</summary>
    public void Poll()
    {
        while (encoding.Count > 0 && encoding[0].Png.IsCompleted)
        {
            var (task, onPng) = encoding[0];
            encoding.RemoveAt(0);
            byte[]? png = null;
            if (task.IsCompletedSuccessfully) png = task.Result;
            else log.Write(LogLevel.Error, $"Photo encoding failed: {task.Exception?.GetBaseException().Message}");
            Deliver(onPng, png);
        }
    }

    /// <summary>At exit: photos still being encoded are finished and handed back, so a photo taken just before
    /// the window closes is still written.</summary>
    public void Finish(TimeSpan wait)
    {
        var until = DateTime.UtcNow + wait;
        foreach (var (task, _) in encoding)
        {
            var left = until - DateTime.UtcNow;
            if (left <= TimeSpan.Zero) break;
            try { if (!task.Wait(left)) break; }
            catch (AggregateException) { } // a failed encoding is reported by Poll
        }
        Poll();
    }

    void Deliver(Action<byte[]?> onPng, byte[]? png)
    {
        try { onPng(png); }
        catch (Exception e) { log.Write(LogLevel.Error, $"Screen capture handler failed: {e}"); }
    }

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
