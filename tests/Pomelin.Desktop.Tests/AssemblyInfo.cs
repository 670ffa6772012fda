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
