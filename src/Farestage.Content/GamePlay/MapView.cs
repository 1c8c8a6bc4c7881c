using System.Numerics;
using Farestage.Content.Guidance;
using Farestage.Engine;
using Farestage.Engine.Rendering;
using Farestage.Engine.UI;

namespace Farestage.Content.GamePlay;

/// <summary>
/// The map camera, high above the city. For the corner map it follows the bus, turned with it so the way ahead
/// is always up, with the north mark going round the rim; for the full-screen map it stands north up over the
/// whole route, drawn back to take in the bus wherever it has strayed. Either way it lays the route's line for
/// what it shows, and it draws only while one of the maps is on screen.
/// </summary>
public sealed class MapView : Behaviour
{
    /// <summary>Room round the route on the full map, so the stops beside it and the icons stay inside.</summary>
    public const float FullMargin = 40f;

    public Transform? Target { get; set; }

    public float Height { get; set; } = 160f;

    /// <summary>Half the width of ground the corner map shows.</summary>
    public float CornerSize { get; set; } = 80f;

    /// <summary>The corner map, slid off screen when closed.</summary>
    public RectTransform? CornerMap { get; set; }

    /// <summary>Its x position while closed; nearer than this it counts as on screen.</summary>
    public float ClosedX { get; set; }

    public GameObject? FullMap { get; set; }

    /// <summary>Where the bus is on the route, for the line the map shows.</summary>
    public RouteGuide? Guide { get; set; }

    public MapRoute? Route { get; set; }

    /// <summary>The north mark on the corner map's rim, and how far from the map's middle it runs.</summary>
    public RectTransform? CornerNorth { get; set; }

    public float NorthRadius { get; set; }

    /// <summary>The bus and the icons over the full map.</summary>
    public FullMapMarks? Marks { get; set; }

    /// <summary>The middle of the ground shown (x, z), its half-width, and the heading that is up, as last laid.</summary>
    public Vector2 Centre { get; private set; }

    public float Size { get; private set; }

    public float Heading { get; private set; }

    /// <summary>The square round the whole route, worked out once.</summary>
    private (Vector2 Min, Vector2 Max)? route;

    public bool FullOpen => FullMap is { IsDestroyed: false, ActiveInHierarchy: true };

    protected override void LateUpdate()
    {
        var camera = GetComponent<Camera>();
        var full = FullOpen;
        var seen = full || CornerSeen();
        if (camera is not null)
        {
            camera.Enabled = seen;
        }
        if (Target is not { IsDestroyed: false } target)
        {
            return;
        }
        var forward = target.Forward;
        var heading = MathF.Atan2(forward.X, forward.Z) * Rotations.RadToDeg;
        var at = new Vector2(target.Position.X, target.Position.Z);
        if (full && Whole(at) is { } view)
        {
            (Centre, Size, Heading) = (view.Centre, view.Size, 0f);
        }
        else
        {
            (Centre, Size, Heading) = (at, CornerSize, heading);
        }
        Transform.Position = new Vector3(Centre.X, target.Position.Y + Height, Centre.Y);
        Transform.Rotation = Rotations.Euler(90f, Heading, 0f);
        if (camera is not null)
        {
            camera.OrthographicSize = Size;
        }
        if (!seen)
        {
            return;
        }
        if (Guide?.Progress is { } progress)
        {
            Route?.Lay(progress, Guide.LegEnd, full, Size);
        }
        if (full)
        {
            Marks?.Place(this, at, heading);
        }
        else if (CornerNorth is { } north)
        {
            // North lies the bus's heading round to the left of up; the mark turns with it, its tip outwards.
            var radians = heading * Rotations.DegToRad;
            north.AnchoredPosition = new Vector2(-MathF.Sin(radians), MathF.Cos(radians)) * NorthRadius;
            north.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians);
        }
    }

    /// <summary>Where a place on the ground (x, z) falls on the map now, from (0, 0) bottom left to (1, 1) top right.</summary>
    public Vector2 OnMap(Vector2 ground)
    {
        var d = ground - Centre;
        var radians = Heading * Rotations.DegToRad;
        var up = new Vector2(MathF.Sin(radians), MathF.Cos(radians));
        var right = new Vector2(up.Y, -up.X);
        return new Vector2(0.5f + Vector2.Dot(d, right) / (2f * Size), 0.5f + Vector2.Dot(d, up) / (2f * Size));
    }

    /// <summary>The square round every point given, with a margin.</summary>
    public static (Vector2 Centre, float Size) Around(IEnumerable<Vector2> points, float margin)
    {
        ArgumentNullException.ThrowIfNull(points);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return min.X > max.X ? (Vector2.Zero, margin) : Around(min, max, margin);
    }

    private static (Vector2 Centre, float Size) Around(Vector2 min, Vector2 max, float margin)
    {
        var extent = max - min;
        return ((min + max) * 0.5f, MathF.Max(extent.X, extent.Y) * 0.5f + margin);
    }

    /// <summary>The full map's view: the whole route and, wherever it has strayed, the bus.</summary>
    private (Vector2 Centre, float Size)? Whole(Vector2 bus)
    {
        if (route is null && Guide?.Route is { } guided)
        {
            var (centre, size) = Around(guided.Line.Points, 0f);
            route = (centre - new Vector2(size), centre + new Vector2(size));
        }
        return route is { } box ? Around(Vector2.Min(box.Min, bus), Vector2.Max(box.Max, bus), FullMargin) : null;
    }

    private bool CornerSeen() =>
        CornerMap is { IsDestroyed: false } map && map.GameObject.ActiveInHierarchy && MathF.Abs(map.AnchoredPosition.X - ClosedX) > 1f;
}
