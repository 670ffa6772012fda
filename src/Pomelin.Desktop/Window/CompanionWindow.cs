using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using System.Diagnostics;
using Pomelin.Engine.Input;
using NVector2 = System.Numerics.Vector2;
using XnaColor = Microsoft.Xna.Framework.Color;
using Pomelin.Engine.Services;
using Pomelin.Game.Care;

namespace Pomelin.Desktop.Window;

/// <summary>
/// The companion: the game window shrunk to a small borderless window that stays on top. Where the desktop can cut
/// a window to a shape (X with its shape extension), it is the pet: the window takes the outline of the drawn baby
/// (read back from the frame's alpha a few times a second at most, and only when the outline may have changed),
/// kept out of the task bar and the pager, moved wherever the pet's life (<see cref="PetLife"/>) puts it on the
/// usable area of its monitor, picked up by a left drag, see-through and click-through on request. Elsewhere it
/// is today's small window (said once in the log), moved by a right drag. Ctrl + wheel resizes either (keeping the
/// portrait shape), and the place and size are kept in the prefs for next time. It is paced as the full window is
/// (see <see cref="FramePacer"/>), its slow motion at fewer ticks a second.
/// </summary>
sealed class CompanionWindow : IDisposable
{
    /// <summary>The companion's full speed, and its slow motion's ticks a second (a quarter-size picture moves less).</summary>
    public const int FullFps = 30, SmallWindowSlowFps = 4;
    /// <summary>
    /// The pet's slow motion (its breath, a blink: the figure alone, at a quarter of its size) and the ticks a second
    /// of a fall and of a walk on its own (a walk's key pose lasts two ticks, and its window moves a few pixels a
    /// tick); held by the pointer it follows at full speed.
    /// </summary>
    public const int PetSlowFps = 2, PetMovingFps = 8, PetWalkingFps = 6;
    /// <summary>The outline is read again at most this often (seconds); while it moves in its pose, this often.</summary>
    public const double OutlineEvery = 0.25, MovingOutlineEvery = 0.5;
    /// <summary>Desktop pixels a left press moves before it picks the baby up.</summary>
    public const int PickUpPixels = 6;
    /// <summary>"1" has the pet walk on and on, "0" stand still: the benchmark measures a walking and an idle pet with it.</summary>
    public const string WalkVariable = "POMELIN_PET_WALK";
    const int Margin = 24;
    // The outline is read at half the window's size: every 2 x 2 block the baby touches is inside it.
    const int Block = 2;
    const int MouseButtonDown = 0x401, MouseButtonUp = 0x402, WindowEvent = 0x200, WindowExposed = 3, WindowMoved = 4;

    readonly GameWindow window;
    readonly GraphicsDeviceManager graphics;
    readonly IPreferences prefs;
    readonly ILog log;
    (int W, int H) fullSize = (PomelinWindow.DefaultWidth, PomelinWindow.DefaultHeight);
    Point fullPosition;
    bool dragging;
    Point dragFrom, windowFrom;
    int lastWheel;

    X11Shape? shape;
    bool saidNoShape, saidOutline;
    RenderTarget2D? outlineTarget;
    XnaColor[] outlinePixels = [];
    X11Shape.Rectangle[] outlineRects = [];
    int outlineCount, lastOutline = int.MinValue, outlineW, outlineH;
    readonly Stopwatch sinceOutline = new();
    // The outlines of a walk's key poses, each read once (a walk goes round four of them), until the window changes size
    // or the pet leaves and comes back; a minute at most, as the baby's look may have changed meanwhile.
    readonly Dictionary<int, X11Shape.Rectangle[]> keptOutlines = new();
    readonly Stopwatch keptFor = new();
    const double KeepOutlinesSeconds = 60;
    readonly Stopwatch sinceArea = new();
    readonly Stopwatch hiddenFor = new();
    double hideSeconds;
    bool pressed, holding, lastThrough;
    int pressX, pressY;
    Point placed;

    // Mouse buttons as the library queues them, so that a click shorter than a tick is never lost.
    readonly Sdl.EventFilter? watch;
    // While it is the pet, the window's own moves (it moves itself at every step of a walk) and the uncovering its own
    // new outline causes (drawn already: the frame that goes with an outline is shown after it is set) are not the
    // desktop's news: dropped before anything sees them, they no longer wake the next tick early nor draw it again
    // (a walk would tick and draw twice as often).
    readonly Sdl.EventFilter ownMoves;
    IntPtr otherFilter, otherData;
    Sdl.EventFilter? other;
    bool filtering, filterSet;
    long outlineSetAt;
    static readonly long OwnExposeTicks = Stopwatch.Frequency / 5;
    readonly ButtonEvent[] buttons = new ButtonEvent[16];
    int buttonCount;

    readonly record struct ButtonEvent(bool Down, int Button, int X, int Y);

    public CompanionWindow(GameWindow window, GraphicsDeviceManager graphics, IPreferences prefs, ILog log)
    {
        this.window = window;
        this.graphics = graphics;
        this.prefs = prefs;
        this.log = log;
        ownMoves = DropOwnMoves;
        SetFilter();
        try
        {
            watch = OnEvent;
            Sdl.AddEventWatch(watch, IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { watch = null; }
    }

    public bool IsOn { get; private set; }
    /// <summary>The window is the pet, cut to the baby's outline.</summary>
    public bool IsPet => IsOn && shape is not null;
    /// <summary>The pet is on the move (walking, held, falling): its window moves tick after tick.</summary>
    public bool Moving => IsPet && CompanionMode.Pet.Pose is PetPose.Walk or PetPose.Held or PetPose.Fall;
    /// <summary>The outline is due to be read from the next frame drawn.</summary>
    public bool WantsOutline => IsPet && hideSeconds <= 0 && (!sinceOutline.IsRunning
        || CompanionMode.OutlineVersion != lastOutline && (sinceOutline.Elapsed.TotalSeconds >= OutlineEvery || KeptOutline is not null)
        || CompanionMode.OutlineMoving && sinceOutline.Elapsed.TotalSeconds >= MovingOutlineEvery);

    /// <summary>The outline read before for the pose of the moment, when the game says that pose always draws the same one (a walk's key poses).</summary>
    X11Shape.Rectangle[]? KeptOutline => CompanionMode.OutlineKept && keptOutlines.TryGetValue(CompanionMode.OutlineKey, out var kept) ? kept : null;

    /// <summary>Full speed: the pointer's pace while it holds the pet or works its menu, fewer ticks while it walks or falls alone.</summary>
    public int FrameRate => !Moving || holding ? FullFps : CompanionMode.Pet.Pose == PetPose.Walk ? PetWalkingFps : PetMovingFps;
    /// <summary>Ticks a second of slow motion.</summary>
    public int SlowFps => IsPet ? PetSlowFps : SmallWindowSlowFps;
    /// <summary>Rectangles of the outline set last (the window tests read the shape from the server).</summary>
    public int OutlineRectangles => outlineCount;

    /// <summary>Asks the window library to show the next window without taking the keyboard (read as it shows the window).</summary>
    public static void DoNotActivateOnShow()
    {
        try { Sdl.SetHint("SDL_WINDOW_NO_ACTIVATION_WHEN_SHOWN", "1"); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    public void Enter()
    {
        if (IsOn) return;
        fullSize = (graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight);
        fullPosition = window.Position;
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        int w = prefs.HasKey(CompanionMode.WidthKey) ? prefs.GetInt(CompanionMode.WidthKey) : CompanionMode.DefaultWidth;
        int h = prefs.HasKey(CompanionMode.HeightKey) ? prefs.GetInt(CompanionMode.HeightKey) : CompanionMode.DefaultHeight;
        w = Math.Clamp(w, 135, Math.Max(135, display.Width));
        h = Math.Clamp(h, 240, Math.Max(240, display.Height));
        int x = prefs.HasKey(CompanionMode.XKey) ? prefs.GetInt(CompanionMode.XKey) : display.Width - w - Margin;
        int y = prefs.HasKey(CompanionMode.YKey) ? prefs.GetInt(CompanionMode.YKey) : display.Height - h - Margin * 3;
        // A place remembered on a larger desktop comes back inside this one.
        x = Math.Clamp(x, 0, Math.Max(0, display.Width - w));
        y = Math.Clamp(y, 0, Math.Max(0, display.Height - h));
        window.IsBorderless = true;
        // The full window's smallest size would not let the companion be small.
        SetMinimumSize(135, 240);
        graphics.PreferredBackBufferWidth = w;
        graphics.PreferredBackBufferHeight = h;
        graphics.ApplyChanges();
        window.Position = new Point(x, y);
        SetOnTop(true);
        IsOn = true;
        CompanionMode.SetOn(true);
        lastWheel = Mouse.GetState().ScrollWheelValue;
        log.Write(LogLevel.Info, $"Companion window {w}x{h} at {x},{y}");
        shape = X11Shape.Open(window.Handle, out var why);
        CompanionMode.SetShaped(shape is not null);
        if (shape is null)
        {
            if (!saidNoShape) log.Write(LogLevel.Info, $"The companion cannot take the baby's outline here ({why}): a small window instead");
            saidNoShape = true;
            return;
        }
        // The pet: out of the task bar and the pager, standing where it was left (falling to the bottom from there).
        shape.Desktop(true);
        FilterOwnMoves(true);
        CompanionMode.Pet.PlaceAt(x, y);
        // The benchmark's pets: one walking on and on ("1"), one standing still ("0").
        var walk = Environment.GetEnvironmentVariable(WalkVariable);
        CompanionMode.Pet.KeepWalking = walk == "1";
        CompanionMode.Pet.StayPut = walk == "0";
        LookAtArea();
        placed = new Point(int.MinValue, int.MinValue);
        lastOutline = int.MinValue;
        sinceOutline.Reset();
        ForgetOutlines();
        pressed = holding = false;
        ApplyLook();
        CompanionMode.HideRequested += OnHide;
        CompanionMode.PetChanged += ApplyLook;
        log.Write(LogLevel.Info, "Companion is the pet: the window takes the baby's outline");
    }

    void SetMinimumSize(int width, int height)
    {
        try { Sdl.SetWindowMinimumSize(window.Handle, width, height); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    public void Leave()
    {
        if (!IsOn) return;
        Remember();
        if (shape is not null)
        {
            CompanionMode.HideRequested -= OnHide;
            CompanionMode.PetChanged -= ApplyLook;
            shape.Clear(graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight);
            shape.Desktop(false);
            FilterOwnMoves(false);
            SetOpacity(1f);
            if (hideSeconds > 0) ShowAgain();
            shape = null;
            CompanionMode.SetShaped(false);
        }
        SetOnTop(false);
        window.IsBorderless = false;
        SetMinimumSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        graphics.PreferredBackBufferWidth = fullSize.W;
        graphics.PreferredBackBufferHeight = fullSize.H;
        graphics.ApplyChanges();
        window.Position = fullPosition;
        IsOn = false;
        CompanionMode.SetOn(false);
        log.Write(LogLevel.Info, "Full window again");
    }

    /// <summary>Keeps the small window's place and size for the next time.</summary>
    public void Remember()
    {
        if (!IsOn) return;
        var p = window.Position;
        prefs.SetInt(CompanionMode.XKey, p.X);
        prefs.SetInt(CompanionMode.YKey, p.Y);
        prefs.SetInt(CompanionMode.WidthKey, graphics.PreferredBackBufferWidth);
        prefs.SetInt(CompanionMode.HeightKey, graphics.PreferredBackBufferHeight);
    }

    /// <summary>
    /// Moves and resizes with the mouse. The pet takes its own input here: its mouse buttons as they were queued
    /// (a left press and release go to the game, a drag picks the baby up, a right click asks for its menu); true
    /// when the pet's input was taken, so the host reads no mouse buttons itself.
    /// </summary>
    public bool Update(MouseState mouse, KeyboardState keys, PointerRouter input, Func<int, int, NVector2> toDesign)
    {
        Resize(mouse, keys);
        if (!IsPet)
        {
            buttonCount = 0;
            MoveByRightDrag(mouse);
            return false;
        }
        if (hideSeconds > 0)
        {
            buttonCount = 0;
            if (hiddenFor.Elapsed.TotalSeconds >= hideSeconds) ShowAgain();
            return true;
        }
        Sdl.GetGlobalMouseState(out int gx, out int gy);
        var at = window.Position;
        for (int i = 0; i < buttonCount; i++)
        {
            var b = buttons[i];
            var design = toDesign(b.X, b.Y);
            if (b.Button == 1 && b.Down)
            {
                pressed = true;
                pressX = at.X + b.X;
                pressY = at.Y + b.Y;
                input.PointerMove(design);
                input.PointerDown(design);
            }
            else if (b.Button == 1 && pressed)
            {
                pressed = false;
                if (holding)
                {
                    holding = false;
                    CompanionMode.Pet.Drop();
                }
                else input.PointerUp(design);
            }
            else if (b.Button == 3 && b.Down) CompanionMode.RequestMenu();
        }
        buttonCount = 0;
        // Held and moved: picked up. The press the game saw is let go away from everything, so it clicks nothing.
        if (pressed && !holding && (Math.Abs(gx - pressX) > PickUpPixels || Math.Abs(gy - pressY) > PickUpPixels))
        {
            holding = true;
            CompanionMode.Pet.Grab(pressX, pressY);
            input.PointerUp(new NVector2(-100000, -100000));
        }
        if (holding) CompanionMode.Pet.HoldAt(gx, gy);
        if (sinceArea.Elapsed.TotalSeconds >= 2) LookAtArea();
        return true;
    }

    /// <summary>After the game's step: the window goes where the pet's life put it.</summary>
    public void Follow()
    {
        if (!IsPet || hideSeconds > 0) return;
        var pet = CompanionMode.Pet;
        var to = new Point((int)MathF.Round(pet.X), (int)MathF.Round(pet.Y));
        if (to == placed) return;
        placed = to;
        window.Position = to;
    }

    /// <summary>The usable area of the pet's monitor (without the task bar or panel), looked at every few seconds.</summary>
    void LookAtArea()
    {
        sinceArea.Restart();
        try
        {
            int index = Math.Max(0, Sdl.GetWindowDisplayIndex(window.Handle));
            if (Sdl.GetDisplayUsableBounds(index, out var r) != 0 || r.W <= 0 || r.H <= 0) return;
            CompanionMode.Pet.SetArea(new DeskArea(r.X, r.Y, r.W, r.H), graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>
    /// Before a frame is drawn, when the outline may have changed: the frame is drawn once more into a picture of
    /// half the window's size, its alpha read back, and every row's runs of drawn blocks become the window's shape.
    /// </summary>
    public void ReadOutline(GraphicsDevice device, Action drawFrame)
    {
        if (!WantsOutline || shape is null) return;
        if (keptFor.Elapsed.TotalSeconds >= KeepOutlinesSeconds) ForgetOutlines();
        if (KeptOutline is { } kept)
        {
            // A key pose met before: its outline is set again without drawing or reading anything.
            Array.Copy(kept, outlineRects, kept.Length);
            outlineCount = kept.Length;
            SetOutline();
            return;
        }
        int w = Math.Max(1, graphics.PreferredBackBufferWidth / Block), h = Math.Max(1, graphics.PreferredBackBufferHeight / Block);
        if (outlineTarget is null || outlineW != w || outlineH != h)
        {
            outlineTarget?.Dispose();
            outlineTarget = new RenderTarget2D(device, w, h, false, SurfaceFormat.Color, DepthFormat.None);
            outlinePixels = new XnaColor[w * h];
            // At most one run every other block of a row, one band a row.
            outlineRects = new X11Shape.Rectangle[h * (w / 2 + 1)];
            outlineW = w;
            outlineH = h;
        }
        device.SetRenderTarget(outlineTarget);
        try { drawFrame(); }
        finally { device.SetRenderTarget(null); }
        outlineTarget.GetData(outlinePixels);
        outlineCount = Outline(outlinePixels, w, h, outlineRects);
        // Once, when the baby itself is first drawn (not the start-up cover over the whole window).
        if (!saidOutline && outlineCount > 1) log.Write(LogLevel.Info, $"The pet's outline: {outlineCount} rectangles");
        saidOutline |= outlineCount > 1;
        if (CompanionMode.OutlineKept && outlineCount > 1)
        {
            if (keptOutlines.Count == 0) keptFor.Restart();
            keptOutlines[CompanionMode.OutlineKey] = outlineRects[..outlineCount];
        }
        SetOutline();
    }

    void SetOutline()
    {
        shape!.Set(X11Shape.ShapeBounding, outlineRects, outlineCount);
        outlineSetAt = Stopwatch.GetTimestamp();
        SetInput();
        lastOutline = CompanionMode.OutlineVersion;
        sinceOutline.Restart();
    }

    void ForgetOutlines()
    {
        keptOutlines.Clear();
        keptFor.Reset();
    }

    /// <summary>
    /// The runs of drawn pixels (alpha above a trace) of every row of <paramref name="pixels"/>, as rectangles in
    /// window pixels (each pixel a <see cref="Block"/> square), in bands: a row whose runs are the row above's
    /// lengthens that row's rectangles instead of adding its own. Returns the count.
    /// </summary>
    internal static int Outline(XnaColor[] pixels, int w, int h, X11Shape.Rectangle[] rects)
    {
        int count = 0, bandStart = 0, bandCount = 0;
        for (int y = 0; y < h; y++)
        {
            int rowStart = count;
            int row = y * w;
            for (int x = 0; x < w;)
            {
                if (pixels[row + x].A <= 8) { x++; continue; }
                int from = x;
                while (x < w && pixels[row + x].A > 8) x++;
                if (count == rects.Length) return count;
                rects[count++] = new X11Shape.Rectangle { X = (short)(from * Block), Y = (short)(y * Block), Width = (ushort)((x - from) * Block), Height = Block };
            }
            int rowCount = count - rowStart;
            if (rowCount > 0 && rowCount == bandCount && SameRuns(rects, bandStart, rowStart, rowCount))
            {
                for (int i = 0; i < bandCount; i++) rects[bandStart + i].Height += Block;
                count = rowStart;
                continue;
            }
            bandStart = rowStart;
            bandCount = rowCount;
        }
        return count;
    }

    static bool SameRuns(X11Shape.Rectangle[] rects, int a, int b, int n)
    {
        for (int i = 0; i < n; i++)
            if (rects[a + i].X != rects[b + i].X || rects[a + i].Width != rects[b + i].Width) return false;
        return true;
    }

    /// <summary>The part of the window that takes the pointer: its whole outline, or in click-through only the small handle.</summary>
    void SetInput()
    {
        if (shape is null) return;
        lastThrough = CompanionMode.ClickThrough;
        if (!lastThrough)
        {
            shape.Set(X11Shape.ShapeInput, outlineRects, outlineCount);
            return;
        }
        var box = Letterbox.For(graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight);
        var (x, y, width, height) = box.ToWindow(CompanionMode.HandleBounds);
        shape.InputOnly(x, y, width, height);
    }

    /// <summary>The see-through and the click-through the pet's menu asked for.</summary>
    void ApplyLook()
    {
        SetOpacity(CompanionMode.Opacity / 100f);
        if (lastThrough != CompanionMode.ClickThrough && outlineCount > 0) SetInput();
        // The handle comes or goes: the next frame's outline is read again.
        lastOutline = int.MinValue;
    }

    void SetOpacity(float opacity)
    {
        try { Sdl.SetWindowOpacity(window.Handle, opacity); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    void OnHide(double seconds)
    {
        hideSeconds = seconds;
        hiddenFor.Restart();
        try { Sdl.HideWindow(window.Handle); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        log.Write(LogLevel.Info, $"The pet hides for {seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)} s");
    }

    /// <summary>Back from hiding (its hour is over, or a second start asked for the window).</summary>
    public void ShowAgain()
    {
        if (hideSeconds <= 0) return;
        hideSeconds = 0;
        try { Sdl.ShowWindow(window.Handle); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        lastOutline = int.MinValue;
        ForgetOutlines();
    }

    void MoveByRightDrag(MouseState mouse)
    {
        var screen = new Point(window.Position.X + mouse.X, window.Position.Y + mouse.Y);
        if (mouse.RightButton == ButtonState.Pressed)
        {
            if (!dragging) { dragging = true; dragFrom = screen; windowFrom = window.Position; }
            else window.Position = new Point(windowFrom.X + screen.X - dragFrom.X, windowFrom.Y + screen.Y - dragFrom.Y);
        }
        else if (dragging)
        {
            dragging = false;
            Remember();
        }
    }

    void Resize(MouseState mouse, KeyboardState keys)
    {
        int wheel = mouse.ScrollWheelValue - lastWheel;
        lastWheel = mouse.ScrollWheelValue;
        if (wheel != 0 && (keys.IsKeyDown(Keys.LeftControl) || keys.IsKeyDown(Keys.RightControl)))
        {
            int h = Math.Clamp(graphics.PreferredBackBufferHeight + Math.Sign(wheel) * 48, 240, 1080);
            graphics.PreferredBackBufferHeight = h;
            graphics.PreferredBackBufferWidth = h * 9 / 16;
            graphics.ApplyChanges();
            Remember();
            if (IsPet) { LookAtArea(); lastOutline = int.MinValue; ForgetOutlines(); }
        }
    }

    /// <summary>Called by the window library for every event as it is queued (on our thread): the mouse buttons are kept.</summary>
    int OnEvent(IntPtr userdata, IntPtr e)
    {
        int type = Marshal.ReadInt32(e);
        if (type is not (MouseButtonDown or MouseButtonUp) || !IsOn) return 0;
        // SDL_MouseButtonEvent: type, timestamp, window id, which (4 bytes each), button, state, clicks, padding, x, y.
        if (buttonCount < buttons.Length)
            buttons[buttonCount++] = new ButtonEvent(type == MouseButtonDown, Marshal.ReadByte(e, 16), Marshal.ReadInt32(e, 20), Marshal.ReadInt32(e, 24));
        return 0;
    }

    // Setting the library's filter drops every event queued so far: it is set once, as the window is made, and
    // passes everything while the window is not the pet.
    void FilterOwnMoves(bool on) => filtering = on;

    void SetFilter()
    {
        try
        {
            // A filter set before (none, as the framework runs) is still asked about everything.
            if (Sdl.GetEventFilter(out otherFilter, out otherData) != 0 && otherFilter != IntPtr.Zero)
                other = Marshal.GetDelegateForFunctionPointer<Sdl.EventFilter>(otherFilter);
            Sdl.SetEventFilter(ownMoves, IntPtr.Zero);
            filterSet = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    int DropOwnMoves(IntPtr userdata, IntPtr e)
    {
        // SDL_WindowEvent: type, timestamp and window id (4 bytes each), then the kind of window event.
        if (filtering && Marshal.ReadInt32(e) == WindowEvent && Marshal.ReadByte(e, 12) is var kind
            && (kind == WindowMoved || kind == WindowExposed && Stopwatch.GetTimestamp() - outlineSetAt < OwnExposeTicks)) return 0;
        return other is null ? 1 : other(otherData, e);
    }

    public void Dispose()
    {
        filtering = false;
        if (filterSet)
        {
            try { Sdl.SetEventFilter(otherFilter, otherData); }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        }
        outlineTarget?.Dispose();
        if (watch is null) return;
        try { Sdl.DelEventWatch(watch, IntPtr.Zero); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    void SetOnTop(bool on)
    {
        if (AlwaysOnTop.Value is not { } set)
        {
            log.Write(LogLevel.Warning, "The window cannot stay on top here: SDL_SetWindowAlwaysOnTop was not found");
            return;
        }
        set(window.Handle, on ? 1 : 0);
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate void SetAlwaysOnTop(IntPtr window, int onTop);

    // SDL 2.0.16 and later; MonoGame's desktop window is an SDL window, from the SDL library it ships.
    static readonly Lazy<SetAlwaysOnTop?> AlwaysOnTop = new(() =>
    {
        foreach (var name in new[] { "libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.so", "SDL2" })
        {
            if (!NativeLibrary.TryLoad(name, typeof(CompanionWindow).Assembly, null, out var lib)) continue;
            if (NativeLibrary.TryGetExport(lib, "SDL_SetWindowAlwaysOnTop", out var fn))
                return Marshal.GetDelegateForFunctionPointer<SetAlwaysOnTop>(fn);
        }
        return null;
    });
}
