namespace Farestage.Desktop.Rendering;

/// <summary>Finds the GPU texture of an engine texture: uploads pictures once, hands out camera targets.</summary>
public interface ITextureSource
{
    bool TryGet(Farestage.Engine.Rendering.Texture texture, out Raylib_cs.Texture2D gpuTexture);

    /// <summary>A number that changes whenever what the texture shows does (a picture edited, a camera's view drawn again).</summary>
    int ContentVersion(Farestage.Engine.Rendering.Texture texture);
}
