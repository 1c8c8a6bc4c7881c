using System.Numerics;
using Farestage.Content.City;
using Farestage.Content.GamePlay;
using Farestage.Content.Roadside;
using Farestage.Content.Stops;
using Farestage.Engine;
using Farestage.Engine.Physics;
using Farestage.Engine.Rendering;

namespace Farestage.Content.Levels;

/// <summary>
/// What the levels stand on, for checking them: the city as the gameplay scene builds it (streets, the ring
/// road and its spurs, the roadside, the bus stops the levels use, the buses), reduced to where a bus can
/// drive, where solid things stand, which junctions have lights, and the fewest seats a bus has.
/// </summary>
public sealed class LevelGround
{
    /// <summary>Surfaces a bus drives on, by the names their builders give them.</summary>
    private static readonly HashSet<string> Driven = new(StringComparer.Ordinal)
    {
        "Street", "Ring road", "Ring spur", "Toll plaza road", "Forecourt", "Rest area car park", "Driveway", "Factory yard",
        "Depot yard", "Crossing deck",
    };

    private readonly List<(Vector2 Min, Vector2 Max)> roads = [];
    private readonly List<(Vector2 Min, Vector2 Max, string Name)> solids = [];

    private LevelGround(CityLayout city) => City = city;

    public CityLayout City { get; }

    /// <summary>Junctions with traffic lights, by the indices of their north-south and east-west streets.</summary>
    public IReadOnlySet<(int NorthSouth, int EastWest)> LitJunctions { get; private set; } = new HashSet<(int, int)>();

    public int FewestSeats { get; private set; }

    /// <summary>Where each road event's zones lie at the roadside.</summary>
    public IReadOnlyDictionary<RoadEvent, List<RoadEventZone>> Events { get; private set; } = new Dictionary<RoadEvent, List<RoadEventZone>>();

    public static LevelGround Build(IEnumerable<LevelFile> levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        using var world = new World();
        LevelGround ground = null!;
        world.Build(w =>
        {
            var city = CityBuilder.Build(w);
            ground = new LevelGround(city);
            var roadside = RoadsideBuilder.Build(w, city);
            ground.Events = RoadEventZones.Of(roadside);
            foreach (var door in levels.SelectMany(SafeBays).Distinct())
            {
                BusStopBuilder.Build(w, city, door);
            }
            var mirror = new RenderTexture(8, 8);
            ground.FewestSeats = Enumerable.Range(0, Game.Core.GameLimits.Buses).Min(i => BusFleet.Build(w, i, mirror).Script.Sitting_P.Count);
            ground.LitJunctions = roadside.Lights.Select(l => (Index(city, l.Transform.Position.X), Index(city, l.Transform.Position.Z))).ToHashSet();
        });
        foreach (var go in world.Objects.Where(o => !o.IsDestroyed && o.ActiveInHierarchy))
        {
            if (Driven.Contains(go.Name) && go.GetComponent<MeshFilter>()?.Mesh is { } mesh)
            {
                var half = mesh.Bounds.Size * go.Transform.LocalScale * 0.5f;
                var at = go.Transform.Position + mesh.Bounds.Center;
                ground.roads.Add((new Vector2(at.X - half.X, at.Z - half.Z), new Vector2(at.X + half.X, at.Z + half.Z)));
            }
        }
        foreach (var box in world.FindAll<BoxCollider>())
        {
            var go = box.GameObject;
            if (!box.IsTrigger && box.AttachedRigidbody is null && go.IsStatic && go.ActiveInHierarchy)
            {
                var b = box.Bounds;
                ground.solids.Add((new Vector2(b.Min.X, b.Min.Z), new Vector2(b.Max.X, b.Max.Z), go.Name));
            }
        }
        return ground;
    }

    public bool OnRoad(Vector2 p) => roads.Any(r => p.X >= r.Min.X - 0.01f && p.X <= r.Max.X + 0.01f && p.Y >= r.Min.Y - 0.01f && p.Y <= r.Max.Y + 0.01f);

    /// <summary>The solid thing that <paramref name="p"/> stands in, if any.</summary>
    public string? SolidAt(Vector2 p) => solids.FirstOrDefault(s => p.X > s.Min.X && p.X < s.Max.X && p.Y > s.Min.Y && p.Y < s.Max.Y).Name;

    private static int Index(CityLayout city, float line) => (int)MathF.Round((line + city.Half) / CityLayout.Pitch);

    // Bays of files that fail their checks still stand, as far as they can be read.
    private static IEnumerable<RoadSpot> SafeBays(LevelFile level) =>
        new[] { level.PickUp?.Bay, level.DropOff?.Bay }.Where(LevelValidator.Complete).Select(b => LevelPlaces.Spot(b!));
}
