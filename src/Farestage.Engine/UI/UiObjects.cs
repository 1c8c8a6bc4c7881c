namespace Farestage.Engine.UI;

/// <summary>Shortcuts to an interface object's rectangle.</summary>
public static class UiObjects
{
    /// <summary>The object's rectangle, added when it has none.</summary>
    public static RectTransform Rect(this GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    public static RectTransform Rect(this Component component) => component.GameObject.Rect();
}
