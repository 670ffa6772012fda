using System.Numerics;
using System.Runtime.InteropServices;
using Pomelin.Engine.Input;
using Pomelin.Engine.Services;

namespace Pomelin.Desktop.Window;

/// <summary>
/// A game controller that exists only in the window library, for scripts and tests: it is plugged in and pressed
/// there, and the window reads it back as it reads a real pad (hot-plug included), so a scripted pad runs the real
/// input path. Its buttons and axes are in the library's game-controller order, so it needs no mapping.
/// </summary>
sealed class VirtualPad : IPadFeed, IDisposable
{
    public const string Name = "Pomelin virtual pad";
    // The library's game-controller buttons A … D-pad right (0 … 14) and axes: left x, y, right x, y, the triggers.
    const int Buttons = 15, Axes = 6;

    readonly ILog log;
    IntPtr joystick;
    IntPtr description, name;

    public VirtualPad(ILog log) => this.log = log;

    public bool IsPlugged => joystick != IntPtr.Zero;

    public void Plug(bool plugged)
    {
        if (plugged && !IsPlugged) Attach();
        else if (!plugged && IsPlugged) Detach();
    }

    public void SetButton(PadButton button, bool down)
    {
        if (!IsPlugged) return;
        Sdl.JoystickSetVirtualButton(joystick, LibraryButton(button), down ? (byte)1 : (byte)0);
        // Taken in at once: the framework may run two frames between its pumps of events, and a press set and let go
        // in between would never be seen.
        Sdl.JoystickUpdate();
    }

    public void SetStick(PadStick stick, Vector2 value)
    {
        if (!IsPlugged) return;
        int x = stick == PadStick.LeftStick ? 0 : 2;
        Sdl.JoystickSetVirtualAxis(joystick, x, Axis(value.X));
        // The library's y grows downward; the game's grows up.
        Sdl.JoystickSetVirtualAxis(joystick, x + 1, Axis(-value.Y));
        Sdl.JoystickUpdate();
    }

    static short Axis(float v) => (short)Math.Round(Math.Clamp(v, -1f, 1f) * short.MaxValue);

    /// <summary>The button's number among the library's game-controller buttons.</summary>
    public static int LibraryButton(PadButton b) => b switch
    {
        PadButton.A => 0,
        PadButton.B => 1,
        PadButton.X => 2,
        PadButton.Y => 3,
        PadButton.Back => 4,
        PadButton.Start => 6,
        PadButton.LeftShoulder => 9,
        PadButton.RightShoulder => 10,
        PadButton.DPadUp => 11,
        PadButton.DPadDown => 12,
        PadButton.DPadLeft => 13,
        _ => 14,
    };

    void Attach()
    {
        try
        {
            Sdl.GetVersion(out var v);
            int index;
            if (v.Major > 2 || v.Minor >= 24) index = AttachDescribed();
            else index = Sdl.JoystickAttachVirtual(Sdl.JoystickTypeGameController, Axes, Buttons, 0);
            if (index < 0)
            {
                log.Write(LogLevel.Warning, $"The virtual pad could not be plugged in: {Sdl.LastError()}");
                return;
            }
            joystick = Sdl.JoystickOpen(index);
            if (joystick == IntPtr.Zero) log.Write(LogLevel.Warning, $"The virtual pad could not be opened: {Sdl.LastError()}");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Write(LogLevel.Warning, $"The virtual pad needs a newer window library: {e.Message}");
        }
    }

    /// <summary>
    /// Attaches through the library's description of a virtual joystick, which names it: version, type, axes,
    /// buttons, hats, vendor, product, padding (16-bit each), the button and axis masks (32-bit), then the name.
    /// </summary>
    int AttachDescribed()
    {
        const int Size = 256;
        description = Marshal.AllocHGlobal(Size);
        for (int i = 0; i < Size; i += 8) Marshal.WriteInt64(description, i, 0);
        name = Marshal.StringToCoTaskMemUTF8(Name);
        Marshal.WriteInt16(description, 0, 1);
        Marshal.WriteInt16(description, 2, Sdl.JoystickTypeGameController);
        Marshal.WriteInt16(description, 4, Axes);
        Marshal.WriteInt16(description, 6, Buttons);
        Marshal.WriteInt32(description, 16, (1 << Buttons) - 1);
        Marshal.WriteInt32(description, 20, (1 << Axes) - 1);
        Marshal.WriteIntPtr(description, 24, name);
        return Sdl.JoystickAttachVirtualEx(description);
    }

    void Detach()
    {
        int instance = Sdl.JoystickInstanceID(joystick);
        Sdl.JoystickClose(joystick);
        joystick = IntPtr.Zero;
        for (int i = 0, n = Sdl.NumJoysticks(); i < n; i++)
        {
            if (Sdl.JoystickGetDeviceInstanceID(i) != instance) continue;
            Sdl.JoystickDetachVirtual(i);
            break;
        }
        FreeDescription();
    }

    void FreeDescription()
    {
        if (description != IntPtr.Zero) Marshal.FreeHGlobal(description);
        if (name != IntPtr.Zero) Marshal.FreeCoTaskMem(name);
        description = name = IntPtr.Zero;
    }

    public void Dispose()
    {
        try { if (IsPlugged) Detach(); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        FreeDescription();
    }
}
