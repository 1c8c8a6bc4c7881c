using System.Numerics;
using Farestage.Content.Guidance;
using Farestage.Engine;
using Farestage.Engine.Physics;
using Farestage.Game.Bus;

namespace Farestage.Content.Tests.Guidance;

/// <summary>The driven bus of a loaded level, set down where a test wants it, standing still, and the route it is on.</summary>
internal sealed class GuideBus(GamePlayRig rig)
{
    public Transform Bus => Slot.Live(Truck_Control.ins)!.Transform;

    public LevelRoute Route => rig.World.FindAll<RouteGuide>().Single().Route!;

    /// <summary>
    /// Stands the bus at <paramref name="along"/> metres along the route, facing its way turned <paramref name="turned"/>
    /// degrees, <paramref name="aside"/> metres to its right, for a couple of frames.
    /// </summary>
    public void At(float along, float turned = 0f, float aside = 0f)
    {
        var line = Route.Line;
        var p = line.PointAt(along);
        var d = line.DirectionAt(along);
        p += new Vector2(d.Y, -d.X) * aside;
        Stand(new Vector3(p.X, Bus.Position.Y, p.Y), MathF.Atan2(d.X, d.Y) * Rotations.RadToDeg + turned);
    }

    /// <summary>Stands the bus at a place on the ground, heading <paramref name="heading"/> degrees.</summary>
    public void Stand(Vector3 at, float heading)
    {
        Bus.SetPositionAndRotation(new Vector3(at.X, Bus.Position.Y, at.Z), Rotations.Euler(0f, heading, 0f));
        if (Bus.GameObject.GetComponent<Rigidbody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocityY = 0f;
        }
        rig.Step(3);
    }

    /// <summary>How far along the route a zone stands.</summary>
    public float AlongOf(GameObject zone) => Route.Line.Nearest(zone.Transform.Position).Along;
}
