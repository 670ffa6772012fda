using System.Diagnostics;
using Pomelin.Art.Interface;

namespace Pomelin.Desktop.Tests;

/// <summary>
/// The packages as players get them: the Linux one built, unpacked, installed under a prefix and started; the Windows
/// one built once, read for its icon and version, and started under Wine.
/// </summary>
public sealed class PackageTests : IDisposable, IClassFixture<WindowsPackage>
{
    readonly WindowsPackage windows;

    public PackageTests(WindowsPackage windows) => this.windows = windows;

    readonly string folder = Directory.CreateTempSubdirectory("pomelin-package-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    internal static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Pomelin.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("no Pomelin.slnx above " + AppContext.BaseDirectory);
    }

    internal static (int Code, string Output) Run(string file, IReadOnlyDictionary<string, string>? env, params string[] args)
    {
        var info = new ProcessStartInfo(file)
        {
            UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true,
            WorkingDirectory = Path.GetTempPath(),
        };
        foreach (var a in args) info.ArgumentList.Add(a);
        if (env is not null) foreach (var (k, v) in env) info.Environment[k] = v;
        using var p = Process.Start(info)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(10)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} did not finish within ten minutes");
        }
        p.WaitForExit();
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    [WindowFact]
    [Trait("Category", "Package")]
    public void The_linux_package_installs_under_a_prefix_and_the_installed_game_starts_and_quits()
    {
        var dist = Path.Combine(folder, "dist");
        var built = Run(Path.Combine(RepositoryRoot(), "tools", "package"), null, "linux-x64", "--out", dist);
        Assert.True(built.Code == 0, built.Output);
        var archive = Assert.Single(Directory.GetFiles(dist, "Pomelin-*-linux-x64.tar.gz"));

        var unpacked = Path.Combine(folder, "unpacked");
        Directory.CreateDirectory(unpacked);
        Assert.Equal(0, Run("tar", null, "-xzf", archive, "-C", unpacked).Code);
        var package = Assert.Single(Directory.GetDirectories(unpacked));
        long bytes = Directory.EnumerateFiles(package, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);
        Console.WriteLine($"Linux package: {new FileInfo(archive).Length / 1e6:F1} MB archive, {bytes / 1e6:F1} MB unpacked");
        Assert.DoesNotContain(Directory.EnumerateFiles(package, "*", SearchOption.AllDirectories), f => f.Contains("ArtTool", StringComparison.OrdinalIgnoreCase));

        var prefix = Path.Combine(folder, "prefix");
        var installed = Run(Path.Combine(package, "install.sh"), new Dictionary<string, string> { ["PREFIX"] = prefix });
        Assert.True(installed.Code == 0, installed.Output);
        foreach (var size in AppIcon.Sizes)
            Assert.True(File.Exists(Path.Combine(prefix, "share", "icons", "hicolor", $"{size}x{size}", "apps", "pomelin.png")), $"no {size} px icon");
        var entry = File.ReadAllText(Path.Combine(prefix, "share", "applications", "pomelin.desktop"));
        Assert.Contains($"Exec=\"{Path.Combine(prefix, "lib", "pomelin", "Pomelin")}\"", entry);
        Assert.Contains("Icon=pomelin", entry);

        // The command on PATH is a link into the installed folder; the game finds its files through it.
        var command = Path.Combine(prefix, "bin", "pomelin");
        Assert.Equal(0, Run(command, null, "--version").Code);
        File.WriteAllText(Path.Combine(folder, "s.txt"), $"wait 2\nshot {Path.Combine(folder, "shot.png")}\nquit\n");
        var played = Run(command, new Dictionary<string, string> { ["ALSOFT_DRIVERS"] = "null" },
            "--fast", "--data-dir", Path.Combine(folder, "data"), "--script", Path.Combine(folder, "s.txt"));
        Assert.True(played.Code == 0, played.Output);
        Assert.Contains("First frame drawn", played.Output);
        Assert.DoesNotContain("[error]", played.Output);
        using (var shot = SkiaSharp.SKBitmap.Decode(Path.Combine(folder, "shot.png")))
            Assert.Equal((Window.PomelinWindow.DefaultWidth, Window.PomelinWindow.DefaultHeight), (shot.Width, shot.Height));

        var removed = Run(Path.Combine(package, "uninstall.sh"), new Dictionary<string, string> { ["PREFIX"] = prefix });
        Assert.True(removed.Code == 0, removed.Output);
        Assert.False(File.Exists(command) || Directory.Exists(Path.Combine(prefix, "lib", "pomelin")));
    }

    [Fact]
    [Trait("Category", "Package")]
    public void The_windows_exe_carries_the_icon_and_the_version()
    {
        var resources = PeResources.Read(File.ReadAllBytes(windows.Exe));
        // Every size of the .ico as an icon, one group naming them (what Explorer shows) and the version block.
        Assert.Equal(AppIcon.Sizes.Length, resources.Count(r => r.Type == PeResources.Icon));
        Assert.Single(resources, r => r.Type == PeResources.GroupIcon);
        var version = Assert.Single(resources, r => r.Type == PeResources.Version);
        string props = File.ReadAllText(Path.Combine(RepositoryRoot(), "Directory.Build.props"));
        string number = System.Text.RegularExpressions.Regex.Match(props, "<Version>(.*?)</Version>").Groups[1].Value;
        Assert.Contains("ProductVersion\0" + number, System.Text.Encoding.Unicode.GetString(version.Data).Replace("\0\0", "\0"));
    }

    /// <summary>
    /// The Windows package on Wine, in a prefix of its own: it opens its window, draws the language screen, takes the
    /// choice and keeps its data where Windows keeps a player's, in AppData\Roaming\Pomelin.
    /// </summary>
    [WineFact]
    [Trait("Category", "Package")]
    public void The_windows_package_runs_under_wine_and_keeps_its_data_in_roaming_app_data()
    {
        var prefix = Path.Combine(folder, "wine");
        var shot = Path.Combine(folder, "language.png");
        var script = Path.Combine(folder, "s.txt");
        File.WriteAllText(script, $"wait 5\nshot {Wine.PathOf(shot)}\nclick Canvas/UI/LanguageScreen/OkButton\nwait 1\nquit\n");
        var env = Wine.Environment(prefix);
        try
        {
            var played = Run("wine", env, windows.Exe, "--fast", "--script", Wine.PathOf(script));
            Assert.True(played.Code == 0, played.Output);
            Assert.Contains("First screen ready", played.Output);
            Assert.DoesNotContain("[error]", played.Output);
        }
        finally
        {
            Run("wineserver", env, "-k");
        }

        using (var picture = SkiaSharp.SKBitmap.Decode(shot))
        {
            Assert.Equal((Window.PomelinWindow.DefaultWidth, Window.PomelinWindow.DefaultHeight), (picture.Width, picture.Height));
            // The language buttons, their words and the mint OK: a drawn screen, not a cleared one.
            var colours = new HashSet<uint>();
            for (int y = 0; y < picture.Height; y += 4)
                for (int x = 0; x < picture.Width; x += 4) colours.Add((uint)picture.GetPixel(x, y));
            Assert.True(colours.Count > 50, $"the shot under Wine has only {colours.Count} colours");
        }
        var data = Assert.Single(Directory.GetDirectories(Path.Combine(prefix, "drive_c", "users"), "*")
            .Select(user => Path.Combine(user, "AppData", "Roaming", "Pomelin")), Directory.Exists);
        Assert.Contains("\"WichLanguage\": \"english\"", File.ReadAllText(Path.Combine(data, "prefs.json")));
        Assert.Contains("First screen ready", File.ReadAllText(Path.Combine(data, "logs", "pomelin.log")));
    }
}

/// <summary>The Windows package, built once for the tests that read it or start it.</summary>
public sealed class WindowsPackage : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("pomelin-windows-").FullName;
    readonly Lazy<string> exe;

    public WindowsPackage() => exe = new Lazy<string>(() =>
    {
        var built = PackageTests.Run(Path.Combine(PackageTests.RepositoryRoot(), "tools", "package"), null, "win-x64", "--out", folder);
        Assert.True(built.Code == 0, built.Output);
        return Assert.Single(Directory.GetFiles(folder, "Pomelin.exe", SearchOption.AllDirectories));
    });

    /// <summary>The unpacked package's Pomelin.exe.</summary>
    public string Exe => exe.Value;

    public void Dispose() => Directory.Delete(folder, recursive: true);
}

/// <summary>What a game under Wine needs here.</summary>
static class Wine
{
    public static bool Present => File.Exists("/usr/bin/wine");

    /// <summary>A Unix path as the game sees it under Wine, on the drive Z: that is the root.</summary>
    public static string PathOf(string path) => "Z:" + Path.GetFullPath(path).Replace('/', '\\');

    /// <summary>
    /// A fresh prefix, quiet, with no menu entries written into the account's own menu, and sound to nowhere. Wine 8
    /// cannot give the .NET runtime the double-mapped code memory it writes and runs through (W^X): a dynamic method's
    /// code freed by the finalizer ends in an internal runtime error, so that is off, as it is for any .NET game on it.
    /// </summary>
    public static Dictionary<string, string> Environment(string prefix) => new()
    {
        ["WINEPREFIX"] = prefix,
        ["WINEDEBUG"] = "-all",
        ["WINEDLLOVERRIDES"] = "winemenubuilder.exe=d",
        ["DOTNET_EnableWriteXorExecute"] = "0",
        ["ALSOFT_DRIVERS"] = "null",
    };
}

/// <summary>A test that starts a Windows program under Wine in the X display; skipped, with the reason, without either.</summary>
public sealed class WineFactAttribute : FactAttribute
{
    public WineFactAttribute()
    {
        if (string.IsNullOrEmpty(System.Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No DISPLAY is set: the Wine test needs an X display (run it under xvfb-run -a)";
        else if (!Wine.Present)
            Skip = "Wine is missing: install Debian's wine package (apt-get install wine) to start the Windows package";
    }
}

/// <summary>
/// Just enough of a Windows executable's resource table to list what it carries: each leaf's type and its bytes
/// (the table is three levels deep, type, name and language).
/// </summary>
static class PeResources
{
    public const int Icon = 3, GroupIcon = 14, Version = 16;

    public static List<(int Type, byte[] Data)> Read(byte[] pe)
    {
        int header = BitConverter.ToInt32(pe, 0x3C);
        Assert.Equal("PE\0\0", System.Text.Encoding.ASCII.GetString(pe, header, 4));
        int sections = BitConverter.ToUInt16(pe, header + 6), optionalSize = BitConverter.ToUInt16(pe, header + 20);
        int optional = header + 24;
        bool wide = BitConverter.ToUInt16(pe, optional) == 0x20B;
        int resourceRva = BitConverter.ToInt32(pe, optional + (wide ? 112 : 96) + 2 * 8);
        Assert.True(resourceRva != 0, "the executable has no resource table");
        int rvaToFile = -1, table = -1;
        for (int i = 0; i < sections; i++)
        {
            int s = optional + optionalSize + i * 40;
            int virtualSize = BitConverter.ToInt32(pe, s + 8), va = BitConverter.ToInt32(pe, s + 12);
            int rawSize = BitConverter.ToInt32(pe, s + 16), raw = BitConverter.ToInt32(pe, s + 20);
            if (resourceRva >= va && resourceRva < va + Math.Max(virtualSize, rawSize))
            {
                rvaToFile = raw - va;
                table = resourceRva + rvaToFile;
            }
        }
        Assert.True(table >= 0, "the resource table lies in no section");
        var found = new List<(int, byte[])>();
        Walk(pe, table, table, rvaToFile, level: 0, type: 0, found);
        return found;
    }

    static void Walk(byte[] pe, int table, int directory, int rvaToFile, int level, int type, List<(int, byte[])> found)
    {
        int entries = BitConverter.ToUInt16(pe, directory + 12) + BitConverter.ToUInt16(pe, directory + 14);
        for (int i = 0; i < entries; i++)
        {
            int id = BitConverter.ToInt32(pe, directory + 16 + 8 * i);
            uint to = BitConverter.ToUInt32(pe, directory + 20 + 8 * i);
            int here = level == 0 ? id : type;
            if ((to & 0x80000000) != 0)
                Walk(pe, table, table + (int)(to & 0x7FFFFFFF), rvaToFile, level + 1, here, found);
            else
            {
                int leaf = table + (int)to;
                int dataRva = BitConverter.ToInt32(pe, leaf), size = BitConverter.ToInt32(pe, leaf + 4);
                found.Add((here, pe.AsSpan(dataRva + rvaToFile, size).ToArray()));
            }
        }
    }
}
