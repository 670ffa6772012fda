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
/// Every change of texture is a draw call of its own, and with a software rasteriser each costs about as much as
/// the pixels it draws, so the quads and texts of a batch are held until it ends and then drawn in the order that
/// changes texture least without changing a pixel (see <see cref="Flush"/>): the open fridge's grid of tiles,
/// pictures, badges and numbers costs a third fewer draw calls. Small pictures (icons, rounded shapes, the white
/// pixel) share a few sheets (<see cref="PictureSheet"/>), so a grid of them is mostly one texture.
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
    Held[] held = new Held[256];
    int heldCount;

    /// <summary>A quad or a text of the open batch, with its bounds in design pixels and its place in the drawing order.</summary>
    struct Held
    {
        public Texture2D? Texture;
        public DynamicSpriteFont? Font;
        public string? Text;
        public float FontPixels;
        public Rectangle Source;
        public Vector2 Position, Scale;
        public XnaColor Color;
        public float Rotation;
        public float X0, Y0, X1, Y1;
        public int Layer, Key;
    }

    /// <summary>Whether a picture's pixels are let go once its texture is made (off for tools that read them back).</summary>
    public bool ReleaseUploaded { get; set; } = true;

    /// <summary>
    /// Whether a batch's quads and texts are drawn in the order that changes texture least (see <see cref="Flush"/>);
    /// off (POMELIN_DRAW_IN_ORDER=1) they are drawn as they were asked for, which the tests compare it with.
    /// </summary>
    public bool Reorder { get; set; } = Environment.GetEnvironmentVariable(InOrderVariable) != "1";
    public const string InOrderVariable = "POMELIN_DRAW_IN_ORDER";

    /// <summary>
    /// Whether small pictures share texture sheets (see <see cref="PictureSheet"/>); off (POMELIN_OWN_TEXTURES=1) each
    /// has a texture of its own, which the tests compare the sheets with.
    /// </summary>
    public bool ShareSheets { get; set; } = Environment.GetEnvironmentVariable(OwnTexturesVariable) != "1";
    public const string OwnTexturesVariable = "POMELIN_OWN_TEXTURES";

    /// <summary>Frames are drawn on a clear background, without the bars or the screen's own colour (the pet's window).</summary>
    public bool Transparent { get; set; }

    /// <summary>Sprite batches begun in the last frame: one, plus one for every change of clip.</summary>
    public int BatchBegins { get; private set; }
    int begins;

    /// <summary>When set, every sprite-batch call of a frame is added here (the window benchmark replays them in a bare program).</summary>
    public List<RecordedDraw>? Recording { get; set; }

    /// <summary>Changes of texture between one quad or text and the next in the last frame (each one a draw call).</summary>
    public int TextureChanges { get; private set; }
    int changes;
    object? lastTexture;
    static readonly object TextTexture = new();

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
        changes = 0;
        lastTexture = null;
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
        var texture = TextureOf(picture, out var sheetCorner);
        if (texture is null) { waiting++; return; }
        var src = new Rectangle((int)MathF.Round(source.X), (int)MathF.Round(source.Y),
            Math.Max(1, (int)MathF.Round(source.Width)), Math.Max(1, (int)MathF.Round(source.Height)));
        Decompose(toDesign, out var rotation, out var sx, out var sy);
        var origin = NVector2.Transform(new NVector2(local.X, local.Y), toDesign);
        var scale = new Vector2(sx * local.Width / src.Width, sy * local.Height / src.Height);
        ref var h = ref Hold();
        h.Texture = texture;
        // A picture on a shared sheet: the same pixels, at its place there.
        src.Offset(sheetCorner);
        h.Source = src;
        h.Position = new Vector2(origin.X, origin.Y);
        h.Color = Premultiplied(tint);
        h.Rotation = rotation;
        h.Scale = scale;
        // The quad's corners in design pixels (the batch's matrix only scales and moves them into the window), a
        // little wider: two quads that only meet at an edge (the pieces of a sliced panel) may share a pixel there.
        Corners(local, toDesign, out h.X0, out h.Y0, out h.X1, out h.Y1);
        h.X0 -= EdgeSlack;
        h.Y0 -= EdgeSlack;
        h.X1 += EdgeSlack;
        h.Y1 += EdgeSlack;
    }

    const float EdgeSlack = 0.5f;
    /// <summary>Window pixels a line's glyphs may reach past the bounds the font gives for it.</summary>
    const float TextSlack = 2;

    static void Corners(RectF local, in Matrix3x2 m, out float x0, out float y0, out float x1, out float y1)
    {
        var a = NVector2.Transform(new NVector2(local.X, local.Y), m);
        var b = NVector2.Transform(new NVector2(local.X + local.Width, local.Y), m);
        var c = NVector2.Transform(new NVector2(local.X, local.Y + local.Height), m);
        var d = NVector2.Transform(new NVector2(local.X + local.Width, local.Y + local.Height), m);
        x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
    }

    ref Held Hold()
    {
        if (heldCount == held.Length) Array.Resize(ref held, held.Length * 2);
        held[heldCount] = default;
        return ref held[heldCount++];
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
        ref var h = ref Hold();
        h.Font = font;
        h.Text = text;
        h.FontPixels = pixels;
        h.Position = new Vector2(at.X, at.Y);
        h.Color = Premultiplied(color);
        h.Rotation = rotation;
        h.Scale = scale;
        // Where its glyphs land, with room for a glyph that reaches past its advance.
        var bounds = font.TextBounds(text, Vector2.Zero, scale);
        float slack = TextSlack * k;
        var local = new RectF(bounds.X - slack, bounds.Y - slack, bounds.X2 - bounds.X + 2 * slack, bounds.Y2 - bounds.Y + 2 * slack);
        var place = Matrix3x2.CreateRotation(rotation) * Matrix3x2.CreateTranslation(at.X, at.Y);
        Corners(local, place, out h.X0, out h.Y0, out h.X1, out h.Y1);
    }

    public void PushClip(RectF designRect)
    {
        // What was held so far is drawn under the clip it was asked for under.
        End();
        var (x, y, w, h) = box.ToWindow(designRect);
        var r = new Rectangle(x, y, w, h);
        if (clips.Count > 0) r = Rectangle.Intersect(r, clips.Peek());
        else if (limited) r = Rectangle.Intersect(r, limit);
        var vp = device.Viewport;
        r = Rectangle.Intersect(r, new Rectangle(0, 0, vp.Width, vp.Height));
        clips.Push(r);
        device.ScissorRectangle = r;
        Begin(scissor: true);
    }

    public void PopClip()
    {
        if (clips.Count == 0) return;
        End();
        clips.Pop();
        device.ScissorRectangle = clips.Count > 0 ? clips.Peek() : limit;
        Begin(scissor: clips.Count > 0);
    }

    public void EndFrame()
    {
        End();
        limited = false;
        WaitingQuads = waiting;
        TextureChanges = changes;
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
        Flush();
        batch.End();
        inBatch = false;
    }

    /// <summary>
    /// Draws what the batch holds. Each quad or text gets a layer: the highest layer of the earlier ones it overlaps,
    /// one higher where that one has another texture. Two that overlap are then either in layers in their order, or in
    /// one layer with one texture; drawn layer by layer and, within a layer, texture by texture (each in the order its
    /// members came), every pixel sees the same quads in the same order as before, with far fewer changes of texture:
    /// a grid of cells that each spill a little over the next is drawn one diagonal of cells at a time. A batch that
    /// changes texture seldom anyway, or that this would not improve, is drawn as it came.
    /// </summary>
    void Flush()
    {
        int n = heldCount;
        if (n == 0) return;
        int changesAsAsked = 0;
        object? previous = null;
        for (int i = 0; i < n; i++)
        {
            object key = (object?)held[i].Texture ?? TextTexture;
            if (!ReferenceEquals(key, previous)) changesAsAsked++;
            previous = key;
        }
        if (changesAsAsked > ReorderFrom && Reorder && Layered(n) < changesAsAsked)
        {
            for (int i = 0; i < n; i++) Submit(ref held[order[i]]);
        }
        else
        {
            for (int i = 0; i < n; i++) Submit(ref held[i]);
        }
        // Nothing held keeps a texture or a font alive past its batch.
        Array.Clear(held, 0, n);
        heldCount = 0;
        textures.Clear();
    }

    /// <summary>Batches with no more changes of texture than this are drawn as they came.</summary>
    const int ReorderFrom = 3;
    /// <summary>How many earlier quads one is compared with; past them it is put above them all.</summary>
    const int LookBack = 512;

    int[] order = new int[256], layerMax = new int[256];

    /// <summary>The screen in square patches, each with the held quads that reach into it, in their order.</summary>
    const int PatchSide = 128;
    const int PatchColumns = ((int)Design.Width + PatchSide - 1) / PatchSide, PatchRows = ((int)Design.Height + PatchSide - 1) / PatchSide;
    readonly List<int>[] patches = Enumerable.Range(0, PatchColumns * PatchRows).Select(_ => new List<int>()).ToArray();

    /// <summary>The patch a design coordinate falls in; one off the screen counts in the nearest.</summary>
    static int Patch(float v, int count) => v >= 0 ? Math.Min((int)(v / PatchSide), count - 1) : 0;
    readonly Dictionary<object, int> textures = new(ReferenceEqualityComparer.Instance);
    HeldOrder? byLayer;

    /// <summary>Sorts the held quads by layer and texture into <see cref="order"/>; the changes of texture that order has.</summary>
    int Layered(int n)
    {
        if (order.Length < n)
        {
            order = new int[held.Length];
            layerMax = new int[held.Length];
        }
        for (int i = 0; i < n; i++)
        {
            ref var h = ref held[i];
            object key = (object?)h.Texture ?? TextTexture;
            if (!textures.TryGetValue(key, out h.Key)) textures[key] = h.Key = textures.Count;
            // The earlier quads it overlaps are among those filed under the patches of the screen it covers.
            int layer = 0, from = i - LookBack;
            int c0 = Patch(h.X0, PatchColumns), c1 = Patch(h.X1, PatchColumns), r0 = Patch(h.Y0, PatchRows), r1 = Patch(h.Y1, PatchRows);
            for (int r = r0; r <= r1; r++)
                for (int c = c0; c <= c1; c++)
                {
                    var filed = patches[r * PatchColumns + c];
                    for (int k = filed.Count - 1; k >= 0; k--)
                    {
                        int j = filed[k];
                        if (j < from) break;
                        ref var o = ref held[j];
                        if (o.X0 < h.X1 && o.X1 > h.X0 && o.Y0 < h.Y1 && o.Y1 > h.Y0)
                            layer = Math.Max(layer, o.Key == h.Key ? o.Layer : o.Layer + 1);
                    }
                }
            // Past the quads it is compared with, it goes above them all.
            if (from > 0 && layer <= layerMax[from - 1]) layer = layerMax[from - 1] + 1;
            for (int r = r0; r <= r1; r++)
                for (int c = c0; c <= c1; c++) patches[r * PatchColumns + c].Add(i);
            h.Layer = layer;
            layerMax[i] = i == 0 ? layer : Math.Max(layerMax[i - 1], layer);
            order[i] = i;
        }
        foreach (var filed in patches) filed.Clear();
        Array.Sort(order, 0, n, byLayer ??= new HeldOrder(this));
        int changes = 0;
        for (int i = 0, last = -1; i < n; i++)
        {
            int key = held[order[i]].Key;
            if (key != last) changes++;
            last = key;
        }
        return changes;
    }

    sealed class HeldOrder(WindowRenderer r) : IComparer<int>
    {
        public int Compare(int a, int b)
        {
            ref var x = ref r.held[a];
            ref var y = ref r.held[b];
            if (x.Layer != y.Layer) return x.Layer.CompareTo(y.Layer);
            if (x.Key != y.Key) return x.Key.CompareTo(y.Key);
            return a.CompareTo(b);
        }
    }

    void Submit(ref Held h)
    {
        object key;
        if (h.Texture is { } texture)
        {
            batch.Draw(texture, h.Position, h.Source, h.Color, h.Rotation, Vector2.Zero, h.Scale, SpriteEffects.None, 0);
            Recording?.Add(new RecordedDraw(texture, null, 0, h.Source, h.Position, h.Color, h.Rotation, h.Scale, clips.Count > 0));
            key = texture;
        }
        else
        {
            h.Font!.DrawText(batch, h.Text, h.Position, h.Color, h.Rotation, Vector2.Zero, h.Scale);
            Recording?.Add(new RecordedDraw(null, h.Text, h.FontPixels, default, h.Position, h.Color, h.Rotation, h.Scale, clips.Count > 0));
            key = TextTexture;
        }
        if (!ReferenceEquals(key, lastTexture)) { changes++; lastTexture = key; }
    }

    /// <summary>The texture a picture is drawn from, and where on it the picture's top-left pixel is.</summary>
    Texture2D? TextureOf(Picture picture, out Point corner)
    {
        corner = Point.Zero;
        if (picture.HostTexture is Texture2D t && !t.IsDisposed) return t;
        if (picture.HostTexture is SheetPlace place && !place.Sheet.Texture.IsDisposed)
        {
            corner = place.Corner;
            return place.Sheet.Texture;
        }
        // Pixels let go after an upload cannot be sent again (the card keeps its copy for the picture's life).
        if (!picture.HasPixels) return null;
        int bytes = picture.ByteCount;
        if (uploadedThisFrame > 0 && uploadedThisFrame + bytes > UploadBudget) return null;
        Texture2D texture;
        if (ShareSheets && PictureSheet.Fits(picture.Width, picture.Height))
        {
            place = SheetFor(picture.Width, picture.Height).Put(picture);
            picture.HostTexture = place;
            corner = place.Corner;
            texture = place.Sheet.Texture;
        }
        else
        {
            texture = new Texture2D(device, picture.Width, picture.Height, false, SurfaceFormat.Color);
            texture.SetData(picture.Pixels);
            picture.HostTexture = texture;
        }
        uploadedThisFrame += bytes;
        // The card has them now: the process need not hold the same pixels a second time.
        if (ReleaseUploaded) picture.ReleasePixels();
        return texture;
    }

    // Small pictures share a few big textures, so that a screen of icons, rounded tiles and badges is drawn from one
    // texture instead of changing texture for every icon.
    readonly List<PictureSheet> sheets = new();

    PictureSheet SheetFor(int width, int height)
    {
        int cell = PictureSheet.CellFor(width, height);
        foreach (var sheet in sheets)
            if (sheet.Cell == cell && sheet.HasRoom) return sheet;
        var made = new PictureSheet(device, cell);
        sheets.Add(made);
        return made;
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
        foreach (var sheet in sheets) sheet.Texture.Dispose();
        white.Dispose();
        dots.Dispose();
        batch.Dispose();
        plain.Dispose();
        scissored.Dispose();
    }
}
