using System.Globalization;

namespace Pomelin.Engine.Services;

/// <summary>
/// Moves a file that cannot be read out of the way, never over an earlier one: "name.corrupt", then
/// "name.corrupt-1", "name.corrupt-2" and so on, each number above the highest already there. Only the newest
/// <see cref="Keep"/> copies of one file are kept, so a file that keeps breaking cannot fill the disk.
/// </summary>
public static class Quarantine
{
    public const int Keep = 10;
    const string Mark = ".corrupt";

    /// <summary>Moves <paramref name="relative"/> aside; the new name, or null (and an error line) when it could not be moved.</summary>
    public static string? MoveAside(IFileStore files, string relative)
    {
        try
        {
            if (!files.Exists(relative)) return null;
            var copies = CopiesOf(files, relative);
            int next = copies.Count == 0 ? 0 : copies[^1].Number + 1;
            var target = NameFor(relative, next);
            while (files.Exists(target)) target = NameFor(relative, ++next);
            files.Move(relative, target, overwrite: false);
            copies.Add((next, target));
            for (int i = 0; i < copies.Count - Keep; i++)
            {
                try { files.Delete(copies[i].Path); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"Old copy {copies[i].Path} not removed: {e.Message}"); }
            }
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"{relative} could not be moved aside: {e.Message}");
            return null;
        }
    }

    static string NameFor(string relative, int n) =>
        n == 0 ? relative + Mark : relative + Mark + "-" + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The quarantined copies of a file, oldest (lowest number) first.</summary>
    public static List<(int Number, string Path)> CopiesOf(IFileStore files, string relative)
    {
        var slash = relative.LastIndexOf('/');
        var dir = slash < 0 ? "" : relative[..slash];
        var name = slash < 0 ? relative : relative[(slash + 1)..];
        var result = new List<(int, string)>();
        var prefix = name + Mark;
        foreach (var f in files.ListFiles(dir))
        {
            var file = f[(f.LastIndexOf('/') + 1)..];
            if (!file.StartsWith(prefix, StringComparison.Ordinal)) continue;
            var rest = file[prefix.Length..];
            if (rest.Length == 0) result.Add((0, f));
            else if (rest[0] == '-' && int.TryParse(rest.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out var n)) result.Add((n, f));
        }
        result.Sort((a, b) => a.Item1.CompareTo(b.Item1));
        return result;
    }
}
