/*
 * Checks the split between the main thread and the file writer when the store is a real folder.
 * SaveNow queues the work, reads through the same store see the queued writes, and the saved event
 * waits for the next Step on the main thread. One test traces the file operations of a single
 * save, the other restarts without a frame in between.
 */
using GameFiles = Pomelin.Game.State.GameFiles;
using System.Text.Json;
using Pomelin.Engine.Services;
using Pomelin.Game.Care;

namespace Pomelin.Game.Tests.State;

/// <summary>The game-state save on a real data folder, with its disk work on the file writer.</summary>
public class WriteBehindSaveTests
{
    static readonly string Main = GameFiles.GameState.Path;
    static readonly string Backup = GameFiles.GameStateBackup.Path;

    static int Coins(IFileStore files) =>
        JsonDocument.Parse(files.ReadAllText(Main)).RootElement.GetProperty("coinAmmount").GetInt32();

    [Fact]
    public void The_disk_work_runs_off_the_main_thread_in_the_order_that_keeps_the_backup_rule()
    {
        using var disk = new DiskFolder();
        var files = new FailingFileStore(disk.Files);
        var world = new GameWorld(files);
        var s = world.BuildState();
        // The earlier save leaves a main file for the next one to copy as its backup. Its event
        // and disk work are finished before tracing starts, so neither shows up in the recorded
        // steps.
        Assert.True(s.Store.SaveNow());
        world.Step(0.04f);
        files.Flush();

        int main = Environment.CurrentManagedThreadId;
        var steps = new List<string>();
        // Runs inside the writer's job, at the instant of each operation.
        files.Trace = (op, path) =>
        {
            var where = Environment.CurrentManagedThreadId == main ? "main" : "writer";
            // The trace runs before the operation it names: the copy that creates the backup still
            // reports it absent, and the delete still reports it present.
            steps.Add($"{op} {path} on {where}, backup {(disk.Files.Exists(Backup) ? "present" : "absent")}");
        };
        int savedOn = -1;
        s.Store.onGameSavedEvent += (_, _) => savedOn = Environment.CurrentManagedThreadId;

        s.Wallet.SetCoins(25);
        Assert.True(s.Store.SaveNow());
        // This read waits for the queued save, so the steps are complete before the trace is taken
        // off and the list compared.
        Assert.Equal(25, Coins(files));
        files.Trace = null;
        Assert.Equal(new[]
        {
            "write SaveGame/tamago.save on writer, backup absent",
            "copy SaveGame/temp.save on writer, backup absent",
            "write SaveGame/savegame.save on writer, backup present",
            "delete SaveGame/temp.save on writer, backup present",
        }, steps);
        Assert.False(files.Exists(Backup));
        // The file is finished, yet the event has not been raised; that takes the next frame.
        Assert.Equal(-1, savedOn);
        world.Step(0.04f);
        Assert.Equal(main, savedOn);
    }

    [Fact]
    public void A_restart_right_after_a_purchase_reads_it_back()
    {
        using var disk = new DiskFolder();
        var world = new GameWorld(disk.Files);
        var s = world.BuildState();
        world.Step(5.2f);
        s.Wallet.SetCoins(40);
        Assert.True(s.Store.SaveNow());
        Tamago.money = 777;
        TamagoSave.Save(world.Runtime.Services);

        // No frame in between: the next process's loads must see both queued writes.
        var next = world.Restart();
        TamagoSave.Reset(); // the baby, too, is read again by a new process
        var again = next.BuildState();
        Assert.Equal(40, again.Wallet.coins);
        Assert.Equal(777, Tamago.money);
    }
}
