using Farestage.Content.City;
using Farestage.Engine;

namespace Farestage.Content.Roadside;

/// <summary>
/// The ring road's and its spurs' paint and edges, told as <see cref="OpenRoad"/>s: the centre line turns solid
/// coming up to a spur, a bend, the toll plaza, a crossing or an entrance; the plaza and the crossings' decks are
/// left bare, with stop lines before the toll arms and the crossing barriers; the verges open for spur mouths,
/// forecourts and drives, and the plaza's widening gets an edge of its own. The spurs meet the grid with a zebra
/// and a stop line as its streets do; its outermost streets get a verge on their open side.
/// </summary>
internal static class RingRoadMarkings
{
    /// <summary>How far before a junction, a bend or a road event the centre line is solid.</summary>
    private const float SolidRun = 8f;

    public static void Build(World world, CityLayout layout, RingPlaces places)
    {
        foreach (var road in Roads(layout, places))
        {
            OpenRoadBuilder.Build(world, road);
        }
    }

    public static IEnumerable<OpenRoad> Roads(CityLayout layout, RingPlaces p)
    {
        var half = CityLayout.Street * 0.5f;
        var ring = p.Ring;
        var inner = ring - half;
        var outer = ring + half;
        var edge = layout.Half + half;
        var e = OpenRoadBuilder.Edging;
        float[] spurs = [p.SpurA, p.SpurB];
        var mouths = spurs.Select(s => (s - half, s + half)).ToList();

        // The four sides: along X at z = −ring (south) and +ring (north), along Z at x = −ring (west) and +ring (east).
        foreach (var (alongX, sign) in new[] { (true, -1f), (true, 1f), (false, -1f), (false, 1f) })
        {
            var line = sign * ring;
            var innerSide = new OpenRoadSide(-inner, inner, -inner + OpenRoadBuilder.EdgeLineIn, inner - OpenRoadBuilder.EdgeLineIn);
            var outerSide = new OpenRoadSide(-outer - e, outer + e, -outer + OpenRoadBuilder.EdgeLineIn, outer - OpenRoadBuilder.EdgeLineIn);
            foreach (var mouth in mouths)
            {
                innerSide.Open(mouth.Item1, mouth.Item2);
            }
            var road = new OpenRoad(alongX, line, half)
            {
                Centre = (-inner, inner),
                Minus = sign > 0 ? innerSide : outerSide,
                Plus = sign > 0 ? outerSide : innerSide,
            };
            road.Solid.Add((-inner, -inner + SolidRun));
            road.Solid.Add((inner - SolidRun, inner));
            foreach (var s in spurs)
            {
                road.Solid.Add(Around(s - half, s + half));
            }
            if (alongX && sign < 0)
            {
                // The toll plaza: the ring's own lines and edges give way to the plaza's.
                var (a, b) = (p.TollX - TollPlazaBuilder.Length * 0.5f, p.TollX + TollPlazaBuilder.Length * 0.5f);
                road.Bare.Add((a, b));
                road.Solid.Add(Around(a, b));
                outerSide.Open(a, b);
                innerSide.Open(a, b);
            }
            if (alongX && sign > 0)
            {
                foreach (var x in p.FuelX)
                {
                    var (a, b) = (x - FuelStationBuilder.ForecourtLength * 0.5f, x + FuelStationBuilder.ForecourtLength * 0.5f);
                    outerSide.Open(a, b);
                    road.Solid.Add(Around(a, b));
                }
            }
            if (!alongX && sign > 0)
            {
                foreach (var z in p.DrivewayZ)
                {
                    var (a, b) = (z - RoadsideBuilder.DrivewayWidth * 0.5f, z + RoadsideBuilder.DrivewayWidth * 0.5f);
                    outerSide.Open(a, b);
                    road.Solid.Add(Around(a, b));
                }
                var (ra, rb) = (p.RestZ - RestAreaBuilder.CarParkLength * 0.5f, p.RestZ + RestAreaBuilder.CarParkLength * 0.5f);
                outerSide.Open(ra, rb);
                road.Solid.Add(Around(ra, rb));
            }
            yield return road;
        }

        foreach (var plaza in TollPlaza(p.TollX, -ring, half))
        {
            yield return plaza;
        }

        // The spurs, each from the grid's edge out to the ring's inner edge; "out" is the way away from the city.
        foreach (var line in spurs)
        {
            foreach (var outward in new[] { -1f, 1f })
            {
                foreach (var alongX in new[] { true, false })
                {
                    var (near, far) = (outward * edge, outward * inner);
                    var (from, to) = (MathF.Min(near, far), MathF.Max(near, far));
                    var road = new OpenRoad(alongX, line, half)
                    {
                        Centre = (from, to),
                        Minus = new OpenRoadSide(from, to, from, to),
                        Plus = new OpenRoadSide(from, to, from, to),
                    };
                    // Traffic keeps right: along Z the way up is on +X, along X it is on −Z.
                    var up = alongX ? -1f : 1f;
                    var outLane = outward * up;
                    // Giving way to the ring at its end, and at the grid's end the grid's own zebra and stop line.
                    var stopOut = far - outward * (0.8f + (outward > 0 ? RoadPaint.StopLineWidth : 0f));
                    road.StopLines.Add((stopOut, outLane * 0.1f, outLane * (half - 0.3f)));
                    var zebraA = near + outward * 0.8f;
                    var zebraB = near + outward * 3.8f;
                    road.Zebras.Add((MathF.Min(zebraA, zebraB), MathF.Max(zebraA, zebraB)));
                    var stopIn = near + outward * 4.6f - (outward < 0 ? RoadPaint.StopLineWidth : 0f);
                    road.StopLines.Add((stopIn, -outLane * 0.1f, -outLane * (half - 0.3f)));
                    road.Solid.Add((MathF.Min(stopIn, stopIn + outward * SolidRun) - 1f, MathF.Max(stopIn, stopIn + outward * SolidRun) + 1f));
                    road.Solid.Add(Around(MathF.Min(stopOut, far), MathF.Max(stopOut, far)));
                    if (alongX && outward < 0)
                    {
                        Crossing(road, p.RailX, half);
                    }
                    yield return road;
                }
            }
        }

        // The grid's outermost streets, open on the side away from the city but for the spurs' mouths.
        var gridEdge = layout.Half + half;
        foreach (var (alongX, sign) in new[] { (true, -1f), (true, 1f), (false, -1f), (false, 1f) })
        {
            var side = new OpenRoadSide(-gridEdge - e, gridEdge + e);
            foreach (var mouth in mouths)
            {
                side.Open(mouth.Item1, mouth.Item2);
            }
            yield return new OpenRoad(alongX, sign * layout.Half, half)
            {
                Minus = sign < 0 ? side : null,
                Plus = sign > 0 ? side : null,
            };
        }
    }

    /// <summary>A run <see cref="SolidRun"/> longer at both ends.</summary>
    private static (float A, float B) Around(float a, float b) => (a - SolidRun, b + SolidRun);

    /// <summary>
    /// A level crossing on a spur along X: its deck bare, a stop line before each half barrier (the east one
    /// closes the westbound lane on +Z, the west one the eastbound lane on −Z), the centre line solid either side.
    /// </summary>
    private static void Crossing(OpenRoad road, float railX, float half)
    {
        var deck = RailwayBuilder.DeckLength * 0.5f;
        road.Bare.Add((railX - deck, railX + deck));
        road.Solid.Add(Around(railX - deck, railX + deck));
        var barrier = RailwayBuilder.BarrierFromLine;
        road.StopLines.Add((railX + barrier + 1.5f, 0.1f, half - 0.3f));
        road.StopLines.Add((railX - barrier - 1.5f - RoadPaint.StopLineWidth, -0.1f, -(half - 0.3f)));
    }

    /// <summary>
    /// The plaza's own edges where it widens out of the ring: kerbs and verges along both long sides and across
    /// both ends from the ring's edge out to the plaza's, and a stop line in each lane just short of its arm.
    /// </summary>
    private static IEnumerable<OpenRoad> TollPlaza(float x, float z, float ringHalf)
    {
        var e = OpenRoadBuilder.Edging;
        var half = TollPlazaBuilder.Width * 0.5f;
        var (a, b) = (x - TollPlazaBuilder.Length * 0.5f, x + TollPlazaBuilder.Length * 0.5f);
        var plaza = new OpenRoad(true, z, half)
        {
            Minus = new OpenRoadSide(a - e, b + e, a, b),
            Plus = new OpenRoadSide(a - e, b + e, a, b),
        };
        for (var s = 0; s < TollPlazaBuilder.Stations; s++)
        {
            var lane = TollPlazaBuilder.LaneOffset(s);
            var w = TollPlazaBuilder.LaneWidth * 0.5f;
            plaza.StopLines.Add((x + TollPlazaBuilder.ArmsAt - 1.2f - RoadPaint.StopLineWidth, lane - w + 0.1f, lane + w - 0.1f));
        }
        yield return plaza;
        foreach (var (end, outward) in new[] { (a, -1f), (b, 1f) })
        {
            var side = new OpenRoadSide(z - half, z + half).Open(z - ringHalf, z + ringHalf);
            yield return new OpenRoad(false, end, 0f)
            {
                Minus = outward < 0 ? side : null,
                Plus = outward > 0 ? side : null,
            };
        }
    }
}
