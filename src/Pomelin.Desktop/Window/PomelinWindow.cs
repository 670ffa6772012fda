using Microsoft.Xna.Framework;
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
    ];

    // Shortcuts held with Ctrl (Shift optional): undo and redo in the scene composer. Kept beside the plain keys
    // above so that a help page listing the keys can read both tables.
    static readonly (Keys Xna, bool Shift, EngineKey Key)[] CtrlMap =
    [
        (Keys.Z, false, EngineKey.Undo), (Keys.Y, false, EngineKey.Redo), (Keys.Z, true, EngineKey.Redo),
    ];

    readonly GraphicsDeviceManager graphics;
    readonly Runtime runtime;
    readonly ScriptPlayer? script;
    readonly string firstScreen;
    readonly bool fast;
    readonly ILog log;
    WindowRenderer? renderer;
    WindowCapture? capture;
    WindowAudio? audio;
    // Made once: the photo's off-screen drawing is asked for every frame and must not allocate.
    Action? drawGame;
    Func<int>? waitingQuads;
    KeyboardState lastKeys;
    MouseState lastMouse;
    int appliedFrameRate;
    bool closing;
    bool drewFirstFrame;

    /// <summary>The window's client size, as the game's system info reports it.</summary>
    public (int Width, int Height) ClientSize { get; private set; } = (DefaultWidth, DefaultHeight);

    readonly bool startAsCompanion;
    CompanionWindow? companion;
    bool wantCompanion, wantFull;
    int companionFps;

    public PomelinWindow(Runtime runtime, string firstScreen, ScriptPlayer? script, bool fast, (int Width, int Height)? size = null,
        bool startAsCompanion = false)
    {
        this.startAsCompanion = startAsCompanion;
        var (width, height) = size ?? (DefaultWidth, DefaultHeight);
        this.runtime = runtime;
        this.firstScreen = firstScreen;
        this.script = script;
        this.fast = fast;
        log = runtime.Services.Log;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            SynchronizeWithVerticalRetrace = !fast,
            GraphicsProfile = Microsoft.Xna.Framework.Graphics.GraphicsProfile.HiDef,
        };
        Window.AllowUserResizing = true;
        Window.Title = "Pomelin";
        IsMouseVisible = true;
        // Under --fast there is nothing to wait for: a frame is 1/30 s whatever the wall clock says.
        IsFixedTimeStep = !fast;
        ApplyFrameRate();
    }

    protected override void Initialize()
    {
        base.Initialize();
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
        var fonts = GameFonts.Load();
        renderer = new WindowRenderer(GraphicsDevice, fonts);
        runtime.Services.Text = new FontTextMeasurer(fonts);
        capture = new WindowCapture(log);
        var r = renderer;
        drawGame = () => runtime.Draw(r);
        waitingQuads = () => r.WaitingQuads;
        runtime.Services.Capture = capture;
        audio = new WindowAudio(log);
        runtime.Services.Audio = audio;
        companion = new CompanionWindow(Window, graphics, runtime.Services.Prefs, log);
        if (startAsCompanion) companion.Enter(runtime.Time.RealtimeSinceStartup);
        UpdateClientSize();
        runtime.LoadScreenNow(firstScreen);
    }

    // The requests come from the game's frame; the window changes between frames.
    void OnShrinkRequested() => wantCompanion = true;
    void OnExpandRequested() => wantFull = true;

    void ApplyFrameRate()
    {
        int fps = Math.Clamp(runtime.Time.TargetFrameRate <= 0 ? 60 : runtime.Time.TargetFrameRate, 1, 240);
        // The companion sits on the desktop all day: it draws slowly while nothing moves.
        if (companion is { IsOn: true } && companionFps > 0) fps = Math.Min(fps, companionFps);
        if (fps == appliedFrameRate) return;
        appliedFrameRate = fps;
        TargetElapsedTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / fps);
    }

    void OnResized(object? sender, EventArgs e)
    {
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
    }

    // Dropped files wait for the next frame, so that the game takes them on its own thread, between frames.
    readonly List<string> dropped = new();

    void OnFileDrop(object? sender, FileDropEventArgs e)
    {
        lock (dropped) dropped.AddRange(e.Files);
    }

    void DeliverDrops()
    {
        string[] files;
        lock (dropped)
        {
            if (dropped.Count == 0) return;
            files = dropped.ToArray();
            dropped.Clear();
        }
        foreach (var f in files) PictureDropHook.Dropped(runtime, f);
    }

    void OnTextInput(object? sender, TextInputEventArgs e)
    {
        // Keys with a meaning of their own (Backspace, Enter, Tab) come through KeyDown instead.
        if (!char.IsControl(e.Character)) runtime.Input.TextInput(e.Character);
    }

    readonly System.Diagnostics.Stopwatch idleClock = new();

    /// <summary>
    /// An idle companion paces itself: the fixed time step waits in many short naps, which costs more than the
    /// companion's whole frame. It sleeps in slices instead and looks at the mouse between them, so a press
    /// wakes it at once rather than being missed between two slow ticks.
    /// </summary>
    void PaceIdleCompanion()
    {
        bool idle = companion is { IsOn: true, Idle: true } && !fast;
        IsFixedTimeStep = !fast && !idle;
        if (!idle) { idleClock.Reset(); return; }
        if (idleClock.IsRunning)
        {
            double frame = 1000.0 / CompanionWindow.IdleFps;
            for (double left = frame - idleClock.Elapsed.TotalMilliseconds; left > 1; left = frame - idleClock.Elapsed.TotalMilliseconds)
            {
                Thread.Sleep(TimeSpan.FromMilliseconds(Math.Min(CompanionWindow.WakeCheckMs, left)));
                var m = Mouse.GetState();
                if (m.LeftButton == ButtonState.Pressed || m.RightButton == ButtonState.Pressed || m.X != lastMouse.X || m.Y != lastMouse.Y
                    || m.ScrollWheelValue != lastMouse.ScrollWheelValue)
                    break;
            }
        }
        idleClock.Restart();
    }

    protected override void Update(GameTime gameTime)
    {
        if (closing) return;
        PaceIdleCompanion();
        ReadInput();
        capture?.Poll();
        DeliverDrops();
        if (wantCompanion || wantFull) SwitchWindow();
        float dt = fast ? FastFrame : (float)gameTime.ElapsedGameTime.TotalSeconds;
        script?.Update(dt);
        if (script is { IsFinished: true }) { Close(); return; }
        runtime.Step(dt);
        if (runtime.QuitRequested) { Close(); return; }
        if (!fast) ApplyFrameRate();
        // An idle companion skips most draws: the picture barely changes and drawing is what costs.
        if (companion is { IsOn: true } && !fast && script is null && !companion.DrawThisTick(runtime)) SuppressDraw();
        base.Update(gameTime);
    }

    void ReadInput()
    {
        var box = Letterbox.For(ClientSize.Width, ClientSize.Height);
        var mouse = Mouse.GetState();
        var at = box.ToDesign(new NVector2(mouse.X, mouse.Y));
        bool down = mouse.LeftButton == ButtonState.Pressed, wasDown = lastMouse.LeftButton == ButtonState.Pressed;
        if (IsActive || wasDown)
        {
            if (mouse.X != lastMouse.X || mouse.Y != lastMouse.Y) runtime.Input.PointerMove(at);
            if (down && !wasDown) runtime.Input.PointerDown(at);
            if (!down && wasDown) runtime.Input.PointerUp(at);
            int wheel = mouse.ScrollWheelValue - lastMouse.ScrollWheelValue;
            if (wheel != 0) runtime.Input.Wheel(wheel / 120f, at);
        }
        var keys = Keyboard.GetState();
        if (companion is { IsOn: true }) companionFps = companion.Update(mouse, lastMouse, keys, runtime.Time.RealtimeSinceStartup);
        lastMouse = mouse;
        if (IsActive)
            foreach (var (xna, key) in KeyMap)
                if (keys.IsKeyDown(xna) && !lastKeys.IsKeyDown(xna)) runtime.Input.KeyDown(key);
        if (IsActive && (keys.IsKeyDown(Keys.LeftControl) || keys.IsKeyDown(Keys.RightControl)))
        {
            bool shift = keys.IsKeyDown(Keys.LeftShift) || keys.IsKeyDown(Keys.RightShift);
            foreach (var (xna, withShift, key) in CtrlMap)
                if (withShift == shift && keys.IsKeyDown(xna) && !lastKeys.IsKeyDown(xna)) runtime.Input.KeyDown(key);
        }
        lastKeys = keys;
    }

    protected override void Draw(GameTime gameTime)
    {
        if (renderer is null || closing) return;
        if (capture is not null && drawGame is not null && waitingQuads is not null)
            capture.DrawOffscreen(GraphicsDevice, drawGame, waitingQuads);
        runtime.Draw(renderer);
        capture?.AfterDraw(GraphicsDevice, renderer.WaitingQuads);
        base.Draw(gameTime);
        // The start-up benchmark times the launch to this line.
        if (!drewFirstFrame) { drewFirstFrame = true; log.Write(LogLevel.Info, "First frame drawn"); }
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
        if (toCompanion) companion.Enter(runtime.Time.RealtimeSinceStartup);
        else companion.Leave();
        companionFps = 0;
        UpdateClientSize();
        ApplyFrameRate();
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        companion?.Remember();
        closing = true;
        capture?.Finish(TimeSpan.FromSeconds(10));
        runtime.Shutdown();
        base.OnExiting(sender, args);
    }

    protected override void UnloadContent()
    {
        Window.TextInput -= OnTextInput;
        Window.ClientSizeChanged -= OnResized;
        Window.FileDrop -= OnFileDrop;
        Pomelin.Game.Care.CompanionMode.ShrinkRequested -= OnShrinkRequested;
        Pomelin.Game.Care.CompanionMode.ExpandRequested -= OnExpandRequested;
        Pomelin.Game.Care.CompanionMode.SetOn(false);
        renderer?.Dispose();
        audio?.Dispose();
        base.UnloadContent();
    }
}
