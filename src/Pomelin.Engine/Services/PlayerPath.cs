namespace Pomelin.Engine.Services;

/// <summary>
/// A path as the player is shown it: under the home folder as "~/…", so that a message, a notice or a screenshot
/// of one does not carry the account's name. Logs keep the full path.
/// </summary>
public static class PlayerPath
{
    public static string Short(string path) =>
        Short(path, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    public static string Short(string path, string home)
    {
        if (string.IsNullOrEmpty(path) || string.IsNullOrEmpty(home)) return path;
        var full = Path.GetFullPath(path);
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(home));
        if (root.Length <= 1 || !DiskFileStore.IsInside(root, full)) return full;
        var rest = full[root.Length..].TrimStart(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar);
        return rest.Length == 0 ? "~" : "~" + Path.DirectorySeparatorChar + rest;
    }
}
