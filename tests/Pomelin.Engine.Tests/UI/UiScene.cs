using System.Numerics;
using Pomelin.Engine.Graphics;
using Pomelin.Engine.Services;
using Pomelin.Engine.UI;

namespace Pomelin.Engine.Tests.UI;

/// <summary>
/// A runtime with a camera and a "Canvas" scaled as the game's: canvas-local (0, 0) is the design centre
/// (540, 960) and local y points up. The runtime stays current on the test's thread until disposed.
/// </summary>
sealed class UiScene : IDisposable
{
    public const float Frame = 1f / 60f;
    public readonly Runtime Rt;
    public readonly MemoryLog Log;
    public readonly SceneObject Canvas;
    public readonly RecordingRenderer Renderer = new();
    readonly Runtime.Scope scope;

    public UiScene()
    {
        Rt = TestRuntime.Make(out Log);
        scope = Rt.Enter();
        new SceneObject(Rt, "Camera").AddComponent<Camera>();
        Canvas = new SceneObject(Rt, "Canvas");
        Canvas.Transform.LocalScale = new Vector3(Engine.Canvas.Scale, Engine.Canvas.Scale, 1);
        Canvas.AddComponent<Canvas>();
    }

    public void Dispose() => scope.Dispose();

    /// <summary>Canvas-local (y up, centre origin) to design pixels (y down, top-left origin).</summary>
    public static Vector2 Design(float x, float y) => new(540 + x, 960 - y);

    public SceneObject Box(string name, SceneObject? parent, float x, float y, float w, float h)
    {
        var o = new SceneObject(Rt, name, parent ?? Canvas);
        o.Transform.LocalPosition = new Vector3(x, y, 0);
        o.Transform.Size = new Vector2(w, h);
        return o;
    }

    public Image Panel(string name, SceneObject? parent, float x, float y, float w, float h) =>
        Box(name, parent, x, y, w, h).AddComponent<Image>();

    public Button Button(string name, SceneObject? parent, float x, float y, float w = 200, float h = 100, List<string>? clicks = null)
    {
        var o = Box(name, parent, x, y, w, h);
        o.AddComponent<Image>();
        var b = o.AddComponent<Button>();
        if (clicks is not null) b.OnClick.AddListener(() => clicks.Add(name));
        return b;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Rt.Step(Frame);
    }

    public void Tap(Vector2 design)
    {
        Rt.Input.Tap(design);
        Step();
    }

    public void Tap(SceneObject o) => Tap(Rt.Input.DesignCenterOf(o));

    /// <summary>Press, move in equal steps (one frame each), release.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Rt.Input.PointerDown(from);
        Step();
        for (int i = 1; i <= steps; i++)
        {
            Rt.Input.PointerMove(Vector2.Lerp(from, to, i / (float)steps));
            Step();
        }
        Rt.Input.PointerUp(to);
        Step();
    }

    public RecordingRenderer Draw()
    {
        Rt.Draw(Renderer);
        return Renderer;
    }
}
