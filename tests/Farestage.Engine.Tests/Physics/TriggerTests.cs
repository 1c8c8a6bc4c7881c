/*
 * Checks the enter and exit callbacks between a moving body and trigger zones, including zones
 * hidden in mid-overlap. The tests build a scene, attach HitLog recorders, drive the body by
 * velocity through RunUntil and compare the recorded events. Logs are attached before the body
 * moves, otherwise the first entry could be missed. Two rules recur: a body's object hears a zone
 * once however many of its colliders touch it, and hiding a zone ends the overlap without an exit
 * event.
 */
using System.Numerics;
using Farestage.Engine.Physics;

namespace Farestage.Engine.Tests.Physics;

public sealed class TriggerTests : IDisposable
{
    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(5f)]
    [InlineData(33f)] // 0.66 m a step: the 0.1 m body is never inside the 0.5 m zone at the end of a step
    public void Each_crossing_enters_and_exits_once_even_when_a_step_jumps_the_zone(float speed)
    {
        var zone = scene.Box("Zone", new Vector3(0, 1, 10), new Vector3(8, 2, 0.5f), trigger: true);
        // Placed so that at 33 m/s the end poses fall 0.33 m either side of the zone's middle.
        var body = scene.Body("Body", new Vector3(0, 1, 10 - 0.33f - 10 * 0.66f), new Vector3(0.1f, 1, 0.1f));
        var zoneLog = PhysicsScene.Log(zone);
        var bodyLog = PhysicsScene.Log(body);

        // At 33 m/s the body starts at z = 3.07 and ends its tenth step at 9.67 and its eleventh
        // at 10.33, while the zone spans 9.75 to 10.25. Only a check of the path between the two
        // poses can notice the crossing. At 5 m/s it moves 0.1 m a step and does end steps inside.
        body.Velocity = new Vector3(0, 0, speed);
        scene.RunUntil(() => body.Transform.Position.Z > 13f);
        body.Velocity = new Vector3(0, 0, -speed);
        scene.RunUntil(() => body.Transform.Position.Z < 7f);
        // Extra steps after leaving give a late or repeated event the chance to show up in the
        // lists.
        scene.Run(5);

        Assert.Equal(["enter Body", "exit Body", "enter Body", "exit Body"], zoneLog.Events);
        Assert.Equal(["enter Zone", "exit Zone", "enter Zone", "exit Zone"], bodyLog.Events);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Callbacks_reach_the_colliders_object_and_the_bodys_object_once_each(bool colliderOnChild)
    {
        var zone = scene.Box("Zone", new Vector3(0, 1, 5), new Vector3(8, 2, 1), trigger: true);
        var bus = new GameObject("Bus", scene.World);
        var body = bus.AddComponent<Rigidbody>();
        var own = colliderOnChild
            ? scene.Box("Front", new Vector3(0, 1, 2), new Vector3(2, 2, 1), parent: bus.Transform)
            : bus.AddComponent<BoxCollider>();
        own.Size = new Vector3(2, 2, 1);
        var busLog = PhysicsScene.Log(body);
        // With the collider on the bus itself there is one object and so one log; a second would
        // only record the same calls.
        var childLog = colliderOnChild ? PhysicsScene.Log(own) : null;
        var zoneLog = PhysicsScene.Log(zone);

        body.Velocity = new Vector3(0, 0, 10);
        scene.RunUntil(() => bus.Transform.Position.Z > 10f);

        Assert.Same(body, own.AttachedRigidbody);
        Assert.Equal(["enter Zone", "exit Zone"], busLog.Events);
        if (childLog is not null)
        {
            Assert.Equal(["enter Zone", "exit Zone"], childLog.Events);
        }
        // The zone is told of the collider, so it logs "Front" when that sits on the child and
        // "Bus" otherwise.
        var name = own.Name;
        Assert.Equal([$"enter {name}", $"exit {name}"], zoneLog.Events);
    }

    [Fact]
    public void A_body_with_a_hull_and_a_sensor_enters_a_zone_once_while_the_sensor_hears_its_own_entries()
    {
        var zone = scene.Box("Zone", new Vector3(0, 1, 10), new Vector3(8, 2, 2), trigger: true);
        var bus = scene.Body("Bus", new Vector3(0, 1, 0), new Vector3(2.5f, 2, 6));
        // The sensor lies inside the hull, so on the first pass the hull overlaps the zone from
        // about bus z = 6 to 14 and the sensor only from 6.25 to 8.75. The bus must not report the
        // sensor's exit as its own.
        var sensor = scene.Box("Sensor", new Vector3(0, 0, 2.5f), new Vector3(2, 2, 0.5f), trigger: true, parent: bus.Transform);
        var busLog = PhysicsScene.Log(bus);
        var sensorLog = PhysicsScene.Log(sensor);
        var zoneLog = PhysicsScene.Log(zone);

        // Through and back, then hidden while both overlap and shown again: the bus's count must not drift.
        bus.Velocity = new Vector3(0, 0, 8);
        scene.RunUntil(() => bus.Transform.Position.Z > 20f);
        bus.Velocity = new Vector3(0, 0, -8);
        scene.RunUntil(() => bus.Transform.Position.Z < 8f);
        bus.Velocity = Vector3.Zero;
        scene.Run(2);
        zone.GameObject.SetActive(false);
        scene.Run(2);
        zone.GameObject.SetActive(true);
        scene.Run(2);
        bus.Velocity = new Vector3(0, 0, -8);
        scene.RunUntil(() => bus.Transform.Position.Z < 0f);

        // The third "enter" follows the second with no "exit" between, because hiding the zone
        // ended that overlap silently.
        string[] twiceAndOnceMore = ["enter Zone", "exit Zone", "enter Zone", "enter Zone", "exit Zone"];
        Assert.Equal(twiceAndOnceMore, busLog.Events);
        Assert.Equal(twiceAndOnceMore, sensorLog.Events);
        // The zone is no body: it hears each collider.
        Assert.Equal(3, zoneLog.Events.Count(e => e == "enter Bus"));
        Assert.Equal(3, zoneLog.Events.Count(e => e == "enter Sensor"));
        Assert.Equal(2, zoneLog.Events.Count(e => e == "exit Sensor"));
        Assert.Equal(2, zoneLog.Events.Count(e => e == "exit Bus"));
    }

    [Fact]
    public void A_zone_hidden_while_overlapped_ends_silently_and_enters_again_when_shown()
    {
        var zone = scene.Box("Zone", new Vector3(0, 1, 10), new Vector3(8, 2, 4), trigger: true);
        var body = scene.Body("Body", new Vector3(0, 1, 0), new Vector3(2, 2, 2));
        var bodyLog = PhysicsScene.Log(body);
        var hideOnEnter = true;
        // The game hides a zone as soon as it fires.
        bodyLog.OnEnter = (_, other) =>
        {
            if (hideOnEnter)
            {
                other.GameObject.SetActive(false);
            }
        };

        body.Velocity = new Vector3(0, 0, 10);
        scene.RunUntil(() => bodyLog.Events.Count > 0);
        body.Velocity = Vector3.Zero;
        scene.Run(10);
        Assert.False(zone.GameObject.ActiveSelf);
        Assert.Equal(["enter Zone"], bodyLog.Events);

        // Cleared before the zone is shown, otherwise the handler would hide it again on the new
        // entry. The body has stayed where it stopped, so one step is enough to enter.
        hideOnEnter = false;
        zone.GameObject.SetActive(true);
        scene.Run(1);
        Assert.Equal(["enter Zone", "enter Zone"], bodyLog.Events);

        body.Velocity = new Vector3(0, 0, 10);
        scene.RunUntil(() => body.Transform.Position.Z > 15f);
        Assert.Equal(["enter Zone", "enter Zone", "exit Zone"], bodyLog.Events);
    }

    [Fact]
    public void A_zone_the_body_hides_on_entry_is_still_heard_by_a_sensor_that_reached_it_in_the_same_step()
    {
        // The hitch sits flush with the nose, so hull and hitch reach the zone together.
        var zone = scene.Box("Zone", new Vector3(0, 1, 10), new Vector3(8, 2, 2), trigger: true);
        var bus = scene.Body("Bus", new Vector3(0, 1, 0), new Vector3(2.5f, 2, 6));
        var hitch = scene.Box("Hitch", new Vector3(0, 0, 2.75f), new Vector3(1, 1, 0.5f), trigger: true, parent: bus.Transform);
        var busLog = PhysicsScene.Log(bus);
        var hitchLog = PhysicsScene.Log(hitch);
        // The handler hides the zone while the step's callbacks are being delivered. The hitch's
        // entry must still arrive, and neither log may gain an exit afterwards.
        busLog.OnEnter = (_, other) => other.GameObject.SetActive(false);

        bus.Velocity = new Vector3(0, 0, 8);
        scene.RunUntil(() => bus.Transform.Position.Z > 20f);

        Assert.False(zone.GameObject.ActiveSelf);
        Assert.Equal(["enter Zone"], busLog.Events);
        Assert.Equal(["enter Zone"], hitchLog.Events);
    }
}
