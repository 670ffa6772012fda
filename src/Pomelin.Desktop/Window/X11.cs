using System.Runtime.InteropServices;

namespace Pomelin.Desktop.Window;

/// <summary>
/// The window's real size on an X desktop. The window library reports the size it asked for, which is not
/// always the size the desktop gave (full screen without a window manager, for one).
/// </summary>
static class X11
{
    const string Library = "libX11.so.6";
    const int SubsystemX11 = 2;

    [DllImport(Library, EntryPoint = "XGetWindowAttributes")]
    static extern int GetWindowAttributes(IntPtr display, IntPtr window, IntPtr attributes);

    /// <summary>The X display and window of an SDL window, or null when it is not on X.</summary>
    public static (IntPtr Display, IntPtr Window)? Handles(IntPtr sdlWindow)
    {
        if (!OperatingSystem.IsLinux()) return null;
        // SDL_SysWMinfo: the version (3 bytes), the subsystem (an int at 4), then the X display and window at 8 and 16.
        var info = Marshal.AllocHGlobal(256);
        try
        {
            for (int i = 0; i < 256; i++) Marshal.WriteByte(info, i, 0);
            Marshal.WriteByte(info, 0, 2);
            Marshal.WriteByte(info, 1, 0);
            Marshal.WriteByte(info, 2, 5);
            if (Sdl.GetWindowWMInfo(sdlWindow, info) == 0 || Marshal.ReadInt32(info, 4) != SubsystemX11) return null;
            return (Marshal.ReadIntPtr(info, 8), Marshal.ReadIntPtr(info, 8 + IntPtr.Size));
        }
        finally { Marshal.FreeHGlobal(info); }
    }

    /// <summary>The X window's size, or null when the window is not on X or cannot be asked.</summary>
    public static (int Width, int Height)? WindowSize(IntPtr sdlWindow)
    {
        var attributes = Marshal.AllocHGlobal(512);
        try
        {
            if (Handles(sdlWindow) is not { } h) return null;
            if (GetWindowAttributes(h.Display, h.Window, attributes) == 0) return null;
            // XWindowAttributes starts with int x, y, width, height.
            return (Marshal.ReadInt32(attributes, 8), Marshal.ReadInt32(attributes, 12));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        finally
        {
            Marshal.FreeHGlobal(attributes);
        }
    }
}
