namespace Pomelin.Engine.UI;

/// <summary>Something that knows the size it would like (text, a layout group); negative means no wish.</summary>
public interface ILayoutElement
{
    float PreferredWidth { get; }
    float PreferredHeight { get; }
}
