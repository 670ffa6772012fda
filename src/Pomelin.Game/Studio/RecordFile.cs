using System.Runtime.CompilerServices;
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

    /// <summary>The file in a data folder, read when first asked for or when someone else wrote it since.</summary>
    public RecordFile In(IFileStore files) => RecordFile.Of(files, this);

    /// <summary>Writes a new file (and its folder) when there is none.</summary>
    public void MakeIfMissing(IFileStore files)
    {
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
/// A change touches one record here and queues the whole file, written as the indented JSON it has always been,
/// on the data folder's writer; so saving one more costs the same whatever the number already saved. Each
/// record keeps its own text, so the writer only joins them. The file is read again when someone else wrote it.
/// </summary>
public sealed class RecordFile
{
    static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };
    static readonly ConditionalWeakTable<IFileStore, Dictionary<string, RecordFile>> open = new();

    readonly IFileStore files;
    readonly RecordStore kind;
    readonly string path;
    readonly string listMember;
    readonly List<JsonNode?> records = new();
    readonly List<string> texts = new();
    readonly object gate = new();
    // Each id's first record and how many records carry it, so that finding one costs no walk through every record.
    readonly Dictionary<int, (JsonNode First, int Count)> ids = new();
    readonly Func<JsonNode?, int?> idOf;
    string head = "", tail = "", empty = "", indent = "    ";
    string? stamp;
    int pending, writesDone;
    bool lastWritten = true;

    RecordFile(IFileStore files, RecordStore kind)
    {
        this.files = files;
        this.kind = kind;
        path = kind.Path;
        listMember = kind.ListMember;
        idOf = kind.IdOf;
    }

    /// <summary>Why the file could not be read (not JSON, no object); null when it was.</summary>
    public Exception? Fault { get; private set; }
    /// <summary>Whether the file has its list member; a file without one is kept as it is and takes no change.</summary>
    public bool HasList { get; private set; }
    public int Count => records.Count;
    public JsonNode? this[int index] => records[index];
    /// <summary>The highest id in the file (0 for none).</summary>
    public int HighestId { get; private set; }
    /// <summary>Grows with every change, so a list built from this file can tell whether it still shows it.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// The writes of this file so far: how many are still queued, how many have ended, and whether the last one to end
    /// reached the disk (what was kept in memory only is not "saved").
    /// </summary>
    public (int Queued, int Done, bool LastWritten) Writes { get { lock (gate) return (pending, writesDone, lastWritten); } }

    /// <summary>
    /// The file of a kind in a data folder, read when first asked for or when someone else wrote it since (a
    /// missing file is made first). A file that is no JSON object goes aside under a numbered name (never over an
    /// earlier copy) and a fresh one takes its place, so saving works again instead of failing for good.
    /// </summary>
    internal static RecordFile Of(IFileStore files, RecordStore kind)
    {
        var byPath = open.GetOrCreateValue(files);
        RecordFile? doc;
        lock (byPath)
        {
            if (!byPath.TryGetValue(kind.Path, out doc)) byPath[kind.Path] = doc = new RecordFile(files, kind);
        }
        doc.problems = Runtime.TryCurrent?.Services.WriteProblems ?? doc.problems;
        if (!doc.IsCurrent())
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

    WriteProblems? problems;

    bool IsCurrent()
    {
        lock (gate)
        {
            // While our own writes are queued the disk lags behind memory, which is the truth.
            if (pending > 0) return true;
            return stamp is not null && stamp == files.VersionOf(path);
        }
    }

    /// <summary>Reads the file; false when it was moved aside (and should be made again).</summary>
    bool Load()
    {
        records.Clear();
        texts.Clear();
        ids.Clear();
        HighestId = 0;
        Fault = null;
        HasList = false;
        Version++;
        lock (gate) stamp = files.VersionOf(path);
        // Read forgivingly: a repeated key merges or keeps the later value instead of failing the whole file.
        var file = kind.Store.ReadObject(files, out var how);
        if (file is null)
        {
            Fault = how == StoreLoad.MovedAside ? new FormatException($"{path} held no JSON object") : new IOException($"{path} could not be read");
            return how != StoreLoad.MovedAside;
        }
        // A file without a usable list reads as empty; the members around it are kept for the next write.
        if (file[listMember] is not JsonArray list) file[listMember] = list = new JsonArray();
        HasList = true;
        foreach (var node in list)
        {
            records.Add(node);
            Tally(node, +1);
        }
        // The rest of the file, kept as it was around the list: one marker entry shows where the records go.
        list.Clear();
        empty = file.ToJsonString(Indented) + "\n";
        list.Add(Marker);
        var marked = file.ToJsonString(Indented) + "\n";
        var markerText = JsonSerializer.Serialize(Marker);
        int at = marked.IndexOf(markerText, StringComparison.Ordinal);
        int lineStart = marked.LastIndexOf('\n', at) + 1;
        head = marked[..lineStart];
        tail = marked[(at + markerText.Length)..];
        indent = marked[lineStart..at];
        foreach (var node in records) texts.Add(TextOf(node));
        return true;
    }

    const string Marker = "\u0001records\u0001";

    /// <summary>A record as it stands in the written file: indented as deep as the list's entries, as the whole file's writer puts it.</summary>
    string TextOf(JsonNode? node)
    {
        var own = node is null ? "null" : node.ToJsonString(Indented);
        return indent + own.Replace("\n", "\n" + indent, StringComparison.Ordinal);
    }

    void Tally(JsonNode? node, int by)
    {
        if (node is null || idOf(node) is not { } id) return;
        if (ids.TryGetValue(id, out var entry))
        {
            if (entry.Count + by > 0) ids[id] = (entry.First, entry.Count + by);
            else ids.Remove(id);
        }
        else if (by > 0)
        {
            ids[id] = (node, 1);
            if (id > HighestId) HighestId = id;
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
            if (idOf(records[i]) == id) yield return i;
    }

    public void Add(JsonObject record)
    {
        records.Add(record);
        texts.Add(TextOf(record));
        Tally(record, +1);
        Changed();
    }

    /// <summary>Call after changing the record at <paramref name="index"/> in place (its id stays).</summary>
    public void Touched(int index)
    {
        texts[index] = TextOf(records[index]);
        Changed();
    }

    public void RemoveAt(int index)
    {
        var node = records[index];
        records.RemoveAt(index);
        texts.RemoveAt(index);
        if (idOf(node) is { } id && ids.TryGetValue(id, out var entry))
        {
            if (entry.Count <= 1) ids.Remove(id);
            else
            {
                // A shared id (rare): the next record carrying it becomes its first.
                var next = entry.First;
                if (ReferenceEquals(next, node))
                    for (int i = index; i < records.Count; i++)
                        if (idOf(records[i]) == id) { next = records[i]!; break; }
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

    void Changed(bool countVersion = true)
    {
        if (countVersion) Version++;
        var parts = texts.ToArray();
        string head = this.head, tail = this.tail, empty = this.empty;
        var problems = this.problems;
        lock (gate) pending++;
        // Joined on the writer: the frame only copies the records' texts. Memory keeps a change that failed to
        // be written, and the next change writes the whole file again.
        bool queued = kind.Store.Queue(files, problems, () => parts.Length == 0 ? empty : Join(head, parts, tail), ok =>
        {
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

    static string Join(string head, string[] parts, string tail)
    {
        int length = head.Length + tail.Length + parts.Length * 2;
        foreach (var p in parts) length += p.Length;
        var sb = new StringBuilder(length);
        sb.Append(head);
        for (int i = 0; i < parts.Length; i++)
        {
            if (i > 0) sb.Append(",\n");
            sb.Append(parts[i]);
        }
        sb.Append(tail);
        return sb.ToString();
    }
}
