using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Physics;
using Farestage.Engine.Vehicle;
using Farestage.Game.Actors;
using Farestage.Game.Bus;
using Farestage.Game.Core;
using Farestage.Game.Level;

namespace Farestage.Tools.RenderBenchmark;

/// <summary>
/// Takes the driven bus of a running GamePlay level round the places a player meets: its start, each of the
/// level's road-event zones and a junction with lights. At each the bus is put on the road short of the spot
/// and drives up to it with the throttle held, so the zones fire, trains run, cars and walkers react and the
/// follow camera shows what a player would see there.
/// </summary>
public sealed class GamePlayTour(World world)
{
    /// <summary>Five seconds at each spot: enough to pull up to it and see what it does.</summary>
    public const int FramesPerSpot = 5 * GameClock.FramesPerSecond;

    /// <summary>How far short of a spot the bus is put down.</summary>
    private const float RunUp = 16f;

    private readonly List<(string Name, Vector3 At, Quaternion Facing)> spots = [];
    private int frame;

    public int Spots => spots.Count;

    /// <summary>Frames to visit every spot once.</summary>
    public int RoundFrames => spots.Count * FramesPerSpot;

    /// <summary>The spot the frame about to be stepped belongs to.</summary>
    public int Current => spots.Count == 0 ? 0 : frame / FramesPerSpot % spots.Count;

    public string NameOf(int spot) => spots[spot].Name;

    /// <summary>Finds the spots once the level has been set up (the manager has activated the level root).</summary>
    public void Plan()
    {
        var manager = world.FindAll<GameManager>().Single();
        var root = manager.levels.Single(level => level.ActiveSelf);
        var bus = Truck_Control.ins!.GameObject.Transform;
        spots.Add(("start", bus.Position, bus.Rotation));
        foreach (var zone in root.Transform.Children.Select(child => child.GameObject))
        {
            if (zone.GetComponent<BoxCollider>() is { IsTrigger: true } && !zone.Tag.EndsWith("_Off", StringComparison.Ordinal)
                && zone.Tag is not (Tags.Pick or Tags.Drop or Tags.Finish))
            {
                spots.Add((zone.Tag, zone.Transform.Position - zone.Transform.Forward * RunUp, zone.Transform.Rotation));
            }
        }
        var junction = world.FindAll<Traffic_light>().First().Transform.Position;
        // Up a street towards the junction, in the right-hand lane.
        spots.Add(("junction", junction + new Vector3(3.2f, 0f, -RunUp - 10f), Quaternion.Identity));
    }

    /// <summary>Before each game frame: a new spot every <see cref="FramesPerSpot"/> frames, and the throttle held.</summary>
    public void Step()
    {
        var bus = Truck_Control.ins!.GameObject;
        if (frame % FramesPerSpot == 0 && spots.Count > 0)
        {
            var (_, at, facing) = spots[frame / FramesPerSpot % spots.Count];
            bus.Transform.Position = new Vector3(at.X, bus.Transform.Position.Y, at.Z);
            bus.Transform.Rotation = facing;
            var body = bus.GetComponent<Rigidbody>()!;
            body.Velocity = Vector3.Zero;
            body.AngularVelocityY = 0f;
            // A long tour must not end in an empty tank or a wreck, which would stop the game and its costs.
            var manager = world.FindAll<GameManager>().Single();
            manager.Fuel.Value = manager.Fuel.MaxValue;
            Truck_Control.ins.CarHealth = 100f;
        }
        bus.GetComponent<VehicleController>()!.ThrottleHeld = true;
        frame++;
    }
}
