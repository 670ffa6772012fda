using System.Diagnostics;

namespace Pomelin.Desktop.Platform;

/// <summary>Starts a helper program with its arguments passed one by one, never through a shell.</summary>
public interface IProcessLauncher
{
    /// <summary>Starts the program; false with the reason when it could not be started.</summary>
    bool Start(string program, IReadOnlyList<string> arguments, out string error);
}

public sealed class ProcessLauncher : IProcessLauncher
{
    public bool Start(string program, IReadOnlyList<string> arguments, out string error)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, CreateNoWindow = true };
        foreach (var a in arguments) info.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(info);
            error = p is null ? "no process started" : "";
            return p is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            error = e.Message;
            return false;
        }
    }
}
