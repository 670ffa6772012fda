using System.Text.Json;
using System.Text.Json.Nodes;

namespace Pomelin.Engine.Services;

/// <summary>Where a stored file lives in the data folder: its folder ("" for the top) and its name.</summary>
public readonly record struct StorePath(string Folder, string Name)
{
    /// <summary>The data-folder path, as "SaveGame/tamago.save".</summary>
    public string Path => Folder.Length == 0 ? Name : Folder + "/" + Name;

    /// <summary>Another file in the same folder.</summary>
    public StorePath Beside(string name) => new(Folder, name);

    public override string ToString() => Path;
}

/// <summary>What a load found.</summary>
public enum StoreLoad
{
    /// <summary>No file (or none that could be read now): the content keeps what it has.</summary>
    Missing,
    /// <summary>The file was read.</summary>
    Read,
    /// <summary>The file held no JSON object: it was moved aside and the content keeps what it has.</summary>
    MovedAside,
}

/// <summary>
/// A stored file of the game, declared once: where it lives and how its content is read and written. Being
/// declared is all a file needs to be kept the way every file of the game is kept:
/// <list type="bullet">
/// <item>read forgivingly (<see cref="StoredJson"/>): a repeated member never throws, and the reader takes
/// member by member what it can use; only text that is no JSON object at all is moved aside
/// (<see cref="Quarantine"/>), and the content then keeps what it has;</item>
/// <item>with a <see cref="Backup"/>: the previous file is kept beside it while a write runs, and used at a load
/// only when the main file is missing or unreadable (a main file that parses always wins);</item>
/// <item>written behind the frame on the data folder's writer, atomically; a failed write is reported to
/// <see cref="WriteProblems"/> (logged once per file and kind, told to the player once), a good one clears it;</item>
/// <item>saved by its runtime (the one it was changed in, or loaded in when it saves when leaving): at the end of a
/// frame after <see cref="Changed"/>, at every change of screen and at exit when changed or
/// <see cref="SaveWhenLeaving"/>; the exit then drains the writer;</item>
/// <item>joined by other parts of the game through <see cref="Reading"/> and <see cref="Writing"/>.</item>
/// </list>
/// </summary>
public sealed class Store
{
    static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    readonly Action<JsonObject>? read;
    readonly Func<ServiceSet, JsonObject?>? write;
    volatile bool changed;

    /// <param name="path">Where the file lives.</param>
    /// <param name="read">Takes the members of a file that was read (a fresh object: the store keeps none of it).</param>
    /// <param name="write">The content as it is now, or null while there is nothing to write (before its load).</param>
    /// <param name="notSaved">The start of the log line of a failed write ("Game not saved").</param>
    /// <param name="backup">The name of the backup beside the file, or null for none.</param>
    /// <param name="saveWhenLeaving">Saved at every change of screen and at exit without being told of a change.</param>
    public Store(StorePath path, Action<JsonObject>? read = null, Func<ServiceSet, JsonObject?>? write = null,
        string? notSaved = null, string? backup = null, bool saveWhenLeaving = false)
    {
        Path = path;
        this.read = read;
        this.write = write;
        NotSaved = notSaved ?? path.Path + " not saved";
        Backup = backup is null ? null : path.Beside(backup);
        SaveWhenLeaving = saveWhenLeaving;
    }

    public StorePath Path { get; }
    public StorePath? Backup { get; }
    public string NotSaved { get; }
    public bool SaveWhenLeaving { get; }

    /// <summary>The runtime that saves this store (the last one it was loaded or changed in).</summary>
    public Runtime? Owner { get; private set; }

    /// <summary>Other parts of the game reading their own members from the file, after the store's reader.</summary>
    public event Action<JsonObject>? Reading;
    /// <summary>Other parts of the game adding their own members to the file, after the store's writer.</summary>
    public event Action<JsonObject>? Writing;

    // ---- reading -------------------------------------------------------------------------------

    /// <summary>
    /// Reads the file into the content (the declared reader, then <see cref="Reading"/>); a store that saves when
    /// leaving joins the current runtime. A file that is no JSON object is moved aside; with a backup, the backup
    /// stands in for a main file that is missing or unreadable and is made the main file again.
    /// </summary>
    public StoreLoad Load(IFileStore files)
    {
        if (SaveWhenLeaving) Join(Runtime.TryCurrent);
        var root = ReadObject(files, out var how);
        if (root is null) return how;
        read?.Invoke(root);
        try { Reading?.Invoke(root); }
        catch (Exception e) { Log.Error($"Reading the extra members of {Path} failed: {e.Message}"); }
        return StoreLoad.Read;
    }

    /// <summary>The file's object as read forgivingly (the backup rules as for <see cref="Load"/>), or null and why.</summary>
    public JsonObject? ReadObject(IFileStore files, out StoreLoad how)
    {
        var main = TryRead(files, Path, out var mainProblem, out var mainError);
        bool hasBackup = false;
        if (Backup is { } beside)
        {
            try { hasBackup = files.Exists(beside.Path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error($"{beside} not checked: {e.Message}"); }
        }
        if (main is not null)
        {
            how = StoreLoad.Read;
            if (hasBackup) RemoveBackup(files, "a backup left by an earlier run removed: the main file is newer and whole");
            return main;
        }
        how = mainProblem is null ? StoreLoad.Missing : StoreLoad.MovedAside;
        if (hasBackup)
        {
            var backup = Backup!.Value;
            var kept = TryRead(files, backup, out var backupProblem, out _);
            if (kept is not null)
            {
                if (mainProblem is not null) MoveAside(files, Path, mainProblem);
                try
                {
                    files.Copy(backup.Path, Path.Path, overwrite: true);
                    files.Delete(backup.Path);
                    Log.Info($"{Path} restored from its backup");
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // Still read: the backup stays, and the next write makes the main file from it.
                    Log.Error($"{Path} not restored from its backup: {e.Message}");
                }
                how = StoreLoad.Read;
                return kept;
            }
            if (backupProblem is not null) MoveAside(files, backup, backupProblem);
        }
        if (mainProblem is not null) MoveAside(files, Path, mainProblem);
        else if (mainError is not null)
        {
            // A file that could not be opened is not damaged: it stays where it is for a later run.
            Log.Error($"{Path} could not be read: {mainError}");
            how = StoreLoad.Missing;
        }
        return null;
    }

    /// <summary>
    /// One file's object; null when it is missing, when it could not be opened (<paramref name="error"/>) or
    /// when it holds no JSON object (<paramref name="problem"/>).
    /// </summary>
    static JsonObject? TryRead(IFileStore files, StorePath path, out string? problem, out string? error)
    {
        problem = error = null;
        string text;
        try
        {
            if (!files.Exists(path.Path)) return null;
            text = files.ReadAllText(path.Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            error = e.Message;
            return null;
        }
        try { return StoredJson.ParseObject(text); }
        catch (JsonException e)
        {
            problem = e.Message;
            return null;
        }
    }

    static void MoveAside(IFileStore files, StorePath path, string problem)
    {
        var aside = Quarantine.MoveAside(files, path.Path);
        if (aside is not null) Log.Error($"{path} unreadable ({problem}); moved aside as {aside}");
        else Log.Error($"{path} unreadable ({problem}) and not moved aside");
    }

    void RemoveBackup(IFileStore files, string why)
    {
        try
        {
            files.Delete(Backup!.Value.Path);
            Log.Info($"{Path}: {why}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"{Backup} not removed: {e.Message}"); }
    }

    // ---- writing -------------------------------------------------------------------------------

    /// <summary>The file's text for the content as it is now (the declared writer, then <see cref="Writing"/>); null when there is nothing to write.</summary>
    public string? BuildText(ServiceSet services)
    {
        if (write?.Invoke(services) is not { } root) return null;
        try { Writing?.Invoke(root); }
        catch (Exception e) { Log.Error($"Writing the extra members of {Path} failed: {e.Message}"); }
        return root.ToJsonString(Indented);
    }

    /// <summary>
    /// Builds the text now and queues its write on the data folder's writer. True when a write was queued.
    /// <paramref name="done"/> runs on the writer with whether the file was written.
    /// </summary>
    public bool Save(ServiceSet services, Action<bool>? done = null)
    {
        changed = false;
        var text = BuildText(services);
        return text is not null && Queue(services.Files, services.WriteProblems, text, done);
    }

    /// <summary>
    /// Queues a write of <paramref name="text"/> (atomic; with the backup kept while it runs). A failure is
    /// reported to <paramref name="problems"/> (or logged when there are none) and the next write tries again.
    /// False (and <paramref name="done"/> not run) when the writer takes no more work: the game is closing.
    /// </summary>
    public bool Queue(IFileStore files, WriteProblems? problems, string text, Action<bool>? done = null) =>
        Queue(files, problems, () => text, done);

    /// <summary>As <see cref="Queue(IFileStore, WriteProblems?, string, Action{bool}?)"/>, the text made on the writer.</summary>
    public bool Queue(IFileStore files, WriteProblems? problems, Func<string> text, Action<bool>? done = null) =>
        Queue(files, problems, (store, path) => store.WriteAllText(path, text()), done);

    /// <summary>As <see cref="Queue(IFileStore, WriteProblems?, string, Action{bool}?)"/>, the file's bytes (UTF-8) made on the writer.</summary>
    public bool Queue(IFileStore files, WriteProblems? problems, Func<byte[]> bytes, Action<bool>? done = null) =>
        Queue(files, problems, (store, path) => store.WriteAllBytes(path, bytes()), done);

    bool Queue(IFileStore files, WriteProblems? problems, Action<IFileStore, string> put, Action<bool>? done)
    {
        try
        {
            files.WriteBehind(() =>
            {
                bool ok = false;
                try { ok = Write(files, problems, put); }
                finally { done?.Invoke(ok); }
            });
            return true;
        }
        catch (ObjectDisposedException e)
        {
            Log.Error($"{NotSaved}: {e.Message}");
            return false;
        }
    }

    /// <summary>The disk part of a write; touches only the files, so it runs on the writer.</summary>
    bool Write(IFileStore files, WriteProblems? problems, Action<IFileStore, string> put)
    {
        var main = Path.Path;
        try
        {
            if (Path.Folder.Length > 0 && !files.DirectoryExists(Path.Folder)) files.CreateDirectory(Path.Folder);
            // A backup left by a write of this run that failed still holds the last complete file: keep it.
            if (Backup is { } backup && !files.Exists(backup.Path) && files.Exists(main)) files.Copy(main, backup.Path, overwrite: false);
            put(files, main);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (problems is null) Log.Error($"{NotSaved}: {e.Message}");
            else problems.Report(e, NotSaved);
            return false;
        }
        problems?.Cleared(NotSaved);
        if (Backup is { } kept)
        {
            try { files.Delete(kept.Path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"{kept} not removed: {e.Message}"); }
        }
        return true;
    }

    // ---- saved by the runtime ------------------------------------------------------------------

    /// <summary>The content changed: the owning runtime saves it at the end of the frame (and at exit at the latest).</summary>
    public void Changed()
    {
        changed = true;
        Join(Runtime.TryCurrent);
    }

    /// <summary>True while a change waits for its save.</summary>
    public bool IsChanged => changed;

    /// <summary>
    /// Makes <paramref name="runtime"/> the one that saves this store (a store has one game at a time). A store that
    /// does not save when leaving stays in its set only until its change is saved, so a store made for one screen
    /// is not kept alive by the game.
    /// </summary>
    public void Join(Runtime? runtime)
    {
        if (runtime is null) return;
        if (!ReferenceEquals(runtime, Owner))
        {
            Owner?.Stores.Leave(this);
            Owner = runtime;
        }
        runtime.Stores.Add(this);
    }
}

/// <summary>
/// The stores one runtime saves by itself: the changed ones at the end of every frame, those that ask at every
/// change of screen, and every one at exit, before the writer is drained.
/// </summary>
public sealed class StoreSet
{
    readonly Runtime runtime;
    readonly List<Store> stores = new();

    internal StoreSet(Runtime runtime) => this.runtime = runtime;

    public IReadOnlyList<Store> All => stores;

    internal void Add(Store store)
    {
        lock (stores)
            if (!stores.Contains(store)) stores.Add(store);
    }

    internal void Leave(Store store)
    {
        lock (stores) stores.Remove(store);
    }

    Store[] Snapshot()
    {
        lock (stores) return stores.ToArray();
    }

    /// <summary>End of a frame: the stores told of a change are saved.</summary>
    internal void SaveChanged()
    {
        // Every frame: costs nothing while no store has changed.
        bool any = false;
        lock (stores)
            for (int i = 0; i < stores.Count && !any; i++) any = stores[i].IsChanged;
        if (!any) return;
        foreach (var s in Snapshot())
            if (s.IsChanged) Save(s);
    }

    /// <summary>A change of screen, before the screen goes: the changed stores and those that ask are saved.</summary>
    internal void SaveLeaving()
    {
        foreach (var s in Snapshot())
            if (s.IsChanged || s.SaveWhenLeaving) Save(s);
    }

    void Save(Store s)
    {
        if (!s.SaveWhenLeaving) Leave(s);
        try { s.Save(runtime.Services); }
        catch (Exception e) { Log.Error($"{s.Path} not saved: {e.Message}"); }
    }
}
