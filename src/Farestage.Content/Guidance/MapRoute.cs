using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Rendering;
using Farestage.Game.Core;

namespace Farestage.Content.Guidance;

/// <summary>
/// The way ahead painted for the map camera alone: a bright band along the route from the bus to the end of
/// the leg with a diamond where it ends, and on the full map a thinner, paler band on to the route's end. Each
/// band is made of flat strips, one a route segment, that are moved and stretched in place, so following the
/// bus neither builds meshes nor allocates. It floats above the traffic, below the map camera.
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
        Make(line.Points.Count - 1);
        var width = size * (full ? FullWidthShare : CornerWidthShare);
        var end = Math.Clamp(legEnd, 0f, line.Length);
        var from = MathF.Min(progress.Along, end);
        LegStrips = Band(leg, line, from, end, width, Height);
        LaterStrips = full ? Band(later, line, end, line.Length, width * LaterWidth, Height - 0.5f) : Band(later, line, 0f, 0f, 0f, 0f);
        var tip = line.PointAt(end);
        Place(endOuter!, tip, 45f, width * 2.6f, Height + 0.2f);
        Place(endInner!, tip, 45f, width * 1.4f, Height + 0.4f);
    }

    /// <summary>The strips of both bands and the end's diamond, made once for a route of <paramref name="segments"/> segments.</summary>
    private void Make(int segments)
    {
        if (strip is not null && leg.Count >= segments)
        {
            return;
        }
        strip ??= Mesh.Plane(1f, 1f);
        var legLook = new Material("Route ahead", LegColour) { Unlit = true };
        var laterLook = new Material("Route later", LaterColour) { Unlit = true };
        while (leg.Count < segments)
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

    /// <summary>Lays <paramref name="strips"/> along the route from <paramref name="from"/> to <paramref name="to"/>; how many it used.</summary>
    private static int Band(List<MeshRenderer> strips, Levels.RouteLine line, float from, float to, float width, float height)
    {
        var used = 0;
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
                var p = line.PointAt(a);
                var q = line.PointAt(b);
                var d = q - p;
                var piece = strips[used++];
                // Each strip runs on half a width past both its ends, so the corners close.
                Place(piece, (p + q) * 0.5f, MathF.Atan2(d.X, d.Y) * Rotations.RadToDeg, width, height, d.Length() + width);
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
