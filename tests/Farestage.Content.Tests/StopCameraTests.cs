using System.Numerics;
using Farestage.Content.Stops;
using Farestage.Engine;
using Farestage.Engine.Physics;
using Farestage.Engine.Rendering;
using Farestage.Game.Bus;
using Farestage.Game.Core;
using Farestage.Game.Level;

namespace Farestage.Content.Tests;

/// <summary>
/// The cameras of the stops in the real scene, frame by frame, as the stops play: the door camera gliding out, the
/// officer and the passengers walking, the glide back, the drop-off up to the frozen picture of the win, and the
/// rest stop's views.
/// </summary>
public sealed class StopCameraTests : IDisposable
{
    /// <summary>Closer than this to the bus's body, its roof or side fills the picture.</summary>
    private const float FromBody = 3f;

    private readonly GamePlayRig rig = new();
    private readonly List<(string Kind, string Text)> faults = [];

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(8, 4)]
    [InlineData(13, 5)]
    [InlineData(30, 3)]
    public void The_door_camera_keeps_clear_of_the_bus_the_scenery_and_the_people_through_both_stops_to_the_win(int level, int busNumber)
    {
        rig.Load(level, busNumber);
        var bus = Slot.Live(Truck_Control.ins)!;
        bus.GetComponent<Rigidbody>()!.IsKinematic = true;
        var check = new LensCheck(rig.World, bus.Transform, "Shelter roof");

        Arrive(bus, Tags.Pick);
        Watch(bus, check, "pick-up, gliding out", 3f);
        bus.Front_door_Open();
        Watch(bus, check, "pick-up, doors open", 24f);
        bus.Cabin();
        bus.Front_door_Open();
        Watch(bus, check, "pick-up, gliding back", 3f);

        Arrive(bus, Tags.Drop);
        Watch(bus, check, "drop-off, gliding out", 3f);
        bus.Front_door_Open_R();
        Watch(bus, check, "drop-off, passengers off", 8f, until: () => rig.Manager.WinPanel.ActiveSelf);
        Assert.True(rig.Manager.WinPanel.ActiveSelf, "the level was not won");

        Assert.True(faults.Count == 0, $"level {level}, bus {busNumber}: {Summary()}");
    }

    [Theory]
    [InlineData(0.3f, 0f)]
    [InlineData(2.7f, 0f)]
    [InlineData(1.5f, -1f)]
    [InlineData(1.5f, 1f)]
    public void The_picture_the_win_freezes_shows_the_passengers_walking_off_not_going_past_the_lens(float noseIn, float across)
    {
        rig.Load(1);
        var bus = Slot.Live(Truck_Control.ins)!;
        bus.GetComponent<Rigidbody>()!.IsKinematic = true;
        Arrive(bus, Tags.Drop, noseIn, across);
        rig.Run(3f);
        bus.Front_door_Open_R();
        for (var frame = 0; frame < 8f / GamePlayRig.Frame && !rig.Manager.WinPanel.ActiveSelf; frame++)
        {
            rig.Step();
        }

        Assert.True(rig.Manager.WinPanel.ActiveSelf, "the level was not won");
        // Nobody walking by in the foreground: the frozen picture is looked at for a while.
        Assert.Null(new LensCheck(rig.World, bus.Transform).PersonAtLens(bus.Door_camera.GetComponent<Camera>()!, within: 6f));
    }

    [Fact]
    public void The_rest_stop_views_keep_the_passengers_and_the_cafe_guests_off_the_lens()
    {
        rig.Load(8);
        var bus = Slot.Live(Truck_Control.ins)!;
        bus.GetComponent<Rigidbody>()!.IsKinematic = true;
        var check = new LensCheck(rig.World, bus.Transform);
        Arrive(bus, Tags.Rest);
        GameObject[] views = [bus.Rest_Inner_view, bus.Rest_Building_View, bus.Door_camera];
        var seen = new HashSet<string>();
        for (var frame = 0; frame < 24f / GamePlayRig.Frame; frame++)
        {
            rig.Step();
            if (views.FirstOrDefault(v => v.ActiveInHierarchy) is not { } view)
            {
                continue;
            }
            seen.Add(view.Name);
            var lens = view.GetComponent<Camera>()!;
            if ((check.Touching(lens.Transform.Position, 0.5f) ?? check.PersonAtLens(lens)) is { } fault)
            {
                Fault(view.Name, fault, $"{frame * GamePlayRig.Frame:0.00} s");
            }
        }

        Assert.Equal(views.Length, seen.Count);
        Assert.True(faults.Count == 0, Summary());
    }

    /// <summary>
    /// Puts the bus in the stop's zone with its nose <paramref name="noseIn"/> metres in and <paramref name="across"/>
    /// metres right of the zone's middle, as a driver who just made it might stand.
    /// </summary>
    private void Arrive(Truck_Control bus, string tag, float noseIn = 0.5f, float across = 0f)
    {
        var zone = rig.World.FindAllWithTag(tag).Single().Transform;
        var front = bus.GetComponent<BoxCollider>()!.Size.Z * 0.5f;
        var at = zone.Position - zone.Forward * (front + StopLayoutZoneHalf - noseIn) + zone.Right * across;
        bus.Transform.SetPositionAndRotation(at with { Y = 0f }, zone.Rotation);
        rig.Step(3);
        Assert.True(bus.Door_camera.ActiveSelf, $"the {tag} zone did not start its stop");
    }

    private static float StopLayoutZoneHalf => StopLayout.ZoneLength * 0.5f;

    /// <summary>A frame gone wrong: kinds are told apart by when it happened and what was found (its first word).</summary>
    private void Fault(string when, string found, string where) => faults.Add(($"{when} {found.Split(' ')[0]}", $"{when}, {where}: {found}"));

    private string Summary() =>
        $"{faults.Count} frames, the first of each kind:{Environment.NewLine}" +
        string.Join(Environment.NewLine, faults.GroupBy(f => f.Kind).Select(g => $"{g.Count()} x {g.First().Text}"));

    private void Watch(Truck_Control bus, LensCheck check, string when, float seconds, Func<bool>? until = null)
    {
        var lens = bus.Door_camera.GetComponent<Camera>()!;
        var hull = bus.GetComponent<BoxCollider>()!;
        // What the door camera frames: the front door, on the kerb side at a passenger's height.
        var door = bus.Front_Door.Transform.LocalPosition with { X = hull.Size.X * 0.5f, Y = 1.5f };
        for (var frame = 0; frame < seconds / GamePlayRig.Frame; frame++)
        {
            rig.Step();
            if (bus.Door_camera.ActiveInHierarchy)
            {
                var eye = lens.Transform.Position;
                var local = bus.Transform.InverseTransformPoint(eye);
                var half = hull.Size * 0.5f + new Vector3(0f, 0.3f, 0f);
                var body = Bounds.FromCenterSize(hull.Center, half * 2f);
                var fault = check.Touching(eye, 0.5f)
                    ?? (body.DistanceTo(local) < FromBody ? $"the bus {body.DistanceTo(local):0.00} m from the lens" : null)
                    ?? check.Between(eye, bus.Transform.TransformPoint(door))
                    ?? check.PersonAtLens(lens);
                if (fault is not null)
                {
                    Fault(when, fault, $"{frame * GamePlayRig.Frame:0.00} s, lens at {local} in the bus's space");
                }
            }
            if (until?.Invoke() == true)
            {
                return;
            }
        }
    }
}
