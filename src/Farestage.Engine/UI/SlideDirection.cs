namespace Farestage.Engine.UI;

/// <summary>Which way a slider or scroll bar's value grows.</summary>
public enum SlideDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
