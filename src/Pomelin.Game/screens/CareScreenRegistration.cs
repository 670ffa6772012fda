/*
 * Registers the builder that the runtime runs for the care screen. Build creates the camera, the
 * event objects, the game state and the canvas, then passes the canvas and UI root to
 * CareScreen.Build in a CareScaffold. The state comes before the scaffold because the scaffold's
 * callbacks use its store.
 */
using System.Numerics;
using Pomelin.Engine;
using Pomelin.Game.state;

namespace Pomelin.Game.screens;

/// <summary>Registers the "Care" screen: the shared screen objects, then the house.</summary>
public static class CareScreenRegistration
{
    public static void Register(Runtime runtime) => runtime.RegisterScreen(CareScreen.Name, Build);

    static void Build(Runtime rt)
    {
        new SceneObject(rt, "Camera").AddComponent<Camera>();
        var events = new SceneObject(rt, "EventHandler");
        new SceneObject(rt, "Sounds", events);
        new SceneObject(rt, "Translation", events);
        var state = GameStateObjects.Build(rt);
        var canvas = new SceneObject(rt, "Canvas");
        // The scale sits on the canvas, so everything below it can be placed in units of a 1080 by
        // 1920 screen.
        canvas.Transform.LocalScale = new Vector3(Canvas.Scale, Canvas.Scale, 1);
        canvas.Transform.Size = new Vector2(1080, 1920);
        canvas.AddComponent<Canvas>();
        var ui = new SceneObject(rt, "UI", canvas);
        ui.Transform.Size = new Vector2(1080, 1920);
        CareScreen.Build(rt, new CareScaffold
        {
            Canvas = canvas,
            UI = ui,
            ConnectBaby = baby =>
            {
                // Ties the baby's load and save to the store built above, so both go through the
                // same game state.
                baby.saveScriptLoad = state.Store.LoadGameData;
                baby.saveScriptSave = state.Store.SaveGameData;
            },
            GoTo = name => ChangeScene.GoTo(rt, name),
        });
    }
}
