using Pomelin.Engine.Services;

namespace Pomelin.Desktop.Platform;

/// <summary>The desktop's share: shows the file in the system file manager, so the player can send it on.</summary>
public sealed class RevealShare(HostOS os, IProcessLauncher launcher, ILog log) : IShare
{
    public void ShareFile(string absolutePath, string text)
    {
        string path;
        try { path = Path.GetFullPath(absolutePath); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            log.Write(LogLevel.Error, $"Share refused, bad path '{absolutePath}': {e.Message}");
            return;
        }
        if (!File.Exists(path))
        {
            log.Write(LogLevel.Error, $"Share refused, no such file: {path}");
            return;
        }
        var (program, args) = Command(path);
        if (launcher.Start(program, args, out var error))
            log.Write(LogLevel.Info, $"Shared {path} (shown in the file manager)");
        else
            log.Write(LogLevel.Error, $"Share failed for {path}: {error}");
    }

    /// <summary>The helper and its arguments that reveal <paramref name="path"/> on this desktop.</summary>
    public (string Program, string[] Arguments) Command(string path) => os switch
    {
        HostOS.Windows => ("explorer", new[] { "/select," + path }),
        HostOS.MacOS => ("open", new[] { "-R", path }),
        _ => ("xdg-open", new[] { Path.GetDirectoryName(path)! }),
    };
}
