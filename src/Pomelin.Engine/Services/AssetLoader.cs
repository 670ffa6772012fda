namespace Pomelin.Engine.Services;

/// <summary>
/// The loader over an <see cref="IAssetSource"/>: work goes to the thread pool (or runs inline when
/// <see cref="Synchronous"/> is set, for tests), results are queued and completed on the main thread
/// by <see cref="Pump"/>, which the runtime calls every frame.
/// </summary>
public sealed class AssetLoader(IAssetSource source) : IAssetLoader
{
    readonly Queue<Action> done = new();
    IReadOnlyDictionary<string, string> aliases = new Dictionary<string, string>();
    int pending;
    public bool Synchronous { get; set; }
    public IAssetSource Source => source;
    public int PendingCount => Volatile.Read(ref pending);

    public void SetAliases(IReadOnlyDictionary<string, string> table) =>
        Volatile.Write(ref aliases, new Dictionary<string, string>(table, StringComparer.Ordinal));

    /// <summary>The address a load reads: the alias's target, else the address itself.</summary>
    public string Resolve(string address) => Volatile.Read(ref aliases).TryGetValue(address, out var target) ? target : address;

    public bool Exists(string address)
    {
        address = Resolve(address);
        try { return source.Exists(address); }
        catch (Exception e) { Log.Warning($"Asset probe failed for {address}: {e.Message}"); return false; }
    }

    public AssetHandle<T> Load<T>(string address) where T : class
    {
        var handle = new AssetHandle<T>(address);
        var from = Resolve(address);
        Run(() => source.Load(from) as T, r => handle.Complete(r), address);
        return handle;
    }

    public AssetHandle<Graphics.Picture> LoadReadable(string address)
    {
        var handle = new AssetHandle<Graphics.Picture>(address);
        var from = Resolve(address);
        Run(() => Readable(from), r => handle.Complete(r), address);
        return handle;
    }

    Graphics.Picture? Readable(string address)
    {
        if (source.Load(address) is not Graphics.Picture shown) return null;
        if (shown.ReadableTwin() is { } twin) return twin;
        // Its pixels are on the graphics card only: the art paints it again, for this reader alone.
        var again = (source.LoadAgain(address) as Graphics.Picture)?.ReadableTwin();
        if (again is null) Log.Warning($"The pixels of {address} are gone and it could not be painted again");
        return again;
    }

    public AssetHandle<IReadOnlyList<T>> LoadByLabel<T>(string label) where T : class
    {
        var handle = new AssetHandle<IReadOnlyList<T>>(label);
        Run<IReadOnlyList<T>>(() =>
        {
            var list = new List<T>();
            foreach (var a in source.AddressesWithLabel(label))
                if (source.Load(a) is T t) list.Add(t);
            return list;
        }, r => handle.Complete(r), label);
        return handle;
    }

    void Run<TR>(Func<TR?> work, Action<TR?> complete, string what) where TR : class
    {
        Interlocked.Increment(ref pending);
        if (Synchronous)
        {
            var r = Safe(work, what);
            lock (done) done.Enqueue(() => complete(r));
            return;
        }
        // What a load says off the main thread goes to the log of the runtime that asked for it, not to the console.
        var log = Runtime.TryCurrent?.Services.Log;
        ThreadPool.QueueUserWorkItem(_ =>
        {
            var previous = log is null ? null : Log.SwapThreadSink(log);
            try
            {
                var r = Safe(work, what);
                lock (done) done.Enqueue(() => complete(r));
            }
            finally { if (log is not null) Log.SwapThreadSink(previous); }
        });
    }

    static TR? Safe<TR>(Func<TR?> work, string what) where TR : class
    {
        try { return work(); }
        catch (Exception e) { Log.Error($"Asset load failed for {what}: {e.Message}"); return null; }
    }

    /// <summary>Completes finished loads; main thread only.</summary>
    public void Pump()
    {
        while (true)
        {
            Action a;
            lock (done)
            {
                if (done.Count == 0) return;
                a = done.Dequeue();
            }
            Interlocked.Decrement(ref pending);
            try { a(); }
            catch (Exception e) { Log.Error($"Asset completion handler failed: {e}"); }
        }
    }
}
