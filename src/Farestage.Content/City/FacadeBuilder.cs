using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Rendering;

namespace Farestage.Content.City;

/// <summary>
/// Raises a building's mesh from its plan, in its own space (the footprint's centre on the pavement at the
/// origin): each wall one quad, with its windows set just proud of it floor by floor; the windows that light up
/// at night in layers of their own; balconies, shop fronts and awnings on the street side only, plain walls where
/// the building backs onto its neighbours. Its far mesh comes from the same steps, so colours and lit windows agree.
/// </summary>
internal static class FacadeBuilder
{
    /// <summary>The mesh's layers: the building itself, and its windows that glow after dark, warm in homes and shops, cool in offices.</summary>
    public const int Body = 0;
    public const int Glow = 1;
    public const int Cool = 2;

    private const float Coping = 0.45f;

    /// <summary>
    /// The mesh, its plain massing for far off (the same walls, roof and glow, the windows of a floor merged
    /// into runs, no balconies or awning undersides), and the box of its walls (the part the bus can hit),
    /// centre and size in the building's space.
    /// </summary>
    public static (Mesh Mesh, Mesh FarMesh, Vector3 Centre, Vector3 Size) Build(BuildingPlan plan)
    {
        var random = new Random(plan.Seed);
        var mesh = new SceneryPair(3);
        var half = plan.Size * 0.5f;
        var height = plan.Kind switch
        {
            BuildingKind.Offices => Offices(mesh, plan, half, random),
            BuildingKind.Flats => Flats(mesh, plan, half, random),
            BuildingKind.Shops => Shops(mesh, plan, half, random),
            BuildingKind.Tower => Tower(mesh, half, random),
            _ => Hall(mesh, plan, half, random),
        };
        return (mesh.Near.Build($"Building {plan.Kind}"), mesh.Far.Build($"Building {plan.Kind} far"), new Vector3(0f, height * 0.5f, 0f), new Vector3(plan.Size.X, height, plan.Size.Y));
    }

    /// <summary>One wall: where it starts (its bottom left seen from outside), which way is right, and how wide it is.</summary>
    private readonly record struct Wall(Vector3 Origin, Vector3 Right, float Width, bool OnStreet)
    {
        public Vector3 Normal => Vector3.Cross(Vector3.UnitY, Right);

        public Vector3 At(float across, float y) => Origin + Right * across + Vector3.UnitY * y;
    }

    private static Wall[] Walls(Vector2 half, StreetSides streets, float inset = 0f)
    {
        var hx = half.X - inset;
        var hz = half.Y - inset;
        return
        [
            new(new Vector3(hx, 0f, hz), -Vector3.UnitX, hx * 2f, streets.HasFlag(StreetSides.North)),
            new(new Vector3(-hx, 0f, -hz), Vector3.UnitX, hx * 2f, streets.HasFlag(StreetSides.South)),
            new(new Vector3(hx, 0f, -hz), Vector3.UnitZ, hz * 2f, streets.HasFlag(StreetSides.East)),
            new(new Vector3(-hx, 0f, hz), -Vector3.UnitZ, hz * 2f, streets.HasFlag(StreetSides.West)),
        ];
    }

    private static float Offices(SceneryPair mesh, BuildingPlan plan, Vector2 half, Random random)
    {
        const float lobby = 4.6f;
        const float floor = 3.6f;
        var stone = CityColours.Vary(CityColours.Pick(CityColours.Stone, random), random);
        var glass = CityColours.Pick(CityColours.OfficeGlass, random);
        var lit = 0.2f + random.NextSingle() * 0.35f;
        var top = lobby + (plan.Floors - 1) * floor;
        foreach (var wall in Walls(half, plan.Streets))
        {
            if (!wall.OnStreet)
            {
                // Backing onto its neighbour a few metres off: seen only through the gap, so plain stone and dark glass.
                for (var f = 1; f < plan.Floors; f++)
                {
                    Pane(mesh, Body, wall, 0f, lobby + (f - 1) * floor + floor * 0.4f, wall.Width, floor * 0.6f, CityColours.Shade(glass, 0.8f));
                }
            }
            else
            {
                Lobby(mesh, wall, lobby, glass, random);
                for (var f = 1; f < plan.Floors; f++)
                {
                    Band(mesh, wall, lobby + (f - 1) * floor, floor, glass, lit, random);
                }
            }
            Plain(mesh, wall, 0f, top, stone);
            CopingBand(mesh, wall, top, CityColours.Shade(stone, 0.85f));
        }
        Roof(mesh, half, top + Coping, random, plant: true);
        return top + Coping;
    }

    private static float Flats(SceneryPair mesh, BuildingPlan plan, Vector2 half, Random random)
    {
        const float ground = 3.2f;
        const float floor = 3f;
        var wallColour = CityColours.Vary(random.Next(3) == 0 ? CityColours.Pick(CityColours.Brick, random) : CityColours.Pick(CityColours.Render, random), random);
        var lit = 0.35f + random.NextSingle() * 0.35f;
        var balconies = random.Next(3) != 0;
        var top = ground + (plan.Floors - 1) * floor;
        foreach (var wall in Walls(half, plan.Streets))
        {
            if (!wall.OnStreet)
            {
                Plain(mesh, wall, 0f, top, wallColour);
            }
            else
            {
                WindowRow(mesh, wall, 0f, 1f, 1.5f, CityColours.Glass, lit, random);
                for (var f = 1; f < plan.Floors; f++)
                {
                    var y = ground + (f - 1) * floor;
                    WindowRow(mesh, wall, y, balconies ? 0.3f : 0.9f, balconies ? 2.1f : 1.5f, CityColours.Glass, lit, random);
                    if (balconies)
                    {
                        Balconies(mesh, wall, y, f % 2 == 0 ? CityColours.Coping : CityColours.Shade(wallColour, 0.9f));
                    }
                }
                Plain(mesh, wall, 0f, top, wallColour);
            }
            CopingBand(mesh, wall, top, CityColours.Coping);
        }
        Roof(mesh, half, top + Coping, random, plant: random.Next(2) == 0);
        return top + Coping;
    }

    private static float Shops(SceneryPair mesh, BuildingPlan plan, Vector2 half, Random random)
    {
        const float ground = 4.2f;
        const float floor = 3f;
        var wallColour = CityColours.Vary(CityColours.Pick(random.Next(2) == 0 ? CityColours.Brick : CityColours.Render, random), random);
        var lit = 0.4f + random.NextSingle() * 0.3f;
        var top = ground + (plan.Floors - 1) * floor;
        foreach (var wall in Walls(half, plan.Streets))
        {
            if (!wall.OnStreet)
            {
                Plain(mesh, wall, 0f, top, wallColour);
            }
            else
            {
                ShopFronts(mesh, wall, ground, wallColour, random);
                for (var f = 1; f < plan.Floors; f++)
                {
                    WindowRow(mesh, wall, ground + (f - 1) * floor, 0.9f, 1.6f, CityColours.Glass, lit, random);
                }
                Plain(mesh, wall, 0f, top, wallColour);
            }
            CopingBand(mesh, wall, top, CityColours.Shade(wallColour, 0.8f));
        }
        Roof(mesh, half, top + Coping, random, plant: false);
        return top + Coping;
    }

    private static float Tower(SceneryPair mesh, Vector2 half, Random random)
    {
        const float floor = 3.6f;
        const float lobby = 5f;
        var stone = CityColours.Stone[0];
        var glass = CityColours.OfficeGlass[1];
        // Each tier steps back; on a footprint cut small for a stop, by less.
        var step = MathF.Min(3f, MathF.Min(half.X, half.Y) * 0.2f);
        (int Floors, float Inset)[] tiers = [(9, 0f), (8, step), (6, step * 2f)];
        var y = 0f;
        var first = true;
        foreach (var (floors, inset) in tiers)
        {
            var tierHalf = half - new Vector2(inset);
            foreach (var wall in Walls(tierHalf, StreetSides.North | StreetSides.South | StreetSides.East | StreetSides.West))
            {
                var w = wall with { Origin = wall.Origin + Vector3.UnitY * y };
                var start = 0f;
                if (first)
                {
                    Lobby(mesh, w, lobby, glass, random);
                    start = lobby;
                }
                for (var f = 0; f < floors - (first ? 1 : 0); f++)
                {
                    Band(mesh, w, start + f * floor, floor, glass, 0.65f, random);
                }
                var tierTop = start + (floors - (first ? 1 : 0)) * floor;
                Plain(mesh, w, 0f, tierTop, stone);
                CopingBand(mesh, w, tierTop, stone);
            }
            y += (first ? lobby + (floors - 1) * floor : floors * floor) + Coping;
            mesh.Quad(Body, new Vector3(-tierHalf.X, y, -tierHalf.Y), new Vector3(tierHalf.X, y, -tierHalf.Y),
                new Vector3(tierHalf.X, y, tierHalf.Y), new Vector3(-tierHalf.X, y, tierHalf.Y), Vector3.UnitY, CityColours.Roof);
            first = false;
        }
        mesh.Column(Body, new Vector3(0f, y, 0f), 1.2f, 4f, 6, CityColours.RoofPlant);
        mesh.Column(Body, new Vector3(0f, y + 4f, 0f), 0.25f, 16f, 6, CityColours.Railing, 0.08f);
        return y;
    }

    private static float Hall(SceneryPair mesh, BuildingPlan plan, Vector2 half, Random random)
    {
        const float podium = 1.2f;
        const float body = 11f;
        var stone = CityColours.Stone[3];
        // The colonnade stands in front of the walls on the street sides.
        var portico = 2.6f;
        var inner = half - new Vector2(portico);
        mesh.Box(Body, new Vector3(0f, podium * 0.5f, 0f), new Vector3(half.X * 2f, podium, half.Y * 2f), CityColours.Shade(stone, 0.9f));
        foreach (var wall in Walls(inner, plan.Streets))
        {
            var w = wall with { Origin = wall.Origin + Vector3.UnitY * podium };
            WindowRow(mesh, w, 0f, 1.2f, 3.4f, CityColours.Glass, 0.6f, random);
            WindowRow(mesh, w, body * 0.5f, 1.2f, 3.4f, CityColours.Glass, 0.6f, random);
            Plain(mesh, w, 0f, body, stone);
            CopingBand(mesh, w, body, CityColours.Coping);
        }
        var roofY = podium + body + Coping;
        mesh.Quad(Body, new Vector3(-inner.X, roofY, -inner.Y), new Vector3(inner.X, roofY, -inner.Y), new Vector3(inner.X, roofY, inner.Y),
            new Vector3(-inner.X, roofY, inner.Y), Vector3.UnitY, CityColours.Roof);
        foreach (var wall in Walls(half, plan.Streets).Where(w => w.OnStreet))
        {
            var columns = Math.Max(2, (int)(wall.Width / 3.6f));
            var normal = wall.Normal;
            for (var c = 0; c < columns; c++)
            {
                var at = wall.At((c + 0.5f) * wall.Width / columns, podium) - normal * 0.6f;
                mesh.Column(Body, at, 0.45f, body, 8, CityColours.Coping, farSides: 4);
            }
            // The entablature the columns carry, across the whole front.
            var mid = wall.At(wall.Width * 0.5f, podium + body + 0.5f) - normal * (portico * 0.5f - 0.1f);
            var across = MathF.Abs(wall.Right.X) > 0.5f ? new Vector3(wall.Width, 1f, portico) : new Vector3(portico, 1f, wall.Width);
            mesh.Box(Body, mid, across, CityColours.Coping);
        }
        // A drum and a dome at the middle, stepped like a lantern roof.
        var r = MathF.Min(inner.X, inner.Y) * 0.5f;
        mesh.Column(Body, new Vector3(0f, roofY, 0f), r, 3f, 12, stone);
        mesh.Column(Body, new Vector3(0f, roofY + 3f, 0f), r, r * 0.45f, 12, CityColours.Accent[1], r * 0.8f);
        mesh.Column(Body, new Vector3(0f, roofY + 3f + r * 0.45f, 0f), r * 0.8f, r * 0.35f, 12, CityColours.Accent[1], r * 0.45f);
        mesh.Column(Body, new Vector3(0f, roofY + 3f + r * 0.8f, 0f), r * 0.45f, r * 0.3f, 12, CityColours.Accent[1], 0f);
        return podium + body + Coping;
    }

    private static void Plain(SceneryPair mesh, Wall wall, float y, float height, Color colour) =>
        mesh.Panel(Body, wall.At(0f, y), wall.Right, wall.Width, height, colour);

    private static void CopingBand(SceneryPair mesh, Wall wall, float y, Color colour) =>
        mesh.Panel(Body, wall.At(0f, y), wall.Right, wall.Width, Coping, colour);

    /// <summary>
    /// Glass set a few centimetres proud of its wall. A wall is one quad drawn after its windows (they come
    /// first in the mesh, so the wall behind them fails the depth test instead of being shaded twice): far
    /// fewer triangles than cutting every window out of the wall.
    /// </summary>
    private static void Pane(SceneryPair mesh, int layer, Wall wall, float x, float y, float width, float height, Color colour)
    {
        Pane(mesh.Near, layer, wall, x, y, width, height, colour);
        Pane(mesh.Far, layer, wall, x, y, width, height, colour);
    }

    private static void Pane(SceneryMesh mesh, int layer, Wall wall, float x, float y, float width, float height, Color colour) =>
        mesh.Panel(layer, wall.At(x, y) + wall.Normal * Proud, wall.Right, width, height, colour);

    private const float Proud = 0.04f;

    /// <summary>
    /// A floor of windows across the wall, one a bay, each lit or dark for the night; from far off, neighbouring
    /// windows alike are one pane from the first one's left edge to the last one's right.
    /// </summary>
    private static void WindowRow(SceneryPair mesh, Wall wall, float y, float sill, float window, Color glass, float lit, Random random)
    {
        const float bay = 3.4f;
        var windowWidth = MathF.Min(1.6f, bay * 0.5f);
        var bays = Math.Max(1, (int)(wall.Width / bay));
        var step = wall.Width / bays;
        var runStart = 0;
        var runLit = false;
        for (var b = 0; b < bays; b++)
        {
            var on = random.NextSingle() < lit;
            Pane(mesh.Near, on ? Glow : Body, wall, (b + 0.5f) * step - windowWidth * 0.5f, y + sill, windowWidth, window,
                on ? CityColours.Vary(glass, random, 0.1f) : CityColours.Shade(glass, 0.85f));
            if (b == 0)
            {
                runLit = on;
            }
            else if (on != runLit)
            {
                FarRun(b);
                runStart = b;
                runLit = on;
            }
        }
        FarRun(bays);

        void FarRun(int end)
        {
            var left = (runStart + 0.5f) * step - windowWidth * 0.5f;
            var right = (end - 0.5f) * step + windowWidth * 0.5f;
            Pane(mesh.Far, runLit ? Glow : Body, wall, left, y + sill, right - left, window, runLit ? glass : CityColours.Shade(glass, 0.85f));
        }
    }

    /// <summary>
    /// An office floor: over a stone spandrel, a band of glass, window-sized panes lit or dark; neighbouring
    /// panes alike are one quad, so a long dark band costs no more than a short one.
    /// </summary>
    private static void Band(SceneryPair mesh, Wall wall, float y, float height, Color glass, float lit, Random random)
    {
        var spandrel = height * 0.4f;
        var panes = Math.Max(1, (int)(wall.Width / 2.4f));
        var pane = wall.Width / panes;
        var runStart = 0;
        var runLit = random.NextSingle() < lit;
        for (var p = 1; p <= panes; p++)
        {
            var on = p < panes && random.NextSingle() < lit;
            if (p < panes && on == runLit)
            {
                continue;
            }
            Pane(mesh, runLit ? Cool : Body, wall, runStart * pane, y + spandrel, (p - runStart) * pane, height - spandrel,
                runLit ? glass : CityColours.Shade(glass, 0.8f));
            runStart = p;
            runLit = on;
        }
    }

    /// <summary>A tall glazed ground floor inside stone corners and a head: glass bays, some lit at night.</summary>
    private static void Lobby(SceneryPair mesh, Wall wall, float height, Color glass, Random random)
    {
        const float corner = 1.2f;
        const float head = 0.8f;
        const float pier = 0.45f;
        var inner = wall.Width - corner * 2f;
        var bays = Math.Max(1, (int)(inner / 3.4f));
        var bay = inner / bays;
        for (var b = 0; b < bays; b++)
        {
            var on = random.Next(2) == 0;
            Pane(mesh, on ? Cool : Body, wall, corner + b * bay + pier * 0.5f, 0f, bay - pier, height - head,
                on ? glass : CityColours.Shade(glass, 0.8f));
        }
    }

    /// <summary>
    /// Balconies on every other window bay of one floor: solid-fronted boxes, drawn as their front, sides and
    /// underside only (the back is against the wall; the top shows only from above, where the map sees the floor);
    /// from far off, their fronts alone.
    /// </summary>
    private static void Balconies(SceneryPair mesh, Wall wall, float y, Color front)
    {
        const float bay = 3.4f;
        const float depth = 1.1f;
        const float height = 1.05f;
        var bays = Math.Max(1, (int)(wall.Width / bay));
        var step = wall.Width / bays;
        var width = MathF.Min(2.6f, step - 0.4f);
        var normal = wall.Normal;
        var up = Vector3.UnitY * height;
        var out_ = normal * depth;
        for (var b = 0; b < bays; b += 2)
        {
            var left = wall.At((b + 0.5f) * step - width * 0.5f, y);
            var right = left + wall.Right * width;
            mesh.Panel(Body, left + out_, wall.Right, width, height, front);
            mesh.Near.Quad(Body, left, left + out_, left + out_ + up, left + up, -wall.Right, CityColours.Shade(front, 0.85f));
            mesh.Near.Quad(Body, right, right + out_, right + out_ + up, right + up, wall.Right, CityColours.Shade(front, 0.85f));
            mesh.Near.Quad(Body, left, right, right + out_, left + out_, -Vector3.UnitY, CityColours.Coping);
        }
    }

    /// <summary>Shop units across the ground floor: glass fronts lit at night, a sign band each, and striped awnings.</summary>
    private static void ShopFronts(SceneryPair mesh, Wall wall, float height, Color wallColour, Random random)
    {
        const float riser = 0.45f;
        const float glassTop = 3f;
        const float pier = 0.5f;
        const float reach = 1.5f;
        var units = Math.Max(1, (int)(wall.Width / 6f));
        var unit = wall.Width / units;
        var normal = wall.Normal;
        for (var u = 0; u < units; u++)
        {
            var x = u * unit;
            var accent = CityColours.Pick(CityColours.Accent, random);
            Pane(mesh, Glow, wall, x + pier, riser, unit - pier * 2f, glassTop - riser, CityColours.ShopGlass);
            Pane(mesh, Body, wall, x + pier * 0.5f, glassTop + 0.15f, unit - pier, height - glassTop - 0.3f,
                u % 2 == 0 ? accent : CityColours.Shade(wallColour, 0.75f));
            if (random.Next(4) == 0)
            {
                continue;
            }
            // The awning slopes out and down from over the glass, with a short valance at its edge.
            var a = wall.At(x + pier * 0.5f, glassTop + 0.05f);
            var b = wall.At(x + unit - pier * 0.5f, glassTop + 0.05f);
            var drop = new Vector3(0f, -0.55f, 0f) + normal * reach;
            var slope = Vector3.Normalize(Vector3.Cross(b - a, drop));
            if (Vector3.Dot(slope, Vector3.UnitY) < 0f)
            {
                slope = -slope;
            }
            var cloth = CityColours.Vary(accent, random, 0.1f);
            mesh.Quad(Body, a, b, b + drop, a + drop, slope, cloth);
            mesh.Near.Quad(Body, a, b, b + drop, a + drop, -slope, CityColours.Shade(cloth, 0.7f));
            mesh.Near.Panel(Body, a + drop + new Vector3(0f, -0.3f, 0f), wall.Right, unit - pier, 0.3f, cloth);
        }
    }

    /// <summary>The flat roof, with a plant room or a water tank on some.</summary>
    private static void Roof(SceneryPair mesh, Vector2 half, float y, Random random, bool plant)
    {
        mesh.Quad(Body, new Vector3(-half.X, y, -half.Y), new Vector3(half.X, y, -half.Y), new Vector3(half.X, y, half.Y),
            new Vector3(-half.X, y, half.Y), Vector3.UnitY, CityColours.Roof);
        if (plant)
        {
            var size = new Vector3(half.X * (0.5f + random.NextSingle() * 0.3f), 2.4f, half.Y * (0.4f + random.NextSingle() * 0.3f));
            var at = new Vector3((random.NextSingle() - 0.5f) * (half.X * 2f - size.X - 1f), y + size.Y * 0.5f, (random.NextSingle() - 0.5f) * (half.Y * 2f - size.Z - 1f));
            mesh.Box(Body, at, size, CityColours.RoofPlant);
        }
        else if (random.Next(2) == 0)
        {
            var at = new Vector3((random.NextSingle() - 0.5f) * half.X, y, (random.NextSingle() - 0.5f) * half.Y);
            mesh.Column(Body, at, 1.3f, 2.6f, 8, CityColours.Shade(CityColours.RoofPlant, 0.8f));
        }
    }
}
