using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Pomelin.Desktop.Window;

/// <summary>
/// The window's last picture, kept in a picture of the window's size: a frame that differs from it in one part (a
/// breath, a blink's eyelid, a moving object) draws only that part again, over what is kept, and shows the whole.
/// A software renderer fills every pixel of every layer of a full frame; an idle screen's small motion then costs
/// a small fraction of that. The back buffer itself cannot be kept: what a swap leaves in it is not defined.
/// </summary>
sealed class KeptFrame : IDisposable
{
    RenderTarget2D? target;
    SpriteBatch? batch;
    bool whole;

    /// <summary>The next frame is drawn whole (the picture kept is gone or out of date).</summary>
    public void Forget() => whole = false;

    /// <summary>
    /// Draws the frame into the kept picture, all of it or only <paramref name="part"/> (window pixels; null for all),
    /// then puts the kept picture on the back buffer.
    /// </summary>
    public void Draw(GraphicsDevice device, WindowRenderer renderer, Rectangle? part, Action draw)
    {
        var pp = device.PresentationParameters;
        int w = pp.BackBufferWidth, h = pp.BackBufferHeight;
        if (target is null || target.IsDisposed || target.Width != w || target.Height != h)
        {
            target?.Dispose();
            target = new RenderTarget2D(device, w, h, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
            whole = false;
        }
        batch ??= new SpriteBatch(device);
        device.SetRenderTarget(target);
        try
        {
            renderer.Limit = whole ? part : null;
            draw();
        }
        finally
        {
            renderer.Limit = null;
            device.SetRenderTarget(null);
        }
        whole = true;
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        batch.Draw(target, Vector2.Zero, Color.White);
        batch.End();
    }

    public void Dispose()
    {
        target?.Dispose();
        batch?.Dispose();
    }
}
