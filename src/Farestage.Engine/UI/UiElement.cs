namespace Farestage.Engine.UI;

/// <summary>One graphic to draw and hit-test, with what its parents gave it: placement, clip, alpha and raycast blocking.</summary>
/// <param name="Clip">The canvas rectangle it is clipped to when <paramref name="Clipped"/> (by a <see cref="RectMask"/> above).</param>
/// <param name="Alpha">The product of the <see cref="CanvasGroup"/> alphas above it.</param>
/// <param name="BlocksRaycasts">False when a group above lets the pointer through.</param>
public readonly record struct UiElement(Graphic Graphic, UiPlacement Placement, UiRect Clip, bool Clipped, float Alpha, bool BlocksRaycasts);
