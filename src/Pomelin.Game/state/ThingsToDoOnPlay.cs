using Pomelin.Engine;
using Pomelin.Game.care;

namespace Pomelin.Game.state;

/// <summary>On the screens that are not the care screen: tells the shared state we are not caring for the baby.</summary>
public class ThingsToDoOnPlay : Component
{
    protected override void Start() => Tamago.isCare = false;
}
