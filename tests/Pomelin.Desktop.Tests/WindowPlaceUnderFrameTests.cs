using System.Diagnostics;
using System.Text.Json;
using Pomelin.Desktop.Window;

namespace Pomelin.Desktop.Tests;

/// <summary>
/// The window's place over several starts on a desktop whose window manager puts a frame (border, title bar)
/// around it: each start must open where the last one was left, without creeping by the frame.
/// </summary>
public sealed class WindowPlaceUnderFrameTests : IDisposable
{
    const string WindowManager = "/usr/bin/openbox";
    readonly string folder = Directory.CreateTempSubdirectory("pomelin-frame-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [XvfbFact]
    public void Starting_moving_and_quitting_three_times_opens_where_the_window_was_left()
    {
        // Without a window manager there is no frame, and so nothing that could creep.
        if (!File.Exists(WindowManager)) return;
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        var prefs = Path.Combine(data, "prefs.json");
        File.WriteAllText(Path.Combine(folder, "q.txt"), "wait 4\nquit\n");
        // Each start is left at one place (the "move"), quits, and is started again twice: it must stay there.
        var places = new[] { (371, 52), (200, 150), (433, 97) };
        var lines = new List<string> { $"{WindowManager} & wm=$!", "sleep 1" };
        var game = Path.Combine(AppContext.BaseDirectory, "Pomelin.dll");
        for (int i = 0; i < places.Length; i++)
        {
            var (x, y) = places[i];
            lines.Add($"cp {folder}/place{i}.json {prefs}");
            for (int run = 0; run < 2; run++)
            {
                lines.Add($"ALSOFT_DRIVERS=null dotnet {game} --data-dir {data} --script {folder}/q.txt >> {folder}/out.txt 2>&1");
                lines.Add($"cp {prefs} {folder}/after{i}-{run}.json");
            }
            File.WriteAllText(Path.Combine(folder, $"place{i}.json"),
                "{\"int\": {" + $"\"{WindowPlacement.XKey}\": {x}, \"{WindowPlacement.YKey}\": {y}, \"{WindowPlacement.WidthKey}\": 540, \"{WindowPlacement.HeightKey}\": 800"
                + "}, \"float\": {}, \"string\": {\"WichLanguage\": \"english\"}}");
        }
        lines.Add("kill $wm");
        File.WriteAllText(Path.Combine(folder, "run.sh"), string.Join("\n", lines) + "\n");

        var info = new ProcessStartInfo(XvfbFactAttribute.XvfbRun) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "bash", Path.Combine(folder, "run.sh") }) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        _ = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(3))) { p.Kill(entireProcessTree: true); Assert.Fail("the starts did not end"); }

        var output = File.ReadAllText(Path.Combine(folder, "out.txt"));
        for (int i = 0; i < places.Length; i++)
            for (int run = 0; run < 2; run++)
            {
                using var stored = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, $"after{i}-{run}.json")));
                var ints = stored.RootElement.GetProperty("int");
                Assert.True((ints.GetProperty(WindowPlacement.XKey).GetInt32(), ints.GetProperty(WindowPlacement.YKey).GetInt32()) == places[i],
                    $"start {run + 1} at {places[i]} was left at {ints.GetProperty(WindowPlacement.XKey)},{ints.GetProperty(WindowPlacement.YKey)}: {output}");
            }
    }
}
