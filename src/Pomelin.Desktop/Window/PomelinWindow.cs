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

    readonly GraphicsDeviceManager graphics;
    readonly Runtime runtime;
    readonly ScriptPlayer? script;
    readonly string firstScreen;
    readonly bool fast;
    readonly ILog log;
    WindowRenderer? renderer;
    WindowCapture? capture;
    WindowAudio? audio;
    KeyboardState lastKeys;
    MouseState lastMouse;
    int appliedFrameRate;
    bool closing;
    bool drewFirstFrame;

    /// <summary>The window's client size, as the game's system info reports it.</summary>
    public (int Width, int Height) ClientSize { get; private set; } = (DefaultWidth, DefaultHeight);

    public PomelinWindow(Runtime runtime, string firstScreen, ScriptPlayer? script, bool fast)
    {
        this.runtime = runtime;
        this.firstScreen = firstScreen;
        this.script = script;
        this.fast = fast;
        log = runtime.Services.Log;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = DefaultWidth,
            PreferredBackBufferHeight = DefaultHeight,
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
        lastMouse = Mouse.GetState();
        lastKeys = Keyboard.GetState();
    }

    protected override void LoadContent()
    {
        var fonts = GameFonts.Load();
        renderer = new WindowRenderer(GraphicsDevice, fonts);
        runtime.Services.Text = new FontTextMeasurer(fonts);
        capture = new WindowCapture(log);
        runtime.Services.Capture = capture;
        audio = new WindowAudio(log);
        runtime.Services.Audio = audio;
        UpdateClientSize();
        runtime.LoadScreenNow(firstScreen);
    }

    void ApplyFrameRate()
    {
        int fps = Math.Clamp(runtime.Time.TargetFrameRate <= 0 ? 60 : runtime.Time.TargetFrameRate, 1, 240);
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

    void OnTextInput(object? sender, TextInputEventArgs e)
    {
        // Keys with a meaning of their own (Backspace, Enter, Tab) come through KeyDown instead.
        if (!char.IsControl(e.Character)) runtime.Input.TextInput(e.Character);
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
        ReadInput();
        float dt = fast ? FastFrame : (float)gameTime.ElapsedGameTime.TotalSeconds;
        script?.Update(dt);
        if (script is { IsFinished: true }) { Close(); return; }
        runtime.Step(dt);
        if (runtime.QuitRequested) { Close(); return; }
        if (!fast) ApplyFrameRate();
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
        lastMouse = mouse;

        var keys = Keyboard.GetState();
        if (IsActive)
            foreach (var (xna, key) in KeyMap)
                if (keys.IsKeyDown(xna) && !lastKeys.IsKeyDown(xna)) runtime.Input.KeyDown(key);
        lastKeys = keys;
    }

    protected override void Draw(GameTime gameTime)
    {
        if (renderer is null || closing) return;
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

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        closing = true;
        runtime.Shutdown();
        base.OnExiting(sender, args);
    }

    protected override void UnloadContent()
    {
        Window.TextInput -= OnTextInput;
        Window.ClientSizeChanged -= OnResized;
        Window.FileDrop -= OnFileDrop;
        renderer?.Dispose();
        audio?.Dispose();
        base.UnloadContent();
    }
}
