namespace Farestage.Engine.UI;

/// <summary>The pointer was pressed on the object.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
