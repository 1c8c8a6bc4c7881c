using System.Numerics;
using Farestage.Content.City;
using Farestage.Content.GamePlay;
using Farestage.Content.Roadside;
using Farestage.Engine;
using Farestage.Engine.Physics;
using Farestage.Engine.Rendering;
using Farestage.Engine.Vehicle;
using Farestage.Game.Core;

namespace Farestage.Content.Tests;

/// <summary>The driving camera in the real city, in each of its views, with the bus moved along a fixed way frame by frame.</summary>
public sealed class ChaseCameraTests : IDisposable
{
    private readonly GamePlayRig rig = new();

    public void Dispose() => rig.Dispose();

    public static TheoryData<string> Ways => ["turning right round a corner building", "reversing back round it",
        "turning tight round the corner", "reversing tight back round it", "reversing up to a building", "through the toll plaza",
        "through the fuel station"];

    [Theory]
    [MemberData(nameof(Ways))]
    public void The_lens_keeps_out_of_solids_and_roofs_and_nothing_stands_between_it_and_the_bus(string way) => LensKeepsClear(way);

    [Theory]
    [InlineData("turning tight round the corner", GameSettings.MinFieldOfView, GameSettings.MaxChaseDistance)]
    [InlineData("turning tight round the corner", GameSettings.MaxFieldOfView, GameSettings.MinChaseDistance)]
    [InlineData("reversing up to a building", GameSettings.MinFieldOfView, GameSettings.MaxChaseDistance)]
    [InlineData("reversing up to a building", GameSettings.MaxFieldOfView, GameSettings.MinChaseDistance)]
    public void At_the_ends_of_the_lens_settings_the_lens_keeps_as_clear(string way, float fieldOfView, float chaseDistance)
    {
        var settings = GameSettings.Of(rig.World);
        (settings.FieldOfView, settings.ChaseDistance) = (fieldOfView, chaseDistance);
        LensKeepsClear(way);
    }

    private void LensKeepsClear(string way)
    {
        var (level, roofs) = way switch
        {
            "through the toll plaza" => (2, new[] { "Toll canopy", "Toll canopy band" }),
            "through the fuel station" => (8, new[] { "Fuel canopy", "Fuel canopy band", "Fuel canopy lights" }),
            _ => (1, Array.Empty<string>()),
        };
        rig.Load(level);
        var bus = rig.ChosenBus.Transform;
        bus.GameObject.GetComponent<Rigidbody>()!.IsKinematic = true;
        var views = rig.World.FindAll<CameraViews>().Single();
        var follow = views.Follow!;
        var lens = follow.GetComponent<Camera>()!;
        var reach = lens.NearPlaneReach((float)GamePlayRig.Width / GamePlayRig.Height);
        var check = new LensCheck(rig.World, bus, roofs);
        var path = Way(way);

        AssertEveryFrame(views, bus, path, view =>
        {
            if (view == CameraView.DriverSeat)
            {
                return FromTheSeat(lens, bus, check);
            }
            var eye = follow.Transform.Position;
            var hull = bus.GetComponent<BoxCollider>()!.Bounds;
            var fault = check.Touching(eye, reach) ?? check.Between(eye, bus.Position + Vector3.UnitY * follow.LookHeight)
                ?? (Bounds.FromCenterSize(hull.Center, hull.Size).DistanceTo(eye) < reach ? "the bus's own body at the lens" : null);
            return fault is null ? null : $"lens at {eye}: {fault}";
        });
    }

    /// <summary>Nothing in the way, the high view looks down at about 21°; pulled in close it should look no steeper.</summary>
    private const float SteepestLook = 26f;

    /// <summary>The chase views show the roof as a strip; seen from just over it, it filled a third of the picture and more.</summary>
    private const float MostRoof = 0.22f;

    [Theory]
    [InlineData("reversing up to a building")]
    [InlineData("standing at the corner of the junction, tail to its building")]
    [InlineData("standing on the kerb beside the junction, tail to a building")]
    public void Pulled_in_close_the_view_still_looks_on_over_the_bus_at_the_road_ahead(string spot)
    {
        rig.Load(1);
        var bus = rig.ChosenBus.Transform;
        bus.GameObject.GetComponent<Rigidbody>()!.IsKinematic = true;
        var views = rig.World.FindAll<CameraViews>().Single();
        var lens = views.Follow!.GetComponent<Camera>()!;
        var hull = bus.GetComponent<BoxCollider>()!;
        var physics = PhysicsWorld.Of(rig.World);
        var path = spot switch
        {
            "standing at the corner of the junction, tail to its building" => Enumerable.Repeat((At: new Vector3(-63f, 0f, -45f), Heading: 150f), 120).ToList(),
            "standing on the kerb beside the junction, tail to a building" => Enumerable.Repeat((At: new Vector3(-60f, 0f, -66f), Heading: 90f), 120).ToList(),
            _ => Way(spot),
        };

        var check = new LensCheck(rig.World, bus);
        AssertEveryFrame(views, bus, path, view =>
        {
            if (view == CameraView.DriverSeat)
            {
                return FromTheSeat(lens, bus, check);
            }
            var pitch = MathF.Asin(-lens.Transform.Forward.Y) * Rotations.RadToDeg;
            var roof = RoofShare(lens, physics, hull);
            var ahead = lens.WorldToScreenPoint(bus.Position + bus.Forward * (hull.Size.Z * 0.5f + 30f), GamePlayRig.Width, GamePlayRig.Height);
            var fault = pitch > SteepestLook ? $"looking down at {pitch:0}°"
                : roof > MostRoof ? $"the roof fills {roof:P0} of the picture"
                : !(ahead.Z > 0f && ahead.Y is >= 0f and <= GamePlayRig.Height) ? "the road 30 m ahead is out of the picture" : null;
            return fault is null ? null : $"lens at {lens.Transform.Position}: {fault}";
        });
    }

    /// <summary>
    /// From the driver's seat: the lens inside the bus at the driver's eyes, nothing but the bus between it and the
    /// windscreen, and the road a few metres ahead of the nose in the picture (a wall may stand there: a driver
    /// facing one sees it).
    /// </summary>
    private static string? FromTheSeat(Camera lens, Transform bus, LensCheck check)
    {
        var eye = lens.Transform.Position;
        var nose = bus.GetComponent<BoxCollider>()!.Size.Z * 0.5f;
        var screen = bus.Position + bus.Forward * nose + Vector3.UnitY * (eye.Y - bus.Position.Y);
        var road = bus.Position + bus.Forward * (nose + 6f);
        var seen = lens.WorldToScreenPoint(road, GamePlayRig.Width, GamePlayRig.Height);
        var fault = check.Touching(eye, lens.NearPlaneReach((float)GamePlayRig.Width / GamePlayRig.Height)) ?? check.Between(eye, screen)
            ?? (!bus.GetComponent<BoxCollider>()!.Bounds.Contains(eye) ? "the lens outside the bus"
            : !(seen.Z > 0f && seen.X is >= 0f and <= GamePlayRig.Width && seen.Y is >= 0f and <= GamePlayRig.Height)
                ? "the road 6 m ahead is out of the picture" : null);
        return fault is null ? null : $"lens at {eye}: {fault}";
    }

    /// <summary>
    /// Stands the bus at each point of the way in turn, a frame each, in every camera view (each starting with a
    /// cut behind the bus where the way begins), and fails with the frames where <paramref name="fault"/> names one.
    /// </summary>
    private void AssertEveryFrame(CameraViews views, Transform bus, IReadOnlyList<(Vector3 At, float Heading)> path, Func<CameraView, string?> fault)
    {
        var faults = new List<string>();
        foreach (var view in Enum.GetValues<CameraView>())
        {
            Assert.Equal(view, views.Current);
            bus.Position = path[0].At;
            bus.EulerAngles = new Vector3(0f, path[0].Heading, 0f);
            views.Apply();
            foreach (var (at, heading) in path)
            {
                bus.Position = at;
                bus.EulerAngles = new Vector3(0f, heading, 0f);
                rig.Step();
                if (fault(view) is { } found)
                {
                    faults.Add($"view {view}, bus at {at} facing {heading:0}°, {found}");
                }
            }
            views.Next();
        }
        Assert.True(faults.Count == 0, $"{faults.Count} frames, first: {string.Join(Environment.NewLine, faults.Take(3))}");
    }

    /// <summary>The share of the picture, on a coarse grid of sight lines, that first meets the top of the bus's hull.</summary>
    private static float RoofShare(Camera lens, PhysicsWorld physics, BoxCollider hull)
    {
        const int across = 32, down = 18;
        var roof = 0;
        for (var y = 0; y < down; y++)
        {
            for (var x = 0; x < across; x++)
            {
                var point = new Vector2((x + 0.5f) * GamePlayRig.Width / across, (y + 0.5f) * GamePlayRig.Height / down);
                var ray = lens.ScreenPointToRay(point, GamePlayRig.Width, GamePlayRig.Height);
                if (physics.Raycast(ray.Origin, ray.Direction, 200f, out var hit) && hit.Collider == hull && hit.Normal.Y > 0.5f)
                {
                    roof++;
                }
            }
        }
        return roof / (float)(across * down);
    }

    /// <summary>The bus's place and heading frame by frame, at about 9 m/s, with a stop under each canopy.</summary>
    private List<(Vector3 At, float Heading)> Way(string way)
    {
        Transform bus() => rig.ChosenBus.Transform;
        const float step = 0.15f;
        var path = new List<(Vector3, float)>();
        switch (way)
        {
            case "through the toll plaza":
            {
                var canopy = rig.Find("Toll canopy").Transform.Position;
                var lane = canopy.Z + TollPlazaBuilder.LaneOffset(1);
                Straight(path, new Vector3(canopy.X - 45f, 0f, lane), new Vector3(canopy.X + 45f, 0f, lane), 90f, stopAt: canopy.X);
                return path;
            }
            case "through the fuel station":
            {
                var bay = rig.Find("Fuel canopy").Transform.Position with { Y = 0f };
                Straight(path, bay + new Vector3(35f, 0f, 0f), bay - new Vector3(35f, 0f, 0f), FuelStationBuilder.BayHeading, stopAt: bay.X);
                return path;
            }
            case "reversing up to a building":
            {
                // Facing east across the street at x = -54, backing west until the tail is 0.3 m off the block's wall at x = -64.
                var tail = bus().GetComponent<BoxCollider>()!.Size.Z * 0.5f;
                Straight(path, new Vector3(-45f, 0f, -75f), new Vector3(-64f + tail + 0.3f, 0f, -75f), 90f);
                path.AddRange(Enumerable.Repeat(path[^1], 180));
                return path;
            }
        }
        // Level 1's right turn, from the street at x = -54 heading north into the one at z = -54 heading east, in
        // the right-hand lanes; the corner building stands on the inside of the turn, another behind the bus.
        var radius = way.Contains("tight", StringComparison.Ordinal) ? 7f : 10f;
        var north = -54f + CityLayout.Lane;
        var east = -54f - CityLayout.Lane;
        var centre = new Vector2(north + radius, east - radius);
        Straight(path, new Vector3(north, 0f, -110f), new Vector3(north, 0f, centre.Y), 0f);
        for (var a = 0f; a < 90f; a += step / radius * Rotations.RadToDeg)
        {
            var r = a * Rotations.DegToRad;
            path.Add((new Vector3(centre.X - radius * MathF.Cos(r), 0f, centre.Y + radius * MathF.Sin(r)), a));
        }
        Straight(path, new Vector3(centre.X, 0f, east), new Vector3(centre.X + 40f, 0f, east), 90f);
        if (way.StartsWith("reversing", StringComparison.Ordinal))
        {
            // The same way backwards: the bus faces as before and backs along it.
            path.Reverse();
        }
        return path;

        void Straight(List<(Vector3, float)> list, Vector3 from, Vector3 to, float heading, float? stopAt = null)
        {
            var length = Vector3.Distance(from, to);
            var held = false;
            for (var d = 0f; d < length; d += step)
            {
                var p = Vector3.Lerp(from, to, d / length);
                list.Add((p, heading));
                if (stopAt is { } x && !held && MathF.Abs(p.X - x) < step)
                {
                    held = true;
                    list.AddRange(Enumerable.Repeat((p, heading), 180));
                }
            }
        }
    }
}
