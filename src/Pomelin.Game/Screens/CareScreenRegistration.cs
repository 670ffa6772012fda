/*
 * Registers a builder for the care screen with the runtime; when run, it makes the shared
 * scaffold, passes its canvas, UI and scene switching to CareScreen.Build, and calls Finish only
 * after that returns.
 */
using Pomelin.Engine;
using Pomelin.Game.State;

namespace Pomelin.Game.Screens;

/// <summary>Registers the "Care" screen: the shared screen objects, then the house.</summary>
public static class CareScreenRegistration
{
    public static readonly Color Background = Color.FromBytes(0xFF, 0xEE, 0xF4);

    public static void Register(Runtime runtime) => runtime.RegisterScreen(CareScreen.Name, Build);

    static void Build(Runtime rt)
    {
        var scaffold = ScreenScaffold.Build(rt, isCareScreen: true, Background);
        scaffold.PlayMusic("careMusic");
        var store = scaffold.State.Store;
        CareScreen.Build(rt, new CareScaffold
        {
            Canvas = scaffold.Canvas,
            UI = scaffold.UI,
            ConnectBaby = baby =>
            {
                // Loading and saving both go to the one store held by the scaffold's state.
                baby.saveScriptLoad = store.LoadGameData;
                baby.saveScriptSave = store.SaveGameData;
            },
            GoTo = name => ChangeScene.GoTo(rt, name),
        });
        scaffold.Finish();
    }
}
