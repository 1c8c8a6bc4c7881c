using Farestage.Engine.Rendering;
using Raylib_cs;
using EngineTexture2D = Farestage.Engine.Rendering.Texture2D;
using RlTexture2D = Raylib_cs.Texture2D;

namespace Farestage.Desktop.Rendering;

/// <summary>
/// The GPU side of engine textures: pictures uploaded once (again when their version changes), camera targets
/// made on first use (again if the size changes). Everything here is stored top row first.
/// </summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    private readonly Dictionary<EngineTexture2D, Picture> pictures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<RenderTexture, Target> targets = new(ReferenceEqualityComparer.Instance);

    public int Frame { get; set; }

    /// <summary>
    /// The GPU texture; a camera target not made yet is made only when <paramref name="makeTargets"/> is set,
    /// as making one switches framebuffers, which must not happen in the middle of a camera's pass.
    /// </summary>
    public bool TryGet(Texture texture, out RlTexture2D gpu, bool makeTargets = true)
    {
        switch (texture)
        {
            case EngineTexture2D picture:
                gpu = PictureFor(picture);
                return true;
            case RenderTexture target when makeTargets || targets.ContainsKey(target):
                gpu = TargetFor(target).Texture;
                return true;
            default:
                gpu = default;
                return false;
        }
    }

    /// <summary>See <see cref="ITextureSource.ContentVersion"/>: a picture's own version, or how often a camera drew into a target.</summary>
    public int ContentVersion(Texture texture) => texture switch
    {
        EngineTexture2D picture => picture.Version,
        RenderTexture target when targets.TryGetValue(target, out var known) => known.Drawn,
        _ => 0,
    };

    /// <summary>A camera has drawn into <paramref name="texture"/> again.</summary>
    public void Drawn(RenderTexture texture)
    {
        if (targets.TryGetValue(texture, out var known))
        {
            known.Drawn++;
        }
    }

    public RenderTexture2D TargetFor(RenderTexture texture)
    {
        if (targets.TryGetValue(texture, out var target) &&
            target.Gpu.Texture.Width == texture.Width && target.Gpu.Texture.Height == texture.Height)
        {
            target.LastUsedFrame = Frame;
            return target.Gpu;
        }
        if (target is not null)
        {
            Raylib.UnloadRenderTexture(target.Gpu);
        }
        var gpu = Raylib.LoadRenderTexture(texture.Width, texture.Height);
        Raylib.SetTextureFilter(gpu.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu.Texture, TextureWrap.Clamp);
        // Black until a camera draws into it, not whatever the memory held.
        Raylib.BeginTextureMode(gpu);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        Raylib.EndTextureMode();
        targets[texture] = new Target(gpu) { LastUsedFrame = Frame };
        return gpu;
    }

    /// <summary>Frees what was not used since <paramref name="oldestKeptFrame"/>.</summary>
    public void Sweep(int oldestKeptFrame)
    {
        foreach (var key in pictures.Where(p => p.Value.LastUsedFrame < oldestKeptFrame).Select(p => p.Key).ToList())
        {
            Raylib.UnloadTexture(pictures[key].Gpu);
            pictures.Remove(key);
        }
        foreach (var key in targets.Where(t => t.Value.LastUsedFrame < oldestKeptFrame).Select(t => t.Key).ToList())
        {
            Raylib.UnloadRenderTexture(targets[key].Gpu);
            targets.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var p in pictures.Values)
        {
            Raylib.UnloadTexture(p.Gpu);
        }
        foreach (var t in targets.Values)
        {
            Raylib.UnloadRenderTexture(t.Gpu);
        }
        pictures.Clear();
        targets.Clear();
    }

    private RlTexture2D PictureFor(EngineTexture2D picture)
    {
        if (pictures.TryGetValue(picture, out var known))
        {
            known.LastUsedFrame = Frame;
            if (known.Version == picture.Version)
            {
                return known.Gpu;
            }
            fixed (byte* pixels = picture.Pixels)
            {
                Raylib.UpdateTexture(known.Gpu, pixels);
            }
            if (known.Gpu.Mipmaps > 1)
            {
                var gpu = known.Gpu;
                Raylib.GenTextureMipmaps(ref gpu);
                known.Gpu = gpu;
            }
            known.Version = picture.Version;
            return known.Gpu;
        }
        var uploaded = Upload(picture);
        pictures[picture] = new Picture(uploaded, picture.Version) { LastUsedFrame = Frame };
        return uploaded;
    }

    private static RlTexture2D Upload(EngineTexture2D picture)
    {
        RlTexture2D gpu;
        fixed (byte* pixels = picture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        if (picture.Smooth)
        {
            // Mipmaps keep distant roads and walls from shimmering; the nearest level alone (not a blend of two)
            // halves the cost of a lookup on a software rasteriser.
            Raylib.GenTextureMipmaps(ref gpu);
            Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        }
        else
        {
            Raylib.SetTextureFilter(gpu, TextureFilter.Point);
        }
        Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
        return gpu;
    }

    private sealed class Picture(RlTexture2D gpu, int version)
    {
        public RlTexture2D Gpu { get; set; } = gpu;

        public int Version { get; set; } = version;

        public int LastUsedFrame { get; set; }
    }

    private sealed class Target(RenderTexture2D gpu)
    {
        public RenderTexture2D Gpu { get; } = gpu;

        public int LastUsedFrame { get; set; }

        // Counts from a fresh start for a new target, which also has a new GPU texture, so nothing old matches it.
        public int Drawn { get; set; }
    }
}
