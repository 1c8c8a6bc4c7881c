using Farestage.Engine;
using Farestage.Engine.UI;

namespace Farestage.Content;

/// <summary>
/// Dims the level pages by how far the strip has shrunk them, so the page in focus stands out and its
/// neighbours show smaller and darker at the window's edges. The strip's turn about the upright axis cannot
/// show on a flat interface, so only its scale is drawn.
/// </summary>
public sealed class PageLook : Behaviour
{
    public const float RestScale = 0.7f;
    public const float FocusScale = 0.98f;
    public const float RestAlpha = 0.35f;

    public CanvasGroup[] Pages = [];

    protected override void LateUpdate()
    {
        foreach (var page in Pages)
        {
            var t = Math.Clamp((page.Transform.LocalScale.X - RestScale) / (FocusScale - RestScale), 0f, 1f);
            page.Alpha = RestAlpha + (1f - RestAlpha) * t;
        }
    }
}
