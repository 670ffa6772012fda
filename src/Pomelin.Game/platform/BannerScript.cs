using Pomelin.Engine;

namespace Pomelin.Game.platform;

/// <summary>Marks the object that holds a banner; it does nothing by itself.</summary>
public class BannerScript : Component
{
}
