using Pomelin.Engine;

namespace Pomelin.Game;

/// <summary>The game's entry point for every host: registers the screens and names the first one.</summary>
public static class PomelinGame
{
    public const string FirstScreen = "Play";

    public static void RegisterScreens(Runtime runtime)
    {
        care.jobs.CareLifeServices.Install(runtime);
        runtime.RegisterScreen("Play", rt =>
        {
            new SceneObject(rt, "Camera").AddComponent<Camera>();
            var canvas = new SceneObject(rt, "Canvas");
            canvas.Transform.LocalScale = new System.Numerics.Vector3(Canvas.Scale, Canvas.Scale, 1);
            canvas.AddComponent<Canvas>();
        });
        screens.CareScreenRegistration.Register(runtime);
    }
}
