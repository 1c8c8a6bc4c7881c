namespace Farestage.Engine.UI;

/// <summary>The press that began on the object ended, wherever the pointer is now.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
