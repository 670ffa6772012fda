using Pomelin.Engine;

namespace Pomelin.Game.Platform;

/// <summary>Marks the object that holds a banner; it does nothing by itself.</summary>
public class BannerScript : Component
{
}
