/*
 * Exercises DiskFileStore's queue of write jobs, and the Runtime around it, on a real temporary
 * folder. Jobs given to WriteBehind run one at a time on another thread; reads through the store,
 * Flush, Dispose and Runtime.Shutdown wait for them. A slow disk is imitated by a job that waits
 * on a gate, which a pool thread opens after 50 ms, so a call that failed to wait would return too
 * early. Tests that look for a logged message work inside runtime.Enter(), which is how the
 * message reaches this runtime's log.
 */
using Pomelin.Engine.Services;
using Xunit;

namespace Pomelin.Engine.Tests.Services;

/// <summary>The file store's writer thread: order, waiting reads, errors, exit and disposal.</summary>
public sealed class WriteBehindTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("pomelin-behind-").FullName;
    readonly DiskFileStore files;
    readonly MemoryLog log = new();
    readonly Runtime runtime;

    public WriteBehindTests()
    {
        // Preferences and files share this one store, so a preferences save joins the same queue
        // that Flush drains.
        files = new DiskFileStore(root);
        runtime = new Runtime(new ServiceSet
        {
            Files = files,
            Prefs = new JsonPreferences(files),
            Assets = new AssetLoader(new NullSource()) { Synchronous = true },
            Clock = new SystemClock(),
            Log = log,
            System = new FixedSystem(),
        }, seed: 1);
    }

    public void Dispose()
    {
        // The store goes first: its queued jobs must be finished before their folder is deleted.
        // One test has disposed it already, so Dispose has to bear a second call.
        files.Dispose();
        Directory.Delete(root, recursive: true);
    }

    /// <summary>Queues a write that only lands once <paramref name="gate"/> opens: a slow disk, held still.</summary>
    void QueueHeldWrite(string path, string text, ManualResetEventSlim gate) =>
        files.WriteBehind(() => { gate.Wait(); files.WriteAllText(path, text); });

    // Each operation must see a write queued before it, even while the disk is still busy with it.
    public static TheoryData<string, Func<IFileStore, object>, object> Reads => new()
    {
        { "exists", f => f.Exists("S/a.save"), true },
        { "read text", f => f.ReadAllText("S/a.save"), "new" },
        { "read bytes", f => f.ReadAllBytes("S/a.save").Length, 3 },
        { "list", f => string.Join(",", f.ListFiles("S")), "S/a.save" },
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void An_operation_after_a_queued_write_sees_it(string what, Func<IFileStore, object> read, object expected)
    {
        using var gate = new ManualResetEventSlim();
        files.WriteAllText("S/a.save", "old");
        // With the file gone, an operation that did not wait would find nothing at all, so it
        // cannot pass by accident.
        files.Delete("S/a.save");
        // The held job calls WriteAllText on the writer thread itself, so a store call made inside
        // a job must not wait for the queue, or it would wait for itself.
        QueueHeldWrite("S/a.save", "new", gate);
        // Opened from another thread, because the read below blocks this one until the job is
        // done.
        ThreadPool.QueueUserWorkItem(_ => { Thread.Sleep(50); gate.Set(); });

        var seen = read(files);

        // An open gate shows that the read came back only after the held write could go on.
        Assert.True(gate.IsSet, what);
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void Jobs_run_off_the_caller_one_at_a_time_in_order_and_a_failing_one_stops_nothing()
    {
        int caller = Environment.CurrentManagedThreadId;
        var ran = new List<(int Job, bool OffCaller)>();
        using (runtime.Enter())
        {
            for (int i = 0; i < 20; i++)
            {
                // The loop has a single i that all the lambdas would share; the copy gives each
                // job its own number.
                int n = i;
                files.WriteBehind(() =>
                {
                    lock (ran) ran.Add((n, Environment.CurrentManagedThreadId != caller));
                    // Thrown after the job is recorded, so 7 is still in the list and 8 to 19 show
                    // that the queue went on.
                    if (n == 7) throw new IOException("disk on fire");
                    Thread.SpinWait(1000 * (20 - n)); // early jobs slower: overtaking would show
                });
            }
        }
        // Once this returns no job is running, so the list can be read without the lock.
        files.Flush();

        Assert.Equal(Enumerable.Range(0, 20), ran.Select(r => r.Job));
        Assert.All(ran, r => Assert.True(r.OffCaller));
        // Logged to the log of the runtime that queued the job, though it ran on another thread.
        var errors = log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        Assert.Single(errors);
        Assert.Contains("disk on fire", errors[0]);
    }

    [Fact]
    public void Disposing_finishes_what_is_queued_and_no_job_runs_after_it()
    {
        using var gate = new ManualResetEventSlim();
        QueueHeldWrite("S/last.save", "kept", gate);
        ThreadPool.QueueUserWorkItem(_ => { Thread.Sleep(50); gate.Set(); });

        files.Dispose();
        Assert.True(gate.IsSet);
        // Read straight from the disk, since the store is already disposed.
        Assert.Equal("kept", File.ReadAllText(Path.Combine(root, "S", "last.save")));

        bool ranLate = false;
        // The refusal is thrown at the caller, who thus learns that the write was not queued.
        Assert.Throws<ObjectDisposedException>(() => files.WriteBehind(() => ranLate = true));
        // Time for a job that was queued after all to run and be noticed.
        Thread.Sleep(50);
        Assert.False(ranLate);
    }

    [Fact]
    public void Shutdown_writes_what_the_quitting_handlers_queued()
    {
        using var gate = new ManualResetEventSlim();
        // The job is queued during Shutdown itself, so waiting for the writer has to come after
        // the quitting handlers have run.
        runtime.Quitting += () => QueueHeldWrite("S/final.save", "bought", gate);
        // Save is not called here; Shutdown has to store the change by itself.
        runtime.Services.Prefs.SetInt("coins", 12);
        ThreadPool.QueueUserWorkItem(_ => { Thread.Sleep(50); gate.Set(); });

        runtime.Shutdown();

        // Straight from the disk, past the store and its queue.
        Assert.Equal("bought", File.ReadAllText(Path.Combine(root, "S", "final.save")));
        Assert.Contains("\"coins\": 12", File.ReadAllText(Path.Combine(root, JsonPreferences.FileName)));
    }

    [Fact]
    public void Posted_work_runs_on_the_main_thread_at_the_next_frame_in_order()
    {
        var order = new List<string>();
        int main = Environment.CurrentManagedThreadId;
        using (runtime.Enter())
        {
            for (int i = 0; i < 3; i++)
            {
                int n = i;
                // Two hops: the job runs on the writer thread and only posts; the posted action
                // waits for the runtime's next Step.
                files.WriteBehind(() => runtime.Post(() =>
                {
                    order.Add($"{n} on {(Environment.CurrentManagedThreadId == main ? "main" : "other")}");
                    // Work posted from posted work waits for the following frame, so the first
                    // Step adds exactly three entries and the second adds this one.
                    if (n == 2) runtime.Post(() => order.Add("posted by posted work"));
                }));
            }
        }
        files.Flush();
        // The three jobs have run and posted by now, yet no action has: Flush does not run posted
        // work.
        Assert.Empty(order);

        runtime.Step(1f / 30f);
        Assert.Equal(new[] { "0 on main", "1 on main", "2 on main" }, order);
        runtime.Step(1f / 30f);
        Assert.Equal("posted by posted work", order[^1]);
    }

    [Fact]
    public void Preferences_write_behind_and_a_failed_write_is_tried_again()
    {
        var prefs = (JsonPreferences)runtime.Services.Prefs;
        prefs.RetryPause = TimeSpan.Zero; // the game waits a few seconds between tries; here the next frame tries
        // A folder where the file should be: every write of it fails, as a broken disk would.
        Directory.CreateDirectory(Path.Combine(root, JsonPreferences.FileName));
        prefs.SetString("name", "Mochi");
        using (runtime.Enter()) prefs.Save();
        // The failure happens on the writer thread; only after this wait are the log and IsDirty
        // settled.
        files.Flush();
        Assert.True(log.Contains("Preferences not saved"));
        // A failed write leaves the change marked as unsaved, which is what makes a later frame
        // try again.
        Assert.True(prefs.IsDirty);

        Directory.Delete(Path.Combine(root, JsonPreferences.FileName));
        runtime.Step(1f / 30f); // the frame's flush tries again
        Assert.False(prefs.IsDirty);
        // The new instance reads through the store and so waits for the queued write; no Flush is
        // needed.
        Assert.Equal("Mochi", new JsonPreferences(files).GetString("name"));
    }

    // JSON has no number for these: one stored by a bad computation must not stop every later save.
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_float_json_cannot_hold_is_refused_and_the_preferences_still_save(float bad)
    {
        var prefs = (JsonPreferences)runtime.Services.Prefs;
        using (runtime.Enter())
        {
            prefs.SetFloat("speed", 1.5f);
            // A good value comes first, so a refusal (1.5 stays) can be told from a value that was
            // cleared.
            prefs.SetFloat("speed", bad);
            prefs.SetString("name", "Mochi");
        }

        // No Save is called: the frame queues the write and the Flush after it waits for it.
        runtime.Step(1f / 30f);
        files.Flush();

        Assert.Equal(1.5f, prefs.GetFloat("speed"));
        Assert.True(log.Contains("speed"));
        // Reading the file afresh shows that it was written as sound JSON, with the setting made
        // after the refused one.
        var reread = new JsonPreferences(files);
        Assert.Equal(1.5f, reread.GetFloat("speed"));
        Assert.Equal("Mochi", reread.GetString("name"));
    }
}
