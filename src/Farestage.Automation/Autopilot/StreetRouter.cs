using System.Numerics;

namespace Farestage.Automation.Autopilot;

/// <summary>
/// Finds the way along a square grid of two-way streets (the same lines run along x and along z): from a place
/// on one street, heading one way, to a place on another, heading the way that place wants, by the junctions,
/// never turning back in the middle of a street, with a cost on every turn so straight ways win.
/// Points are on the streets' centre lines.
/// </summary>
public sealed class StreetRouter(IReadOnlyList<float> lines, float streetWidth)
{
    /// <summary>What a turn costs on top of its distance, so the planner takes fewer corners for the same distance.</summary>
    private const float TurnCost = 30f;

    private static readonly Vector2[] Directions = [Vector2.UnitX, Vector2.UnitY, -Vector2.UnitX, -Vector2.UnitY];

    /// <summary>The heading snapped to the nearest street direction.</summary>
    public static Vector2 Snap(Vector2 heading) =>
        MathF.Abs(heading.X) >= MathF.Abs(heading.Y) ? new Vector2(MathF.Sign(heading.X), 0f) : new Vector2(0f, MathF.Sign(heading.Y));

    /// <summary>The point on the centre line of the street that <paramref name="at"/> lies on, for travel along <paramref name="heading"/>.</summary>
    public Vector2 OnCentre(Vector2 at, Vector2 heading)
    {
        var h = Snap(heading);
        return h.X != 0f ? new Vector2(at.X, Nearest(at.Y)) : new Vector2(Nearest(at.X), at.Y);
    }

    /// <summary>The centre-line points from <paramref name="from"/> to <paramref name="to"/> (both included), or a straight line where the grid has no way.</summary>
    public List<Vector2> Route(Vector2 from, Vector2 fromHeading, Vector2 to, Vector2 toHeading)
    {
        var a = OnCentre(from, fromHeading);
        var b = OnCentre(to, toHeading);
        var ha = Snap(fromHeading);
        var hb = Snap(toHeading);
        var ahead = Vector2.Dot(b - a, ha);
        var side = MathF.Abs(Vector2.Dot(b - a, new Vector2(ha.Y, -ha.X)));
        if (ha == hb && ahead >= 0f && side < streetWidth * 0.5f)
        {
            return [a, b];
        }
        if (JunctionAhead(a, ha) is not { } exit || JunctionBehind(b, hb) is not { } entry)
        {
            return [a, b];
        }
        var way = Junctions(exit, ha, entry, hb);
        if (way is null)
        {
            return [a, b];
        }
        var points = new List<Vector2> { a };
        points.AddRange(way);
        points.Add(b);
        return points;
    }

    private float Nearest(float v) => lines.MinBy(line => MathF.Abs(line - v));

    private int IndexOf(float v)
    {
        var best = 0;
        for (var i = 1; i < lines.Count; i++)
        {
            if (MathF.Abs(lines[i] - v) < MathF.Abs(lines[best] - v))
            {
                best = i;
            }
        }
        return best;
    }

    /// <summary>The first junction ahead of <paramref name="p"/> (a little further than the junction it may stand in), as grid indices.</summary>
    private (int X, int Z)? JunctionAhead(Vector2 p, Vector2 h)
    {
        var along = h.X != 0f ? p.X * h.X : p.Y * h.Y;
        float? best = null;
        foreach (var line in lines)
        {
            var l = line * (h.X != 0f ? h.X : h.Y);
            if (l > along + streetWidth * 0.5f && (best is null || l < best))
            {
                best = l;
            }
        }
        if (best is not { } found)
        {
            return null;
        }
        var v = found * (h.X != 0f ? h.X : h.Y);
        return h.X != 0f ? (IndexOf(v), IndexOf(p.Y)) : (IndexOf(p.X), IndexOf(v));
    }

    /// <summary>The last junction before <paramref name="p"/> for travel along <paramref name="h"/>.</summary>
    private (int X, int Z)? JunctionBehind(Vector2 p, Vector2 h)
    {
        var back = JunctionAhead(p, -h);
        return back;
    }

    /// <summary>The cheapest way through the junctions, arriving at <paramref name="exit"/> along <paramref name="h0"/> and leaving <paramref name="entry"/> along <paramref name="h1"/>.</summary>
    private List<Vector2>? Junctions((int X, int Z) exit, Vector2 h0, (int X, int Z) entry, Vector2 h1)
    {
        var n = lines.Count;
        var pitch = n > 1 ? MathF.Abs(lines[1] - lines[0]) : 1f;
        var best = new Dictionary<(int, int, int), float>();
        var from = new Dictionary<(int, int, int), (int, int, int)>();
        var queue = new PriorityQueue<(int X, int Z, int D), float>();
        var start = (exit.X, exit.Z, Array.IndexOf(Directions, h0));
        best[start] = 0f;
        queue.Enqueue(start, 0f);
        (int, int, int)? goal = null;
        var goalCost = float.MaxValue;
        while (queue.TryDequeue(out var state, out var cost))
        {
            if (cost > best[state] || cost >= goalCost)
            {
                continue;
            }
            if ((state.X, state.Z) == (entry.X, entry.Z) && Directions[state.D] != -h1)
            {
                var total = cost + (Directions[state.D] == h1 ? 0f : TurnCost);
                if (total < goalCost)
                {
                    goalCost = total;
                    goal = state;
                }
            }
            for (var d = 0; d < Directions.Length; d++)
            {
                if (d == (state.D + 2) % 4)
                {
                    continue;
                }
                var x = state.X + (int)Directions[d].X * Math.Sign(lines[^1] - lines[0]);
                var z = state.Z + (int)Directions[d].Y * Math.Sign(lines[^1] - lines[0]);
                if (x < 0 || z < 0 || x >= n || z >= n)
                {
                    continue;
                }
                var next = (x, z, d);
                var nextCost = cost + pitch + (d == state.D ? 0f : TurnCost);
                if (!best.TryGetValue(next, out var known) || nextCost < known)
                {
                    best[next] = nextCost;
                    from[next] = state;
                    queue.Enqueue(next, nextCost);
                }
            }
        }
        if (goal is not { } end)
        {
            return null;
        }
        var way = new List<Vector2>();
        for (var s = end; ; s = from[s])
        {
            way.Add(new Vector2(lines[s.Item1], lines[s.Item2]));
            if (s == start)
            {
                break;
            }
        }
        way.Reverse();
        return way;
    }
}
