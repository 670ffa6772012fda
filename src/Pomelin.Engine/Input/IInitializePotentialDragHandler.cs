namespace Pomelin.Engine.Input;

/// <summary>Told at pointer down when this object could become the drag target (a scroll view stops its glide here).</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData data);
}
