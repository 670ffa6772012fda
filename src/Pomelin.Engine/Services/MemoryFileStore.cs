/*
 * Holds file contents as byte arrays under normalised relative paths, so the data folder works
 * without a disk. Text, Copy and Move all go through the byte methods, so each write ends in
 * WriteAllBytes, which also stamps a version. Folders are a separate set, which starts with the
 * top folder "" and grows only through CreateDirectory.
 */
namespace Pomelin.Engine.Services;

/// <summary>A data folder kept in memory, for tests that never touch the disk.</summary>
public sealed class MemoryFileStore : IFileStore
{
    readonly Dictionary<string, byte[]> files = new(StringComparer.Ordinal);
    readonly HashSet<string> dirs = new(StringComparer.Ordinal) { "" };
    readonly Dictionary<string, long> versions = new(StringComparer.Ordinal);
    long writes;
    public string Root => "/memory";
    /// <summary>
    /// Gives one key per file whatever the spelling: "\a\b.txt" and "a/b.txt/" both become
    /// "a/b.txt".
    /// </summary>
    static string N(string p) => p.Replace('\\', '/').Trim('/');
    public string FullPath(string relative) => Root + "/" + N(relative);
    public bool Exists(string relative) => files.ContainsKey(N(relative));
    public bool DirectoryExists(string relative) => dirs.Contains(N(relative));
    public void CreateDirectory(string relative) => dirs.Add(N(relative));
    public string ReadAllText(string relative) => System.Text.Encoding.UTF8.GetString(ReadAllBytes(relative));
    public byte[] ReadAllBytes(string relative) =>
        files.TryGetValue(N(relative), out var b) ? (byte[])b.Clone() : throw new FileNotFoundException(relative);
    public void WriteAllText(string relative, string text) => WriteAllBytes(relative, System.Text.Encoding.UTF8.GetBytes(text));
    public void WriteAllBytes(string relative, byte[] bytes)
    {
        // Cloned here and on reading, so a caller changing its array cannot alter the stored file.
        files[N(relative)] = (byte[])bytes.Clone();
        // The counter is shared by all files and only rises, so a file deleted and written again
        // gets a new stamp even with equal bytes.
        versions[N(relative)] = ++writes;
    }
    /// <summary>
    /// Delete leaves the stamp behind, hence the check that the file still exists.
    /// </summary>
    public string? VersionOf(string relative) =>
        files.ContainsKey(N(relative)) && versions.TryGetValue(N(relative), out var v) ? v.ToString(System.Globalization.CultureInfo.InvariantCulture) : null;
    public void Copy(string fromRelative, string toRelative, bool overwrite = true)
    {
        if (!overwrite && Exists(toRelative)) throw new IOException("exists");
        WriteAllBytes(toRelative, ReadAllBytes(fromRelative));
    }
    public void Move(string fromRelative, string toRelative, bool overwrite = true)
    {
        Copy(fromRelative, toRelative, overwrite);
        files.Remove(N(fromRelative));
    }
    public void Delete(string relative) => files.Remove(N(relative));
    // No disk to wait for: queued work runs at once, so tests read its result straight after.
    public void WriteBehind(Action job) => WriteBehindQueue.Run(job, null);
    public void Flush() { }
    public IReadOnlyList<string> ListFiles(string relativeDirectory, string pattern = "*")
    {
        var d = N(relativeDirectory);
        // "*.save" filters by the ending ".save"; a pattern without a leading "*." filters
        // nothing.
        var ext = pattern.StartsWith("*.", StringComparison.Ordinal) ? pattern[1..] : null;
        var list = new List<string>();
        foreach (var k in files.Keys)
        {
            var slash = k.LastIndexOf('/');
            // Compares the whole parent path, so files in subfolders are not listed.
            var dir = slash < 0 ? "" : k[..slash];
            if (dir == d && (ext is null || k.EndsWith(ext, StringComparison.Ordinal))) list.Add(k);
        }
        list.Sort(StringComparer.Ordinal);
        return list;
    }
}
