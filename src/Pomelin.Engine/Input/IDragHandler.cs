namespace Pomelin.Engine.Input;

/// <summary>Told on every pointer move while this object is being dragged.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData data);
}
