/*
 * Draws through MonoGame's loop in one of three modes, chosen by the constructor's frame and by
 * Idle. Run leads to LoadContent once, then to Draw again and again. Without a frame, Draw clears
 * the window and quits after the first pass, or goes on when Idle is set. With a frame, it replays
 * the calls, discards the warm-up passes, collects timings and quits once it has enough. Report is
 * filled just before that exit, so read it after Run returns.
 */
using System.Diagnostics;
using System.Globalization;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Pomelin.Bare;

/// <summary>
/// The bare program: the game's window size, no vertical sync, fixed step off. Started alone it draws one empty
/// frame; with a recorded frame it loads the game's fonts, makes textures of the recorded sizes and draws the frame's
/// quads and texts with one sprite batch, timing the drawing of each frame (not the present).
/// </summary>
public sealed class BareWindow : Game
{
    const string FirstFrameLine = "First frame drawn";
    static readonly string[] FontFiles = ["Quicksand-Bold.ttf", "Mplus2-Bold.otf", "NanumSquareRoundB.ttf"];

    readonly GraphicsDeviceManager graphics;
    readonly RecordedFrame? frame;
    readonly int frames;
    readonly List<double> times = new();
    SpriteBatch? batch;
    FontSystem? fonts;
    Texture2D[] textures = [];
    bool drewFirst;
    int warm = 60;

    /// <summary>
    /// Stays an empty JSON object unless a replay collects all its timings; closing the window
    /// early leaves it so.
    /// </summary>
    public string Report { get; private set; } = "{}";

    bool idle;

    /// <summary>Runs as the framework does by default (fixed 60 Hz step, vertical sync) and never quits by itself.</summary>
    public bool Idle
    {
        get => idle;
        init
        {
            idle = value;
            if (!value) return;
            // The initialiser runs after the constructor, so these two settings override the ones
            // made there, before Run creates the device.
            graphics.SynchronizeWithVerticalRetrace = true;
            IsFixedTimeStep = true;
        }
    }

    public BareWindow(RecordedFrame? frame, int frames)
    {
        this.frame = frame;
        this.frames = frames;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 540,
            PreferredBackBufferHeight = 960,
            SynchronizeWithVerticalRetrace = false,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        IsFixedTimeStep = false;
    }

    protected override void LoadContent()
    {
        batch = new SpriteBatch(GraphicsDevice);
        if (frame is null) return;
        fonts = new FontSystem();
        var folder = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        foreach (var f in FontFiles) fonts.AddFont(File.ReadAllBytes(Path.Combine(folder, f)));
        int count = 0;
        // Texture numbers index the array, so its length is the highest number plus one: numbers 0
        // and 2 give 3. Text calls carry -1 and add nothing.
        foreach (var c in frame.Calls) count = Math.Max(count, c.Texture + 1);
        textures = new Texture2D[count];
        foreach (var c in frame.Calls)
        {
            if (c.Texture < 0 || textures[c.Texture] is not null) continue;
            var t = new Texture2D(GraphicsDevice, c.Width, c.Height, false, SurfaceFormat.Color);
            var px = new Color[c.Width * c.Height];
            Array.Fill(px, new Color(200, 180, 220, 255));
            t.SetData(px);
            textures[c.Texture] = t;
        }
    }

    protected override void Draw(GameTime gameTime)
    {
        long t0 = Stopwatch.GetTimestamp();
        GraphicsDevice.Clear(Color.CornflowerBlue);
        if (frame is not null && batch is not null && fonts is not null)
        {
            // Halves recorded positions and sizes to fit the window: x 1080 lands at 540, its
            // right edge.
            var scale = Matrix.CreateScale(0.5f, 0.5f, 1);
            // Deferred sorting keeps the recorded order, so later calls cover earlier ones, and
            // holds the quads until End, which therefore has to lie inside the timing.
            batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone, null, scale);
            foreach (var c in frame.Calls)
            {
                var colour = new Color(c.Rgba);
                if (c.Text is null)
                    batch.Draw(textures[c.Texture], new Vector2(c.X, c.Y), new Rectangle(c.SrcX, c.SrcY, c.SrcW, c.SrcH), colour, c.Rotation,
                        Vector2.Zero, new Vector2(c.ScaleX, c.ScaleY), SpriteEffects.None, 0);
                else
                    fonts.GetFont(c.Pixels).DrawText(batch, c.Text, new Vector2(c.X, c.Y), colour, c.Rotation, Vector2.Zero, new Vector2(c.ScaleX, c.ScaleY));
            }
            batch.End();
        }
        double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        base.Draw(gameTime);
        if (!drewFirst)
        {
            drewFirst = true;
            Console.Error.WriteLine(FirstFrameLine);
            if (frame is null && !idle) Exit();
        }
        if (frame is null) return;
        // The first 60 passes are drawn but not recorded, which keeps one-off costs such as JIT
        // compilation and glyph rasterising out of the median.
        if (warm > 0) { warm--; return; }
        times.Add(ms);
        if (times.Count < frames) return;
        times.Sort();
        // With an even count this takes the upper of the two middle values: of four sorted times,
        // index 2, the third.
        Report = "{\"medianMs\": " + times[times.Count / 2].ToString("0.0000", CultureInfo.InvariantCulture) +
                 ", \"calls\": " + frame.Calls.Count.ToString(CultureInfo.InvariantCulture) + "}";
        Exit();
    }

    protected override void UnloadContent()
    {
        // A number skipped in the recording leaves a null slot, hence the null check.
        foreach (var t in textures) t?.Dispose();
        batch?.Dispose();
        base.UnloadContent();
    }
}
