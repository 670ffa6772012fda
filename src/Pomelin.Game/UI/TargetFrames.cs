using Pomelin.Engine;

namespace Pomelin.Game.UI;

/// <summary>The game runs at 30 frames a second.</summary>
public class TargetFrames : Component
{
    public int frameRate = 30;
    protected override void Awake() => Runtime.Time.TargetFrameRate = frameRate;
}
