/*
 * Replays recorded interface calls through Raylib and rlgl, leaving the framebuffer and blend mode
 * to the caller. UiLayerCache uses PaintArea to refresh its kept picture and PaintAll to draw a
 * frame straight to the screen. Elements pass through PaintElement, which resets clipping, and
 * then Paint, which applies turns and clips before deciding whether to draw a shape. The area,
 * scissor and hidden fields carry state between commands, and each pass that draws ends with the
 * scissor off.
 */
using System.Numerics;
using Raylib_cs;

namespace Farestage.Desktop.UI;

/// <summary>
/// Makes the Raylib calls a <see cref="UiDrawList"/> recorded, into whatever framebuffer is bound: all of it,
/// or only the elements that touch an area, clipped to it.
/// </summary>
internal sealed class UiPainter
{
    private bool areaSet;
    private PixelRect area;
    /// <summary>
    /// Mirrors the scissor last set through SetScissor, which trusts it when skipping calls;
    /// scissor changes made elsewhere during a pass would make it stale.
    /// </summary>
    private bool scissorOn;
    private PixelRect scissor;
    /// <summary>
    /// True while the current clip leaves nothing visible. Shapes are then skipped, but turns still
    /// run so matrix pushes and pops stay paired.
    /// </summary>
    private bool hidden;

    /// <summary>Every element, as recorded.</summary>
    public void PaintAll(UiDrawList list)
    {
        areaSet = false;
        foreach (var e in list.Elements)
        {
            PaintElement(list, e);
        }
        // The last element may have left its clip on.
        SetScissor(false, default);
    }

    /// <summary>The elements that touch <paramref name="where"/>, drawing nowhere else, over the area cleared to nothing.</summary>
    public void PaintArea(UiDrawList list, PixelRect where)
    {
        if (where.IsEmpty)
        {
            return;
        }
        areaSet = true;
        area = where;
        // Must come before the clear, which would otherwise wipe the whole framebuffer. Clearing
        // matters because translucent shapes would blend over their own earlier pixels.
        SetScissor(true, where);
        // Inside the scissor only.
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        foreach (var e in list.Elements)
        {
            if (e.Bounds.Intersects(where))
            {
                PaintElement(list, e);
            }
        }
        SetScissor(false, default);
        areaSet = false;
    }

    /// <summary>Every command, recorded outside any element (text over the ad cards).</summary>
    public void PaintLoose(UiDrawList list)
    {
        areaSet = false;
        hidden = false;
        foreach (var c in list.Commands)
        {
            // Base 0 suits a list on which BeginElement was never called: its fans count points
            // from the list's start.
            Paint(c, list.Points, 0);
        }
        SetScissor(false, default);
    }

    private void PaintElement(UiDrawList list, UiDrawnElement e)
    {
        hidden = false;
        // BeginElement drops the clip without recording an Unclip, so replay has to drop it here
        // too.
        Unclip();
        var points = list.Points;
        foreach (var c in list.CommandsOf(e))
        {
            Paint(c, points, e.FirstPoint);
        }
    }

    private void Paint(in UiDrawCommand c, ReadOnlySpan<Vector2> points, int firstPoint)
    {
        switch (c.Kind)
        {
            case UiDrawKind.Turn:
                Rlgl.PushMatrix();
                // Translating before rotating makes later coordinates relative to the pivot: with
                // pivot (100, 50) and 90 degrees, (10, 0) lands at (100, 60), as UiDrawList.Corner
                // computes.
                Rlgl.Translatef(c.Rect.X, c.Rect.Y, 0f);
                Rlgl.Rotatef(c.A, 0f, 0f, 1f);
                return;
            case UiDrawKind.Unturn:
                Rlgl.PopMatrix();
                return;
            case UiDrawKind.Clip:
                var wanted = new PixelRect((int)c.Rect.X, (int)c.Rect.Y, (int)c.Rect.Width, (int)c.Rect.Height);
                if (areaSet)
                {
                    // A clip may narrow the area but not reach past it: columns 0 to 100 within an
                    // area of 80 to 200 leave 80 to 100.
                    wanted = wanted.Intersect(area);
                }
                // An empty clip leaves the scissor as it was, so this flag alone holds the shapes
                // back.
                hidden = wanted.IsEmpty;
                if (!hidden)
                {
                    SetScissor(true, wanted);
                }
                return;
            case UiDrawKind.Unclip:
                hidden = false;
                Unclip();
                return;
        }
        if (hidden)
        {
            return;
        }
        switch (c.Kind)
        {
            case UiDrawKind.Texture:
                Raylib.DrawTexturePro(c.Texture, c.Source, c.Rect, Vector2.Zero, 0f, c.Color);
                break;
            case UiDrawKind.Rectangle:
                Raylib.DrawRectangleRec(c.Rect, c.Color);
                break;
            case UiDrawKind.Rounded:
                Raylib.DrawRectangleRounded(c.Rect, c.A, 0, c.Color);
                break;
            case UiDrawKind.RoundedOutline:
                Raylib.DrawRectangleRoundedLinesEx(c.Rect, c.A, 0, c.B, c.Color);
                break;
            case UiDrawKind.Outline:
                Raylib.DrawRectangleLinesEx(c.Rect, c.A, c.Color);
                break;
            case UiDrawKind.Sector:
                Raylib.DrawCircleSector(new Vector2(c.Rect.X, c.Rect.Y), c.A, c.B, c.C, 0, c.Color);
                break;
            case UiDrawKind.Fan:
                // First counts from the element's own points, so equal fans compare equal wherever
                // they are stored. With the element's points starting at 12, a First of 4 reads
                // from 16.
                Fan(c, points.Slice(firstPoint + c.First, c.Count));
                break;
        }
    }

    private static void Fan(in UiDrawCommand c, ReadOnlySpan<Vector2> fan)
    {
        var textured = c.A != 0f;
        var flip = c.B != 0f;
        // A fan of 6 points makes 4 triangles, so 12 vertices. This may flush the batch, so it
        // comes before Begin.
        Rlgl.CheckRenderBatchLimit(3 * (fan.Length - 2));
        Rlgl.Begin(DrawMode.Triangles);
        // After Begin: starting a new kind of primitive resets the batch's texture.
        if (textured)
        {
            Rlgl.SetTexture(c.Texture.Id);
        }
        Rlgl.Color4ub(c.Color.R, c.Color.G, c.Color.B, c.Color.A);
        var centre = fan[0];
        for (var i = 1; i < fan.Length - 1; i++)
        {
            // Raylib culls back faces by default, so the order of the two outer points decides
            // whether a triangle shows.
            var (b, d) = UiShapes.FrontFacing(centre, fan[i], fan[i + 1]);
            Vertex(centre, c.Rect, textured, flip);
            Vertex(b, c.Rect, textured, flip);
            Vertex(d, c.Rect, textured, flip);
        }
        Rlgl.End();
        if (textured)
        {
            Rlgl.SetTexture(0);
        }
    }

    private static void Vertex(Vector2 p, Rectangle rect, bool textured, bool flip)
    {
        if (textured)
        {
            var uv = UiShapes.Uv(p, rect, flip);
            // rlgl attaches the current texture coordinate to the next vertex, so this must
            // precede Vertex2f.
            Rlgl.TexCoord2f(uv.X, uv.Y);
        }
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void Unclip()
    {
        if (areaSet)
        {
            SetScissor(true, area);
        }
        else
        {
            SetScissor(false, default);
        }
    }

    private void SetScissor(bool on, PixelRect rect)
    {
        // A scissor change makes Raylib flush its batch, so repeated requests are dropped. When
        // both states are off, the rectangle is irrelevant.
        if (on == scissorOn && (!on || rect == scissor))
        {
            return;
        }
        if (scissorOn)
        {
            Raylib.EndScissorMode();
        }
        scissorOn = on;
        if (on)
        {
            scissor = rect;
            Raylib.BeginScissorMode(rect.X, rect.Y, rect.Width, rect.Height);
        }
    }
}
