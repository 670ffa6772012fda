using System.Runtime.InteropServices;
using Pomelin.Engine.Services;

namespace Pomelin.Desktop.Platform;

/// <summary>
/// The system clipboard through the SDL library the window already runs on (the copy that ships with the
/// window's framework, found by the same names it uses). Until SDL answers, or where it is missing, the
/// clipboard lives in the process, so copy and paste still work inside the game.
/// </summary>
public sealed class SdlClipboard : IClipboard
{
    static readonly string[] LibraryNames = ["libSDL2-2.0.so.0", "libSDL2.so", "SDL2.dll", "libSDL2-2.0.0.dylib", "SDL2"];

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] delegate int SetTextFn(IntPtr utf8);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] delegate IntPtr GetTextFn();
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] delegate void FreeFn(IntPtr p);

    readonly MemoryClipboard fallback = new();
    readonly ILog log;
    bool tried;
    SetTextFn? set;
    GetTextFn? get;
    FreeFn? free;

    public SdlClipboard(ILog log) => this.log = log;

    bool Ready()
    {
        if (tried) return set is not null;
        tried = true;
        foreach (var name in LibraryNames)
        {
            if (!NativeLibrary.TryLoad(name, typeof(SdlClipboard).Assembly, null, out var lib)) continue;
            if (NativeLibrary.TryGetExport(lib, "SDL_SetClipboardText", out var s)
                && NativeLibrary.TryGetExport(lib, "SDL_GetClipboardText", out var g)
                && NativeLibrary.TryGetExport(lib, "SDL_free", out var f))
            {
                set = Marshal.GetDelegateForFunctionPointer<SetTextFn>(s);
                get = Marshal.GetDelegateForFunctionPointer<GetTextFn>(g);
                free = Marshal.GetDelegateForFunctionPointer<FreeFn>(f);
                return true;
            }
        }
        log.Write(LogLevel.Warning, "No SDL clipboard: codes are copied inside the game only");
        return false;
    }

    public string GetText()
    {
        if (!Ready()) return fallback.GetText();
        var p = get!();
        if (p == IntPtr.Zero) return fallback.GetText();
        try
        {
            var text = Marshal.PtrToStringUTF8(p) ?? "";
            // An empty system clipboard still gives back what this game copied last.
            return text.Length > 0 ? text : fallback.GetText();
        }
        finally { free!(p); }
    }

    public bool SetText(string text)
    {
        fallback.SetText(text);
        if (!Ready()) return true;
        var p = Marshal.StringToCoTaskMemUTF8(text ?? "");
        try
        {
            if (set!(p) == 0) return true;
            log.Write(LogLevel.Warning, "The system clipboard refused the text");
            return false;
        }
        finally { Marshal.FreeCoTaskMem(p); }
    }
}
