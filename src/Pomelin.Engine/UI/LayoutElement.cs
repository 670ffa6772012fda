namespace Pomelin.Engine.UI;

/// <summary>Overrides the size a layout gives an object, or keeps the object out of the layout.</summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    public float PreferredWidth { get; set; } = -1;
    public float PreferredHeight { get; set; } = -1;
    public bool IgnoreLayout { get; set; }
}
