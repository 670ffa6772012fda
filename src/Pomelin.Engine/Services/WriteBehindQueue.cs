namespace Pomelin.Engine.Services;

/// <summary>
/// One writer thread that works through file jobs strictly in the order they were queued, so that the
/// fsyncs of a save never stall a frame. <see cref="WaitIdle"/> lets every direct file operation wait
/// for what is queued before it, so nothing is read stale and order across files is kept.
///
/// The thread is made on demand and ends after a while without work. While it has work it is a
/// foreground thread, so the process cannot end with a write still queued.
/// </summary>
public sealed class WriteBehindQueue : IDisposable
{
    static readonly TimeSpan Linger = TimeSpan.FromSeconds(10);
    [ThreadStatic] static WriteBehindQueue? running;

    readonly object gate = new();
    readonly Queue<(Action Job, ILog? Log)> jobs = new();
    readonly string name;
    Thread? worker;
    bool busy;
    bool disposed;

    public WriteBehindQueue(string name = "file writer") => this.name = name;

    /// <summary>True on the writer thread itself, inside one of this queue's jobs.</summary>
    public bool OnWriter => ReferenceEquals(running, this);

    /// <summary>Queues a job. Its log lines go to the log of the runtime that queued it.</summary>
    public void Enqueue(Action job)
    {
        ArgumentNullException.ThrowIfNull(job);
        var log = Runtime.TryCurrent?.Services.Log;
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            jobs.Enqueue((job, log));
            if (worker is null)
            {
                worker = new Thread(Work) { IsBackground = false, Name = name };
                worker.Start();
            }
            else
            {
                // Set here, not by the worker, so the process cannot slip out between this call and the job.
                worker.IsBackground = false;
                Monitor.PulseAll(gate);
            }
        }
    }

    /// <summary>Waits until every job queued so far has finished. Does nothing inside a job.</summary>
    public void WaitIdle()
    {
        if (OnWriter) return;
        lock (gate)
        {
            while (busy || jobs.Count > 0) Monitor.Wait(gate);
        }
    }

    /// <summary>Finishes what is queued, then refuses new jobs: no job runs once this returns.</summary>
    public void Dispose()
    {
        Thread? t;
        lock (gate)
        {
            disposed = true;
            t = worker;
            Monitor.PulseAll(gate);
        }
        if (OnWriter) return;
        WaitIdle();
        t?.Join();
    }

    void Work()
    {
        running = this;
        while (true)
        {
            (Action Job, ILog? Log) item;
            lock (gate)
            {
                while (jobs.Count == 0)
                {
                    if (busy)
                    {
                        busy = false;
                        Monitor.PulseAll(gate);
                    }
                    Thread.CurrentThread.IsBackground = true;
                    if (disposed || (!Monitor.Wait(gate, Linger) && jobs.Count == 0))
                    {
                        worker = null;
                        return;
                    }
                }
                item = jobs.Dequeue();
                busy = true;
            }
            Run(item.Job, item.Log);
        }
    }

    /// <summary>Runs a job, logging what it throws: one failed write must not stop the ones after it.</summary>
    internal static void Run(Action job, ILog? log)
    {
        // Without a log of its own the job logs where its caller would.
        var previous = log is null ? null : Log.SwapThreadSink(log);
        try { job(); }
        catch (Exception e) { Log.Error($"A background file write failed: {e}"); }
        finally { if (log is not null) Log.SwapThreadSink(previous); }
    }
}
