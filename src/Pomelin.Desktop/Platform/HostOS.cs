namespace Pomelin.Desktop.Platform;

/// <summary>The desktop families the host knows how to talk to.</summary>
public enum HostOS
{
    Linux,
    Windows,
    MacOS,
}

public static class HostOSInfo
{
    public static HostOS Current =>
        OperatingSystem.IsWindows() ? HostOS.Windows : OperatingSystem.IsMacOS() ? HostOS.MacOS : HostOS.Linux;
}
