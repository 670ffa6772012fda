namespace Pomelin.Desktop.Tests;

/// <summary>
/// Games run side by side in these tests: each has its own data folder, its own photo and backup folders and, run
/// in this process, its own environment (see <see cref="HostRun"/>). Only a test that takes the whole screen of the
/// shared display waits until no other game is running.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WholeScreen
{
    public const string Name = "Whole screen";
}

static class TestThreads
{
    /// <summary>
    /// Most of these tests wait on a game process or a window on a pool thread, so the pool would start with too
    /// few threads for what runs beside them (a bus connection, a game's own background work) and grow one every
    /// half second: enough threads from the start.
    /// </summary>
    [System.Runtime.CompilerServices.ModuleInitializer]
    internal static void Start()
    {
        ThreadPool.GetMinThreads(out int workers, out int io);
        ThreadPool.SetMinThreads(Math.Max(workers, 64), Math.Max(io, 64));
    }
}
