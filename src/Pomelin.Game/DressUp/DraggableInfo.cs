using Pomelin.Engine;

namespace Pomelin.Game.DressUp;

/// <summary>Put on every prop placed in a scene: the prop's <see cref="core.DraggableTypes"/> name.</summary>
public sealed class DraggableInfo : Component
{
    public string type = "";
}
