namespace Farestage.Engine.UI;

/// <summary>A button: a press and release on it calls the click listeners with the button (or its command string).</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public string Command { get; set; } = "";

    public ButtonClickEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData) => Click();

    /// <summary>Clicks it as a tap would; does nothing (and returns false) when it is inactive or not interactable.</summary>
    public bool Click()
    {
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            return false;
        }
        OnClick.Invoke(this);
        return true;
    }
}
