using System.Numerics;

namespace Farestage.Engine.Rendering;

/// <summary>
/// What a material looks like apart from its colour: materials with the same look can share one draw call once
/// their colours are baked into the vertices. A see-through material keeps itself as its look (it is never merged
/// with others, as it draws sorted and needs its alpha).
/// </summary>
internal readonly record struct MaterialLook(Texture? MainTexture, Vector2 TextureScale, Color Emission, bool Unlit, Material? SeeThrough)
{
    public static MaterialLook Of(Material m) =>
        new(m.MainTexture, m.TextureScale, m.Emission, m.Unlit, m.IsTransparent ? m : null);
}
