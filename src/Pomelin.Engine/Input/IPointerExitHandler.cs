namespace Pomelin.Engine.Input;

/// <summary>Told when the mouse leaves this object and its children, after it came over them.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData data);
}
