using System.Runtime.InteropServices;

namespace Pomelin.Desktop.Platform;

/// <summary>
/// The Windows build is a windowed program, which has no console of its own; started from a command prompt
/// (with --help, --version or a script) it writes to that prompt's console instead.
/// </summary>
static class WindowsConsole
{
    const int ParentProcess = -1;

    [DllImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    static extern bool AttachConsole(int processId);

    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows()) return;
        try { AttachConsole(ParentProcess); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
