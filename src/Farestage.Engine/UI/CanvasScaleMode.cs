namespace Farestage.Engine.UI;

/// <summary>How a canvas's reference size is scaled to the window.</summary>
public enum CanvasScaleMode
{
    /// <summary>The largest uniform scale at which the whole reference size fits: min(w / 1280, h / 720).</summary>
    Fit,

    /// <summary>Between matching the width (0) and the height (1), by <see cref="Canvas.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,

    /// <summary>One canvas unit is one pixel.</summary>
    ConstantPixelSize,
}
