namespace Farestage.Engine.UI;

/// <summary>A press began on a draggable object; set UseDragThreshold off to drag at once.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
