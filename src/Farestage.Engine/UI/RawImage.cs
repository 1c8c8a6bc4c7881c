using Farestage.Engine.Rendering;

namespace Farestage.Engine.UI;

/// <summary>Shows any texture as it is, including a camera's render target (map and mirror views).</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture shown, in 0..1 texture coordinates from its top-left corner.</summary>
    public UiRect UvRect { get; set; } = new(0f, 0f, 1f, 1f);
}
