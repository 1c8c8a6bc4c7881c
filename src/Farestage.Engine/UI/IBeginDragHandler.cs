namespace Farestage.Engine.UI;

/// <summary>The pointer moved far enough while pressed to start dragging the object.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
