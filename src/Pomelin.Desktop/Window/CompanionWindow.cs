using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Pomelin.Engine.Services;
using Pomelin.Game.Care;

namespace Pomelin.Desktop.Window;

/// <summary>
/// The companion: the game window shrunk to a small borderless window that stays on top in a corner of the
/// desktop. The right mouse button drags it, Ctrl + wheel resizes it (keeping the portrait shape), and its place
/// and size are kept in the prefs for next time. It is paced as the full window is (see
/// <see cref="FramePacer"/>), its slow motion at fewer ticks a second.
/// </summary>
sealed class CompanionWindow(GameWindow window, GraphicsDeviceManager graphics, IPreferences prefs, ILog log)
{
    /// <summary>The companion's full speed, and its slow motion's ticks a second (a quarter-size picture moves less).</summary>
    public const int FrameRate = 30, SlowFps = 4;
    const int Margin = 24;

    (int W, int H) fullSize = (PomelinWindow.DefaultWidth, PomelinWindow.DefaultHeight);
    Point fullPosition;
    bool dragging;
    Point dragFrom, windowFrom;
    int lastWheel;

    public bool IsOn { get; private set; }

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

    /// <summary>Moves and resizes with the mouse.</summary>
    public void Update(MouseState mouse, KeyboardState keys)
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
        int wheel = mouse.ScrollWheelValue - lastWheel;
        lastWheel = mouse.ScrollWheelValue;
        if (wheel != 0 && (keys.IsKeyDown(Keys.LeftControl) || keys.IsKeyDown(Keys.RightControl)))
        {
            int h = Math.Clamp(graphics.PreferredBackBufferHeight + Math.Sign(wheel) * 48, 240, 1080);
            graphics.PreferredBackBufferHeight = h;
            graphics.PreferredBackBufferWidth = h * 9 / 16;
            graphics.ApplyChanges();
            Remember();
        }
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
