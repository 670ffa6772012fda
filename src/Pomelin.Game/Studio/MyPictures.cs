using System.Globalization;
using Pomelin.Engine;
using Pomelin.Engine.Services;
using Pomelin.Game.State;

namespace Pomelin.Game.Studio;

/// <summary>
/// The player's own pictures for the scene composer: PNG or JPEG files dropped on the window or picked from the
/// Pictures folder, checked, scaled down to at most <see cref="MaxSide"/> pixels and kept in the data folder as
/// "MyPictures/&lt;n&gt;.png". Scenes name a picture by that number only, never by a path from the file, so a
/// scenes file cannot make the game read anything outside this folder. Not a catalogue category: nothing here is
/// bought, unlocked or kept in the game-state file.
/// </summary>
public static class MyPictures
{
    public const string Folder = State.GameFiles.MyPicturesFolder;
    public const int MaxSide = 2048;
    /// <summary>Files larger than this are refused before they are read.</summary>
    public const long MaxBytes = 40L * 1024 * 1024;
    /// <summary>Pictures with more pixels than this are refused from their header, before they are decoded.</summary>
    public const long MaxPixels = 50_000_000;
    /// <summary>Prefs key (int): the last number given; numbers are never handed out twice.</summary>
    public const string CounterKey = "myPicturesNumber";

    /// <summary>Every import's outcome, taken or refused, for the screen that shows it.</summary>
    public static event Action<MyPictureImport>? Imported { add => GameState.Current.Host.Imported += value; remove => GameState.Current.Host.Imported -= value; }

    public static string RelativePath(int number) => Folder + "/" + number.ToString(CultureInfo.InvariantCulture) + ".png";

    /// <summary>The address the asset loader reads the picture by, scaled to <paramref name="maxSide"/> when above 0.</summary>
    public static string Address(IFileStore files, int number, int maxSide = 0) =>
        "file://" + files.FullPath(RelativePath(number)) + (maxSide > 0 ? "#" + maxSide.ToString(CultureInfo.InvariantCulture) : "");

    /// <summary>The one way a picture file comes into the game (a drop on the window, the Pictures folder list).</summary>
    public static MyPictureImport Import(string path) => Import(Runtime.Current.Services, path);

    public static MyPictureImport Import(ServiceSet services, string path)
    {
        var refusal = Read(path, out var bytes);
        if (refusal != PictureRefusal.None) return Refuse(path, refusal);
        return Import(services, path, bytes!);
    }

    /// <summary>A picture whose bytes are already read (a file dropped on the window); <paramref name="name"/> is only for the log.</summary>
    public static MyPictureImport Import(ServiceSet services, string name, byte[] bytes) => Tell(Take(services, name, bytes));

    /// <summary>
    /// The same checks and caps, without telling the screens (which would place it on the stage): the pictures a
    /// scene file brings, which go where the scene puts them.
    /// </summary>
    public static MyPictureImport Take(ServiceSet services, string name, byte[] bytes)
    {
        var path = name;
        if (bytes.LongLength > MaxBytes) return Refused(path, PictureRefusal.TooLarge);
        if (services.Pictures is not { } codec) return Refused(path, PictureRefusal.Unavailable);
        var picture = codec.Import(bytes, MaxSide, MaxPixels);
        if (picture.Refusal != PictureRefusal.None || picture.Png is null) return Refused(path, picture.Refusal == PictureRefusal.None ? PictureRefusal.Damaged : picture.Refusal);
        var files = services.Files;
        int number = Math.Max(services.Prefs.GetInt(CounterKey), Highest(files)) + 1;
        try
        {
            if (!files.DirectoryExists(Folder)) files.CreateDirectory(Folder);
            files.WriteAllBytes(RelativePath(number), picture.Png);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("A picture could not be kept: " + e.Message);
            return new MyPictureImport(0, PictureRefusal.Unavailable);
        }
        services.Prefs.SetInt(CounterKey, number);
        Log.Info($"My picture {number.ToString(CultureInfo.InvariantCulture)} added ({picture.Width}x{picture.Height})");
        return new MyPictureImport(number, PictureRefusal.None);
    }

    static MyPictureImport Refuse(string path, PictureRefusal why) => Tell(Refused(path, why));

    static MyPictureImport Refused(string path, PictureRefusal why)
    {
        Log.Warning($"Picture refused ({why}): {Path.GetFileName(path)}");
        return new MyPictureImport(0, why);
    }

    static MyPictureImport Tell(MyPictureImport outcome)
    {
        try { GameState.Current.Host.Imported?.Invoke(outcome); }
        catch (Exception e) { Log.Error("Showing a picture import failed: " + e.Message); }
        return outcome;
    }

    static PictureRefusal Read(string path, out byte[]? bytes)
    {
        bytes = null;
        try
        {
            if (string.IsNullOrEmpty(path) || !Path.IsPathFullyQualified(path)) return PictureRefusal.NotAPicture;
            var info = new FileInfo(path);
            if (info.LinkTarget is not null) return PictureRefusal.Link;
            if (!info.Exists) return PictureRefusal.NotAPicture;
            if (info.Attributes.HasFlag(FileAttributes.ReparsePoint)) return PictureRefusal.Link;
            if (info.Length > MaxBytes) return PictureRefusal.TooLarge;
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            // Read no more than the cap, even if the file grows while it is read.
            var buffer = new byte[Math.Min(info.Length, MaxBytes) + 1];
            int total = 0, n;
            while (total < buffer.Length && (n = stream.Read(buffer, total, buffer.Length - total)) > 0) total += n;
            if (total > MaxBytes) return PictureRefusal.TooLarge;
            if (total == 0) return PictureRefusal.NotAPicture;
            Array.Resize(ref buffer, total);
            bytes = buffer;
            return PictureRefusal.None;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return PictureRefusal.NotAPicture;
        }
    }

    /// <summary>The numbers of the pictures kept, in order.</summary>
    public static List<int> Numbers(IFileStore files)
    {
        var numbers = new List<int>();
        foreach (var file in files.ListFiles(Folder, "*.png"))
            if (NumberOf(file) is { } n) numbers.Add(n);
        numbers.Sort();
        return numbers;
    }

    public static bool Exists(IFileStore files, int number) => number > 0 && files.Exists(RelativePath(number));

    static int Highest(IFileStore files)
    {
        int max = 0;
        foreach (var n in Numbers(files)) max = Math.Max(max, n);
        return max;
    }

    static int? NumberOf(string file)
    {
        var name = Path.GetFileNameWithoutExtension(file);
        return int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : null;
    }

    /// <summary>Removes a picture; scenes that used it open without it.</summary>
    public static void Delete(IFileStore files, int number)
    {
        try
        {
            if (Exists(files, number)) files.Delete(RelativePath(number));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("A picture could not be deleted: " + e.Message);
        }
    }

    /// <summary>The PNG or JPEG files in a folder (the player's Pictures folder), newest first; empty when there is none.</summary>
    public static List<string> Candidates(string folder, int max = 60)
    {
        var found = new List<(DateTime When, string Path)>();
        try
        {
            if (!Directory.Exists(folder)) return new List<string>();
            foreach (var f in Directory.EnumerateFiles(folder))
            {
                var ext = Path.GetExtension(f).ToLowerInvariant();
                if (ext is ".png" or ".jpg" or ".jpeg") found.Add((File.GetLastWriteTimeUtc(f), f));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The Pictures folder could not be read: " + e.Message);
        }
        found.Sort((a, b) => b.When.CompareTo(a.When));
        var list = new List<string>();
        for (int i = 0; i < found.Count && i < max; i++) list.Add(found[i].Path);
        return list;
    }
}
