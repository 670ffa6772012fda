using System.Globalization;
using System.Reflection;
using Pomelin.Engine.Services;

namespace Pomelin.Desktop.Platform;

/// <summary>The player's language, the window size, the game's version and the pictures folder.</summary>
public sealed class DesktopSystemInfo : ISystemInfo
{
    readonly Func<(int Width, int Height)> windowSize;

    public DesktopSystemInfo(Func<(int Width, int Height)> windowSize, string picturesFolder, string? appVersion = null, CultureInfo? culture = null,
        string? documentsFolder = null)
    {
        this.windowSize = windowSize;
        PicturesFolder = picturesFolder;
        DocumentsFolder = documentsFolder
            ?? Path.Combine(Path.GetDirectoryName(Path.GetDirectoryName(picturesFolder.TrimEnd('/', '\\')) ?? "") ?? "", "Documents");
        AppVersion = appVersion ?? VersionOf(typeof(DesktopSystemInfo).Assembly);
        var lang = (culture ?? CultureInfo.CurrentUICulture).TwoLetterISOLanguageName;
        // The invariant culture answers "iv"; the game's texts fall back to English.
        Language = lang.Length == 2 && lang != "iv" ? lang : "en";
    }

    public string Language { get; }
    public int ScreenWidth => windowSize().Width;
    public int ScreenHeight => windowSize().Height;
    public string AppVersion { get; }
    public string PicturesFolder { get; }
    /// <summary>The user's documents folder, where whole-game backups go.</summary>
    public string DocumentsFolder { get; }

    /// <summary>The XDG documents folder (environment or user-dirs file) or ~/Documents; Windows and macOS their own.</summary>
    public static string DocumentsFor(HostOS os, Func<string, string?> env)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (os == HostOS.Windows)
        {
            var mine = Environment.GetFolderPath(Environment.SpecialFolder.MyDocuments);
            return string.IsNullOrEmpty(mine) ? Path.Combine(home, "Documents") : mine;
        }
        var xdg = env("XDG_DOCUMENTS_DIR");
        if (string.IsNullOrEmpty(xdg) && os == HostOS.Linux) xdg = FromUserDirs(env, home, "XDG_DOCUMENTS_DIR");
        return !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, "Documents");
    }

    /// <summary>The informational version without a "+commit" suffix.</summary>
    public static string VersionOf(Assembly assembly)
    {
        var v = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
                ?? assembly.GetName().Version?.ToString(3) ?? "1.0.0";
        return StripBuildSuffix(v);
    }

    public static string StripBuildSuffix(string version)
    {
        int plus = version.IndexOf('+');
        return plus >= 0 ? version[..plus] : version;
    }

    /// <summary>
    /// The folder for the game's photos: the XDG pictures folder (from the environment or the user-dirs file)
    /// or ~/Pictures, then "Pomelin/". Windows uses its own pictures folder.
    /// </summary>
    public static string PicturesFor(HostOS os, Func<string, string?> env, string home, string? windowsPictures = null)
    {
        string root;
        if (os == HostOS.Windows) root = string.IsNullOrEmpty(windowsPictures) ? Path.Combine(home, "Pictures") : windowsPictures;
        else
        {
            var xdg = env("XDG_PICTURES_DIR");
            if (string.IsNullOrEmpty(xdg) && os == HostOS.Linux) xdg = FromUserDirs(env, home, "XDG_PICTURES_DIR");
            root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, "Pictures");
        }
        return Path.Combine(root, DataFolder.AppFolder) + Path.DirectorySeparatorChar;
    }

    public static string PicturesFor(HostOS os, Func<string, string?> env) =>
        PicturesFor(os, env, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.MyPictures));

    /// <summary>XDG_PICTURES_DIR="$HOME/Fotos" in ~/.config/user-dirs.dirs, as desktops write it.</summary>
    static string? FromUserDirs(Func<string, string?> env, string home, string key)
    {
        var config = env("XDG_CONFIG_HOME");
        var file = Path.Combine(!string.IsNullOrEmpty(config) ? config : Path.Combine(home, ".config"), "user-dirs.dirs");
        try
        {
            if (!File.Exists(file)) return null;
            foreach (var raw in File.ReadLines(file))
            {
                var line = raw.Trim();
                if (!line.StartsWith(key + "=", StringComparison.Ordinal)) continue;
                var value = line[(key.Length + 1)..].Trim('"');
                return value.Replace("$HOME", home, StringComparison.Ordinal);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return null;
    }
}
