using Pomelin.Engine;
using Pomelin.Game.Care;

namespace Pomelin.Game.State;

/// <summary>On the screens that are not the care screen: tells the shared state we are not caring for the baby.</summary>
public class ThingsToDoOnPlay : Component
{
    protected override void Start() => Tamago.isCare = false;
}
