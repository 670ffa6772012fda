using System.Reflection;
using System.Runtime.InteropServices;

namespace Pomelin.Desktop.Window;

/// <summary>
/// The few calls into the SDL library that the framework leaves out: the window icon, the monitors, the
/// drawable size and the error box. The library is the one the framework ships and has loaded already.
/// </summary>
static class Sdl
{
    const string Library = "SDL2";
    public const uint MessageBoxError = 0x10;
    public const uint MessageBoxInformation = 0x40;

    [StructLayout(LayoutKind.Sequential)]
    public struct Rect
    {
        public int X, Y, W, H;
    }

    static Sdl() => NativeLibrary.SetDllImportResolver(typeof(Sdl).Assembly, Resolve);

    /// <summary>Finds the SDL library where the framework's own loader finds it: beside the game or under runtimes/.</summary>
    static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        // "libc.so" is a linker script on many Linux systems, not a library: ask for the C library by its real name.
        if (name == "libc" && OperatingSystem.IsLinux())
            return NativeLibrary.TryLoad("libc.so.6", out var libc) ? libc : IntPtr.Zero;
        if (name != Library) return IntPtr.Zero;
        string file, rid;
        if (OperatingSystem.IsWindows()) { file = "SDL2.dll"; rid = Environment.Is64BitProcess ? "win-x64" : "win-x86"; }
        else if (OperatingSystem.IsMacOS()) { file = "libSDL2-2.0.0.dylib"; rid = "osx"; }
        else { file = "libSDL2-2.0.so.0"; rid = RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? "linux-arm64" : "linux-x64"; }
        var baseDir = AppContext.BaseDirectory;
        foreach (var candidate in new[] { Path.Combine(baseDir, file), Path.Combine(baseDir, "runtimes", rid, "native", file) })
            if (File.Exists(candidate) && NativeLibrary.TryLoad(candidate, out var handle)) return handle;
        return NativeLibrary.TryLoad(file, out var byName) ? byName : IntPtr.Zero;
    }

    [DllImport(Library, EntryPoint = "SDL_GetCurrentVideoDriver")]
    static extern IntPtr GetCurrentVideoDriverNative();

    /// <summary>"x11", "wayland", "windows", "cocoa"… or null before the video system is up.</summary>
    public static string? CurrentVideoDriver() => Marshal.PtrToStringUTF8(GetCurrentVideoDriverNative());

    /// <summary>A hint for the library, taken when it starts (our environment changes do not reach it on Linux).</summary>
    [DllImport(Library, EntryPoint = "SDL_SetHint")]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static extern bool SetHint([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value);

    [DllImport("libc", EntryPoint = "setenv")]
    static extern int SetEnv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);

    /// <summary>Sets a variable in the process's own environment (Unix), where native libraries read it.</summary>
    public static void SetProcessEnvironment(string name, string value) => SetEnv(name, value, 1);

    public const uint InitVideo = 0x20;

    [DllImport(Library, EntryPoint = "SDL_InitSubSystem")]
    public static extern int InitSubSystem(uint flags);

    /// <summary>The window the mouse is over, or none.</summary>
    [DllImport(Library, EntryPoint = "SDL_GetMouseFocus")]
    public static extern IntPtr GetMouseFocus();

    [DllImport(Library, EntryPoint = "SDL_GetError")]
    static extern IntPtr GetErrorNative();

    public static string LastError() => Marshal.PtrToStringUTF8(GetErrorNative()) ?? "";

    [DllImport(Library, EntryPoint = "SDL_CreateRGBSurfaceFrom")]
    public static extern IntPtr CreateRGBSurfaceFrom(IntPtr pixels, int width, int height, int depth, int pitch,
        uint rMask, uint gMask, uint bMask, uint aMask);

    [DllImport(Library, EntryPoint = "SDL_FreeSurface")]
    public static extern void FreeSurface(IntPtr surface);

    [DllImport(Library, EntryPoint = "SDL_SetWindowIcon")]
    public static extern void SetWindowIcon(IntPtr window, IntPtr surface);

    [DllImport(Library, EntryPoint = "SDL_SetWindowMinimumSize")]
    public static extern void SetWindowMinimumSize(IntPtr window, int width, int height);

    [DllImport(Library, EntryPoint = "SDL_GetWindowDisplayIndex")]
    public static extern int GetWindowDisplayIndex(IntPtr window);

    [DllImport(Library, EntryPoint = "SDL_GetNumVideoDisplays")]
    public static extern int GetNumVideoDisplays();

    [DllImport(Library, EntryPoint = "SDL_GetDisplayUsableBounds")]
    public static extern int GetDisplayUsableBounds(int display, out Rect rect);

    [DllImport(Library, EntryPoint = "SDL_GetDisplayBounds")]
    public static extern int GetDisplayBounds(int display, out Rect rect);

    [DllImport(Library, EntryPoint = "SDL_GetWindowPosition")]
    public static extern void GetWindowPosition(IntPtr window, out int x, out int y);

    [DllImport(Library, EntryPoint = "SDL_GetWindowWMInfo")]
    public static extern int GetWindowWMInfo(IntPtr window, IntPtr info);

    [DllImport(Library, EntryPoint = "SDL_GetWindowSize")]
    public static extern void GetWindowSize(IntPtr window, out int width, out int height);

    [DllImport(Library, EntryPoint = "SDL_RaiseWindow")]
    public static extern void RaiseWindow(IntPtr window);

    [DllImport(Library, EntryPoint = "SDL_RestoreWindow")]
    public static extern void RestoreWindow(IntPtr window);

    public const uint WindowHidden = 0x8, WindowMinimized = 0x40, WindowInputFocus = 0x200;

    [DllImport(Library, EntryPoint = "SDL_GetWindowFlags")]
    public static extern uint GetWindowFlags(IntPtr window);

    /// <summary>Moves what the desktop sent into the library's queue (and past its event watches), taking nothing out.</summary>
    [DllImport(Library, EntryPoint = "SDL_PumpEvents")]
    public static extern void PumpEvents();

    /// <summary>Calls <paramref name="filter"/>(userdata, event) for every event as it is queued.</summary>
    /// <summary>
    /// Waits up to <paramref name="timeoutMs"/> for an event, leaving it in the queue when <paramref name="sdlEvent"/> is
    /// null (zero): 1 when one is there. On X it sleeps on the desktop's connection instead of polling.
    /// </summary>
    [DllImport(Library, EntryPoint = "SDL_WaitEventTimeout")]
    public static extern int WaitEventTimeout(IntPtr sdlEvent, int timeoutMs);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate int EventFilter(IntPtr userdata, IntPtr sdlEvent);

    /// <summary>Calls the filter for every event as it is queued; the caller keeps the delegate alive.</summary>
    [DllImport(Library, EntryPoint = "SDL_AddEventWatch")]
    public static extern void AddEventWatch(EventFilter filter, IntPtr userdata);

    [DllImport(Library, EntryPoint = "SDL_DelEventWatch")]
    public static extern void DelEventWatch(EventFilter filter, IntPtr userdata);

    /// <summary>The filter every event passes before it is queued (and before the watches see it): 0 drops it.</summary>
    [DllImport(Library, EntryPoint = "SDL_SetEventFilter")]
    public static extern void SetEventFilter(EventFilter? filter, IntPtr userdata);

    [DllImport(Library, EntryPoint = "SDL_SetEventFilter")]
    public static extern void SetEventFilter(IntPtr filter, IntPtr userdata);

    [DllImport(Library, EntryPoint = "SDL_GetEventFilter")]
    public static extern int GetEventFilter(out IntPtr filter, out IntPtr userdata);

    [DllImport(Library, EntryPoint = "SDL_SetWindowOpacity")]
    public static extern int SetWindowOpacity(IntPtr window, float opacity);

    [DllImport(Library, EntryPoint = "SDL_GetGlobalMouseState")]
    public static extern uint GetGlobalMouseState(out int x, out int y);

    [DllImport(Library, EntryPoint = "SDL_HideWindow")]
    public static extern void HideWindow(IntPtr window);

    [DllImport(Library, EntryPoint = "SDL_ShowWindow")]
    public static extern void ShowWindow(IntPtr window);

    [DllImport(Library, EntryPoint = "SDL_ShowSimpleMessageBox")]
    public static extern int ShowSimpleMessageBox(uint flags, [MarshalAs(UnmanagedType.LPUTF8Str)] string title,
        [MarshalAs(UnmanagedType.LPUTF8Str)] string message, IntPtr window);

    // ---- game controllers: the virtual one that scripts and tests press -------------------------------------------

    [StructLayout(LayoutKind.Sequential)]
    public struct Version
    {
        public byte Major, Minor, Patch;
    }

    [DllImport(Library, EntryPoint = "SDL_GetVersion")]
    public static extern void GetVersion(out Version version);

    public const int JoystickTypeGameController = 1;

    /// <summary>A virtual joystick from a description (2.24 and later); returns its device index, or −1.</summary>
    [DllImport(Library, EntryPoint = "SDL_JoystickAttachVirtualEx")]
    public static extern int JoystickAttachVirtualEx(IntPtr description);

    /// <summary>A virtual joystick (2.0.14 and later); returns its device index, or −1.</summary>
    [DllImport(Library, EntryPoint = "SDL_JoystickAttachVirtual")]
    public static extern int JoystickAttachVirtual(int type, int axes, int buttons, int hats);

    [DllImport(Library, EntryPoint = "SDL_JoystickDetachVirtual")]
    public static extern int JoystickDetachVirtual(int deviceIndex);

    [DllImport(Library, EntryPoint = "SDL_JoystickOpen")]
    public static extern IntPtr JoystickOpen(int deviceIndex);

    [DllImport(Library, EntryPoint = "SDL_JoystickClose")]
    public static extern void JoystickClose(IntPtr joystick);

    [DllImport(Library, EntryPoint = "SDL_JoystickInstanceID")]
    public static extern int JoystickInstanceID(IntPtr joystick);

    [DllImport(Library, EntryPoint = "SDL_NumJoysticks")]
    public static extern int NumJoysticks();

    [DllImport(Library, EntryPoint = "SDL_JoystickGetDeviceInstanceID")]
    public static extern int JoystickGetDeviceInstanceID(int deviceIndex);

    [DllImport(Library, EntryPoint = "SDL_JoystickSetVirtualButton")]
    public static extern int JoystickSetVirtualButton(IntPtr joystick, int button, byte value);

    /// <summary>Brings every joystick's state up to date now (a virtual one's new values included), as a pump of events does.</summary>
    [DllImport(Library, EntryPoint = "SDL_JoystickUpdate")]
    public static extern void JoystickUpdate();

    [DllImport(Library, EntryPoint = "SDL_JoystickSetVirtualAxis")]
    public static extern int JoystickSetVirtualAxis(IntPtr joystick, int axis, short value);
}
