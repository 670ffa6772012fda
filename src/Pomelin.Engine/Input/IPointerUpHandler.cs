namespace Pomelin.Engine.Input;

/// <summary>Told when the pointer that went down on this object is released, wherever it is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData data);
}
