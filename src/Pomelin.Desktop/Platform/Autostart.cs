using System.Text;
using Pomelin.Engine;
using Pomelin.Engine.Services;

namespace Pomelin.Desktop.Platform;

/// <summary>
/// "Start with the computer": the system's own entry that starts the game, as the companion, when the player logs
/// in — an XDG autostart file on Linux ("$XDG_CONFIG_HOME/autostart/pomelin.desktop"), a value under the Run key on
/// Windows, a launch agent in ~/Library/LaunchAgents on macOS. Turning it on writes the entry (again at each start
/// while it is on, so that a game moved to another folder is still found); turning it off removes it. A failure is
/// one line in the log; the game goes on.
/// </summary>
public sealed class Autostart
{
    public const string EntryName = "pomelin.desktop", RunValue = "Pomelin", AgentLabel = "games.pomelin.Pomelin";
    const string RunKey = @"Software\Microsoft\Windows\CurrentVersion\Run";

    readonly HostOS os;
    readonly Func<string, string?> env;
    readonly IReadOnlyList<string> command;
    readonly ILog log;

    public Autostart(HostOS os, Func<string, string?> env, IReadOnlyList<string> command, ILog log)
    {
        this.os = os;
        this.env = env;
        this.command = command;
        this.log = log;
    }

    /// <summary>
    /// The command that starts this very game as the companion: the running executable when it is the game's own,
    /// else the .NET host with the game's assembly (the game run as a library, under the host or a test's); the data
    /// folder when one was named; and --companion.
    /// </summary>
    public static List<string> CommandFor(string? processPath, string entryAssembly, string? dataDir)
    {
        var args = new List<string>();
        static string Name(string path) => Path.GetFileNameWithoutExtension(path);
        if (processPath is not null && Name(processPath).Equals(Name(entryAssembly), StringComparison.OrdinalIgnoreCase))
            args.Add(processPath);
        else
        {
            args.Add(processPath is not null && Name(processPath).Equals("dotnet", StringComparison.OrdinalIgnoreCase) ? processPath : "dotnet");
            args.Add(entryAssembly);
        }
        if (dataDir is not null)
        {
            args.Add("--data-dir");
            args.Add(Path.GetFullPath(dataDir));
        }
        args.Add("--companion");
        return args;
    }

    /// <summary>The XDG autostart file: $XDG_CONFIG_HOME/autostart/pomelin.desktop, ~/.config by default.</summary>
    public static string XdgEntryPath(Func<string, string?> env)
    {
        var config = env("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(config) || !Path.IsPathRooted(config))
            config = Path.Combine(env("HOME") is { Length: > 0 } home ? home : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(config, "autostart", EntryName);
    }

    /// <summary>Writes the entry (on) or removes it (off).</summary>
    public void Apply(bool on)
    {
        try
        {
            switch (os)
            {
                case HostOS.Linux: ApplyXdg(on); break;
                case HostOS.Windows: ApplyRunKey(on); break;
                case HostOS.MacOS: ApplyLaunchAgent(on); break;
            }
            log.Write(LogLevel.Info, on ? "Starts with the computer" : "No longer starts with the computer");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            log.Write(LogLevel.Warning, $"The start with the computer not {(on ? "set" : "removed")}: {e.Message}");
        }
    }

    void ApplyXdg(bool on)
    {
        var path = XdgEntryPath(env);
        if (!on)
        {
            File.Delete(path);
            return;
        }
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var tmp = path + ".tmp";
        File.WriteAllText(tmp, XdgEntry(command), new UTF8Encoding(false));
        File.Move(tmp, path, overwrite: true);
    }

    /// <summary>The autostart file's text: a plain application entry that starts <paramref name="args"/>.</summary>
    public static string XdgEntry(IReadOnlyList<string> args) =>
        "[Desktop Entry]\n" +
        "Type=Application\n" +
        "Name=Pomelin\n" +
        "Comment=The baby keeps you company on the desktop\n" +
        "Exec=" + ExecLine(args) + "\n" +
        "Icon=pomelin\n" +
        "Terminal=false\n" +
        "X-GNOME-Autostart-enabled=true\n";

    /// <summary>
    /// The Exec value for <paramref name="args"/>: each argument in double quotes, with the four characters a quoted
    /// argument must escape ("`$\) escaped, "%" doubled (a field code otherwise), and then, as for any string value of
    /// the file, every backslash written twice.
    /// </summary>
    public static string ExecLine(IReadOnlyList<string> args)
    {
        var line = new StringBuilder();
        foreach (var arg in args)
        {
            if (line.Length > 0) line.Append(' ');
            line.Append('"');
            foreach (char c in arg)
            {
                if (c is '"' or '`' or '$' or '\\') line.Append('\\');
                if (c == '%') line.Append('%');
                // A line break would end the value; no path holds one that the entry could carry.
                line.Append(c is '\n' or '\r' ? ' ' : c);
            }
            line.Append('"');
        }
        return line.ToString().Replace("\\", "\\\\", StringComparison.Ordinal);
    }

    /// <summary>
    /// The Run key's value: the command line as Windows splits it, every argument quoted; backslashes are doubled
    /// only where a quote follows them (a folder's trailing one, a quote in the text), as its rule wants.
    /// </summary>
    public static string WindowsCommandLine(IReadOnlyList<string> args)
    {
        var line = new StringBuilder();
        foreach (var arg in args)
        {
            if (line.Length > 0) line.Append(' ');
            line.Append('"');
            int slashes = 0;
            foreach (char c in arg)
            {
                if (c == '\\') { slashes++; continue; }
                line.Append('\\', c == '"' ? slashes * 2 + 1 : slashes);
                slashes = 0;
                line.Append(c);
            }
            line.Append('\\', slashes * 2).Append('"');
        }
        return line.ToString();
    }

    void ApplyRunKey(bool on)
    {
        if (!OperatingSystem.IsWindows()) return;
        using var key = Microsoft.Win32.Registry.CurrentUser.CreateSubKey(RunKey, writable: true);
        if (on) key.SetValue(RunValue, WindowsCommandLine(command));
        else key.DeleteValue(RunValue, throwOnMissingValue: false);
    }

    void ApplyLaunchAgent(bool on)
    {
        var home = env("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var path = Path.Combine(home, "Library", "LaunchAgents", AgentLabel + ".plist");
        if (!on)
        {
            File.Delete(path);
            return;
        }
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, LaunchAgent(command), new UTF8Encoding(false));
    }

    /// <summary>A launch agent that runs <paramref name="args"/> once at login.</summary>
    public static string LaunchAgent(IReadOnlyList<string> args)
    {
        var text = new StringBuilder();
        text.Append("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n");
        text.Append("<!DOCTYPE plist PUBLIC \"-//Apple//DTD PLIST 1.0//EN\" \"http://www.apple.com/DTDs/PropertyList-1.0.dtd\">\n");
        text.Append("<plist version=\"1.0\">\n<dict>\n");
        text.Append("  <key>Label</key><string>").Append(AgentLabel).Append("</string>\n");
        text.Append("  <key>ProgramArguments</key>\n  <array>\n");
        foreach (var a in args) text.Append("    <string>").Append(System.Security.SecurityElement.Escape(a)).Append("</string>\n");
        text.Append("  </array>\n");
        text.Append("  <key>RunAtLoad</key><true/>\n");
        text.Append("</dict>\n</plist>\n");
        return text.ToString();
    }
}
