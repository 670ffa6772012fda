using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Pomelin.Art.Interface;
using Pomelin.Desktop.Platform;
using Pomelin.Game.Keyboard;
using Microsoft.Xna.Framework.Input;
using Pomelin.Engine;
using GameTime = Microsoft.Xna.Framework.GameTime;
using Pomelin.Engine.Scripting;
using Pomelin.Engine.Services;
using EngineKey = Pomelin.Engine.Input.Key;
using NVector2 = System.Numerics.Vector2;

namespace Pomelin.Desktop.Window;

/// <summary>
/// The game's window: 540 × 960 by default and resizable, the design canvas letterboxed inside it.
/// The mouse is the touch, the wheel scrolls, Escape is the back key and typed text goes to the game.
/// Under --fast every frame is exactly 1/30 s and frames come as fast as the machine allows.
/// </summary>
public sealed class PomelinWindow : Microsoft.Xna.Framework.Game
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    const float FastFrame = 1f / 30f;

    static readonly (Keys Xna, EngineKey Key)[] KeyMap =
    [
        (Keys.Escape, EngineKey.Escape), (Keys.Back, EngineKey.Backspace), (Keys.Enter, EngineKey.Enter),
        (Keys.Delete, EngineKey.Delete), (Keys.Left, EngineKey.Left), (Keys.Right, EngineKey.Right),
        (Keys.Up, EngineKey.Up), (Keys.Down, EngineKey.Down), (Keys.Home, EngineKey.Home), (Keys.End, EngineKey.End),
        (Keys.Tab, EngineKey.Tab), (Keys.Space, EngineKey.Space), (Keys.PageUp, EngineKey.PageUp), (Keys.PageDown, EngineKey.PageDown),
        (Keys.F11, EngineKey.F11), (Keys.F12, EngineKey.F12), (Keys.A, EngineKey.A), (Keys.D, EngineKey.D), (Keys.S, EngineKey.S),
        (Keys.Y, EngineKey.Y), (Keys.Z, EngineKey.Z),
        (Keys.OemPlus, EngineKey.Plus), (Keys.Add, EngineKey.Plus), (Keys.OemMinus, EngineKey.Minus), (Keys.Subtract, EngineKey.Minus),
        // Held keys: the game asks whether they are down (Ctrl+S), so their releases are reported too.
        (Keys.LeftControl, EngineKey.Control), (Keys.RightControl, EngineKey.Control), (Keys.LeftAlt, EngineKey.Alt),
        (Keys.RightAlt, EngineKey.Alt), (Keys.LeftShift, EngineKey.Shift), (Keys.RightShift, EngineKey.Shift),
        // The keys a player may choose for an action in the settings: the other letters, the digits, F1 to F10.
        .. "BCEFGHIJKLMNOPQRTUVWX".Select(c => (Enum.Parse<Keys>(c.ToString()), Enum.Parse<EngineKey>(c.ToString()))),
        .. Enumerable.Range(0, 10).Select(i => (Keys.D0 + i, EngineKey.Digit0 + i)),
        .. Enumerable.Range(0, 10).Select(i => (Keys.F1 + i, EngineKey.F1 + i)),
    ];

    readonly GraphicsDeviceManager graphics;
    readonly Runtime runtime;
    readonly ScriptPlayer? script;
    readonly string firstScreen;
    readonly bool fast;
    readonly ILog log;
    readonly Action finalSave;
    WindowRenderer? renderer;
    WindowCapture? capture;
    WindowAudio? audio;
    // Made once: the photo's off-screen drawing is asked for every frame and must not allocate.
    Action? drawGame;
    Func<int>? waitingQuads;
    KeyboardState lastKeys;
    WindowPad? pads;
    /// <summary>The virtual controller a script with pad lines presses.</summary>
    VirtualPad? virtualPad;
    MouseState lastMouse;
    /// <summary>Whether the game was last told a place of the mouse inside the window.</summary>
    bool mouseWasOver;
    bool mouseFocusUnknown;
    /// <summary>Where the game is told the mouse is once it has left the window: over nothing, so nothing stays hovered.</summary>
    static readonly NVector2 Away = new(-100000, -100000);
    int appliedFrameRate;
    bool closing;
    bool drewFirstFrame;
    readonly WindowBounds startBounds;
    readonly bool startPlaced, startFullScreen;
    bool fullScreen;
    /// <summary>The window's bounds before it went full screen, to come back to and to remember.</summary>
    WindowBounds windowed;
    /// <summary>Full screen by the window's own border-less cover of the monitor, when the desktop did not do it.</summary>
    bool coverInstead;
    WindowBounds? fullMonitor;
    readonly System.Diagnostics.Stopwatch fullSince = new();
    /// <summary>How long the desktop gets to put the window over the whole monitor before the window does it itself.</summary>
    static readonly TimeSpan FullScreenGrace = TimeSpan.FromSeconds(2);
    const int FullScreenGraceFrames = 15;
    int framesSinceFull;
    bool screenLoaded;
    bool drewFirstScreen;
    bool firstScreenReady;
    /// <summary>The data folder's cache of painted pictures; null in runs that keep none.</summary>
    public PaintedCache? Painted { get; init; }
    /// <summary>Frames left until the allocator gives back what the screen before this one freed.</summary>
    int trimIn;
    /// <summary>Long enough for a new screen's pictures to be painted and uploaded, and the old screen's buffers freed.</summary>
    public const int TrimAfterFrames = 90;

    /// <summary>The window's client size, as the game's system info reports it.</summary>
    public (int Width, int Height) ClientSize { get; private set; } = (DefaultWidth, DefaultHeight);

    /// <summary>Why this window cannot be seen (no desktop behind it), or null when it can.</summary>
    public string? DesktopProblem { get; }
    public bool DrewFirstFrame => drewFirstFrame;

    static PomelinWindow()
    {
        try
        {
            // Ask for every pixel of a high-density screen (read by the window library as it starts), so that the
            // picture is drawn at the window's real size and text is rasterised at the size it is shown.
            Sdl.SetHint("SDL_WINDOWS_DPI_AWARENESS", "permonitorv2");
            // The pads are read while the window is in front (the window decides); a script's virtual pad also
            // while it is not, which the library would otherwise not report.
            Sdl.SetHint("SDL_JOYSTICK_ALLOW_BACKGROUND_EVENTS", "1");
            // The menu entry finds its window by this class, run from the package or from the source alike.
            // The library reads it from the process environment, which our own environment calls do not reach.
            if (!OperatingSystem.IsWindows() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_VIDEO_X11_WMCLASS")))
                Sdl.SetProcessEnvironment("SDL_VIDEO_X11_WMCLASS", "Pomelin");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    readonly bool startAsCompanion;
    CompanionWindow? companion;
    bool wantCompanion, wantFull;
    FramePacer? pacer;

    /// <param name="finalSave">The host's one shutdown path, taken when the window closes for any reason.</param>
    public PomelinWindow(Runtime runtime, string firstScreen, ScriptPlayer? script, bool fast, (int Width, int Height)? size = null,
        bool startAsCompanion = false, Action? finalSave = null)
    {
        this.startAsCompanion = startAsCompanion;
        this.runtime = runtime;
        this.finalSave = finalSave ?? runtime.Shutdown;
        this.firstScreen = firstScreen;
        this.script = script;
        this.fast = fast;
        log = runtime.Services.Log;
        // The window comes back as it was left, inside the monitors there are now.
        var stored = WindowPlacement.Read(runtime.Services.Prefs, DefaultWidth, DefaultHeight);
        // A size asked for on the command line (scripts that shoot every screen at one size) wins, windowed.
        if (size is { } asked) stored = stored with { Width = asked.Width, Height = asked.Height, FullScreen = false };
        (startBounds, startPlaced) = WindowPlacement.Fit(stored, Monitors());
        startFullScreen = stored.FullScreen;
        windowed = startBounds;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = size?.Width ?? startBounds.Width,
            PreferredBackBufferHeight = size?.Height ?? startBounds.Height,
            SynchronizeWithVerticalRetrace = !fast,
            GraphicsProfile = Microsoft.Xna.Framework.Graphics.GraphicsProfile.HiDef,
            // Full screen is a borderless window over the whole monitor: no mode change, quick to enter and leave.
            HardwareModeSwitch = false,
        };
        Window.AllowUserResizing = true;
        Window.Title = "Pomelin";
        IsMouseVisible = true;
        // Under --fast there is nothing to wait for: a frame is 1/30 s whatever the wall clock says.
        IsFixedTimeStep = !fast;
        // The pacer slows an unfocused window itself (and --fast wants every frame it can get).
        InactiveSleepTime = TimeSpan.Zero;
        ApplyFrameRate();
        DesktopProblem = DesktopCheck.AfterWindow(VideoDriver(), Environment.GetEnvironmentVariable);
    }

    string? VideoDriver()
    {
        try { return Sdl.CurrentVideoDriver(); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without our own line to the library we cannot tell; the framework opened its window, so trust it.
            log.Write(LogLevel.Warning, $"Video driver not known: {e.Message}");
            return "x11";
        }
    }

    protected override void Initialize()
    {
        base.Initialize();
        // The framework's Initialize has already loaded the content, so a companion start is small by now and keeps
        // its own size and place.
        if (companion is not { IsOn: true })
        {
            try { Sdl.SetWindowMinimumSize(Window.Handle, WindowPlacement.MinWidth, WindowPlacement.MinHeight); }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
            if (startPlaced) PlaceAt(new Point(startBounds.X, startBounds.Y));
            if (startFullScreen) SetFullScreen(true);
        }
        Window.TextInput += OnTextInput;
        Window.ClientSizeChanged += OnResized;
        Window.FileDrop += OnFileDrop;
        Pomelin.Game.Care.CompanionMode.ShrinkRequested += OnShrinkRequested;
        Pomelin.Game.Care.CompanionMode.ExpandRequested += OnExpandRequested;
        lastMouse = Mouse.GetState();
        lastKeys = Keyboard.GetState();
    }

    protected override void LoadContent()
    {
        // The first screen was built while the framework made the graphics device (see StartFirstScreen); from
        // here on the game is this thread's alone again.
        firstScreenBuilt?.Wait();
        if (fonts is null) MakeServices();
        renderer = new WindowRenderer(GraphicsDevice, fonts!);
        var r = renderer;
        drawGame = () => runtime.Draw(r);
        waitingQuads = () => r.WaitingQuads;
        companion = new CompanionWindow(Window, graphics, runtime.Services.Prefs, log);
        if (startAsCompanion) companion.Enter();
        pacer = new FramePacer(log);
        pads = new WindowPad(log);
        if (script is { UsesPad: true })
        {
            // Plugged in now, so that the pad is known by the time the script's first pad line runs.
            virtualPad = new VirtualPad(log);
            virtualPad.Plug(true);
            script.PadFeed = virtualPad;
        }
        // The settings' full-screen switch does what F11 does; the switch shows where the window is.
        var settings = Pomelin.Game.UI.PlayerSettings.Of(runtime);
        settings.FullScreenAsked += SetFullScreen;
        settings.ReportFullScreen(fullScreen);
        UpdateClientSize();
        runtime.ScreenLoaded += OnScreenLoaded;
    }

    FontStashSharp.FontSystem? fonts;
    Task? firstScreenBuilt;
    Exception? firstScreenFailed;
    byte[]? iconPixels;

    /// <summary>The window's services the game's screens use: text measured with the window's fonts, photos, sound.</summary>
    void MakeServices()
    {
        fonts = new FontStashSharp.FontSystem();
        runtime.Services.Text = new FontTextMeasurer(fonts);
        capture = new WindowCapture(log);
        runtime.Services.Capture = capture;
        audio = new WindowAudio(log);
        runtime.Services.Audio = audio;
    }

    /// <summary>
    /// Builds the first screen on a worker while the framework makes the graphics device (the longest wait of a
    /// start, which the game's own work need not queue behind): what the last start painted is taken, the fonts
    /// read, the icon painted, the screen laid out and settled (its finished loads handed over, its changes saved), so
    /// that the first frame drawn shows it. The game is the worker's alone until the window loads its content, which
    /// waits for it; an error in it stops the game at its first frame, as an error in building a screen always has.
    /// </summary>
    public void StartFirstScreen()
    {
        if (firstScreenBuilt is not null || fonts is not null) return;
        MakeServices();
        // A companion start builds its screen once the small window is on (in its first frame): what the screen
        // asks of the window as it is built is then the companion's.
        if (startAsCompanion) return;
        // The size the window opens at, for a screen that asks as it is built.
        ClientSize = (graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight);
        var f = fonts!;
        firstScreenBuilt = Task.Factory.StartNew(() =>
        {
            try
            {
                // What an earlier start painted is handed over before anything asks for it.
                Painted?.Ready();
                iconPixels = IconPixels();
                GameFonts.AddTo(f);
                runtime.LoadScreenNow(firstScreen);
                runtime.SettleScreen();
            }
            catch (Exception e) { firstScreenFailed = e; }
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>Waits for the first screen's worker: a window that failed to open must not leave it running.</summary>
    public void EndFirstScreen() => firstScreenBuilt?.Wait();

    /// <summary>The size handed to the window: big enough for any task bar, which scales it down itself.</summary>
    public const int IconSize = 128;

    static byte[] IconPixels() => Pomelin.Engine.Graphics.PaintedPictures.Get("window/icon/" + IconSize, IconSize, IconSize, () => AppIcon.Rgba(IconSize)).Pixels;

    /// <summary>Puts the painted icon on the window (the framework has no call for a picture made at run time).</summary>
    void SetIcon()
    {
        try
        {
            var rgba = iconPixels ?? IconPixels();
            var pinned = GCHandle.Alloc(rgba, GCHandleType.Pinned);
            try
            {
                // Bytes in memory are R, G, B, A: on a little-endian machine red is the lowest byte of the word.
                var surface = Sdl.CreateRGBSurfaceFrom(pinned.AddrOfPinnedObject(), IconSize, IconSize, 32, IconSize * 4,
                    0x000000FF, 0x0000FF00, 0x00FF0000, 0xFF000000);
                if (surface == IntPtr.Zero)
                {
                    log.Write(LogLevel.Warning, $"Window icon not set: {Sdl.LastError()}");
                    return;
                }
                Sdl.SetWindowIcon(Window.Handle, surface);
                Sdl.FreeSurface(surface);
            }
            finally { pinned.Free(); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Write(LogLevel.Warning, $"Window icon not set: {e.Message}");
        }
    }

    /// <summary>The usable area of every monitor (without task bars), or none when they cannot be asked.</summary>
    static List<WindowBounds> Monitors()
    {
        var list = new List<WindowBounds>();
        try
        {
            int n = Sdl.GetNumVideoDisplays();
            for (int i = 0; i < n; i++)
                if (Sdl.GetDisplayUsableBounds(i, out var r) == 0 && r.W > 0 && r.H > 0) list.Add(new WindowBounds(r.X, r.Y, r.W, r.H));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        return list;
    }

    public bool IsFullScreen => fullScreen;

    /// <summary>The window's place and size on the desktop (in the desktop's units).</summary>
    WindowBounds CurrentBounds()
    {
        var b = Window.ClientBounds;
        var p = Window.Position;
        return new WindowBounds(p.X, p.Y, b.Width, b.Height);
    }

    /// <summary>Full screen on the monitor the window is on, or back to the window as it was.</summary>
    public void SetFullScreen(bool on)
    {
        if (on == fullScreen) return;
        try
        {
            if (on)
            {
                windowed = CurrentBounds();
                fullMonitor = MonitorOfWindow();
                graphics.IsFullScreen = true;
                if (fullMonitor is { } m)
                {
                    graphics.PreferredBackBufferWidth = m.Width;
                    graphics.PreferredBackBufferHeight = m.Height;
                }
                graphics.ApplyChanges();
                coverInstead = false;
                framesSinceFull = 0;
                fullSince.Restart();
            }
            else
            {
                fullSince.Reset();
                if (coverInstead) Window.IsBorderless = false;
                coverInstead = false;
                graphics.IsFullScreen = false;
                graphics.PreferredBackBufferWidth = windowed.Width;
                graphics.PreferredBackBufferHeight = windowed.Height;
                graphics.ApplyChanges();
                fullScreen = false;
                // The frame comes back with the window: it must not push the window off its old place.
                PlaceAt(new Point(windowed.X, windowed.Y));
            }
            fullScreen = on;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log.Write(LogLevel.Error, $"Full screen could not be {(on ? "entered" : "left")}: {e.Message}");
        }
        UpdateClientSize();
        Pomelin.Game.UI.PlayerSettings.Of(runtime).ReportFullScreen(fullScreen);
        log.Write(LogLevel.Info, $"{(fullScreen ? "Full screen" : "Windowed")} at {ClientSize.Width}x{ClientSize.Height}");
    }

    /// <summary>
    /// Full screen is the desktop's to grant, and a desktop without a window manager (or one that refuses) leaves
    /// the window as it was with a picture too big for it. Then the window covers the monitor itself, border-less.
    /// </summary>
    void CheckFullScreenCovers()
    {
        if (!fullScreen || coverInstead || !fullSince.IsRunning || fullMonitor is not { } m) return;
        // Under --fast frames outrun the clock: a script's wait counts frames, so the grace does too.
        framesSinceFull++;
        if (fullSince.Elapsed < FullScreenGrace && !(fast && framesSinceFull >= FullScreenGraceFrames)) return;
        fullSince.Reset();
        if (X11.WindowSize(Window.Handle) is not var (w, h) || (w >= m.Width && h >= m.Height)) return;
        log.Write(LogLevel.Info, $"The desktop left the window at {w}x{h}; covering the monitor without a border instead");
        try
        {
            graphics.IsFullScreen = false;
            graphics.ApplyChanges();
            Window.IsBorderless = true;
            Window.Position = new Point(m.X, m.Y);
            graphics.PreferredBackBufferWidth = m.Width;
            graphics.PreferredBackBufferHeight = m.Height;
            graphics.ApplyChanges();
            coverInstead = true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log.Write(LogLevel.Error, $"The window could not cover the monitor: {e.Message}");
        }
        UpdateClientSize();
    }

    /// <summary>The whole of the monitor the window is on (full screen covers the task bar too).</summary>
    WindowBounds? MonitorOfWindow()
    {
        try
        {
            int index = Math.Max(0, Sdl.GetWindowDisplayIndex(Window.Handle));
            if (Sdl.GetDisplayBounds(index, out var r) == 0 && r.W > 0 && r.H > 0) return new WindowBounds(r.X, r.Y, r.W, r.H);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        return null;
    }

    // The requests come from the game's frame; the window changes between frames.
    void OnShrinkRequested() => wantCompanion = true;
    void OnExpandRequested() => wantFull = true;

    void ApplyFrameRate()
    {
        int fps = Math.Clamp(runtime.Time.TargetFrameRate <= 0 ? 60 : runtime.Time.TargetFrameRate, 1, 240);
        // The companion sits on the desktop all day: a small picture needs no more.
        if (companion is { IsOn: true }) fps = Math.Min(fps, companion.FrameRate);
        if (fps == appliedFrameRate) return;
        appliedFrameRate = fps;
        TargetElapsedTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / fps);
    }

    void OnResized(object? sender, EventArgs e)
    {
        // The back buffer follows the window's size as the framework reports it; where the back buffer has more
        // pixels than that (a high-density screen), ReadInput scales the mouse to them.
        var b = Window.ClientBounds;
        if (b.Width <= 0 || b.Height <= 0) return;
        if (graphics.PreferredBackBufferWidth == b.Width && graphics.PreferredBackBufferHeight == b.Height) return;
        graphics.PreferredBackBufferWidth = b.Width;
        graphics.PreferredBackBufferHeight = b.Height;
        graphics.ApplyChanges();
        UpdateClientSize();
    }

    void UpdateClientSize()
    {
        var pp = GraphicsDevice.PresentationParameters;
        ClientSize = (pp.BackBufferWidth, pp.BackBufferHeight);
        // A new size is a new picture, though the game's frame is the same.
        pacer?.Redraw();
    }

    void OnScreenLoaded(string name) => trimIn = TrimAfterFrames;

    void OnTextInput(object? sender, TextInputEventArgs e)
    {
        // Keys with a meaning of their own (Backspace, Enter, Tab) come through KeyDown instead.
        if (!char.IsControl(e.Character)) runtime.Input.TextInput(e.Character);
    }

    /// <summary>
    /// The tick's pace (see <see cref="FramePacer"/>): a slow or hidden tick sleeps first, and a tick woken by the
    /// desktop is skipped so that its events are read before the next one, which runs at full speed.
    /// </summary>
    bool PaceTick()
    {
        if (fast || script is not null || pacer is null) { IsFixedTimeStep = !fast; return false; }
        double interval = pacer.Interval(appliedFrameRate, companion is { IsOn: true } ? companion.SlowFps : FramePacer.SlowFps,
            HiddenTickSeconds);
        // The companion's full speed is a few ticks a second: slept out on the desktop's events, not in the
        // framework's fixed step, which naps a millisecond at a time and reads the desktop at every nap.
        if (interval <= 0 && companion is { IsOn: true }) interval = 1.0 / Math.Max(1, appliedFrameRate);
        IsFixedTimeStep = interval <= 0;
        return pacer.Wait(interval);
    }

    /// <summary>A hidden window ticks once a second, its step run in pieces the game's clocks count in full (see <see cref="StepGame"/>).</summary>
    const double HiddenTickSeconds = 1;

    /// <summary>
    /// The game's step. A step longer than the game's clocks count (a hidden window's second) is run as a few
    /// shorter ones, so that no time is lost; a stall at full speed stays one capped step, as always.
    /// </summary>
    void StepGame(float dt)
    {
        float most = runtime.Time.MaximumDelta * 0.95f;
        int pieces = 1;
        if (!fast && pacer is { Current: FramePacer.Pace.Hidden })
        {
            dt = (float)pacer.TickSeconds;
            if (dt > most) pieces = Math.Min(8, (int)MathF.Ceiling(dt / most));
        }
        for (int i = 0; i < pieces && !runtime.QuitRequested; i++) runtime.Step(dt / pieces);
    }

    /// <summary>Whether the window is on the screen: neither hidden nor minimised.</summary>
    internal bool IsShown
    {
        get
        {
            try { return (Sdl.GetWindowFlags(Window.Handle) & (Sdl.WindowHidden | Sdl.WindowMinimized)) == 0; }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return true; }
        }
    }

    /// <summary>Whether this tick is drawn: always for scripts and --fast, otherwise only when its picture changed.</summary>
    bool DrawThisTick()
    {
        if (fast || script is not null || pacer is null) return true;
        bool visible = true;
        try { visible = (Sdl.GetWindowFlags(Window.Handle) & (Sdl.WindowHidden | Sdl.WindowMinimized)) == 0; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        // Pictures still on their way to the graphics card, and a photo taken from the next frame drawn.
        bool photo = capture is { IsWaiting: true };
        if (renderer is { WaitingQuads: > 0 } || !drewFirstScreen || photo) pacer.Redraw();
        // The pet on the move: its window moves tick after tick, though its picture may look the same.
        bool busy = !drewFirstScreen || photo || runtime.Services.Assets.PendingCount > 0 || companion is { Moving: true };
        if (companion is { WantsOutline: true }) pacer.Redraw();
        float grain = 1f / Letterbox.For(ClientSize.Width, ClientSize.Height).Scale;
        bool draw = pacer.AfterStep(runtime, busy, visible, IsActive, audio?.Started ?? 0, grain);
        // Nothing happening and nothing to hear: the sound device need not mix silence either.
        if (pacer.Current != FramePacer.Pace.Full) audio?.RestIfSilent();
        return draw;
    }

    // Dropped files are only read, by the game's one drop handler, at the start of the next frame.
    void OnFileDrop(object? sender, FileDropEventArgs e)
    {
        foreach (var file in e.Files)
        {
            var path = file;
            runtime.Post(() => Pomelin.Game.Sharing.DroppedFiles.Handle(runtime, path));
        }
    }

    protected override void Update(GameTime gameTime)
    {
        if (closing) return;
        Times?.Start();
        // The top of the frame loop: an error that gets this far stops the game, and the host reports it.
        try { Frame(gameTime); }
        catch (Exception e) { Crashed(e); }
        Times?.Updated();
    }

    /// <summary>Every frame's main-thread time, kept for the benchmarks when asked for (see <see cref="FrameTimes"/>).</summary>
    public FrameTimes? Times { get; init; }

    /// <summary>The error that stopped the game, when one did; the host writes the report and tries the final save.</summary>
    public Exception? Crash { get; private set; }

    readonly System.Diagnostics.Stopwatch placeSince = new();
    TimeSpan placeLookAt = TimeSpan.FromSeconds(0.5);
    Point wantedPlace;
    int placeCorrections;
    /// <summary>How long after the start the window's place is checked against where it was left.</summary>
    // A busy desktop may take seconds to frame a new window; once a correction has landed the watch ends early.
    static readonly TimeSpan PlaceSettles = TimeSpan.FromSeconds(10);

    /// <summary>
    /// The place is kept as the client area's corner (where <see cref="CurrentBounds"/> reads it), but a window
    /// manager places a new window by its frame: at the start the frame's size is not known yet, so the client
    /// lands a border and a title bar lower and to the right, and every start would creep by that much. Once
    /// the frame is on (its size known), the window is placed again where it was left.
    /// </summary>
    /// <summary>Moves the window, and sees to it that it lands there once the desktop has put its frame on.</summary>
    void PlaceAt(Point place)
    {
        Window.Position = place;
        wantedPlace = place;
        placeCorrections = 0;
        placeLookAt = TimeSpan.FromSeconds(0.5);
        placeSince.Restart();
    }

    void LandWhereLeft()
    {
        if (!placeSince.IsRunning) return;
        if (placeSince.Elapsed > PlaceSettles || fullScreen || companion is { IsOn: true } || placeCorrections >= 2)
        {
            placeSince.Reset();
            return;
        }
        // The desktop answers a move a moment later: one look every half second, not every frame.
        if (placeSince.Elapsed < placeLookAt) return;
        placeLookAt = placeSince.Elapsed + TimeSpan.FromSeconds(0.5);
        var at = Window.Position;
        if (at == wantedPlace)
        {
            // Placed again and landed: the frame is known, nothing more will move it.
            if (placeCorrections > 0) placeSince.Reset();
            return;
        }
        placeCorrections++;
        log.Write(LogLevel.Info, $"The window landed at {at.X},{at.Y}, not where it was left ({wantedPlace.X},{wantedPlace.Y}): placed again now that its frame is known");
        // With the frame known, the window library places the client area itself.
        Window.Position = wantedPlace;
    }

    /// <summary>The data folder's lock: a second start asks through it for this window to come forward.</summary>
    public DataFolderLock? FolderLock { get; init; }
    readonly System.Diagnostics.Stopwatch raiseCheck = new();
    static readonly TimeSpan RaiseCheckEvery = TimeSpan.FromSeconds(1);

    /// <summary>About once a second: a second start on this folder wants this window in front.</summary>
    void AnswerRaiseRequests()
    {
        // By the clock, not by ticks: an idle or hidden window ticks seldom, and must still come forward at once.
        if (FolderLock is null || raiseCheck.IsRunning && raiseCheck.Elapsed < RaiseCheckEvery) return;
        raiseCheck.Restart();
        if (!FolderLock.TakeRaiseRequest()) return;
        log.Write(LogLevel.Info, "A second start asked for this window: brought forward");
        companion?.ShowAgain();
        try
        {
            Sdl.RestoreWindow(Window.Handle);
            Sdl.RaiseWindow(Window.Handle);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>Frame N throws, for the tests of what a crash leaves behind.</summary>
    public FrameFault? Fault { get; init; }

    void Crashed(Exception e)
    {
        Crash ??= e;
        closing = true;
        Exit();
    }

    void Frame(GameTime gameTime)
    {
        Fault?.Tick();
        if (!screenLoaded)
        {
            screenLoaded = true;
            if (firstScreenFailed is { } failed) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failed);
            if (firstScreenBuilt is null)
            {
                // Not built ahead (a companion start): it is built now, before the first frame.
                Painted?.Ready();
                if (fonts is not null) GameFonts.AddTo(fonts);
                runtime.LoadScreenNow(firstScreen);
            }
            // The first screen's load came before the window listened for loads.
            else trimIn = TrimAfterFrames;
            SetIcon();
        }
        AnswerRaiseRequests();
        LandWhereLeft();
        if (PaceTick()) { SuppressDraw(); return; }
        ReadInput();
        capture?.Poll();
        if (wantCompanion || wantFull) SwitchWindow();
        float dt = fast ? FastFrame : (float)gameTime.ElapsedGameTime.TotalSeconds;
        script?.Update(dt);
        if (script is { IsFinished: true }) { Close(); return; }
        StepGame(dt);
        companion?.Follow();
        if (!preparing && firstScreenAt.Elapsed.TotalSeconds >= 2) PrepareBehind();
        if (runtime.QuitRequested) { Close(); return; }
        HostKeys();
        CheckFullScreenCovers();
        if (!fast) ApplyFrameRate();
        if (trimIn > 0 && --trimIn == 0) NativeHeap.Trim();
        // Drawing is what costs: a tick whose picture did not change is not drawn (nor shown) at all.
        if (!DrawThisTick()) SuppressDraw();
        base.Update(gameTime);
    }

    /// <summary>Keys the host answers itself, as the key table binds them (a script's keys come this way too).</summary>
    void HostKeys()
    {
        // The table is walked by index there: an enumerator over it would be garbage every frame.
        if (KeyTable.Pressed(KeyAction.FullScreen, runtime.Input)) SetFullScreen(!fullScreen);
    }

    KeyModifiers HeldModifiers(KeyboardState keys) =>
        (keys.IsKeyDown(Keys.LeftAlt) || keys.IsKeyDown(Keys.RightAlt) ? KeyModifiers.Alt : KeyModifiers.None) |
        (keys.IsKeyDown(Keys.LeftControl) || keys.IsKeyDown(Keys.RightControl) ? KeyModifiers.Control : KeyModifiers.None) |
        (keys.IsKeyDown(Keys.LeftShift) || keys.IsKeyDown(Keys.RightShift) ? KeyModifiers.Shift : KeyModifiers.None);

    /// <summary>Whether the mouse is over this window (the framework keeps reporting its last place once it has left).</summary>
    bool MouseOver()
    {
        if (mouseFocusUnknown) return true;
        try { return Sdl.GetMouseFocus() == Window.Handle; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            mouseFocusUnknown = true;
            return true;
        }
    }

    Func<int, int, NVector2>? toDesign;

    /// <summary>A point of the window (desktop units) in design pixels.</summary>
    NVector2 ToDesign(int x, int y)
    {
        var points = Window.ClientBounds;
        float kx = points.Width > 0 ? ClientSize.Width / (float)points.Width : 1f;
        float ky = points.Height > 0 ? ClientSize.Height / (float)points.Height : 1f;
        return Letterbox.For(ClientSize.Width, ClientSize.Height).ToDesign(new NVector2(x * kx, y * ky));
    }

    void ReadInput()
    {
        var box = Letterbox.For(ClientSize.Width, ClientSize.Height);
        var mouse = Mouse.GetState();
        // The mouse comes in desktop units; on a high-density screen the picture has more pixels than that.
        var points = Window.ClientBounds;
        float kx = points.Width > 0 ? ClientSize.Width / (float)points.Width : 1f;
        float ky = points.Height > 0 ? ClientSize.Height / (float)points.Height : 1f;
        var at = box.ToDesign(new NVector2(mouse.X * kx, mouse.Y * ky));
        bool down = mouse.LeftButton == ButtonState.Pressed, wasDown = lastMouse.LeftButton == ButtonState.Pressed;
        bool over = MouseOver();
        var keys = Keyboard.GetState();
        // The pet reads its own mouse buttons (as they were queued: no click is lost between two slow ticks).
        bool petInput = companion is { IsOn: true } && companion.Update(mouse, keys, runtime.Input, toDesign ??= ToDesign);
        if (IsActive || wasDown || petInput)
        {
            if (!over && !down && !wasDown)
            {
                // Gone from the window: what it was over is no longer hovered.
                if (mouseWasOver) runtime.Input.PointerMove(Away);
                mouseWasOver = false;
            }
            else if (mouse.X != lastMouse.X || mouse.Y != lastMouse.Y)
            {
                runtime.Input.PointerMove(at);
                mouseWasOver = true;
            }
            if (down && !wasDown && !petInput) runtime.Input.PointerDown(at);
            if (!down && wasDown && !petInput) runtime.Input.PointerUp(at);
            int wheel = mouse.ScrollWheelValue - lastMouse.ScrollWheelValue;
            if (wheel != 0) runtime.Input.Wheel(wheel / 120f, at);
        }
        // A script's pad is pressed whoever has the keyboard; a player's only while the window is in front.
        pads?.Read(runtime.Input.Pad, IsActive || script is not null);
        lastMouse = mouse;
        if (IsActive)
        {
            var held = HeldModifiers(keys);
            foreach (var (xna, key) in KeyMap)
            {
                if (!keys.IsKeyDown(xna))
                {
                    if (lastKeys.IsKeyDown(xna)) runtime.Input.KeyUp(key);
                    continue;
                }
                if (lastKeys.IsKeyDown(xna)) continue;
                // Alt+Enter is the host's, not a confirming Enter for the game.
                if (held != KeyModifiers.None && KeyTable.Is(KeyAction.FullScreen, key, held, runtime)) SetFullScreen(!fullScreen);
                else runtime.Input.KeyDown(key);
            }
        }
        else
        {
            // Keys let go while another window had the keyboard must not stay held for the game.
            foreach (var (xna, key) in KeyMap)
                if (lastKeys.IsKeyDown(xna)) runtime.Input.KeyUp(key);
            keys = default;
        }
        lastKeys = keys;
    }

    protected override void Draw(GameTime gameTime)
    {
        if (renderer is null || closing) return;
        Times?.Start();
        try
        {
            renderer.Transparent = companion is { IsPet: true };
            if (capture is not null && drawGame is not null && waitingQuads is not null)
                capture.DrawOffscreen(GraphicsDevice, drawGame, waitingQuads);
            if (drawGame is not null) companion?.ReadOutline(GraphicsDevice, drawGame);
            // A paced full window keeps its picture and draws again only the part that changed.
            if (drawGame is not null && pacer is not null && !fast && script is null && companion is not { IsOn: true })
                kept.Draw(GraphicsDevice, renderer, DamageInWindow(), drawGame);
            else
            {
                kept.Forget();
                runtime.Draw(renderer);
            }
            capture?.AfterDraw(GraphicsDevice, renderer.WaitingQuads);
            base.Draw(gameTime);
            pacer?.CountDrawn();
            Times?.Drawn(script?.CurrentLine ?? 0, runtime.Services.Assets.PendingCount, renderer.TextureChanges);
        }
        catch (Exception e)
        {
            Crashed(e);
            return;
        }
        // The start-up benchmarks time the launch to these lines.
        if (!drewFirstFrame)
        {
            drewFirstFrame = true;
            log.Write(LogLevel.Info, "First frame drawn");
            // The desktop frames the window once it is shown: the settling time counts from here, however long
            // a loaded machine took to get this far.
            if (placeSince.IsRunning) placeSince.Restart();
        }
        // The first frame shows the first screen, built while the window opened.
        if (screenLoaded && !drewFirstScreen) { drewFirstScreen = true; log.Write(LogLevel.Info, "First screen drawn"); }
        if (drewFirstScreen && !firstScreenReady && runtime.Services.Assets.PendingCount == 0 && renderer.WaitingQuads == 0)
        {
            // Every picture the first screen asked for is on it: the player can use it.
            firstScreenReady = true;
            log.Write(LogLevel.Info, "First screen ready");
            PrepareBehind();
        }
        else if (drewFirstScreen && !preparing && !firstScreenAt.IsRunning) firstScreenAt.Start();
    }

    readonly KeptFrame kept = new();

    /// <summary>The pacer's damage as whole window pixels, or null for the whole frame.</summary>
    Rectangle? DamageInWindow()
    {
        if (pacer?.Damage is not { } d) return null;
        var (x, y, w, h) = Letterbox.For(ClientSize.Width, ClientSize.Height).ToWindow(d);
        return new Rectangle(x, y, w, h);
    }

    readonly System.Diagnostics.Stopwatch firstScreenAt = new();
    bool preparing;

    /// <summary>
    /// Once the first screen is ready (or has waited on a load for two seconds): what this start painted is kept for
    /// the next one, and the other screens get ready behind it. Not before, so the start shares its cores with neither.
    /// </summary>
    void PrepareBehind()
    {
        if (preparing) return;
        preparing = true;
        Painted?.KeepPainted();
        Pomelin.Game.UI.ScreenWarmUp.Begin(runtime.Services.Assets);
    }

    void Close()
    {
        closing = true;
        Exit();
    }

    void SwitchWindow()
    {
        bool toCompanion = wantCompanion && !wantFull;
        wantCompanion = wantFull = false;
        if (companion is null) return;
        if (toCompanion) companion.Enter();
        else if (companion.IsOn)
        {
            companion.Leave();
            // Out of the border-less companion, the frame comes back: the full window lands where it was.
            PlaceAt(Window.Position);
        }
        pacer?.Redraw();
        UpdateClientSize();
        ApplyFrameRate();
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        companion?.Remember();
        closing = true;
        // The companion keeps its own place; the full window's is what it was before it shrank.
        if (companion is not { IsOn: true }) RememberPlacement();
        // After an error the host decides whether the state is fit to save; otherwise this is the final save.
        // A photo still being written is finished first.
        capture?.Finish(TimeSpan.FromSeconds(10));
        if (Crash is null) finalSave();
        Times?.Write();
        base.OnExiting(sender, args);
    }

    void RememberPlacement()
    {
        var bounds = fullScreen ? windowed : CurrentBounds();
        // Left before the desktop's frame settled (a quick quit, a slow desktop): the place is still the one it
        // was asked to take, not wherever the frame has pushed it for now.
        if (!fullScreen && companion is not { IsOn: true } && placeSince.IsRunning) bounds = bounds with { X = wantedPlace.X, Y = wantedPlace.Y };
        // A minimised window reports no size (and, on Windows, a place far off screen): keep what was stored before.
        if (bounds.Width <= 0 || bounds.Height <= 0 || bounds.X <= -30000 || bounds.Y <= -30000) return;
        try { WindowPlacement.Write(runtime.Services.Prefs, bounds, fullScreen); }
        catch (Exception e) when (e is not OutOfMemoryException) { log.Write(LogLevel.Warning, $"Window placement not kept: {e.Message}"); }
    }

    protected override void UnloadContent()
    {
        Window.TextInput -= OnTextInput;
        Window.ClientSizeChanged -= OnResized;
        Window.FileDrop -= OnFileDrop;
        Pomelin.Game.Care.CompanionMode.ShrinkRequested -= OnShrinkRequested;
        Pomelin.Game.Care.CompanionMode.ExpandRequested -= OnExpandRequested;
        Pomelin.Game.Care.CompanionMode.SetOn(false);
        runtime.ScreenLoaded -= OnScreenLoaded;
        renderer?.Dispose();
        kept.Dispose();
        audio?.Dispose();
        pacer?.Dispose();
        virtualPad?.Dispose();
        companion?.Dispose();
        base.UnloadContent();
    }
}
