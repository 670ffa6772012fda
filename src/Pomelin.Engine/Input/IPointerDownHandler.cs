namespace Pomelin.Engine.Input;

/// <summary>Told when the pointer goes down on this object or a child without its own down handler.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData data);
}
