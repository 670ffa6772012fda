using Pomelin.Engine.Services;

namespace Pomelin.Desktop.Platform;

/// <summary>Opens web links in the system browser. Only absolute http and https links are passed on.</summary>
public sealed class SystemLinks(HostOS os, IProcessLauncher launcher, ILog log) : ILinks
{
    public bool Open(string url)
    {
        if (!IsWebLink(url))
        {
            log.Write(LogLevel.Warning, $"Link refused (only http and https open): {url}");
            return false;
        }
        var (program, args) = os switch
        {
            HostOS.Windows => ("explorer", new[] { url }),
            HostOS.MacOS => ("open", new[] { url }),
            _ => ("xdg-open", new[] { url }),
        };
        if (launcher.Start(program, args, out var error)) return true;
        log.Write(LogLevel.Error, $"Link not opened: {url}: {error}");
        return false;
    }

    /// <summary>An absolute http(s) link with a host and nothing a helper program could read as an option.</summary>
    public static bool IsWebLink(string url)
    {
        if (string.IsNullOrEmpty(url) || url.Length > 2048) return false;
        foreach (var c in url)
            if (char.IsControl(c) || char.IsWhiteSpace(c)) return false;
        return Uri.TryCreate(url, UriKind.Absolute, out var uri)
               && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
               && uri.Host.Length > 0
               && url.StartsWith(uri.Scheme + "://", StringComparison.OrdinalIgnoreCase);
    }
}
