using System.Numerics;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.Input;
using Pomelin.Engine.Scripting;
using Pomelin.Engine.Services;

namespace Pomelin.Engine.Hosting;

/// <summary>
/// Runs the game without a window: fixed 1/30 s frames, input by object path or design point, and a
/// recording renderer that draws when asked. Tests and the --headless runner both drive the game through it.
/// </summary>
public sealed class HeadlessHost
{
    public const float FrameSeconds = 1f / 30f;
    /// <summary>How long <see cref="WaitForLoads"/> waits before it gives up, in frames.</summary>
    public const int LoadWaitLimit = 600;

    public Runtime Runtime { get; }
    public RecordingRenderer Renderer { get; } = new();
    /// <summary>When set, every step ends with a draw into <see cref="Renderer"/>.</summary>
    public bool DrawEachStep { get; set; }

    public HeadlessHost(ServiceSet services, int? seed = null) : this(new Runtime(services, seed)) { }

    public HeadlessHost(Runtime runtime) => Runtime = runtime;

    public ServiceSet Services => Runtime.Services;
    PointerRouter Input => Runtime.Input;

    /// <summary>Runs one frame of <paramref name="seconds"/>, the script (if any) first; a script that just ended runs no frame.</summary>
    public void Frame(float seconds, ScriptPlayer? script = null)
    {
        if (script is not null)
        {
            script.Update(seconds);
            if (script.IsFinished) return;
        }
        Runtime.Step(seconds);
        if (DrawEachStep) Runtime.Draw(Renderer);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Frame(FrameSeconds);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of game time has passed.</summary>
    public void StepSeconds(double seconds) => Step((int)Math.Ceiling(seconds / FrameSeconds - 1e-6));

    /// <summary>Draws the current frame now and returns what was drawn.</summary>
    public RecordingRenderer Draw()
    {
        Runtime.Draw(Renderer);
        return Renderer;
    }

    /// <summary>The design-pixel centre of the object at a path; throws when there is none or it is inactive.</summary>
    public Vector2 CenterOf(string path) => Input.DesignCenterOf(Require(path));

    /// <summary>Presses and releases at the object's centre over two frames.</summary>
    public void Click(string path)
    {
        var obj = Require(path);
        if (!Input.IsClickable(obj, out var why))
            throw new InvalidOperationException($"Object '{path}' cannot be clicked: {why}");
        ClickAt(Input.DesignCenterOf(obj));
    }

    public void ClickAt(Vector2 design)
    {
        Input.PointerDown(design);
        Step();
        Input.PointerUp(design);
        Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves in even steps over <paramref name="seconds"/>, releases at <paramref name="to"/>.</summary>
    public void Drag(Vector2 from, Vector2 to, double seconds)
    {
        int moves = Math.Max(1, (int)Math.Round(seconds / FrameSeconds));
        Input.PointerDown(from);
        Step();
        for (int i = 1; i <= moves; i++)
        {
            Input.PointerMove(Vector2.Lerp(from, to, i / (float)moves));
            Step();
        }
        Input.PointerUp(to);
        Step();
    }

    public void Type(string text)
    {
        foreach (var c in text) Input.TextInput(c);
        Step();
    }

    /// <summary>A key pressed and let go within one frame, with <paramref name="with"/> held over it when set (Ctrl+S).</summary>
    public void Key(Key key, Key with = Engine.Input.Key.None)
    {
        if (with != Engine.Input.Key.None) Input.KeyDown(with);
        Input.KeyDown(key);
        Input.KeyUp(key);
        if (with != Engine.Input.Key.None) Input.KeyUp(with);
        Step();
    }

    /// <summary>Steps until no asset load is pending.</summary>
    public void WaitForLoads()
    {
        for (int i = 0; Services.Assets.PendingCount > 0; i++)
        {
            if (i >= LoadWaitLimit)
                throw new TimeoutException($"{Services.Assets.PendingCount} asset loads still pending after {LoadWaitLimit} frames");
            Step();
        }
    }

    /// <summary>Plays a script to its end at fixed frames; returns its exit code.</summary>
    public int Run(ScriptPlayer script)
    {
        while (!script.IsFinished && !Runtime.QuitRequested) Frame(FrameSeconds, script);
        return script.ExitCode;
    }

    SceneObject Require(string path) =>
        ScenePath.Resolve(Runtime, path, out var error) ?? throw new InvalidOperationException(error);
}
