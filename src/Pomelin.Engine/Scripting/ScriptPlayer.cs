using System.Numerics;
using Pomelin.Engine.Hosting;
using Pomelin.Engine.Input;

namespace Pomelin.Engine.Scripting;

/// <summary>
/// Plays a parsed script one frame at a time. The host calls <see cref="Update"/> before each frame with
/// that frame's length; the player feeds input to the runtime and moves on when a command is done.
/// The window and the headless runner share it, so a script behaves the same in both.
/// </summary>
public sealed class ScriptPlayer
{
    /// <summary>Frames a shot waits for pending picture loads, and then for the capture, before it gives up.</summary>
    public const int ShotWaitLimit = 900;

    /// <summary>Frames a scripted pad button stays down: long enough for a window's pad to be read between.</summary>
    public const int PadPressFrames = 2;

    readonly Runtime runtime;
    readonly IReadOnlyList<ScriptCommand> commands;
    readonly bool fast;
    readonly string workingFolder;
    IEnumerator<bool>? run;
    float frameSeconds;

    public bool IsFinished { get; private set; }
    /// <summary>0 when the script ran to its end or a quit; 1 when a command failed.</summary>
    public int ExitCode { get; private set; }
    /// <summary>Why the script failed, naming the line; null while it has not.</summary>
    public string? Error { get; private set; }
    /// <summary>What the host does with a file dropped on its window (the drop command hands it the full path).</summary>
    public Action<string>? DropFile { get; set; }
    /// <summary>Where pad lines press: the window's virtual controller; by default the engine's pad, directly.</summary>
    public IPadFeed? PadFeed { get; set; }
    /// <summary>Whether the script has pad lines (the window then plugs in its virtual controller before it starts).</summary>
    public bool UsesPad => commands.Any(c => c is ScriptCommand.PadPress or ScriptCommand.PadStickTo or ScriptCommand.PadPlug);
    /// <summary>Files written by shot commands, in order.</summary>
    public List<string> Shots { get; } = new();
    /// <summary>The line of the command the last frame played (0 before the first), for hosts that time a script's steps.</summary>
    public int CurrentLine { get; private set; }

    /// <param name="fast">Under --fast a shot first waits until no picture load is pending.</param>
    /// <param name="workingFolder">Where relative shot paths start; the process's working folder by default.</param>
    public ScriptPlayer(Runtime runtime, IReadOnlyList<ScriptCommand> commands, bool fast, string? workingFolder = null)
    {
        this.runtime = runtime;
        this.commands = commands;
        this.fast = fast;
        this.workingFolder = workingFolder ?? Directory.GetCurrentDirectory();
    }

    public static ScriptPlayer FromText(Runtime runtime, string text, bool fast, string? workingFolder = null) =>
        new(runtime, ScriptParser.Parse(text), fast, workingFolder);

    /// <summary>Runs the script up to the next frame boundary; <paramref name="seconds"/> is the coming frame's length.</summary>
    public void Update(float seconds)
    {
        if (IsFinished) return;
        frameSeconds = seconds;
        run ??= Play().GetEnumerator();
        bool more;
        using (runtime.Enter()) more = run.MoveNext();
        if (!more && !IsFinished) Finish(0, null);
    }

    IEnumerable<bool> Play()
    {
        foreach (var command in commands)
        {
            CurrentLine = command.Line;
            switch (command)
            {
                case ScriptCommand.Wait w:
                    for (double left = w.Seconds; left > 1e-6; )
                    {
                        left -= frameSeconds;
                        yield return true;
                    }
                    break;
                case ScriptCommand.ClickPath c:
                    var obj = ScenePath.Resolve(runtime, c.Path, out var error);
                    if (obj is null) { Fail(c, error); yield break; }
                    if (!runtime.Input.IsClickable(obj, out var why))
                        Log.Warning($"Script line {c.Line}: '{c.Path}' may not take the click: {why}");
                    foreach (var f in Click(runtime.Input.DesignCenterOf(obj))) yield return f;
                    break;
                case ScriptCommand.ClickPoint p:
                    foreach (var f in Click(p.Point)) yield return f;
                    break;
                case ScriptCommand.Move m:
                    runtime.Input.PointerMove(m.Point);
                    yield return true;
                    break;
                case ScriptCommand.Drag d:
                    int moves = Math.Max(1, (int)Math.Round(d.Seconds / Math.Max(frameSeconds, 1e-3f)));
                    runtime.Input.PointerDown(d.From);
                    yield return true;
                    for (int i = 1; i <= moves; i++)
                    {
                        runtime.Input.PointerMove(Vector2.Lerp(d.From, d.To, i / (float)moves));
                        yield return true;
                    }
                    runtime.Input.PointerUp(d.To);
                    yield return true;
                    break;
                case ScriptCommand.Type t:
                    foreach (var ch in t.Text) runtime.Input.TextInput(ch);
                    yield return true;
                    break;
                case ScriptCommand.Press k:
                    if (k.With != Pomelin.Engine.Input.Key.None) runtime.Input.KeyDown(k.With);
                    runtime.Input.KeyDown(k.Key);
                    runtime.Input.KeyUp(k.Key);
                    if (k.With != Pomelin.Engine.Input.Key.None) runtime.Input.KeyUp(k.With);
                    yield return true;
                    break;
                case ScriptCommand.PadPress p:
                    var feed = PadFeed ?? runtime.Input.Pad;
                    feed.SetButton(p.Button, true);
                    for (int i = 0; i < PadPressFrames; i++) yield return true;
                    feed.SetButton(p.Button, false);
                    for (int i = 0; i < PadPressFrames; i++) yield return true;
                    break;
                case ScriptCommand.PadStickTo st:
                    (PadFeed ?? runtime.Input.Pad).SetStick(st.Stick, st.Value);
                    yield return true;
                    break;
                case ScriptCommand.PadPlug pl:
                    (PadFeed ?? runtime.Input.Pad).Plug(pl.Plugged);
                    for (int i = 0; i < PadPressFrames; i++) yield return true;
                    break;
                case ScriptCommand.Shot s:
                    foreach (var f in Shot(s)) yield return f;
                    if (IsFinished) yield break;
                    break;
                case ScriptCommand.Drop d:
                    if (DropFile is null) { Fail(d, "drop needs a host that takes dropped files"); yield break; }
                    DropFile(Path.GetFullPath(Path.Combine(workingFolder, d.File)));
                    yield return true;
                    break;
                case ScriptCommand.Quit:
                    Finish(0, null);
                    yield break;
            }
        }
    }

    IEnumerable<bool> Click(Vector2 at)
    {
        runtime.Input.PointerDown(at);
        yield return true;
        runtime.Input.PointerUp(at);
        yield return true;
    }

    IEnumerable<bool> Shot(ScriptCommand.Shot s)
    {
        var capture = runtime.Services.Capture;
        if (capture is null)
        {
            Fail(s, "shot needs a window; it is refused when running headless");
            yield break;
        }
        if (fast)
        {
            for (int i = 0; runtime.Services.Assets.PendingCount > 0; i++)
            {
                if (i == ShotWaitLimit)
                {
                    Log.Warning($"Script line {s.Line}: {runtime.Services.Assets.PendingCount} picture loads still pending, shooting anyway");
                    break;
                }
                yield return true;
            }
        }
        byte[]? png = null;
        bool done = false;
        capture.Capture(bytes => { png = bytes; done = true; });
        for (int i = 0; !done; i++)
        {
            if (i == ShotWaitLimit) { Fail(s, "the screen capture never arrived"); yield break; }
            yield return true;
        }
        if (png is null) { Fail(s, "the screen could not be captured"); yield break; }
        var path = Path.GetFullPath(Path.Combine(workingFolder, s.File));
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            File.WriteAllBytes(path, png);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(s, $"could not write {path}: {e.Message}");
            yield break;
        }
        Shots.Add(path);
        Log.Info($"Script shot saved to {path}");
    }

    void Fail(ScriptCommand at, string message) => Finish(1, $"Script line {at.Line}: {message}");

    void Finish(int code, string? error)
    {
        IsFinished = true;
        ExitCode = code;
        Error = error;
        if (error is not null) Log.Error(error);
    }
}
