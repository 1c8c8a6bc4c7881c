namespace Farestage.Engine.UI;

/// <summary>The pointer was pressed and released on the object without dragging something else.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
