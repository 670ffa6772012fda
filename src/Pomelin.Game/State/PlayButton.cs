using Pomelin.Engine;

namespace Pomelin.Game.State;

/// <summary>Buttons that go to a named screen, or back to the title.</summary>
public class PlayButton : Component
{
    public void ChanToScene(string sceneName) => ChangeScene.GoTo(Runtime, sceneName);
    public void backtomenu() => ChangeScene.GoTo(Runtime, "Play");
}
