namespace Pomelin.Engine.Input;

/// <summary>Told when the mouse comes over this object or one of its children (a desktop mouse, not a touch).</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData data);
}
