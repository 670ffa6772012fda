using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json.Nodes;
using Pomelin.Desktop.Platform;
using Pomelin.Game.Care;
using Pomelin.Game.UI;
using Tmds.DBus.Protocol;
using GameFiles = Pomelin.Game.State.GameFiles;

namespace Pomelin.Desktop.Tests;

/// <summary>
/// What the game does on the player's desktop beyond its window: the entry that starts it with the computer, and
/// the notifications it sends over a session bus (a private one here, with a listener of the test's own).
/// </summary>
public sealed class DesktopMannersTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("pomelin-manners-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public static TheoryData<string[], string> ExecLines() => new()
    {
        { ["/opt/Pomelin/Pomelin", "--companion"], "\"/opt/Pomelin/Pomelin\" \"--companion\"" },
        { ["/home/ana maria/jogos/Pomelin"], "\"/home/ana maria/jogos/Pomelin\"" },
        // Quoted, the four characters a quoted argument escapes are escaped, a percent is doubled, and then every
        // backslash is written twice, as in any string of the file.
        { ["/x/100%/$HOME/\"q\"/`b`/back\\slash"], @"""/x/100%%/\\$HOME/\\""q\\""/\\`b\\`/back\\\\slash""" },
    };

    [Theory]
    [MemberData(nameof(ExecLines))]
    public void The_autostart_entry_quotes_every_argument_so_that_any_path_starts_the_game(string[] args, string exec) =>
        Assert.Equal(exec, Autostart.ExecLine(args));

    public static TheoryData<string[], string> RunKeyLines() => new()
    {
        { [@"C:\Program Files\Pomelin\Pomelin.exe", "--companion"], @"""C:\Program Files\Pomelin\Pomelin.exe"" ""--companion""" },
        // Backslashes stay single unless a quote follows them: a folder's trailing one, or a quote in the name.
        { ["--data-dir", @"D:\", @"E:\a\""b"], @"""--data-dir"" ""D:\\"" ""E:\a\\\""b""" },
    };

    [Theory]
    [MemberData(nameof(RunKeyLines))]
    public void The_run_key_command_line_splits_back_into_the_same_arguments_on_windows(string[] args, string line) =>
        Assert.Equal(line, Autostart.WindowsCommandLine(args));

    const string ToSettings =
        "wait 4.5\nclick Canvas/UI/LanguageScreen/OkButton\nwait 1.5\nclick Canvas/UI/RewardWindow/Panel/ClaimButton\nwait 1.5\n" +
        "click Canvas/UI/SettingsButton\nwait 1\n";

    [Fact]
    public void Start_with_the_computer_writes_the_autostart_entry_when_turned_on_and_removes_it_when_turned_off()
    {
        var data = Path.Combine(folder, "data");
        var config = Path.Combine(folder, "config");
        var entry = Path.Combine(config, "autostart", Autostart.EntryName);
        var env = new Dictionary<string, string?> { ["XDG_CONFIG_HOME"] = config };
        var script = Path.Combine(folder, "s.txt");
        File.WriteAllText(script, ToSettings + "click Canvas/UI/SettingsWindow/Panel/StartWithComputer\nwait 0.5\nquit\n");
        var on = HostRun.InProcess(env, "--headless", "--fast", "--data-dir", data, "--script", script);
        Assert.True(on.ExitCode == 0, on.Output);

        var text = File.ReadAllText(entry);
        Assert.Contains("[Desktop Entry]\nType=Application\n", text);
        // This very game, on its data folder, straight into the companion; under the .NET host, through it.
        var exec = text.Split('\n').Single(l => l.StartsWith("Exec=", StringComparison.Ordinal));
        Assert.Equal("Exec=" + Autostart.ExecLine(Autostart.CommandFor(Environment.ProcessPath, typeof(DesktopHost).Assembly.Location, data)), exec);
        Assert.Contains($"\"{Path.Combine(AppContext.BaseDirectory, "Pomelin.dll")}\" \"--data-dir\" \"{Path.GetFullPath(data)}\" \"--companion\"", exec);

        // Kept: the next start shows it on, and a press turns it off and takes the entry away.
        File.WriteAllText(script, "wait 7\nclick Canvas/UI/NewsScreen/Panel/OkButton\nwait 1\nclick Canvas/UI/SettingsButton\nwait 1\nclick Canvas/UI/SettingsWindow/Panel/StartWithComputer\nwait 0.5\nquit\n");
        File.Delete(entry);
        var off = HostRun.InProcess(env, "--headless", "--fast", "--data-dir", data, "--script", script);
        Assert.True(off.ExitCode == 0, off.Output);
        // While it was on, the start wrote the entry again (a game that moved is still found); then it went.
        Assert.Contains("Starts with the computer", off.Output);
        Assert.Contains("No longer starts with the computer", off.Output);
        Assert.False(File.Exists(entry));
        var prefs = JsonNode.Parse(File.ReadAllText(Path.Combine(data, GameFiles.PrefsName)))!["int"]!;
        Assert.Equal(0, prefs[PlayerSettings.StartWithComputerKey]!.GetValue<int>());
    }

    /// <summary>A returning player's data: notifications on, and a named baby whose tummy is nearly empty.</summary>
    string HungryBaby()
    {
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(Path.Combine(data, GameFiles.SaveFolder));
        File.WriteAllText(Path.Combine(data, GameFiles.PrefsName), new JsonObject
        {
            ["int"] = new JsonObject
            {
                [Introduction.TutorialDoneKey] = 1, [TutorialWindow.SawTutorialKey] = 1, [PlayerSettings.DesktopNoticesKey] = 1,
            },
            ["string"] = new JsonObject { ["WichLanguage"] = "english" },
        }.ToJsonString());
        File.WriteAllText(Path.Combine(data, GameFiles.Baby.Path), new JsonObject
        {
            ["happy"] = 80, ["hunger"] = 10, ["energy"] = 80, ["hygiene"] = 80, ["tamagoName"] = "Momo", ["cute"] = true,
        }.ToJsonString());
        return data;
    }

    [SessionBusFact(Window = true)]
    public void The_companion_tells_a_low_need_to_the_notification_service_on_the_session_bus()
    {
        var data = HungryBaby();
        using var bus = new PrivateBus(folder);
        using var listener = NotificationListener.Start(bus.Address);
        File.WriteAllText(Path.Combine(folder, "s.txt"), "wait 8\nquit\n");
        var run = HostRun.AsProcess(folder, new Dictionary<string, string?> { ["ALSOFT_DRIVERS"] = "null", ["DBUS_SESSION_BUS_ADDRESS"] = bus.Address },
            "--fast", "--companion", "--data-dir", data, "--script", "s.txt");
        Assert.True(run.ExitCode == 0, run.Output);
        var call = Assert.Single(listener.Calls);
        Assert.Equal(("Pomelin", "pomelin", "Momo", "My tummy is rumbling..."), call);
        Assert.Contains("Desktop notification 1 shown", run.Output);
    }

    [SessionBusFact]
    public void Without_a_bus_or_a_notification_service_nothing_is_shown_and_nothing_fails_and_the_log_says_so_once()
    {
        var data = HungryBaby();
        var script = Path.Combine(folder, "s.txt");
        // In real time: the notice is sent off the game's thread, long before the end (even on a loaded machine).
        File.WriteAllText(script, "wait 8\nquit\n");
        var none = HostRun.InProcess(new Dictionary<string, string?> { ["DBUS_SESSION_BUS_ADDRESS"] = null },
            "--headless", "--screen", "Care", "--data-dir", data, "--script", script);
        Assert.True(none.ExitCode == 0, none.Output);
        Assert.True(Lines(none.Output, "Desktop notifications not shown: no session bus") == 1, none.Output);

        // A bus with nobody serving notifications on it: the sender is asked straight, and given all the time a
        // loaded machine needs for the bus's answer (a game's run ends on a fixed wait).
        using var bus = new PrivateBus(folder);
        var log = new Pomelin.Engine.Services.MemoryLog();
        using (var notifier = new DbusNotifier(bus.Address, log))
        {
            notifier.Show("Momo", "My tummy is rumbling...");
            notifier.Show("Momo", "I'm sleepy...");
            Assert.True(notifier.Flush(TimeSpan.FromSeconds(60)), "the bus never answered");
        }
        var told = log.Lines.Select(l => l.Message).ToList();
        Assert.True(told.Count(m => m.StartsWith("Desktop notifications not shown: no notification service on the session bus", StringComparison.Ordinal)) == 1,
            string.Join("\n", told));
        Assert.DoesNotContain(told, m => m.StartsWith("Desktop notification ", StringComparison.Ordinal) && m.EndsWith(" shown", StringComparison.Ordinal));
    }

    static int Lines(string output, string start) => output.Split('\n').Count(l => l.Contains(start, StringComparison.Ordinal));
}

/// <summary>A session bus of the test's own: a dbus-daemon on a socket in the test's folder, stopped by its handle.</summary>
sealed class PrivateBus : IDisposable
{
    readonly Process daemon;
    public string Address { get; }

    public PrivateBus(string folder)
    {
        var config = Path.Combine(folder, "bus.conf");
        File.WriteAllText(config, $"""
            <!DOCTYPE busconfig PUBLIC "-//freedesktop//DTD D-Bus Bus Configuration 1.0//EN"
             "http://www.freedesktop.org/standards/dbus/1.0/busconfig.dtd">
            <busconfig>
              <type>session</type>
              <listen>unix:path={Path.Combine(folder, "bus")}</listen>
              <auth>EXTERNAL</auth>
              <policy context="default">
                <allow send_destination="*" eavesdrop="true"/>
                <allow eavesdrop="true"/>
                <allow own="*"/>
              </policy>
            </busconfig>
            """);
        var info = new ProcessStartInfo("dbus-daemon") { UseShellExecute = false, RedirectStandardOutput = true };
        info.ArgumentList.Add("--config-file=" + config);
        info.ArgumentList.Add("--nofork");
        info.ArgumentList.Add("--print-address");
        daemon = Process.Start(info)!;
        Address = daemon.StandardOutput.ReadLine() is { Length: > 0 } line ? line.Trim() : throw new InvalidOperationException("dbus-daemon gave no address");
    }

    public void Dispose()
    {
        daemon.Kill();
        daemon.WaitForExit();
        daemon.Dispose();
    }
}

/// <summary>Owns org.freedesktop.Notifications on a bus and keeps every Notify call: app name, icon, summary, body.</summary>
sealed class NotificationListener : IPathMethodHandler, IDisposable
{
    readonly DBusConnection connection;
    uint next;
    public readonly ConcurrentQueue<(string App, string Icon, string Summary, string Body)> Calls = new();

    NotificationListener(DBusConnection connection) => this.connection = connection;

    public static NotificationListener Start(string address)
    {
        var connection = new DBusConnection(address);
        // Generous: with every test running beside it the thread pool can be slow to get to the bus.
        if (!connection.ConnectAsync().AsTask().Wait(TimeSpan.FromSeconds(60)))
            throw new TimeoutException("the listener could not connect to the private bus in 60 s");
        var listener = new NotificationListener(connection);
        connection.AddMethodHandler(listener);
        if (!connection.RequestNameAsync(DbusNotifier.Service).Wait(TimeSpan.FromSeconds(60)))
            throw new TimeoutException("the listener could not own the notification service in 60 s");
        return listener;
    }

    public string Path => DbusNotifier.ObjectPath;
    public bool HandlesChildPaths => false;

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        if (request.InterfaceAsString != DbusNotifier.Interface || request.MemberAsString != "Notify")
        {
            context.ReplyUnknownMethodError();
            return default;
        }
        var reader = request.GetBodyReader();
        string app = reader.ReadString();
        reader.ReadUInt32();
        string icon = reader.ReadString(), summary = reader.ReadString(), body = reader.ReadString();
        Calls.Enqueue((app, icon, summary, body));
        using var reply = context.CreateReplyWriter("u");
        reply.WriteUInt32(Interlocked.Increment(ref next));
        context.Reply(reply.CreateMessage());
        return default;
    }

    public void Dispose() => connection.Dispose();
}

/// <summary>A test that starts a private session bus (dbus-daemon), and with Window also a real window.</summary>
public sealed class SessionBusFactAttribute : FactAttribute
{
    public bool Window
    {
        get => window;
        set
        {
            window = value;
            if (value && Skip is null && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
                Skip = "No DISPLAY is set: the window test needs an X display (run it under xvfb-run -a)";
        }
    }

    bool window;

    public SessionBusFactAttribute()
    {
        if (!File.Exists("/usr/bin/dbus-daemon"))
            Skip = "dbus-daemon is missing: install Debian's dbus-daemon package for the private session bus";
    }
}
