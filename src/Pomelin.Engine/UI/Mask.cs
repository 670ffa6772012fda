using Pomelin.Engine.Graphics;

namespace Pomelin.Engine.UI;

/// <summary>Clips the drawing and the pointer of everything under its object to the object's rectangle.</summary>
public sealed class Mask : Component, IClipper
{
    public bool ClipsChildren => true;
}
