using Pomelin.Engine;

namespace Pomelin.Game.State;

/// <summary>The play screen's button to the dress-up studio.</summary>
public class PlayGame : Component
{
    public void ChangeScene() => State.ChangeScene.GoTo(Runtime, "Studio");
}
