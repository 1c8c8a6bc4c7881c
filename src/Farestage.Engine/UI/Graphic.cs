namespace Farestage.Engine.UI;

/// <summary>Something drawn on a canvas. Only active, enabled graphics with <see cref="RaycastTarget"/> on catch the pointer.</summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? rect;

    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>Multiplies <see cref="Color"/> when drawn; a button sets it to show hover, press and disabled states.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>The colour to draw with, before the alpha of the groups above.</summary>
    public Color DrawColor => Color * Tint;

    public RectTransform RectTransform => rect is { IsDestroyed: false } ? rect : rect = GameObject.Rect();
}
