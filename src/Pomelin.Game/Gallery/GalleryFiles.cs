using Pomelin.Engine;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.Services;
using Pomelin.Engine.UI;

namespace Pomelin.Game.Gallery;

/// <summary>Where the in-game photos live and how one is named, listed and loaded.</summary>
public static class GalleryFiles
{
    public const string Folder = State.GameFiles.PhotosFolder;
    public const string FilePrefix = "ScreenShot";
    public const string pathPreFix = "file://";

    /// <summary>The data-folder path of photo <paramref name="number"/>, as "ScreenShots/ScreenShot0.png".</summary>
    public static string RelativePath(int number) => Folder + "/" + FilePrefix + number.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png";

    /// <summary>The photo's number from its file name, or -1 for a file that is not one of ours.</summary>
    public static int NumberOf(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        if (!name.StartsWith(FilePrefix, StringComparison.Ordinal)) return -1;
        var digits = name.AsSpan(FilePrefix.Length);
        if (digits.Length == 0 || digits.Length > 9) return -1;
        foreach (var c in digits) if (c < '0' || c > '9') return -1;
        return int.Parse(digits, System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Every photo's full path, newest first. The file system's own order is no order at all (and puts
    /// "ScreenShot10" before "ScreenShot2"), so the photos are sorted by their number.
    /// </summary>
    public static List<string> List(IFileStore files)
    {
        var found = new List<(int Number, string Path)>();
        IReadOnlyList<string> names;
        try { names = files.ListFiles(Folder, "*.png"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The photos could not be listed: " + e.Message);
            return new List<string>();
        }
        // The folder's full path once: each photo's is its name beside it.
        string folder;
        try { folder = files.FullPath(Folder); }
        catch (IOException e)
        {
            Log.Error("The photos could not be listed: " + e.Message);
            return new List<string>();
        }
        foreach (var n in names)
            if (n.EndsWith(".png", StringComparison.Ordinal)) found.Add((NumberOf(n), Path.Join(folder, Path.GetFileName(n))));
        found.Sort((a, b) => a.Number != b.Number ? b.Number.CompareTo(a.Number) : string.CompareOrdinal(a.Path, b.Path));
        var result = new List<string>(found.Count);
        foreach (var f in found) result.Add(f.Path);
        return result;
    }

    /// <summary>The longer side of a thumbnail's picture: sharp in the grid, a fraction of a full photo's memory.</summary>
    public const int ThumbnailSide = 640;

    /// <summary>
    /// Loads the photo at <paramref name="fullPath"/> onto <paramref name="image"/>, fitted in the image's box with
    /// its own proportions; a photo that cannot be read leaves the image empty.
    /// </summary>
    public static AssetHandle<Picture> LoadInto(Image image, string fullPath, int maxSide = 0) => LoadInto(image, fullPath, maxSide, null);

    /// <summary>As above; the photo is put on only while <paramref name="stillWanted"/> says so when it arrives.</summary>
    public static AssetHandle<Picture> LoadInto(Image image, string fullPath, int maxSide, Func<bool>? stillWanted)
    {
        PhotoView.Box(image); // remember the layout's box before the first photo resizes the image
        var address = pathPreFix + fullPath + (maxSide > 0 ? "#" + maxSide.ToString(System.Globalization.CultureInfo.InvariantCulture) : "");
        var handle = image.Runtime.Services.Assets.Load<Picture>(address);
        handle.Completed += h =>
        {
            if (image.IsDestroyed || stillWanted?.Invoke() == false) return;
            if (h.Result is null) Log.Warning("Photo could not be loaded: " + fullPath);
            PhotoView.Show(image, h.Result is { } picture ? new Sprite(picture) : null);
        };
        return handle;
    }
}
