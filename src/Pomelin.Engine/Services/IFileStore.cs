namespace Pomelin.Engine.Services;

/// <summary>The game's private data folder. Paths are relative to it, with '/' separators.</summary>
public interface IFileStore
{
    /// <summary>The absolute path of the data folder.</summary>
    string Root { get; }
    string FullPath(string relative);
    bool Exists(string relative);
    bool DirectoryExists(string relative);
    void CreateDirectory(string relative);
    string ReadAllText(string relative);
    byte[] ReadAllBytes(string relative);
    /// <summary>Atomic: a temporary file in the same folder, flushed, renamed over the target.</summary>
    void WriteAllText(string relative, string text);
    /// <summary>Atomic like <see cref="WriteAllText"/>.</summary>
    void WriteAllBytes(string relative, byte[] bytes);
    void Copy(string fromRelative, string toRelative, bool overwrite = true);
    void Move(string fromRelative, string toRelative, bool overwrite = true);
    void Delete(string relative);
    IReadOnlyList<string> ListFiles(string relativeDirectory, string pattern = "*");

    /// <summary>
    /// Runs a job of file work after everything queued before it, off the calling thread where the store
    /// has a writer. Every other operation of the store first waits for the queue, so a read after a
    /// queued write sees it. A job that throws is logged as an error. Stores without a writer run it now.
    /// </summary>
    void WriteBehind(Action job) => WriteBehindQueue.Run(job, null);

    /// <summary>
    /// A cheap stamp of a file's present content (null when it is missing or the store cannot tell), read at once
    /// without waiting for queued work: two equal stamps mean nobody wrote the file in between. Stores that keep
    /// a file in memory compare it to know whether someone else wrote it.
    /// </summary>
    string? VersionOf(string relative) => null;

    /// <summary>Waits until every queued job has finished.</summary>
    void Flush() { }
}
