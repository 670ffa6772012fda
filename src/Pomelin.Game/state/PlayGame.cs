using Pomelin.Engine;

namespace Pomelin.Game.state;

/// <summary>The play screen's button to the dress-up studio.</summary>
public class PlayGame : Component
{
    public void ChangeScene() => state.ChangeScene.GoTo(Runtime, "Studio");
}
