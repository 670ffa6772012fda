using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Pomelin.Engine;
using Pomelin.Engine.Services;

namespace Pomelin.Game.Studio;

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
    readonly string path;
    readonly string listMember;
    readonly List<JsonNode?> records = new();
    readonly List<string> texts = new();
    readonly object gate = new();
    // Each id's first record and how many records carry it, so that finding one costs no walk through every record.
    readonly Dictionary<int, (JsonNode First, int Count)> ids = new();
    Func<JsonNode?, int?> idOf = static _ => null;
    string head = "", tail = "", empty = "", indent = "    ";
    string? stamp;
    int pending;

    RecordFile(IFileStore files, string path, string listMember)
    {
        this.files = files;
        this.path = path;
        this.listMember = listMember;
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
    /// The file at <paramref name="path"/> of a data folder, read when first asked for or when someone else wrote it
    /// since. <paramref name="prepare"/> runs before a read (it makes a missing file).
    /// </summary>
    public static RecordFile Of(IFileStore files, string path, string listMember, Func<JsonNode?, int?> idOf, Action prepare)
    {
        var byPath = open.GetOrCreateValue(files);
        RecordFile? doc;
        lock (byPath)
        {
            if (!byPath.TryGetValue(path, out doc)) byPath[path] = doc = new RecordFile(files, path, listMember);
        }
        doc.idOf = idOf;
        doc.problems = Runtime.TryCurrent?.Services.WriteProblems ?? doc.problems;
        if (!doc.IsCurrent())
        {
            prepare();
            doc.Load();
            // A file that is no JSON at all goes aside under a numbered name (never over an earlier copy) and a
            // fresh one takes its place, so saving works again instead of failing for good.
            if (doc.Fault is System.Text.Json.JsonException or FormatException && doc.Quarantined())
            {
                prepare();
                doc.Load();
            }
        }
        return doc;
    }

    WriteProblems? problems;

    bool Quarantined()
    {
        var aside = Quarantine.MoveAside(files, path);
        Log.Error($"{path} unreadable ({Fault?.Message}){(aside is null ? "" : ", moved aside as " + aside)}");
        return aside is not null;
    }

    bool IsCurrent()
    {
        lock (gate)
        {
            // While our own writes are queued the disk lags behind memory, which is the truth.
            if (pending > 0) return true;
            return stamp is not null && stamp == files.VersionOf(path);
        }
    }

    void Load()
    {
        records.Clear();
        texts.Clear();
        ids.Clear();
        HighestId = 0;
        Fault = null;
        HasList = false;
        Version++;
        string text;
        lock (gate) stamp = files.VersionOf(path);
        try
        {
            text = files.ReadAllText(path);
            // Read forgivingly: a repeated key merges or keeps the later value instead of failing the whole file.
            var file = StoredJson.Parse(text) as JsonObject ?? throw new FormatException("the file holds no JSON object");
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
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
        {
            Fault = e;
            records.Clear();
            texts.Clear();
            ids.Clear();
        }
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
        try
        {
            files.WriteBehind(() =>
            {
                try
                {
                    files.WriteAllText(path, parts.Length == 0 ? empty : Join(head, parts, tail));
                    problems?.Cleared();
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // Told once per kind; memory keeps the change and the next change writes the whole file again.
                    if (problems is not null) problems.Report(e, path + " not saved");
                    else Log.Error(path + " not saved: " + e.Message);
                }
                finally
                {
                    // Whether it was written or not, memory stays the truth until someone else writes the file.
                    lock (gate)
                    {
                        pending--;
                        stamp = files.VersionOf(path);
                    }
                }
            });
        }
        catch (ObjectDisposedException e)
        {
            lock (gate) pending--;
            Log.Error("Not saved, the game is closing: " + e.Message);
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
