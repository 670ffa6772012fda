using System.Runtime.InteropServices;

namespace Pomelin.Desktop.Platform;

/// <summary>
/// The C library's allocator on Linux, where the software GL driver keeps its textures and the painting library its
/// buffers. Left alone it keeps the megabytes they free in its heaps, so that a window that has toured every screen
/// holds a hundred megabytes it no longer uses. Elsewhere (or with another C library) these calls do nothing.
/// </summary>
public static class NativeHeap
{
    /// <summary>Blocks this big or bigger get pages of their own, which go back to the system the moment they are freed.</summary>
    public const int OwnPagesFrom = 128 * 1024;
    const int M_MMAP_THRESHOLD = -3;

    static bool missing = !OperatingSystem.IsLinux();

    /// <summary>
    /// Keeps pictures out of the heaps: by default the allocator raises this bound each time a big block is freed, so
    /// that after the first few pictures every texture and painting buffer lands in a heap and leaves a hole there.
    /// Call it first thing, before the first picture.
    /// </summary>
    public static bool OwnPagesForBigBlocks() => Call(() => mallopt(M_MMAP_THRESHOLD, OwnPagesFrom) == 1);

    const int M_ARENA_MAX = -8;

    /// <summary>
    /// Keeps the heap from growing one arena per painting thread (each keeps what it freed). An arena limit the user
    /// set for the process wins. Call it first thing at start, before the painting threads exist.
    /// </summary>
    public static bool LimitArenas(int arenas = 2) =>
        Environment.GetEnvironmentVariable("MALLOC_ARENA_MAX") is not { Length: > 0 } && Call(() => mallopt(M_ARENA_MAX, arenas) == 1);

    /// <summary>Gives the pages the allocator holds free back to the system.</summary>
    public static bool Trim() => Call(() => malloc_trim(0) == 1);

    static bool Call(Func<bool> call)
    {
        if (missing) return false;
        try { return call(); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl, for one): its allocator has no such knobs.
            missing = true;
            return false;
        }
    }

    // By its real name: "libc.so" is a linker script on many Linux systems, not a library.
    [DllImport("libc.so.6")]
    static extern int mallopt(int param, int value);

    [DllImport("libc.so.6")]
    static extern int malloc_trim(nuint pad);
}
