using System.Numerics;
using Farestage.Desktop.Rendering;
using Farestage.Engine;
using Farestage.Engine.UI;
using Raylib_cs;
using Color = Farestage.Engine.Color;
using EngineRenderTexture = Farestage.Engine.Rendering.RenderTexture;
using EngineTexture = Farestage.Engine.Rendering.Texture;
using Image = Farestage.Engine.UI.Image;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace Farestage.Desktop.UI;

/// <summary>
/// Draws every active canvas of a world over the 3D view, lowest sort order first: rounded panels, partial and
/// radial fills, pictures and camera views, text in a real TrueType font, clipped scroll strips and the caret.
/// Needs an open window. Call <see cref="Attach"/> once the world exists so text is measured with the font that
/// draws it, then <see cref="Draw(World)"/> every frame after the 3D view.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private readonly ITextureSource textures;
    private readonly UiFonts fonts;
    private readonly Vector2[] fan = new Vector2[UiShapes.MaxFanPoints];
    private readonly UiLayerCache cache = new();
    private readonly UiDrawList loose = new();
    private readonly UiDrawList screenText = new();
    private readonly UiPainter painter = new();
    private World? world;
    private EventSystem? events;
    private UiDrawList list;
    private bool prepared;

    // The clip the current element asked for.
    private bool elementClipped;
    private UiRect elementClip;

    // How the current element's own units map to the screen.
    private float originX, originY, scaleX, scaleY;
    private bool turned;

    public UiRenderer(ITextureSource textures, EngineLog? log = null)
    {
        this.textures = textures;
        fonts = UiFonts.Load(log);
        Metrics = new RaylibFontMetrics(fonts);
        list = loose;
    }

    /// <summary>
    /// Whether the interface is kept in a picture and drawn again only where it changed (on unless turned off,
    /// to compare the two ways).
    /// </summary>
    public bool KeepsPicture { get; set; } = true;

    /// <summary>How the last frame was drawn.</summary>
    public UiCacheUse LastUse => KeepsPicture ? cache.LastUse : UiCacheUse.Direct;

    /// <summary>Measurements that match what is drawn; <see cref="Attach"/> hands them to a world.</summary>
    public RaylibFontMetrics Metrics { get; }

    /// <summary>
    /// Flips camera targets when drawn. The scene renderer stores them top row first like pictures, so this is
    /// off; turn it on for a texture source that hands targets out as the GPU left them (bottom row first).
    /// </summary>
    public bool FlipRenderTextures { get; set; }

    /// <summary>Makes the world's text measure with this renderer's font.</summary>
    public void Attach(World target) => EventsOf(target).FontMetrics = Metrics;

    /// <summary>
    /// Lays out this frame's interface and brings its kept picture up to date. Optional: call it before the 3D
    /// view, so the picture is drawn while the view is, and <see cref="Draw"/> after; Draw does it when not done.
    /// </summary>
    public void Prepare(World target, int screenWidth, int screenHeight)
    {
        var system = EventsOf(target);
        if (!ReferenceEquals(system.FontMetrics, Metrics))
        {
            system.FontMetrics = Metrics;
        }
        system.SetScreenSize(screenWidth, screenHeight);
        system.UpdateLayout();
        list = KeepsPicture ? cache.Begin() : loose;
        list.Clear();
        var canvases = system.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            DrawCanvas(canvases[i]);
        }
        if (KeepsPicture)
        {
            cache.Refresh(screenWidth, screenHeight);
        }
        list = loose;
        prepared = true;
    }

    /// <summary>The interface over what is drawn so far.</summary>
    public void Draw(World target, int screenWidth, int screenHeight)
    {
        if (!prepared)
        {
            Prepare(target, screenWidth, screenHeight);
        }
        prepared = false;
        if (KeepsPicture)
        {
            cache.Composite();
        }
        else
        {
            painter.PaintAll(loose);
        }
        // Hand the batch to the GPU now, so a screenshot read before the frame ends sees the whole interface.
        Rlgl.DrawRenderBatchActive();
    }

    public void Dispose()
    {
        cache.Dispose();
        fonts.Dispose();
    }

    /// <summary>One line in the interface's font at a screen position (its glyph box's top-left), for overlays drawn outside a canvas.</summary>
    public void DrawScreenText(string text, Vector2 topLeft, float pixelSize, bool bold, RlColor color)
    {
        (originX, originY, scaleX, scaleY, turned) = (0f, 0f, 1f, -1f, false);
        screenText.Clear();
        var recording = list;
        list = screenText;
        DrawLine(text, topLeft.X, topLeft.Y, pixelSize, bold, color);
        list = recording;
        painter.PaintLoose(screenText);
    }

    /// <summary>The width in pixels of <paramref name="text"/> as <see cref="DrawScreenText"/> draws it.</summary>
    public float MeasureScreenText(string text, float pixelSize, bool bold) => Metrics.MeasureWidth(text, pixelSize, bold);

    private EventSystem EventsOf(World target)
    {
        if (!ReferenceEquals(world, target) || events is null)
        {
            world = target;
            events = EventSystem.Of(target);
        }
        return events;
    }

    private void DrawCanvas(Canvas canvas)
    {
        var k = canvas.ScaleFactor;
        var elements = canvas.Elements;
        for (var i = 0; i < elements.Count; i++)
        {
            var e = elements[i];
            elementClipped = e.Clipped;
            elementClip = e.Clipped ? canvas.CanvasToScreen(e.Clip) : default;
            if (e.Clipped && (elementClip.Width <= 0f || elementClip.Height <= 0f))
            {
                continue;
            }
            var placement = e.Placement;
            scaleX = placement.Scale.X * k;
            scaleY = placement.Scale.Y * k;
            if (scaleX == 0f || scaleY == 0f)
            {
                continue;
            }
            list.BeginElement(e.Graphic);
            if (elementClipped)
            {
                list.Clip(Pixels(elementClip));
            }
            var pivot = canvas.CanvasToScreen(placement.Pivot);
            turned = placement.IsTurned;
            if (turned)
            {
                // Canvas turns are counter-clockwise on screen; the screen's y points down.
                list.Turn(pivot, -placement.Angle * Rotations.RadToDeg);
                originX = 0f;
                originY = 0f;
            }
            else
            {
                originX = pivot.X;
                originY = pivot.Y;
            }
            switch (e.Graphic)
            {
                case Image image:
                    DrawImage(image, placement.Rect, e.Alpha);
                    break;
                case RawImage raw:
                    DrawRawImage(raw, placement.Rect, e.Alpha);
                    break;
                case Label label:
                    DrawLabel(label, placement.Rect, e.Alpha);
                    break;
            }
            if (turned)
            {
                list.Unturn();
            }
            list.EndElement();
        }
    }

    // ----- panels and pictures -----

    private void DrawImage(Image image, UiRect local, float alpha)
    {
        var color = image.DrawColor;
        var rect = ToScreen(local);
        var unit = MathF.Min(MathF.Abs(scaleX), MathF.Abs(scaleY));
        var radius = image.CornerRadius * unit;
        var fillShows = image.FillMethod == FillMethod.None || image.FillAmount > 0f;
        if (color.A * alpha > 0f && fillShows)
        {
            var tint = Rl(color, alpha);
            if (image.Texture is { } texture)
            {
                if (textures.TryGet(texture, out var gpu))
                {
                    DrawTextured(image, texture, gpu, textures.ContentVersion(texture), rect, tint);
                }
            }
            else
            {
                DrawShape(image, rect, radius, tint);
            }
        }
        var outline = image.OutlineColor * image.Tint;
        if (image.OutlineWidth > 0f && outline.A * alpha > 0f && fillShows)
        {
            list.Stroke(rect, radius, image.OutlineWidth * unit, Rl(outline, alpha));
        }
    }

    private void DrawShape(Image image, Rectangle rect, float radius, RlColor color)
    {
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
            case FillMethod.Vertical:
                list.RoundedShape(UiShapes.Part(rect, image.FillMethod, image.FillOrigin, image.FillAmount), radius, color);
                break;
            case FillMethod.Radial360 when image.FillAmount < 1f:
                if (radius * 2f >= MathF.Min(rect.Width, rect.Height) - 0.5f)
                {
                    // A round image sweeps as a circle.
                    var start = UiShapes.RadialStart(image.FillOrigin) * Rotations.RadToDeg;
                    var sweep = image.FillAmount * 360f * (image.FillClockwise ? 1f : -1f);
                    var centre = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
                    list.Sector(centre, MathF.Min(rect.Width, rect.Height) * 0.5f, start, start + sweep, color);
                }
                else
                {
                    Radial(rect, image, color, null, 0, false);
                }
                break;
            default:
                list.RoundedShape(rect, radius, color);
                break;
        }
    }

    private void DrawTextured(Image image, EngineTexture texture, RlTexture gpu, int version, Rectangle rect, RlColor color)
    {
        var flip = FlipRenderTextures && texture is EngineRenderTexture;
        if (image.PreserveAspect && gpu.Width > 0 && gpu.Height > 0)
        {
            rect = UiShapes.Fit(rect, gpu.Width / (float)gpu.Height);
        }
        var amount = image.FillAmount;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
            case FillMethod.Vertical:
                Blit(gpu, version, UiShapes.PartOfPicture(image.FillMethod, image.FillOrigin, amount),
                    UiShapes.Part(rect, image.FillMethod, image.FillOrigin, amount), flip, color);
                break;
            case FillMethod.Radial360 when amount < 1f:
                Radial(rect, image, color, gpu, version, flip);
                break;
            default:
                Blit(gpu, version, new UiRect(0f, 0f, 1f, 1f), rect, flip, color);
                break;
        }
    }

    private void DrawRawImage(RawImage raw, UiRect local, float alpha)
    {
        var color = raw.DrawColor;
        if (color.A * alpha <= 0f)
        {
            return;
        }
        var rect = ToScreen(local);
        if (raw.Texture is null)
        {
            list.Rectangle(rect, Rl(color, alpha));
        }
        else if (textures.TryGet(raw.Texture, out var gpu))
        {
            Blit(gpu, textures.ContentVersion(raw.Texture), raw.UvRect, rect, FlipRenderTextures && raw.Texture is EngineRenderTexture, Rl(color, alpha));
        }
    }

    private void Blit(RlTexture gpu, int version, UiRect uv, Rectangle dst, bool flip, RlColor color)
    {
        var w = gpu.Width;
        var h = gpu.Height;
        var src = flip
            ? new Rectangle(uv.X * w, h - (uv.Y + uv.Height) * h, uv.Width * w, -(uv.Height * h))
            : new Rectangle(uv.X * w, uv.Y * h, uv.Width * w, uv.Height * h);
        list.Texture(gpu, version, src, dst, color);
    }

    /// <summary>The swept part of a rectangle, filled as a fan.</summary>
    private void Radial(Rectangle rect, Image image, RlColor color, RlTexture? texture, int version, bool flip)
    {
        if (image.FillAmount <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }
        var count = UiShapes.RadialFan(rect, image.FillOrigin, image.FillClockwise, image.FillAmount, fan);
        list.Fan(fan.AsSpan(0, count), rect, color, texture, version, flip);
    }

    // ----- text -----

    private void DrawLabel(Label label, UiRect local, float alpha)
    {
        if (label.OwnerField is { IsActiveAndEnabled: true } field)
        {
            DrawFieldText(label, field, local, alpha);
            return;
        }
        var color = label.DrawColor;
        if (color.A * alpha <= 0f || label.Text.Length == 0)
        {
            return;
        }
        var lines = label.GetLines(local.Size, out var size);
        var lineHeight = label.LineHeight(size);
        var top = BlockTop(label.VerticalAlignment, local, lines.Count * lineHeight);
        var shadow = label.ShadowColor * label.Tint;
        var hasShadow = shadow.A * alpha > 0f;
        var shadowTint = Rl(shadow, alpha);
        var tint = Rl(color, alpha);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.Text.Length == 0)
            {
                continue;
            }
            var x = label.HorizontalAlignment switch
            {
                HorizontalAlignment.Center => local.Center.X - line.Width * 0.5f,
                HorizontalAlignment.Right => local.XMax - line.Width,
                _ => local.X,
            };
            var glyphTop = top - i * lineHeight - (lineHeight - size) * 0.5f;
            if (hasShadow)
            {
                DrawLine(line.Text, x + label.ShadowOffset.X, glyphTop + label.ShadowOffset.Y, size, label.Bold, shadowTint);
            }
            DrawLine(line.Text, x, glyphTop, size, label.Bold, tint);
        }
    }

    /// <summary>A text field's line, scrolled to keep the caret in view and clipped to the field, and the caret.</summary>
    private void DrawFieldText(Label label, InputField field, UiRect local, float alpha)
    {
        var size = label.FontSize;
        var lineHeight = label.LineHeight(size);
        var glyphTop = BlockTop(label.VerticalAlignment, local, lineHeight) - (lineHeight - size) * 0.5f;
        field.GetDisplay(local.Width, out var start, out var caretX);
        var text = label.Text;
        var color = label.DrawColor;
        if (text.Length > 0 && color.A * alpha > 0f)
        {
            var overflows = start < 0f || Metrics.MeasureWidth(text, size, label.Bold) > local.Width;
            var clipsHere = overflows && !turned;
            if (clipsHere)
            {
                var box = ToScreen(local);
                var area = new UiRect(box.X, box.Y, box.Width, box.Height);
                list.Clip(Pixels(elementClipped ? area.Intersect(elementClip) : area));
            }
            DrawLine(text, local.X + start, glyphTop, size, label.Bold, Rl(color, alpha));
            if (clipsHere)
            {
                if (elementClipped)
                {
                    list.Clip(Pixels(elementClip));
                }
                else
                {
                    list.Unclip();
                }
            }
        }
        if (field.CaretVisible)
        {
            var caret = ToScreen(new UiRect(local.X + caretX, glyphTop - size, field.CaretWidth, size));
            list.Rectangle(caret, Rl(field.CaretColor, alpha));
        }
    }

    private static float BlockTop(VerticalAlignment alignment, UiRect local, float blockHeight) => alignment switch
    {
        VerticalAlignment.Top => local.YMax,
        VerticalAlignment.Bottom => local.Y + blockHeight,
        _ => local.Center.Y + blockHeight * 0.5f,
    };

    /// <summary>One line of text whose glyph box has its top-left corner at (<paramref name="x"/>, <paramref name="top"/>) in the element's units.</summary>
    private void DrawLine(string text, float x, float top, float size, bool bold, RlColor color)
    {
        var pixelsX = size * MathF.Abs(scaleX);
        var pixelsY = size * MathF.Abs(scaleY);
        if (pixelsY < 1f)
        {
            return;
        }
        var atlas = fonts.Pick(bold, pixelsY);
        var reference = fonts.Reference(bold);
        var drawX = pixelsX / atlas.BaseSize;
        var drawY = pixelsY / atlas.BaseSize;
        var advance = pixelsX / reference.BaseSize;
        var spacing = reference.SpacingEm * pixelsX;
        var penX = originX + x * scaleX;
        var y = originY - top * scaleY;
        // Glyphs drawn at their atlas size land on whole pixels, so they stay sharp.
        var snap = !turned && MathF.Abs(atlas.BaseSize - pixelsY) < 0.5f;
        if (!turned)
        {
            penX = MathF.Round(penX);
            y = MathF.Round(y);
        }
        var pad = atlas.Padding;
        var texture = atlas.Font.Texture;
        for (var i = 0; i < text.Length; i++)
        {
            var codepoint = RaylibFontMetrics.NextCodepoint(text, ref i);
            if (codepoint != ' ')
            {
                var g = atlas.Index(codepoint);
                var rec = atlas.Recs[g];
                var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2f * pad, rec.Height + 2f * pad);
                var dx = penX + (atlas.OffsetX[g] - pad) * drawX;
                var dy = y + (atlas.OffsetY[g] - pad) * drawY;
                if (snap)
                {
                    dx = MathF.Round(dx);
                    dy = MathF.Round(dy);
                }
                list.Texture(texture, 0, src, new Rectangle(dx, dy, src.Width * drawX, src.Height * drawY), color);
            }
            penX += reference.Advance[reference.Index(codepoint)] * advance + spacing;
        }
    }

    // ----- helpers -----

    /// <summary>A rectangle in the element's own units to the screen (or to the turned frame).</summary>
    private Rectangle ToScreen(UiRect r)
    {
        var x0 = originX + r.X * scaleX;
        var x1 = originX + r.XMax * scaleX;
        var y0 = originY - r.YMax * scaleY;
        var y1 = originY - r.Y * scaleY;
        if (!turned)
        {
            // Whole pixels keep edges crisp and neighbours flush.
            x0 = MathF.Round(x0);
            x1 = MathF.Round(x1);
            y0 = MathF.Round(y0);
            y1 = MathF.Round(y1);
        }
        return new Rectangle(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));
    }

    /// <summary>The whole pixels a screen rectangle touches, as a scissor takes them.</summary>
    private static PixelRect Pixels(UiRect screen) => PixelRect.Covering(screen.X, screen.Y, screen.XMax, screen.YMax);

    private static RlColor Rl(Color c, float alpha) => new(Color.ToByte(c.R), Color.ToByte(c.G), Color.ToByte(c.B), Color.ToByte(c.A * alpha));
}
