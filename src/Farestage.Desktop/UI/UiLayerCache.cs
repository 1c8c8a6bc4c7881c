using Raylib_cs;

namespace Farestage.Desktop.UI;

/// <summary>
/// Keeps the interface drawn in a picture of its own and draws again only where a frame changed it, so a
/// driving screen whose panels stand still costs one textured pass over the parts of the screen it covers,
/// not hundreds of shapes and glyphs. On a software rasteriser each call costs more than its pixels do.
/// When much changes at once (a panel sliding in, a new panel), the frame is drawn straight onto the screen as
/// recorded and the picture is made again once things settle.
/// </summary>
internal sealed class UiLayerCache : IDisposable
{
    // Blend factors (OpenGL's numbers) for drawing into the picture: colours stay multiplied by their cover, so
    // laying the picture over the view later gives what drawing each shape over it would have given.
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private readonly UiDamage damage = new();
    private readonly UiPainter painter = new();
    private UiDrawList latest = new();
    private UiDrawList previous = new();
    private RenderTexture2D target;
    private bool made;
    private bool valid;
    private bool direct;
    private int width;
    private int height;

    /// <summary>What the last <see cref="Refresh"/> did, for the benchmark.</summary>
    public UiCacheUse LastUse { get; private set; }

    /// <summary>A cleared list to record this frame into; the last frame's is kept to compare with.</summary>
    public UiDrawList Begin()
    {
        (previous, latest) = (latest, previous);
        latest.Clear();
        return latest;
    }

    /// <summary>
    /// Brings the picture up to date with the frame recorded since <see cref="Begin"/>. Binds a framebuffer of
    /// its own, so call it outside any camera's pass, best before the 3D view so the rasteriser draws it
    /// meanwhile.
    /// </summary>
    public void Refresh(int screenWidth, int screenHeight)
    {
        if (!made || screenWidth != width || screenHeight != height)
        {
            Make(screenWidth, screenHeight);
        }
        var comparable = damage.Find(previous, latest);
        var changed = 0L;
        foreach (var r in damage.Changed)
        {
            changed += r.Area;
        }
        damage.Cover(latest, width, height);
        var covered = 0L;
        foreach (var r in damage.Covered)
        {
            covered += r.Area;
        }
        var calm = comparable && changed * 2 <= covered;
        if (!calm || width <= 0 || height <= 0)
        {
            valid = false;
            direct = true;
            LastUse = UiCacheUse.Direct;
            return;
        }
        direct = false;
        Raylib.BeginTextureMode(target);
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        if (valid)
        {
            foreach (var r in damage.Changed)
            {
                painter.PaintArea(latest, r.Intersect(new PixelRect(0, 0, width, height)));
            }
            LastUse = damage.Changed.Count == 0 ? UiCacheUse.Kept : UiCacheUse.Patched;
        }
        else
        {
            painter.PaintArea(latest, new PixelRect(0, 0, width, height));
            LastUse = UiCacheUse.Remade;
        }
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        valid = true;
    }

    /// <summary>The frame onto the screen: the picture's covered parts, or the recorded calls when drawn straight.</summary>
    public void Composite()
    {
        if (direct || !made)
        {
            painter.PaintAll(latest);
            return;
        }
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (var r in damage.Covered)
        {
            // Framebuffer pictures are stored bottom row first.
            var source = new Rectangle(r.X, height - r.Y - r.Height, r.Width, -r.Height);
            Raylib.DrawTexturePro(target.Texture, source, new Rectangle(r.X, r.Y, r.Width, r.Height), default, 0f, Color.White);
        }
        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        if (made)
        {
            Raylib.UnloadRenderTexture(target);
            made = false;
        }
    }

    private void Make(int w, int h)
    {
        Dispose();
        width = w;
        height = h;
        valid = false;
        if (w <= 0 || h <= 0)
        {
            return;
        }
        target = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        made = true;
    }
}
