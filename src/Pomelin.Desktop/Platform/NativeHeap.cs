using System.Runtime.InteropServices;

namespace Pomelin.Desktop.Platform;

/// <summary>
/// Keeps the C heap from growing one arena per thread. Pictures are painted on the thread pool, and glibc gives
/// each painting thread an arena of its own that keeps its freed memory: on a long session that alone held a few
/// hundred megabytes that nothing used. Two arenas hold the same work in far less.
/// </summary>
public static class NativeHeap
{
    const int M_ARENA_MAX = -8;

    /// <summary>Call first thing at start, before the painting threads exist. Does nothing off Linux or off glibc.</summary>
    public static void LimitArenas(int arenas = 2)
    {
        if (!OperatingSystem.IsLinux()) return;
        // An arena limit the user set for the process wins.
        if (Environment.GetEnvironmentVariable("MALLOC_ARENA_MAX") is { Length: > 0 }) return;
        try { _ = mallopt(M_ARENA_MAX, arenas); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [DllImport("libc", EntryPoint = "mallopt")]
    static extern int mallopt(int param, int value);
}
