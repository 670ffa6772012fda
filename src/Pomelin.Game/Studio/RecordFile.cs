using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Pomelin.Engine;
using Pomelin.Engine.Services;

namespace Pomelin.Game.Studio;

/// <summary>
/// A records file declared once (the presets of a kind, the scenes): where it lives, the member holding its
/// records, how a record's id is read and the text of a new file. Its <see cref="Store"/> gives it the forgiving
/// read, the quarantine, the write behind and the failed-write reports; <see cref="In"/> is the file of a data
/// folder as held in memory.
/// </summary>
public sealed class RecordStore
{
    public RecordStore(StorePath path, string listMember, Func<JsonNode?, int?> idOf, string initialText, string? notSaved = null)
    {
        Store = new Store(path, notSaved: notSaved);
        ListMember = listMember;
        IdOf = idOf;
        InitialText = initialText;
    }

    public Store Store { get; }
    public string ListMember { get; }
    public Func<JsonNode?, int?> IdOf { get; }
    /// <summary>The text of a new file: its list, empty.</summary>
    public string InitialText { get; }
    /// <summary>The data-folder path, as "SaveGame/scenes.save".</summary>
    public string Path => Store.Path.Path;
    /// <summary>The index beside the file, as "SaveGame/scenes.save.index".</summary>
    public string IndexPath => State.GameFiles.IndexOf(Store.Path).Path;

    /// <summary>The file in a data folder, read when first asked for or when someone else wrote it since.</summary>
    public RecordFile In(IFileStore files) => RecordFile.Of(files, this);

    /// <summary>
    /// Begins reading the file behind the frame, on the data folder's writer, so that the first opening of its list
    /// finds it read (a screen that lists it calls this as it starts). Nothing is done when it is held already.
    /// </summary>
    public void Prepare(IFileStore files) => RecordFile.Prepare(files, this);

    /// <summary>Writes a new file (and its folder) when there is none; no look at the disk while the file is held in memory.</summary>
    public void MakeIfMissing(IFileStore files)
    {
        if (RecordFile.IsHeld(files, this)) return;
        try
        {
            var folder = Store.Path.Folder;
            if (folder.Length > 0 && !files.DirectoryExists(folder)) files.CreateDirectory(folder);
            if (!files.Exists(Path)) files.WriteAllText(Path, InitialText);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{Path} could not be created: {e.Message}");
        }
    }
}

/// <summary>
/// A presets or scenes file held in memory: one object whose list member holds the records, oldest first.
/// <para>Reading: beside the file lies a small index ("dollSP.save.index"): the file's length and checksum, the text
/// around the list, and each record's id and place in the file. When it agrees with the file, opening reads the index
/// and the file's bytes and nothing more; a record's tree is made only when it is asked for (the rows in view, the
/// scene opened). A missing, damaged or stale index (an older build wrote the file, the game was killed between the
/// two writes, another part of the game wrote the file) costs one whole read as before, and the index is made again.
/// The records file itself keeps its form; the index is never needed to read it.</para>
/// <para>Writing: a change touches one record here and queues the whole file, written as the indented JSON it has
/// always been, atomically on the data folder's writer, then its index. Each record keeps its own bytes, so the
/// writer only joins them and the main thread pays for the one record changed, whatever the number saved. The file is
/// read again when someone else wrote it.</para>
/// </summary>
public sealed class RecordFile
{
    /// <summary>One record: its id, its text as it stands in the file, and its tree, made when first asked for.</summary>
    public sealed class Record
    {
        JsonNode? node;
        bool parsed;

        internal Record(int? id, Slice text, JsonNode? node)
        {
            Id = id;
            Text = text;
            this.node = node;
            parsed = node is not null;
        }

        /// <summary>The record's id; null when it has none (or is no object).</summary>
        public int? Id { get; }
        /// <summary>The record as the writer puts it: indented as deep as the list's entries.</summary>
        internal Slice Text { get; set; }

        /// <summary>The record's tree, read from its text when first asked for; null for a null record or one that cannot be read.</summary>
        public JsonNode? Node
        {
            get
            {
                if (parsed) return node;
                parsed = true;
                try { node = StoredJson.Parse(Text.ToText()); }
                catch (JsonException e)
                {
                    Log.Warning("A stored record could not be read: " + e.Message);
                    node = null;
                }
                return node;
            }
        }
    }

    /// <summary>Bytes of a file (or of one record) in memory, never changed once made.</summary>
    internal readonly record struct Slice(byte[] Data, int Offset, int Length)
    {
        public static Slice Of(string text)
        {
            var bytes = Encoding.UTF8.GetBytes(text);
            return new(bytes, 0, bytes.Length);
        }

        public ReadOnlySpan<byte> Span => Data.AsSpan(Offset, Length);
        public string ToText() => Encoding.UTF8.GetString(Data, Offset, Length);
    }

    /// <summary>The text around the list: before the first record, after the last, the whole file with none, and the records' indent.</summary>
    sealed record Frame(string Head, string Tail, string Empty, string Indent)
    {
        public readonly byte[] HeadBytes = Encoding.UTF8.GetBytes(Head), TailBytes = Encoding.UTF8.GetBytes(Tail), EmptyBytes = Encoding.UTF8.GetBytes(Empty);
    }

    static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };
    static readonly ConditionalWeakTable<IFileStore, Dictionary<string, RecordFile>> open = new();
    /// <summary>Grows when what the index holds changes meaning (how an id is read): an index of another format is made again.</summary>
    const int IndexFormat = 1;

    readonly IFileStore files;
    readonly RecordStore kind;
    readonly string path, indexPath;
    readonly string listMember;
    List<Record> records = new();
    readonly object gate = new();
    // Each id's first record and how many records carry it, so that finding one costs no walk through every record.
    Dictionary<int, (Record First, int Count)> ids = new();
    readonly Func<JsonNode?, int?> idOf;
    Frame frame = new("", "", "", "    ");
    string? stamp;
    int pending, writesDone;
    bool lastWritten = true;

    RecordFile(IFileStore files, RecordStore kind)
    {
        this.files = files;
        this.kind = kind;
        path = kind.Path;
        indexPath = kind.IndexPath;
        listMember = kind.ListMember;
        idOf = kind.IdOf;
    }

    /// <summary>Why the file could not be read (not JSON, no object); null when it was.</summary>
    public Exception? Fault { get; private set; }
    /// <summary>Whether the file has its list member; a file without one is kept as it is and takes no change.</summary>
    public bool HasList { get; private set; }
    public int Count => records.Count;
    /// <summary>The tree of the record at <paramref name="index"/> (read now when it was not yet).</summary>
    public JsonNode? this[int index] => records[index].Node;
    /// <summary>The record at <paramref name="index"/>: its id at once, its tree only when asked for.</summary>
    public Record RecordAt(int index) => records[index];
    /// <summary>The highest id in the file (0 for none).</summary>
    public int HighestId { get; private set; }

    /// <summary>The records that carry an id, oldest first: what a list of them shows (read at once, no tree made).</summary>
    public List<Record> RecordsWithIds()
    {
        var withIds = new List<Record>(records.Count);
        AddWithIds(records, withIds);
        return withIds;
    }

    // Loops over every record are compiled whole at once: a first opening walks ten thousand, and switching a half-compiled
    // loop to its finished code midway costs more than the walk itself.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void AddWithIds(List<Record> from, List<Record> into)
    {
        foreach (var r in from)
            if (r.Id is not null) into.Add(r);
    }
    /// <summary>Grows with every change, so a list built from this file can tell whether it still shows it.</summary>
    public int Version { get; private set; }
    /// <summary>Whether the last reading came from the index (true) or had to read the whole file.</summary>
    public bool ReadByIndex { get; private set; }

    /// <summary>
    /// The writes of this file so far: how many are still queued, how many have ended, and whether the last one to end
    /// reached the disk (what was kept in memory only is not "saved").
    /// </summary>
    public (int Queued, int Done, bool LastWritten) Writes { get { lock (gate) return (pending, writesDone, lastWritten); } }

    /// <summary>
    /// The file of a kind in a data folder, read when first asked for or when someone else wrote it since (a
    /// missing file is made first). A file that is no JSON object goes aside under a numbered name (never over an
    /// earlier copy) and a fresh one takes its place, so saving works again instead of failing for good. A reading
    /// begun behind the frame (<see cref="Prepare"/>) is waited for and taken when nobody wrote the file since.
    /// </summary>
    internal static RecordFile Of(IFileStore files, RecordStore kind)
    {
        var doc = Held(files, kind);
        doc.problems = Runtime.TryCurrent?.Services.WriteProblems ?? doc.problems;
        if (!doc.IsCurrent() && !doc.AdoptPrepared())
        {
            kind.MakeIfMissing(files);
            if (!doc.Load())
            {
                kind.MakeIfMissing(files);
                doc.Load();
            }
        }
        return doc;
    }

    static RecordFile Held(IFileStore files, RecordStore kind)
    {
        var byPath = open.GetOrCreateValue(files);
        lock (byPath)
        {
            if (!byPath.TryGetValue(kind.Path, out var doc)) byPath[kind.Path] = doc = new RecordFile(files, kind);
            return doc;
        }
    }

    /// <summary>
    /// Whether the file is held in memory as it is on disk (or ahead of it, its writes queued), taking a reading begun
    /// behind the frame: no reading, and no look at the disk, is due.
    /// </summary>
    internal static bool IsHeld(IFileStore files, RecordStore kind)
    {
        var doc = Held(files, kind);
        return doc.IsCurrent() || doc.AdoptPrepared();
    }

    /// <summary>Takes the reading begun behind the frame (waited for while it runs) when nobody wrote the file since; false when there is none to take.</summary>
    bool AdoptPrepared()
    {
        if (TakePrepared() is not { MovedAside: false } ready || ready.Stamp is null || ready.Stamp != files.VersionOf(path)) return false;
        Adopt(ready);
        return true;
    }

    /// <summary>
    /// Reads the file behind the frame, on the data folder's writer after every write queued before it, so that the
    /// first opening of its list finds it read. Nothing is done when it is held already or missing.
    /// </summary>
    internal static void Prepare(IFileStore files, RecordStore kind)
    {
        var doc = Held(files, kind);
        lock (doc.gate)
        {
            if (doc.preparing || doc.prepared is not null) return;
            doc.preparing = true;
        }
        if (doc.IsCurrent())
        {
            lock (doc.gate) doc.preparing = false;
            return;
        }
        try
        {
            files.WriteBehind(() =>
            {
                Contents? made = null;
                try
                {
                    // A missing file is made by the first real use, as ever, not by a look ahead.
                    if (files.Exists(doc.path)) made = doc.Read();
                }
                finally
                {
                    lock (doc.gate)
                    {
                        doc.prepared = made;
                        doc.preparing = false;
                        Monitor.PulseAll(doc.gate);
                    }
                }
            });
        }
        catch (ObjectDisposedException)
        {
            lock (doc.gate) doc.preparing = false;
        }
    }

    /// <summary>The reading begun behind the frame, waited for when it still runs; null when none was begun.</summary>
    Contents? TakePrepared()
    {
        lock (gate)
        {
            while (preparing) Monitor.Wait(gate);
            var ready = prepared;
            prepared = null;
            return ready;
        }
    }

    WriteProblems? problems;
    Contents? prepared;
    bool preparing;

    bool IsCurrent()
    {
        lock (gate)
        {
            // While our own writes are queued the disk lags behind memory, which is the truth.
            if (pending > 0) return true;
            return stamp is not null && stamp == files.VersionOf(path);
        }
    }

    /// <summary>What one reading of the file found; made on any thread, then taken by the main thread.</summary>
    sealed class Contents
    {
        public string? Stamp;
        public Frame Frame = new("", "", "", "    ");
        public readonly List<Record> Records = new();
        public readonly Dictionary<int, (Record First, int Count)> Ids = new();
        public int HighestId;
        public bool HasList, ByIndex, MovedAside;
        public Exception? Fault;
    }

    /// <summary>Reads the file, by its index when that agrees with it; false when it was moved aside (and should be made again).</summary>
    bool Load()
    {
        lock (gate) prepared = null;
        var read = Read();
        Adopt(read);
        return !read.MovedAside;
    }

    void Adopt(Contents read)
    {
        records = read.Records;
        ids = read.Ids;
        HighestId = read.HighestId;
        frame = read.Frame;
        Fault = read.Fault;
        HasList = read.HasList;
        ReadByIndex = read.ByIndex;
        Version++;
        lock (gate) stamp = read.Stamp;
    }

    /// <summary>One reading of the file: touches only the files and what it makes, so it may run on the writer.</summary>
    Contents Read()
    {
        var read = new Contents { Stamp = files.VersionOf(path) };
        if (!ReadByItsIndex(read)) ReadWhole(read);
        return read;
    }

    // ---- reading by the index ------------------------------------------------------------------

    bool ReadByItsIndex(Contents read)
    {
        byte[] index, data;
        try
        {
            if (!files.Exists(indexPath)) return false;
            index = files.ReadAllBytes(indexPath);
            data = files.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
        if (ReadIndex(index, data, out var found) is { } problem)
        {
            Log.Info($"{indexPath} made again: {problem}");
            return false;
        }
        read.Frame = found.Frame;
        read.HasList = true;
        for (int i = 0; i < found.Ids.Length; i++)
        {
            var record = new Record(found.Ids[i], new Slice(data, found.Offsets[i], found.Lengths[i]), null);
            read.Records.Add(record);
            Tally(read.Ids, ref read.HighestId, record);
        }
        read.ByIndex = true;
        return true;
    }

    readonly record struct IndexRead(Frame Frame, int?[] Ids, int[] Offsets, int[] Lengths);

    /// <summary>The index's content when it holds for <paramref name="data"/>; else why not.</summary>
    static string? ReadIndex(byte[] index, byte[] data, out IndexRead read)
    {
        read = default;
        try
        {
            using var doc = JsonDocument.Parse(index);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "no object";
            if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number || format.GetInt32() != IndexFormat) return "another format";
            if (root.GetProperty("length").GetInt64() != data.Length) return "the file's length differs";
            if (root.GetProperty("hash").GetString() != Hex(Checksum(data))) return "the file's content differs";
            var frame = new Frame(root.GetProperty("head").GetString()!, root.GetProperty("tail").GetString()!,
                root.GetProperty("empty").GetString()!, root.GetProperty("indent").GetString()!);
            var list = root.GetProperty("records");
            int n = list.GetArrayLength();
            var ids = new int?[n];
            var offsets = new int[n];
            var lengths = new int[n];
            int i = 0;
            foreach (var entry in list.EnumerateArray())
            {
                if (entry.GetArrayLength() != 3) return "an entry is damaged";
                var id = entry[0];
                ids[i] = id.ValueKind == JsonValueKind.Null ? null : id.GetInt32();
                offsets[i] = entry[1].GetInt32();
                lengths[i] = entry[2].GetInt32();
                i++;
            }
            if (root.GetProperty("check").GetString() != Hex(EntriesChecksum(frame, ids, offsets, lengths))) return "the index is damaged";
            // Where the records stand must fit the file as the writer lays it out; then the checksum says it is that file.
            var head = frame.HeadBytes;
            if (n == 0)
            {
                if (!data.AsSpan().SequenceEqual(frame.EmptyBytes)) return "the file differs from an empty list";
            }
            else
            {
                if (offsets[0] != head.Length || !data.AsSpan(0, head.Length).SequenceEqual(head)) return "the text before the list differs";
                for (int k = 0; k < n; k++)
                {
                    if (lengths[k] < 0 || offsets[k] < 0 || (long)offsets[k] + lengths[k] > data.Length) return "an entry lies outside the file";
                    if (k > 0 && offsets[k] != offsets[k - 1] + lengths[k - 1] + 2) return "the entries do not follow each other";
                }
                int end = offsets[n - 1] + lengths[n - 1];
                if (!data.AsSpan(end).SequenceEqual(frame.TailBytes)) return "the text after the list differs";
            }
            read = new IndexRead(frame, ids, offsets, lengths);
            return null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException or IndexOutOfRangeException or ArgumentException)
        {
            return "unreadable (" + e.Message + ")";
        }
    }

    // ---- reading the whole file ------------------------------------------------------------------

    void ReadWhole(Contents read)
    {
        // Read forgivingly: a repeated key merges or keeps the later value instead of failing the whole file.
        var file = kind.Store.ReadObject(files, out var how);
        if (file is null)
        {
            read.MovedAside = how == StoreLoad.MovedAside;
            read.Fault = read.MovedAside ? new FormatException($"{path} held no JSON object") : new IOException($"{path} could not be read");
            return;
        }
        // A file without a usable list reads as empty; the members around it are kept for the next write.
        if (file[listMember] is not JsonArray list) file[listMember] = list = new JsonArray();
        read.HasList = true;
        var nodes = list.ToArray();
        // The rest of the file, kept as it was around the list: one marker entry shows where the records go.
        list.Clear();
        var empty = file.ToJsonString(Indented) + "\n";
        list.Add(Marker);
        var marked = file.ToJsonString(Indented) + "\n";
        var markerText = JsonSerializer.Serialize(Marker);
        int at = marked.IndexOf(markerText, StringComparison.Ordinal);
        int lineStart = marked.LastIndexOf('\n', at) + 1;
        read.Frame = new Frame(marked[..lineStart], marked[(at + markerText.Length)..], empty, marked[lineStart..at]);
        foreach (var node in nodes)
        {
            var record = new Record(idOf(node), Slice.Of(TextOf(read.Frame, node)), node);
            read.Records.Add(record);
            Tally(read.Ids, ref read.HighestId, record);
        }
        KeepIndexIfWhole(read);
    }

    /// <summary>
    /// After a whole read: when the file on disk is exactly what the writer would put for these records (a file of an
    /// older build, or one whose index went stale), its index is made behind the frame and the records share the
    /// file's bytes. A file of another form gets its index at its next write.
    /// </summary>
    void KeepIndexIfWhole(Contents read)
    {
        var parts = Parts(read.Records, out var idsNow);
        var (bytes, offsets) = Layout(read.Frame, parts);
        byte[] disk;
        try { disk = files.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { return; }
        if (!disk.AsSpan().SequenceEqual(bytes)) return;
        for (int i = 0; i < read.Records.Count; i++) read.Records[i].Text = new Slice(bytes, offsets[i], parts[i].Length);
        var kept = read.Frame;
        try { files.WriteBehind(() => WriteIndex(kept, bytes, idsNow, offsets, parts)); }
        catch (ObjectDisposedException) { }
    }

    const string Marker = "\u0001records\u0001";

    /// <summary>A record as it stands in the written file: indented as deep as the list's entries, as the whole file's writer puts it.</summary>
    static string TextOf(Frame frame, JsonNode? node)
    {
        var own = node is null ? "null" : node.ToJsonString(Indented);
        return frame.Indent + own.Replace("\n", "\n" + frame.Indent, StringComparison.Ordinal);
    }

    string TextOf(JsonNode? node) => TextOf(frame, node);

    /// <summary>Counts a new record under its id.</summary>
    static void Tally(Dictionary<int, (Record First, int Count)> ids, ref int highest, Record record)
    {
        if (record.Id is not { } id) return;
        if (ids.TryGetValue(id, out var entry)) ids[id] = (entry.First, entry.Count + 1);
        else
        {
            ids[id] = (record, 1);
            if (id > highest) highest = id;
        }
    }

    /// <summary>The index of the first record with this id, or -1.</summary>
    public int IndexOf(int id) => ids.TryGetValue(id, out var entry) ? records.IndexOf(entry.First) : -1;

    /// <summary>Every index holding this id (two records share one only when the prefs store was cleared).</summary>
    public IEnumerable<int> IndicesOf(int id)
    {
        if (!ids.TryGetValue(id, out var entry)) yield break;
        int first = records.IndexOf(entry.First);
        if (entry.Count == 1) { yield return first; yield break; }
        for (int i = first; i < records.Count; i++)
            if (records[i].Id == id) yield return i;
    }

    // ---- changing --------------------------------------------------------------------------------

    public void Add(JsonObject record)
    {
        var entry = new Record(idOf(record), Slice.Of(TextOf(record)), record);
        records.Add(entry);
        int highest = HighestId;
        Tally(ids, ref highest, entry);
        HighestId = highest;
        Changed();
    }

    /// <summary>Call after changing the record at <paramref name="index"/> in place (its id stays).</summary>
    public void Touched(int index)
    {
        var record = records[index];
        record.Text = Slice.Of(TextOf(record.Node));
        Changed();
    }

    public void RemoveAt(int index)
    {
        var record = records[index];
        records.RemoveAt(index);
        if (record.Id is { } id && ids.TryGetValue(id, out var entry))
        {
            if (entry.Count <= 1) ids.Remove(id);
            else
            {
                // A shared id (rare): the next record carrying it becomes its first.
                var next = entry.First;
                if (ReferenceEquals(next, record))
                    for (int i = index; i < records.Count; i++)
                        if (records[i].Id == id) { next = records[i]; break; }
                ids[id] = (next, entry.Count - 1);
            }
            if (id == HighestId)
            {
                HighestId = 0;
                foreach (var k in ids.Keys) if (k > HighestId) HighestId = k;
            }
        }
        Changed();
    }

    /// <summary>Queues the file as it stands now, whole, on the data folder's writer.</summary>
    public void Save() => Changed(countVersion: false);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static Slice[] Parts(List<Record> records, out int?[] idsNow)
    {
        var parts = new Slice[records.Count];
        idsNow = new int?[records.Count];
        for (int i = 0; i < parts.Length; i++)
        {
            parts[i] = records[i].Text;
            idsNow[i] = records[i].Id;
        }
        return parts;
    }

    void Changed(bool countVersion = true)
    {
        if (countVersion) Version++;
        var parts = Parts(records, out var idsNow);
        var kept = frame;
        var problems = this.problems;
        lock (gate) pending++;
        // Laid out on the writer: the frame only copies where each record's bytes are. Memory keeps a change that
        // failed to be written, and the next change writes the whole file again.
        (byte[] Bytes, int[] Offsets) made = default;
        bool queued = kind.Store.Queue(files, problems, () => (made = Layout(kept, parts)).Bytes, ok =>
        {
            // The records first, then their index: killed in between, the old index no longer matches the file and is made again.
            if (ok && made is { Bytes: { } written, Offsets: { } at }) WriteIndex(kept, written, idsNow, at, parts);
            // Whether it was written or not, memory stays the truth until someone else writes the file.
            lock (gate)
            {
                pending--;
                writesDone++;
                lastWritten = ok;
                stamp = files.VersionOf(path);
            }
        });
        if (!queued)
        {
            lock (gate)
            {
                pending--;
                writesDone++;
                lastWritten = false;
            }
        }
    }

    /// <summary>The whole file for these records, as the indented writer puts it, and where each record starts in it.</summary>
    static (byte[] Bytes, int[] Offsets) Layout(Frame frame, Slice[] parts)
    {
        if (parts.Length == 0) return (frame.EmptyBytes, []);
        long length = frame.HeadBytes.Length + frame.TailBytes.Length + 2L * (parts.Length - 1);
        foreach (var p in parts) length += p.Length;
        var bytes = new byte[length];
        var offsets = new int[parts.Length];
        frame.HeadBytes.CopyTo(bytes, 0);
        int at = frame.HeadBytes.Length;
        for (int i = 0; i < parts.Length; i++)
        {
            if (i > 0)
            {
                bytes[at++] = (byte)',';
                bytes[at++] = (byte)'\n';
            }
            offsets[i] = at;
            parts[i].Span.CopyTo(bytes.AsSpan(at));
            at += parts[i].Length;
        }
        frame.TailBytes.CopyTo(bytes.AsSpan(at));
        return (bytes, offsets);
    }

    // ---- the index -------------------------------------------------------------------------------

    /// <summary>Writes the index of <paramref name="file"/> (on the writer). A failure only costs the next opening a whole read.</summary>
    void WriteIndex(Frame kept, byte[] file, int?[] idsNow, int[] offsets, Slice[] parts)
    {
        var lengths = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++) lengths[i] = parts[i].Length;
        try { files.WriteAllBytes(indexPath, IndexBytes(kept, file, idsNow, offsets, lengths)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{indexPath} not written: {e.Message}");
            try { files.Delete(indexPath); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
        }
    }

    static byte[] IndexBytes(Frame kept, byte[] file, int?[] idsNow, int[] offsets, int[] lengths)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(64 + idsNow.Length * 16);
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("format", IndexFormat);
            w.WriteNumber("length", file.Length);
            w.WriteString("hash", Hex(Checksum(file)));
            w.WriteString("head", kept.Head);
            w.WriteString("tail", kept.Tail);
            w.WriteString("empty", kept.Empty);
            w.WriteString("indent", kept.Indent);
            w.WriteString("check", Hex(EntriesChecksum(kept, idsNow, offsets, lengths)));
            w.WriteStartArray("records");
            for (int i = 0; i < idsNow.Length; i++)
            {
                w.WriteStartArray();
                if (idsNow[i] is { } id) w.WriteNumberValue(id);
                else w.WriteNullValue();
                w.WriteNumberValue(offsets[i]);
                w.WriteNumberValue(lengths[i]);
                w.WriteEndArray();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        var bytes = new byte[buffer.WrittenCount + 1];
        buffer.WrittenSpan.CopyTo(bytes);
        bytes[^1] = (byte)'\n';
        return bytes;
    }

    static string Hex(ulong value) => value.ToString("x16", CultureInfo.InvariantCulture);

    /// <summary>A fast 64-bit checksum of a file's bytes: tells a file from any other version of it (not a guard against tampering).</summary>
    static ulong Checksum(ReadOnlySpan<byte> data)
    {
        ulong h = 0x9E3779B97F4A7C15UL ^ (ulong)data.Length;
        var words = MemoryMarshal.Cast<byte, ulong>(data);
        foreach (ulong word in words) h = BitOperations.RotateLeft(h ^ word, 31) * 0xBF58476D1CE4E5B9UL;
        for (int i = words.Length * 8; i < data.Length; i++) h = (h ^ data[i]) * 0x100000001B3UL;
        h ^= h >> 29;
        h *= 0x94D049BB133111EBUL;
        return h ^ (h >> 32);
    }

    /// <summary>The checksum of the index's own entries and texts, so that a damaged index is never trusted.</summary>
    static ulong EntriesChecksum(Frame kept, int?[] idsNow, int[] offsets, int[] lengths)
    {
        var numbers = new int[idsNow.Length * 4];
        for (int i = 0; i < idsNow.Length; i++)
        {
            numbers[4 * i] = idsNow[i] is null ? 0 : 1;
            numbers[4 * i + 1] = idsNow[i] ?? 0;
            numbers[4 * i + 2] = offsets[i];
            numbers[4 * i + 3] = lengths[i];
        }
        ulong h = Checksum(MemoryMarshal.AsBytes(numbers.AsSpan()));
        foreach (var text in new[] { kept.Head, kept.Tail, kept.Empty, kept.Indent })
            h = BitOperations.RotateLeft(h, 17) ^ Checksum(Encoding.UTF8.GetBytes(text));
        return h;
    }
}
