namespace Farestage.Engine.Rendering;

/// <summary>A picture a camera draws into, so its view can be shown inside the interface (maps, mirrors).</summary>
public sealed class RenderTexture(int width, int height) : Texture(width, height)
{
}
