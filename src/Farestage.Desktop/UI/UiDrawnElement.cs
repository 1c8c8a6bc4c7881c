namespace Farestage.Desktop.UI;

/// <summary>One element's calls in a <see cref="UiDrawList"/> and the screen pixels they can touch.</summary>
internal readonly record struct UiDrawnElement(object Owner, int FirstCommand, int CommandCount, int FirstPoint, int PointCount, PixelRect Bounds);
