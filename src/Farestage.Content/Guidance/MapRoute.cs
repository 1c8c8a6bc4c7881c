using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Rendering;
using Farestage.Game.Core;

namespace Farestage.Content.Guidance;

/// <summary>
/// The way ahead painted for the map camera alone: a bright band from the bus to the route, then along it to the
/// end of the leg with a diamond where it ends, and on the full map a thinner, paler band on to the route's end.
/// A bus that has strayed off the route sees the band's first stretch lead it back, straight to where it is found
/// again. Each band is made of flat strips, one a route segment, that are moved and stretched in place, so
/// following the bus neither builds meshes nor allocates. It floats above the traffic, below the map camera.
/// </summary>
public sealed class MapRoute : Behaviour
{
    /// <summary>
    /// The band's width as a share of the map's half-size, so it keeps its width on screen at any zoom: about
    /// five pixels on the corner map and eight on the full map, which is three times as large.
    /// </summary>
    public const float CornerWidthShare = 0.05f;

    public const float FullWidthShare = 0.028f;

    /// <summary>The later route's width, as a share of the leg's.</summary>
    public const float LaterWidth = 0.55f;

    private const float Height = 12f;

    /// <summary>The leg's colour and the later route's; the full map's legend shows them too.</summary>
    public static readonly Color LegColour = new(1f, 0.3f, 0.72f);

    public static readonly Color LaterColour = new(1f, 0.72f, 0.88f);

    private readonly List<MeshRenderer> leg = [];
    private readonly List<MeshRenderer> later = [];
    private MeshRenderer? endOuter;
    private MeshRenderer? endInner;
    private Mesh? strip;

    /// <summary>How many strips each band shows now, for the tests and the benchmark.</summary>
    public int LegStrips { get; private set; }

    public int LaterStrips { get; private set; }

    /// <summary>The ground points (x, z) the leg's band runs through now, from the bus to the leg's end.</summary>
    public IEnumerable<Vector2> LegPoints => Points(leg, LegStrips);

    /// <summary>The same for the later route.</summary>
    public IEnumerable<Vector2> LaterPoints => Points(later, LaterStrips);

    /// <summary>
    /// Lays the bands for a map of half-size <paramref name="size"/>: the leg from the bus to
    /// <paramref name="legEnd"/>, and on the <paramref name="full"/> map the rest of the route too.
    /// </summary>
    public void Lay(RouteProgress progress, float legEnd, bool full, float size)
    {
        ArgumentNullException.ThrowIfNull(progress);
        var line = progress.Line;
        // One strip more than the route has segments, for the stretch from the bus to the route.
        Make(line.Points.Count);
        var width = size * (full ? FullWidthShare : CornerWidthShare);
        var end = Math.Clamp(legEnd, 0f, line.Length);
        // Found again past the leg's end (lost beyond the stop, or driven past it), the way leads back to the end.
        var from = MathF.Min(progress.Along, end);
        var back = Stretch(leg, 0, progress.At, line.PointAt(from), width, Height);
        LegStrips = Band(leg, back, line, from, end, width, Height);
        LaterStrips = full ? Band(later, 0, line, end, line.Length, width * LaterWidth, Height - 0.5f) : Band(later, 0, line, 0f, 0f, 0f, 0f);
        var tip = line.PointAt(end);
        Place(endOuter!, tip, 45f, width * 2.6f, Height + 0.2f);
        Place(endInner!, tip, 45f, width * 1.4f, Height + 0.4f);
    }

    /// <summary>The strips of both bands, <paramref name="count"/> of each, and the end's diamond, made once.</summary>
    private void Make(int count)
    {
        if (strip is not null && leg.Count >= count)
        {
            return;
        }
        strip ??= Mesh.Plane(1f, 1f);
        var legLook = new Material("Route ahead", LegColour) { Unlit = true };
        var laterLook = new Material("Route later", LaterColour) { Unlit = true };
        while (leg.Count < count)
        {
            leg.Add(Strip($"Route ahead {leg.Count}", legLook));
            later.Add(Strip($"Route later {later.Count}", laterLook));
        }
        endOuter ??= Strip("Route end", legLook);
        endInner ??= Strip("Route end middle", new Material("Route end middle", Color.White) { Unlit = true });
    }

    private MeshRenderer Strip(string name, Material look)
    {
        var go = Piece.Attach(GameObject, strip!, look, Vector3.Zero);
        go.Name = name;
        go.Layer = Layers.MapOnly;
        var renderer = go.GetComponent<MeshRenderer>()!;
        renderer.Enabled = false;
        return renderer;
    }

    /// <summary>
    /// Lays <paramref name="strips"/> along the route from <paramref name="from"/> to <paramref name="to"/>, after the
    /// first <paramref name="used"/>, and hides the rest; how many show.
    /// </summary>
    private static int Band(List<MeshRenderer> strips, int used, Levels.RouteLine line, float from, float to, float width, float height)
    {
        if (to - from > 0.05f)
        {
            var last = line.Segment(to);
            for (var i = line.Segment(from); i <= last && used < strips.Count; i++)
            {
                var a = MathF.Max(from, line.At(i));
                var b = MathF.Min(to, line.At(i + 1));
                if (b - a < 0.05f)
                {
                    continue;
                }
                used = Stretch(strips, used, line.PointAt(a), line.PointAt(b), width, height);
            }
        }
        for (var k = used; k < strips.Count; k++)
        {
            if (strips[k].Enabled)
            {
                strips[k].Enabled = false;
            }
        }
        return used;
    }

    /// <summary>Lays strip <paramref name="used"/> from <paramref name="p"/> to <paramref name="q"/> unless they nearly meet; how many strips are used then.</summary>
    private static int Stretch(List<MeshRenderer> strips, int used, Vector2 p, Vector2 q, float width, float height)
    {
        var d = q - p;
        if (d.Length() < 0.05f || used >= strips.Count)
        {
            return used;
        }
        // Each strip runs on half a width past both its ends, so the corners close.
        Place(strips[used], (p + q) * 0.5f, MathF.Atan2(d.X, d.Y) * Rotations.RadToDeg, width, height, d.Length() + width);
        return used + 1;
    }

    private static void Place(MeshRenderer piece, Vector2 centre, float heading, float width, float height, float? length = null)
    {
        var t = piece.Transform;
        t.SetPositionAndRotation(new Vector3(centre.X, height, centre.Y), Rotations.Euler(0f, heading, 0f));
        t.LocalScale = new Vector3(width, 1f, length ?? width);
        if (!piece.Enabled)
        {
            piece.Enabled = true;
        }
    }

    private static IEnumerable<Vector2> Points(List<MeshRenderer> strips, int count)
    {
        for (var k = 0; k < count; k++)
        {
            var t = strips[k].Transform;
            var half = t.Forward * ((t.LocalScale.Z - t.LocalScale.X) * 0.5f);
            var start = t.Position - half;
            var end = t.Position + half;
            if (k == 0)
            {
                yield return new Vector2(start.X, start.Z);
            }
            yield return new Vector2(end.X, end.Z);
        }
    }
}
