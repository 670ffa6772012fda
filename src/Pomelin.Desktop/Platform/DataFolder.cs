namespace Pomelin.Desktop.Platform;

/// <summary>Where the game keeps its data on each desktop, unless --data-dir says otherwise.</summary>
public static class DataFolder
{
    public const string AppFolder = "Pomelin";

    /// <param name="env">Reads an environment variable (null when unset); the process environment by default.</param>
    /// <param name="home">The user's home folder.</param>
    public static string Resolve(string? dataDir, HostOS os, Func<string, string?> env, string home)
    {
        if (!string.IsNullOrWhiteSpace(dataDir)) return Path.GetFullPath(dataDir);
        switch (os)
        {
            case HostOS.Windows:
                var appData = env("APPDATA");
                return Path.Combine(string.IsNullOrEmpty(appData) ? Path.Combine(home, "AppData", "Roaming") : appData, AppFolder);
            case HostOS.MacOS:
                return Path.Combine(home, "Library", "Application Support", AppFolder);
            default:
                // The base-directory rules ask that a relative XDG path be ignored.
                var xdg = env("XDG_DATA_HOME");
                return Path.Combine(!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share"), AppFolder);
        }
    }

    public static string Resolve(string? dataDir) =>
        Resolve(dataDir, HostOSInfo.Current, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
}
