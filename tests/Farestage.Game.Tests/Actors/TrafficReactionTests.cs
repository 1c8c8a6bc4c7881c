/*
 * Checks how TrafficControl cars and Civilians pedestrians react when the bus, or another tagged
 * object, comes near or touches them. Each test builds its actor in a BusRig world, then either
 * teleports a parked visitor into a trigger zone or brings the rig's own bus into contact. An
 * EventClock on the moving object notes the game time of the event, and BusRig.Around counts the
 * expected wait from that time, checking the last frame before it ends and the next one. Visitors
 * carry only a tag and a box, so a zone can be tried without driving the bus.
 */
using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Animation;
using Farestage.Engine.Audio;
using Farestage.Engine.Paths;
using Farestage.Engine.Physics;
using Farestage.Game.Actors;
using Farestage.Game.Core;
using Farestage.Game.Frontend;
using Farestage.Game.Tests.Bus;

namespace Farestage.Game.Tests.Actors;

public sealed class TrafficReactionTests
{
    private const string Collect = "Collect";
    private const string Fall = "Fall";
    /// <summary>
    /// About 80 m from the origin on both axes, well clear of the rig's bus and of the cars and
    /// pedestrians placed at x = 20 and x = 30.
    /// </summary>
    private static readonly Vector3 FarAway = new(-80f, 0f, -80f);

    /// <summary>
    /// The sound and the stop are checked separately because they do not go together: the People
    /// row expects one play of the clip but no pause and no warning, while the last two rows expect
    /// no reaction.
    /// </summary>
    [Theory]
    [InlineData(Tags.Truck, true, 1)]
    [InlineData(Tags.Player, true, 1)]
    [InlineData(Tags.People, false, 1)]
    [InlineData(Tags.Traffic, false, 0)]
    [InlineData(GameObject.DefaultTag, false, 0)]
    public void A_car_stops_with_a_warning_for_the_bus_in_its_way_and_nothing_else_stops_it(string tag, bool stops, int collects)
    {
        using var rig = BusRig.Create();
        var car = Car(rig, new Vector3(20f, 0f, 0f));
        var visitor = Visitor(rig, tag);
        // One frame runs with the visitor still far away, so the move that follows is a real entry
        // into the zone.
        rig.Step();

        MoveInto(rig, visitor, car);
        Assert.Equal(stops, car.Mover.IsPaused);
        Assert.Equal(!stops, car.Spinning);
        Assert.Equal(stops, Warned(rig));
        Assert.Equal(collects, rig.Played(Collect));
    }

    [Fact]
    public void The_bus_leaving_releases_the_car_six_and_a_half_seconds_later_even_if_it_has_come_back()
    {
        using var rig = BusRig.Create();
        var car = Car(rig, new Vector3(20f, 0f, 0f));
        var bus = Visitor(rig, Tags.Truck);
        rig.Step();
        MoveInto(rig, bus, car);

        MoveAway(rig, bus);
        // The exit time is the base for the release wait. It is read here, and the 60 frames that
        // follow must stay shorter than that wait, or the pause checked after the return would
        // already be over.
        var left = bus.GetComponent<EventClock>()!.LastExit;
        rig.Step(60);
        MoveInto(rig, bus, car);
        Assert.True(car.Mover.IsPaused);
        // One play for each entry: coming back sounds the clip again although the car is already
        // stopped.
        Assert.Equal(2, rig.Played(Collect));

        // The first exit's release still comes, with the bus inside.
        rig.Around(left, TrafficControl.ReleaseAfter, () => Assert.True(car.Mover.IsPaused),
            () => Assert.False(car.Mover.IsPaused));
        Assert.True(car.Spinning);
    }

    [Fact]
    public void Something_tagged_people_coming_into_its_way_releases_a_stopped_car_at_once_with_the_bus_still_there()
    {
        using var rig = BusRig.Create();
        var car = Car(rig, new Vector3(20f, 0f, 0f));
        var bus = Visitor(rig, Tags.Truck);
        var people = Visitor(rig, Tags.People);
        rig.Step();
        MoveInto(rig, bus, car);
        Assert.True(car.Mover.IsPaused);

        MoveInto(rig, people, car);
        Assert.False(car.Mover.IsPaused);
        Assert.True(car.Spinning);
        // The bus's entry gave the first play and the People visitor's entry the second, so the
        // release sounds the clip too.
        Assert.Equal(2, rig.Played(Collect));
    }

    /// <summary>
    /// Here the rig's real bus is retagged for each row, since the reaction depends on the tag of
    /// what touches the hull. Only Damage leaves the car driving.
    /// </summary>
    [Theory]
    [InlineData(Tags.Truck, true)]
    [InlineData(Tags.Player, true)]
    [InlineData(GameObject.DefaultTag, true)]
    [InlineData(Tags.Damage, false)]
    public void A_car_touched_by_the_bus_or_anything_untagged_stops_and_drives_on_after_the_touch_ends(string tag, bool stops)
    {
        using var rig = BusRig.Create();
        rig.Bus.GameObject.Tag = tag;
        var clock = rig.Bus.GameObject.AddComponent<EventClock>();
        // Beside the bus, just clear of its flank, so the touch begins without a push; its way ahead is clear of it.
        var car = Car(rig, new Vector3(1.25f + 1f + 0.01f, 0f, 0f));
        rig.Step(3);
        Assert.Equal(stops, car.Mover.IsPaused);
        Assert.Equal(stops, Warned(rig));
        Assert.Equal(stops ? 1 : 0, rig.Played(Collect));
        // A car that never stopped has no release to time.
        if (!stops)
        {
            return;
        }

        // Teleporting the bus away ends the contact, and the frames after it let OnCollisionExit
        // set LastParted, from which the release is counted.
        rig.Bus.Transform.Position = new Vector3(-30f, 0f, 0f);
        rig.Step(3);
        rig.Around(clock.LastParted, TrafficControl.ReleaseAfter, () => Assert.True(car.Mover.IsPaused),
            () => Assert.False(car.Mover.IsPaused));
    }

    [Fact]
    public void A_pedestrian_the_bus_comes_close_to_freezes_and_is_gone_six_seconds_later_even_if_hit_meanwhile()
    {
        using var rig = BusRig.Create();
        var walker = Pedestrian(rig, new Vector3(30f, 0f, 0f));
        var bus = Visitor(rig, Tags.Truck);
        rig.Step();
        MoveInto(rig, bus, walker.Transform.Position);
        // Read before the hit, because the removal must be counted from the approach and not from
        // the later collision.
        var approached = bus.GetComponent<EventClock>()!.LastEnter;
        var animator = walker.GetComponent<Animator>()!;
        Assert.False(animator.Enabled);
        Assert.True(walker.GetComponent<PathMover>()!.IsPaused);

        rig.Step(30);
        MoveAway(rig, bus);
        HitByBus(rig, walker);
        // The animator staying off shows that the hit does not start the fall on a frozen
        // pedestrian, yet its solid collider is still switched off.
        Assert.False(animator.Enabled);
        Assert.False(Solid(walker).Enabled);

        rig.Around(approached, Civilians.GoneAfterApproach, () => Assert.False(walker.IsDestroyed),
            () => Assert.True(walker.IsDestroyed));
    }

    [Fact]
    public void A_pedestrian_hit_by_the_bus_falls_lets_it_through_and_is_gone_ten_seconds_later()
    {
        using var rig = BusRig.Create();
        // No approach zone, so the hit comes first.
        var walker = Pedestrian(rig, new Vector3(30f, 0f, 0f), near: 0f);
        // A Traffic visitor placed right on the pedestrian first shows that other tags leave it
        // walking, so the later fall comes from the bus.
        var stranger = Visitor(rig, Tags.Traffic);
        rig.Step();
        MoveInto(rig, stranger, walker.Transform.Position);
        MoveAway(rig, stranger);
        Assert.True(walker.GetComponent<Animator>()!.Enabled);

        var hit = HitByBus(rig, walker);
        Assert.Equal(Fall, walker.GetComponent<Animator>()!.CurrentStateName);
        Assert.False(Solid(walker).Enabled);
        rig.Around(hit, Civilians.GoneAfterHit, () => Assert.False(walker.IsDestroyed),
            () => Assert.True(walker.IsDestroyed));
    }

    private sealed record TestCar(PathMover Mover, List<GameObject> Wheels)
    {
        /// <summary>
        /// True only while both wheels have their Rotate enabled; one stopped wheel is enough to
        /// make it false.
        /// </summary>
        public bool Spinning => Wheels.All(w => w.GetComponent<Rotate>()!.Enabled);
    }

    /// <summary>A car facing +Z on a straight road, with a narrow watch zone 2 to 10 m ahead of its middle.</summary>
    private static TestCar Car(BusRig rig, Vector3 at)
    {
        var w = rig.World;
        var go = new GameObject("Car", w);
        // Kinematic, so that the path mover alone places the car and a contact cannot push it off
        // its line.
        go.AddComponent<Rigidbody>().IsKinematic = true;
        var hull = go.AddComponent<BoxCollider>();
        hull.Size = new Vector3(2f, 1.5f, 4f);
        hull.Center = new Vector3(0f, 0.75f, 0f);
        var watch = go.AddComponent<BoxCollider>();
        watch.IsTrigger = true;
        // With a length of 8 centred at z = 6, the zone runs from 2 to 10, starting just where the
        // 4 m hull ends.
        watch.Size = new Vector3(2f, 3f, 8f);
        watch.Center = new Vector3(0f, 1.5f, 6f);
        go.AddComponent<AudioSource>();
        var mover = go.AddComponent<PathMover>();
        // Long enough that a car at speed 1 does not reach the end during a test, so a pause can
        // only come from the reaction under test.
        mover.SetPath([at, at + new Vector3(0f, 0f, 2000f)], isClosed: false);
        mover.Speed = 1f;
        var wheels = Enumerable.Range(0, 2).Select(i =>
        {
            var wheel = new GameObject("Wheel" + i, w);
            wheel.Transform.SetParent(go.Transform, worldPositionStays: false);
            wheel.AddComponent<Rotate>();
            return wheel;
        }).ToList();
        var control = go.AddComponent<TrafficControl>();
        // The clip's name is what BusRig.Played counts, so it must be the same constant the tests
        // ask for.
        control.Collect = AudioClip.FromSamples(Collect, new float[800], 8000);
        control.Wheels = wheels;
        return new TestCar(mover, wheels);
    }

    /// <summary>A walker on a straight path; <paramref name="near"/> is the side of its approach zone, 0 for none.</summary>
    private static GameObject Pedestrian(BusRig rig, Vector3 at, float near = 3f)
    {
        var go = new GameObject("Pedestrian", rig.World);
        go.AddComponent<Rigidbody>().IsKinematic = true;
        var solid = go.AddComponent<BoxCollider>();
        solid.Size = new Vector3(0.6f, 1.8f, 0.6f);
        solid.Center = new Vector3(0f, 0.9f, 0f);
        // Without the zone the solid box is the only collider, so a pedestrian can be hit without
        // first being approached.
        if (near > 0f)
        {
            var zone = go.AddComponent<BoxCollider>();
            zone.IsTrigger = true;
            zone.Size = new Vector3(near, 2f, near);
            zone.Center = new Vector3(0f, 1f, 0f);
        }
        var controller = new AnimatorController("Pedestrian");
        controller.AddState("Walk");
        controller.AddState(Fall);
        go.AddComponent<Animator>().Controller = controller;
        var mover = go.AddComponent<PathMover>();
        mover.SetPath([at, at + new Vector3(0f, 0f, 500f)], isClosed: false);
        mover.Speed = 0.5f;
        // Death names the animator state to play, so it must match a state added to the controller
        // above.
        go.AddComponent<Civilians>().Death = Fall;
        return go;
    }

    /// <summary>A small kinematic block with the tag, parked far off until a test moves it in.</summary>
    private static GameObject Visitor(BusRig rig, string tag)
    {
        var go = new GameObject(tag + " visitor", rig.World) { Tag = tag };
        go.AddComponent<EventClock>();
        go.Transform.Position = FarAway;
        go.AddComponent<Rigidbody>().IsKinematic = true;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, 2f, 1f);
        box.Center = new Vector3(0f, 1f, 0f);
        return go;
    }

    /// <summary>
    /// Aims at the middle of the watch zone, 6 m ahead of where the car is now, since the car may
    /// have driven on since it was made.
    /// </summary>
    private static void MoveInto(BusRig rig, GameObject visitor, TestCar car) =>
        MoveInto(rig, visitor, car.Mover.Transform.Position + car.Mover.Transform.Forward * 6f);

    private static void MoveInto(BusRig rig, GameObject visitor, Vector3 at)
    {
        visitor.Transform.Position = at;
        // Several frames, so that a physics step falls among them and reports the overlap, or its
        // end, before the caller asserts.
        rig.Step(3);
    }

    private static void MoveAway(BusRig rig, GameObject visitor) => MoveInto(rig, visitor, FarAway);

    /// <summary>The bus driven into the pedestrian's side; returns when it touched.</summary>
    private static double HitByBus(BusRig rig, GameObject walker)
    {
        // A clock already on the bus is reused, so the events are kept in one place.
        var clock = rig.Bus.GameObject.GetComponent<EventClock>() ?? rig.Bus.GameObject.AddComponent<EventClock>();
        // Puts the bus's middle 6.8 m to the -X side, so its nose is 0.8 m from the pedestrian's
        // middle and 0.5 m from its solid side. The 90 degree turn then points it along +X at the
        // pedestrian.
        var side = walker.Transform.Position - new Vector3(BusRig.BusLength / 2f + 0.8f, 0f, 0f);
        rig.Bus.Transform.Position = side;
        rig.Bus.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        rig.Step(3);
        // Drive goes on until the bus is 12 m past, about 18.8 m or 2.4 s at 8 m/s, so the time of
        // the touch is returned rather than the time now.
        rig.Drive(rig.Bus.Transform, rig.Body, walker.Transform.Position);
        return clock.LastTouch;
    }

    /// <summary>When its object last entered or left a trigger zone and last touched something, in game time.</summary>
    private sealed class EventClock : Behaviour
    {
        /// <summary>
        /// These times start at 0 and each new event of the same kind overwrites the last, so a
        /// test must read one before another such event can happen.
        /// </summary>
        public double LastEnter { get; private set; }

        public double LastExit { get; private set; }

        public double LastTouch { get; private set; }

        protected override void OnTriggerEnter(Collider other) => LastEnter = GameObject.World.Clock.Time;

        protected override void OnTriggerExit(Collider other) => LastExit = GameObject.World.Clock.Time;

        public double LastParted { get; private set; }

        protected override void OnCollisionEnter(Collision collision) => LastTouch = GameObject.World.Clock.Time;

        protected override void OnCollisionExit(Collision collision) => LastParted = GameObject.World.Clock.Time;
    }

    /// <summary>
    /// The approach zone is a BoxCollider too, so the trigger flag tells them apart. The collider
    /// is found even once it is disabled, which the tests rely on.
    /// </summary>
    private static BoxCollider Solid(GameObject walker) => walker.GetComponents<BoxCollider>().Find(c => !c.IsTrigger)!;

    private static bool Warned(BusRig rig) => rig.Manager.Traffic_Ins.Any(w => w.ActiveSelf);
}
