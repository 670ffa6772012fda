using Pomelin.Engine.Graphics;

namespace Pomelin.Desktop.Platform;

/// <summary>
/// The data folder's cache of painted interface pictures ("cache/painted.bin", see <see cref="PaintedCacheFile"/>):
/// read on a worker thread from the moment the host starts, while the window opens, handed to
/// <see cref="PaintedPictures"/> before the first screen is built; what that start painted anew is written back behind
/// the first screen, so every later start of the same build takes the title's pictures instead of painting them.
/// </summary>
public sealed class PaintedCache
{
    public const string Folder = Pomelin.Game.Sharing.RestoreSwap.CacheFolder, FileName = "painted.bin";

    readonly string path;
    readonly string version = PaintedPictures.Version(typeof(PaintedPictures).Assembly, typeof(Pomelin.Game.UI.GlyphPictures).Assembly, typeof(Pomelin.Art.ArtLibrary).Assembly);
    readonly Task reading;
    Task? writing;

    public PaintedCache(string dataFolder)
    {
        path = Path.Combine(dataFolder, Folder, FileName);
        reading = Task.Run(() => PaintedPictures.Give(PaintedCacheFile.Read(path, version)));
    }

    /// <summary>Waits until what the file holds has been handed over (the first screen is built after this).</summary>
    public void Ready() => reading.Wait();

    /// <summary>Writes what was painted since the start, on a worker thread, once.</summary>
    public void KeepPainted()
    {
        if (writing is not null) return;
        var painted = PaintedPictures.TakePainted();
        writing = painted.Count == 0 ? Task.CompletedTask : Task.Run(() => PaintedCacheFile.Merge(path, version, painted));
    }
}
