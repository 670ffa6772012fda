using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using EngineColor = Pomelin.Engine.Color;
using Matrix3x2 = System.Numerics.Matrix3x2;
using NVector2 = System.Numerics.Vector2;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Pomelin.Desktop.Window;

/// <summary>
/// Draws the engine's frame with one sprite batch in design pixels, scaled into the window by the
/// letterbox. Pictures go to the graphics card once each, a few megabytes a frame at most, so that a
/// screen full of new pictures never stalls one frame; a quad whose picture is not up yet waits a frame.
/// </summary>
public sealed class WindowRenderer : IRenderer, IDisposable
{
    /// <summary>Bytes of picture uploaded per frame at most (one picture bigger than this still goes, alone).</summary>
    public const int UploadBudget = 4 * 1024 * 1024;
    public static readonly XnaColor BarColor = new(0x5E, 0x4A, 0x66);

    /// <summary>The side of one tile of the bars' dot pattern, in design pixels (it scales with the picture).</summary>
    public const int BarPatternTile = 96;
    /// <summary>How much darker than the screen's own background the bars are, so the picture's edge still shows.</summary>
    public const float BarShade = 0.93f;

    readonly GraphicsDevice device;
    readonly SpriteBatch batch;
    readonly FontSystem fonts;
    readonly Texture2D white;
    readonly Texture2D dots;
    readonly RasterizerState plain = new() { CullMode = CullMode.None, ScissorTestEnable = false };
    readonly RasterizerState scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    readonly Stack<Rectangle> clips = new();
    /// <summary>The part of the frame drawn this time, in window pixels; null for all of it (see <see cref="KeptFrame"/>).</summary>
    public Rectangle? Limit { get; set; }
    Rectangle limit;
    bool limited;
    Letterbox box;
    Matrix designToWindow;
    int uploadedThisFrame;
    bool inBatch;

    /// <summary>Whether a picture's pixels are let go once its texture is made (off for tools that read them back).</summary>
    public bool ReleaseUploaded { get; set; } = true;

    /// <summary>Frames are drawn on a clear background, without the bars or the screen's own colour (the pet's window).</summary>
    public bool Transparent { get; set; }

    /// <summary>Sprite batches begun in the last frame: one, plus one for every change of clip.</summary>
    public int BatchBegins { get; private set; }
    int begins;

    /// <summary>When set, every sprite-batch call of a frame is added here (the window benchmark replays them in a bare program).</summary>
    public List<RecordedDraw>? Recording { get; set; }

    /// <summary>Quads left out of the last frame because their picture was still waiting to upload.</summary>
    public int WaitingQuads { get; private set; }
    int waiting;

    public WindowRenderer(GraphicsDevice device, FontSystem fonts)
    {
        this.device = device;
        this.fonts = fonts;
        batch = new SpriteBatch(device);
        white = new Texture2D(device, 1, 1);
        white.SetData(new[] { XnaColor.White });
        dots = MakeDots(device);
    }

    public void BeginFrame(EngineColor clear)
    {
        // The viewport is the back buffer's, or the off-screen picture's while a photo is drawn into one.
        var vp = device.Viewport;
        box = Letterbox.For(vp.Width, vp.Height);
        designToWindow = Matrix.CreateScale(box.Scale, box.Scale, 1) * Matrix.CreateTranslation(box.OffsetX, box.OffsetY, 0);
        uploadedThisFrame = 0;
        waiting = 0;
        begins = 0;
        clips.Clear();
        var whole = new Rectangle(0, 0, vp.Width, vp.Height);
        if (Transparent)
        {
            // The pet: only what the game draws, on nothing (the window takes the outline of what is drawn).
            limited = false;
            limit = whole;
            device.ScissorRectangle = whole;
            device.Clear(XnaColor.Transparent);
            Begin(scissor: false);
            return;
        }
        limited = Limit is { } l;
        limit = limited ? Rectangle.Intersect(Limit!.Value, whole) : whole;
        device.ScissorRectangle = limit;
        if (limited)
        {
            // Only the limit is drawn again, over what the frame before left there.
            batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, scissored);
            batch.Draw(white, whole, BarColor);
            batch.End();
        }
        else device.Clear(BarColor);
        DrawBars(clear, vp.Width, vp.Height);
        Begin(scissor: false);
        batch.Draw(white, new Rectangle(0, 0, (int)Design.Width, (int)Design.Height), Premultiplied(clear));
    }

    // A window wider (or taller) than the picture: the bars carry the screen's own background, a shade darker,
    // with soft dots, instead of a flat frame. Only structs are made here, so it costs no allocation a frame.
    void DrawBars(EngineColor clear, int width, int height)
    {
        if (box.OffsetX < 1 && box.OffsetY < 1) return;
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearWrap, DepthStencilState.None, limited ? scissored : plain);
        var shade = new EngineColor(clear.R * BarShade, clear.G * BarShade, clear.B * BarShade, 1);
        batch.Draw(white, new Rectangle(0, 0, width, height), Premultiplied(shade));
        float tile = MathF.Max(8, BarPatternTile * box.Scale);
        // The pattern is anchored on the picture's corner, so it lines up with the picture at any window size.
        int sx = (int)(-box.OffsetX / tile * DotsSize), sy = (int)(-box.OffsetY / tile * DotsSize);
        var source = new Rectangle(sx, sy, (int)(width / tile * DotsSize), (int)(height / tile * DotsSize));
        batch.Draw(dots, new Rectangle(0, 0, width, height), source, XnaColor.White);
        batch.End();
    }

    const int DotsSize = 64;

    // One tile of the bars' pattern: two soft white dots of different sizes, offset like the screens' bubbles.
    static Texture2D MakeDots(GraphicsDevice device)
    {
        var pixels = new XnaColor[DotsSize * DotsSize];
        void Dot(float cx, float cy, float r, float alpha)
        {
            for (int y = 0; y < DotsSize; y++)
                for (int x = 0; x < DotsSize; x++)
                {
                    float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                    float a = Math.Clamp(r - d, 0, 1) * alpha;
                    if (a <= 0) continue;
                    var p = pixels[y * DotsSize + x];
                    float keep = 1 - a;
                    // Premultiplied white over what is there.
                    pixels[y * DotsSize + x] = new XnaColor(p.R / 255f * keep + a, p.G / 255f * keep + a, p.B / 255f * keep + a, p.A / 255f * keep + a);
                }
        }
        Dot(18, 18, 10, 0.45f);
        Dot(48, 46, 6, 0.35f);
        var texture = new Texture2D(device, DotsSize, DotsSize, false, SurfaceFormat.Color);
        texture.SetData(pixels);
        return texture;
    }

    public void DrawQuad(Picture picture, RectF source, RectF local, in Matrix3x2 toDesign, EngineColor tint)
    {
        var texture = TextureOf(picture);
        if (texture is null) { waiting++; return; }
        var src = new Rectangle((int)MathF.Round(source.X), (int)MathF.Round(source.Y),
            Math.Max(1, (int)MathF.Round(source.Width)), Math.Max(1, (int)MathF.Round(source.Height)));
        Decompose(toDesign, out var rotation, out var sx, out var sy);
        var origin = NVector2.Transform(new NVector2(local.X, local.Y), toDesign);
        var scale = new Vector2(sx * local.Width / src.Width, sy * local.Height / src.Height);
        batch.Draw(texture, new Vector2(origin.X, origin.Y), src, Premultiplied(tint), rotation, Vector2.Zero, scale, SpriteEffects.None, 0);
        Recording?.Add(new RecordedDraw(texture, null, 0, src, new Vector2(origin.X, origin.Y), Premultiplied(tint), rotation, scale, clips.Count > 0));
    }

    public void DrawText(string text, float size, NVector2 localTopLeft, in Matrix3x2 toDesign, EngineColor color)
    {
        if (size <= 0 || text.Length == 0) return;
        Decompose(toDesign, out var rotation, out var sx, out _);
        float designSize = size * sx;
        // Rasterise at the size the text has in the window, so it stays sharp at any window size.
        float pixels = MathF.Max(1, MathF.Round(designSize * box.Scale));
        var font = fonts.GetFont(pixels);
        float k = designSize / pixels;
        var scale = new Vector2(k * FontTextMeasurer.WidthFit(fonts, text, size, pixels, k / sx), k);
        var at = NVector2.Transform(localTopLeft, toDesign);
        font.DrawText(batch, text, new Vector2(at.X, at.Y), Premultiplied(color), rotation, Vector2.Zero, scale);
        Recording?.Add(new RecordedDraw(null, text, pixels, default, new Vector2(at.X, at.Y), Premultiplied(color), rotation, scale, clips.Count > 0));
    }

    public void PushClip(RectF designRect)
    {
        var (x, y, w, h) = box.ToWindow(designRect);
        var r = new Rectangle(x, y, w, h);
        if (clips.Count > 0) r = Rectangle.Intersect(r, clips.Peek());
        else if (limited) r = Rectangle.Intersect(r, limit);
        var vp = device.Viewport;
        r = Rectangle.Intersect(r, new Rectangle(0, 0, vp.Width, vp.Height));
        clips.Push(r);
        End();
        device.ScissorRectangle = r;
        Begin(scissor: true);
    }

    public void PopClip()
    {
        if (clips.Count == 0) return;
        clips.Pop();
        End();
        device.ScissorRectangle = clips.Count > 0 ? clips.Peek() : limit;
        Begin(scissor: clips.Count > 0);
    }

    public void EndFrame()
    {
        End();
        limited = false;
        WaitingQuads = waiting;
        BatchBegins = begins;
    }

    void Begin(bool scissor)
    {
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None,
            scissor || limited ? scissored : plain, null, designToWindow);
        inBatch = true;
        begins++;
    }

    void End()
    {
        if (!inBatch) return;
        batch.End();
        inBatch = false;
    }

    Texture2D? TextureOf(Picture picture)
    {
        if (picture.HostTexture is Texture2D t && !t.IsDisposed) return t;
        // Pixels let go after an upload cannot be sent again (the card keeps its copy for the picture's life).
        if (!picture.HasPixels) return null;
        int bytes = picture.ByteCount;
        if (uploadedThisFrame > 0 && uploadedThisFrame + bytes > UploadBudget) return null;
        var texture = new Texture2D(device, picture.Width, picture.Height, false, SurfaceFormat.Color);
        texture.SetData(picture.Pixels);
        picture.HostTexture = texture;
        uploadedThisFrame += bytes;
        // The card has them now: the process need not hold the same pixels a second time.
        if (ReleaseUploaded) picture.ReleasePixels();
        return texture;
    }

    /// <summary>Rotation and signed axis scales of a matrix without shear (a mirrored y turns into a negative scale).</summary>
    static void Decompose(in Matrix3x2 m, out float rotation, out float sx, out float sy)
    {
        sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        rotation = MathF.Atan2(m.M12, m.M11);
        float det = m.M11 * m.M22 - m.M12 * m.M21;
        sy = sx > 1e-8f ? det / sx : MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
    }

    static XnaColor Premultiplied(EngineColor c)
    {
        float a = Math.Clamp(c.A, 0, 1);
        return new XnaColor(Math.Clamp(c.R, 0, 1) * a, Math.Clamp(c.G, 0, 1) * a, Math.Clamp(c.B, 0, 1) * a, a);
    }

    public void Dispose()
    {
        white.Dispose();
        dots.Dispose();
        batch.Dispose();
        plain.Dispose();
        scissored.Dispose();
    }
}
