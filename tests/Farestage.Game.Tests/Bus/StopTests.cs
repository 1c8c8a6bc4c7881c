/*
 * Plays the pick-up and drop-off stops from arrival to departure or win, pressing the same
 * commands a player would. Fixed delays are checked with Around, each from the press or event that
 * starts it, while parts that depend on walking wait for a state with RunUntil. The nested
 * PickUpStop supplies the people and routes through its Build callback, so its actors can be read
 * only after the rig is created. Two tests close the doors early to show that sequences already
 * started still run to their end.
 */
using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Animation;
using Farestage.Game.Actors;
using Farestage.Game.Core;
using Farestage.Game.Tests.Level;

namespace Farestage.Game.Tests.Bus;

public sealed class StopTests
{
    /// <summary>
    /// The rows differ in speed, level and first run together. The finger hint follows the first
    /// run, and the ticket conversation follows level 1.
    /// </summary>
    [Theory]
    [InlineData(false, 1, true)]
    [InlineData(true, 2, false)]
    public void A_pick_up_stop_runs_from_the_bay_to_the_bus_driving_off(bool fastForward, int level, bool firstRun)
    {
        var stop = new PickUpStop();
        using var rig = BusRig.Create(level, firstRun, stop.Build);
        var bus = rig.Bus;
        var manager = rig.Manager;
        rig.Step();
        if (fastForward)
        {
            rig.Press(Commands.FastForward);
        }

        // Both buttons are switched off by hand, so finding them usable later proves that the stop
        // switched them on.
        manager.Doors_Btn_parent.SetUsable(false);
        manager.Camera_Btn.SetUsable(false);
        // Starts the stop directly instead of through a zone, which makes the time read on the
        // next line its exact start.
        bus.Picking();
        var p = rig.Now;
        Assert.True(rig.Frozen);
        Assert.True(bus.Door_camera.ActiveSelf);
        AssertPair(bus.Pick_Camera, AnimatorParameters.DoorOpen, AnimatorParameters.DoorClose);
        Assert.True(manager.Skip.ActiveSelf);
        Assert.Equal(1, rig.Played(nameof(bus.Start_Trip)));
        Assert.Equal(1, rig.CheckPoint);

        // From the start, the driving camera goes off at 1 s, the door button and instruction
        // arrive at 2 s, and the finger hint is gone at 4 s.
        var t = rig.Around(p, 1, () => Assert.True(rig.DrivingCameraOn), () => Assert.False(rig.DrivingCameraOn));
        t = rig.Around(t, 1,
            () => Assert.False(BusRig.Usable(manager.Doors_Btn_parent) || !rig.Orbit || manager.Finger_door.ActiveSelf),
            () =>
            {
                Assert.True(BusRig.Usable(manager.Doors_Btn_parent));
                Assert.Equal(GameTexts.TrunkInstruction, manager.Ins_Text.Text);
                Assert.False(rig.Orbit);
                Assert.Equal(firstRun, manager.Finger_door.ActiveSelf);
                Assert.Equal(1, rig.Level.Store.GetInt(SavedKeys.GamePlay));
            });
        rig.Around(t, 2, () => Assert.Equal(firstRun, manager.Finger_door.ActiveSelf), () => Assert.False(manager.Finger_door.ActiveSelf));

        // The door panel offers the trunk first; opening it makes the door button usable.
        rig.Press(Commands.Doors);
        Assert.False(BusRig.Usable(manager.Door_Btn));
        rig.Press(Commands.Cabins);
        Assert.True(bus.Luggage.ActiveSelf);
        Assert.True(BusRig.Usable(manager.Door_Btn));
        Assert.False(BusRig.Usable(manager.Cabin_Btn));

        rig.Press(Commands.DoorsOpen);
        // The boarding delays count from this press: the officer sets off at 2 s, the passengers
        // at 4 s, and the attention sound plays at 6.5 s.
        var d = rig.Now;
        AssertPair(bus.Front_Door, AnimatorParameters.Open, AnimatorParameters.Close);
        AssertPair(bus.Back_Door, AnimatorParameters.Open, AnimatorParameters.Close);
        Assert.Equal(1, rig.Played(nameof(bus.Door)));
        Assert.False(BusRig.Usable(manager.Door_Btn));
        Assert.False(manager.Canvas_Panel.ActiveSelf);

        t = rig.Around(d, 2, () => Assert.False(stop.Officer.MoveTowords), () =>
        {
            Assert.True(stop.Officer.MoveTowords);
            Assert.True(stop.Officer.anim.GetBool(AnimatorParameters.Walk));
        });
        t = rig.Around(t, 2, () => Assert.DoesNotContain(stop.Boarding, w => w.MoveTowords), () =>
        {
            Assert.All(stop.Boarding, w => Assert.True(w.MoveTowords));
            Assert.True(stop.Luggage.MoveTowards_Luggage);
        });
        rig.Around(t, 2.5, () => Assert.Equal(0, rig.Played(nameof(bus.Attention))), () => Assert.Equal(1, rig.Played(nameof(bus.Attention))));

        // How long the walking takes depends on routes and speeds, so from here the test waits for
        // results in order: passengers seated, bag handed to the officer, canvas back.
        rig.RunUntil(() => rig.SeatsShown == stop.Boarding.Count);
        Assert.All(stop.Boarding, w => Assert.False(w.Passenger.ActiveSelf));
        rig.RunUntil(() => stop.Officer.Bag.ActiveSelf);
        // The bag must leave the luggage passenger by the time the officer holds it, so it is
        // never shown twice.
        Assert.False(stop.Luggage.Bag.ActiveSelf);
        Assert.True(stop.Officer.anim.GetBool(AnimatorParameters.Luggage));
        rig.RunUntil(() => manager.Canvas_Panel.ActiveSelf);
        Assert.True(BusRig.Usable(manager.Cabin_Btn));
        // The officer counts as arrived within his own Distance of the last point, so his exact
        // position is not checked.
        Assert.InRange(Vector3.Distance(stop.OfficerRoute[^1], stop.Officer.Transform.Position), 0f, stop.Officer.Distance);
        // The camera may be zooming out or already back in by now, depending on how long the walks
        // took; either flag will do.
        Assert.True(bus.cam_far || bus.cam_far_rev);
        Assert.False(stop.Officer.Bag.ActiveSelf);

        // With the trunk open, the same command now closes it. The luggage stays visible, and the
        // door button becomes usable again for the closing press.
        rig.Press(Commands.Cabins);
        AssertPair(bus.Cabins, AnimatorParameters.Close, AnimatorParameters.Open);
        Assert.True(bus.Luggage.ActiveSelf);
        Assert.True(BusRig.Usable(manager.Door_Btn));

        // The doors command toggles: the first press opened the doors, and this one closes them
        // and begins the departure.
        rig.Press(Commands.DoorsOpen);
        var c = rig.Now;
        AssertPair(bus.Front_Door, AnimatorParameters.Close, AnimatorParameters.Open);
        AssertPair(bus.Back_Door, AnimatorParameters.Close, AnimatorParameters.Open);
        AssertPair(bus.Pick_Camera, AnimatorParameters.DoorClose, AnimatorParameters.DoorOpen);
        Assert.False(BusRig.Usable(manager.Door_Btn) || BusRig.Usable(manager.Doors_Btn_parent) || manager.Doors_Btn_Panel.ActiveSelf);
        Assert.True(manager.Door);

        // Freeze, driving camera, orbit and door camera all change together, 3.5 s after the doors
        // start to close.
        t = rig.Around(c, 3.5, () => Assert.True(rig.Frozen && !rig.DrivingCameraOn && !rig.Orbit && bus.Door_camera.ActiveSelf), () =>
        {
            Assert.False(rig.Frozen);
            Assert.True(rig.DrivingCameraOn);
            Assert.True(rig.Orbit);
            Assert.False(bus.Door_camera.ActiveSelf);
        });
        t = rig.Around(t, 0.3, () => Assert.False(BusRig.Usable(manager.Camera_Btn)), () =>
        {
            Assert.True(BusRig.Usable(manager.Camera_Btn));
            Assert.Equal(1, rig.Played(nameof(bus.Start_voice)));
        });
        // The ticket conversation starts at 6 s and opens with a pause before its first line.
        t = rig.Around(t, 6, () => { }, () => { });
        // Comparing with the level makes this check both ways: in level 1 the line must be
        // showing, and in level 2 it must not.
        rig.Around(t, 2.5, () => Assert.NotEqual(GameTexts.TicketConductor, manager.Conversation.Text),
            () => Assert.Equal(level == 1, manager.Conversation.Text == GameTexts.TicketConductor));
    }

    [Fact]
    public void Closing_the_doors_before_the_officer_has_set_off_stops_nobody_and_releases_the_bus_on_time()
    {
        var stop = new PickUpStop();
        using var rig = BusRig.Create(scene: stop.Build);
        rig.Step();
        rig.Bus.Picking();
        // The door button becomes usable 2 s into the stop, so 2.5 s is enough for the press that
        // follows.
        rig.Level.Run(2.5f, LevelRig.Frame);

        rig.Press(Commands.DoorsOpen);
        var d = rig.Now;
        rig.Level.Run(1f, LevelRig.Frame);
        // Closes the doors a second after opening, while the officer is not due until the second
        // second.
        rig.Press(Commands.DoorsOpen);
        var c = rig.Now;

        var t = rig.Around(d, 2, () => Assert.False(stop.Officer.MoveTowords), () => Assert.True(stop.Officer.MoveTowords));
        t = rig.Around(t, 2, () => Assert.False(stop.Luggage.MoveTowards_Luggage), () => Assert.True(stop.Luggage.MoveTowards_Luggage));
        // Due at about d + 4.5, after the luggage passenger at d + 4 and before the attention
        // sound at d + 6.5, so the checks stay in time order.
        rig.Around(c, 3.5, () => Assert.True(rig.Frozen), () => Assert.False(rig.Frozen));
        rig.Around(t, 2.5, () => Assert.Equal(0, rig.Played(nameof(rig.Bus.Attention))), () => Assert.Equal(1, rig.Played(nameof(rig.Bus.Attention))));
    }

    /// <summary>
    /// The 6.7 s are the three waits below added up: 0.2 until the passengers leave, 4.5 until the
    /// canvas returns and 2 until the win panel.
    /// </summary>
    [Fact]
    public void A_drop_off_stop_sends_the_passengers_off_and_is_won_six_point_seven_seconds_after_the_doors_open_even_if_they_close()
    {
        WayPointScript2 leaving = null!;
        using var rig = BusRig.Create(scene: w =>
        {
            // Far enough that the walk outlasts the stop.
            leaving = BusRig.Actor<WayPointScript2>(w, "Leaving", new Vector3(3f, 0f, 0f));
            leaving.MoveToW = [BusRig.Point(w, "Away", new Vector3(3f, 0f, -60f))];
            leaving.lookat = [BusRig.Point(w, "Away look", new Vector3(3f, 0f, -61f))];
        });
        rig.Bus.Passengers_Return = [leaving.GameObject];
        var manager = rig.Manager;
        // A finished pick-up leaves this flag true once its doors close, so the bus arrives here
        // as if it had passengers to drop.
        manager.Door = true;
        manager.Doors_Btn_parent.SetUsable(false);

        // Ten degrees is the widest angle at which the drop zone still fires.
        rig.Enter(Tags.Drop, 10f);
        rig.RunUntil(() => BusRig.Usable(manager.Doors_Btn_parent));
        Assert.True(manager.Skip.ActiveSelf);
        Assert.Equal(GameTexts.TrunkInstruction, manager.Ins_Text.Text);

        rig.Press(Commands.DoorsOpen);
        var d = rig.Now;
        AssertPair(rig.Bus.Front_Door, AnimatorParameters.Open, AnimatorParameters.Close);
        Assert.False(manager.Canvas_Panel.ActiveSelf);
        var t = rig.Around(d, 0.2, () => Assert.False(leaving.MoveTowords), () => Assert.True(leaving.MoveTowords));

        rig.Level.Run(1f, LevelRig.Frame);
        rig.Press(Commands.DoorsOpen);
        AssertPair(rig.Bus.Back_Door, AnimatorParameters.Close, AnimatorParameters.Open);
        AssertPair(rig.Bus.Pick_Camera, AnimatorParameters.DoorClose, AnimatorParameters.DoorOpen);
        Assert.False(manager.Doors_Btn_Panel.ActiveSelf);

        // Still counted from when the passengers set off, not from the closing press about a
        // second later.
        t = rig.Around(t, 4.5, () => Assert.False(manager.Canvas_Panel.ActiveSelf), () => Assert.True(manager.Canvas_Panel.ActiveSelf));
        rig.Around(t, 2, () => Assert.False(manager.WinPanel.ActiveSelf), () =>
        {
            Assert.True(manager.WinPanel.ActiveSelf);
            // Winning stops the clock, so no check that needs game time to pass can come after
            // this one.
            Assert.Equal(0f, rig.World.Clock.TimeScale);
        });
        Assert.True(rig.Frozen);
        // Still walking towards a point 60 units away, which shows that the win does not wait for
        // the passengers to arrive.
        Assert.True(leaving.MoveTowords);
    }

    /// <summary>
    /// Checks both flags of a pair, because setting one without clearing the other would leave the
    /// animator told to open and close at once.
    /// </summary>
    private static void AssertPair(Animator animator, string on, string off)
    {
        Assert.True(animator.GetBool(on));
        Assert.False(animator.GetBool(off));
    }

    /// <summary>
    /// A pick-up stop beside the bus's door: an officer with a seven-point route (inspection at point 1), two
    /// boarding passengers on a two-point route and a luggage passenger whose seven-point route hands over at point 1,
    /// next to the officer's inspection point.
    /// </summary>
    private sealed class PickUpStop
    {
        public readonly Vector3[] OfficerRoute =
            [new(8f, 0f, 2f), new(6f, 0f, 2f), new(6f, 0f, 4f), new(8f, 0f, 4f), new(8f, 0f, 6f), new(8f, 0f, 8f), new(8f, 0f, 10f)];

        public PoliceMen Officer = null!;
        public List<WayPointScript> Boarding = [];
        public WayPointScript1 Luggage = null!;

        public void Build(World w)
        {
            Officer = BusRig.Officer(w, new Vector3(8f, 0f, 0f), OfficerRoute);
            BusRig.Route(w, Tags.Respawn, Tags.Look, [new(3f, 0f, 2f), new(1.5f, 0f, 3f)]);
            // Point 1, at (6, 0, 1.5), lies half a unit from the officer's point 1 at (6, 0, 2),
            // close enough for the bag to change hands. The route ends at the boarding passengers'
            // last point.
            BusRig.Route(w, Tags.LuggageWay, Tags.LuggageLook,
                [new(6f, 0f, 0f), new(6f, 0f, 1.5f), new(5f, 0f, 1.5f), new(4f, 0f, 1.5f), new(3f, 0f, 1.5f), new(2f, 0f, 2f), new(1.5f, 0f, 3f)]);
            // Two walkers, so the pick-up test waits for two seat figures.
            foreach (var x in new[] { 4f, 5f })
            {
                var walker = BusRig.Actor<WayPointScript>(w, "Boarding", new Vector3(x, 0f, -2f), Tags.Passenger);
                walker.Passenger = BusRig.Figure(walker);
                Boarding.Add(walker);
            }
            Luggage = BusRig.Actor<WayPointScript1>(w, "Luggage", new Vector3(6f, 0f, -2f), Tags.PassengerLuggage);
            Luggage.Passenger = BusRig.Figure(Luggage);
            // The bag starts where the luggage passenger stands.
            BusRig.Point(w, "Bag", new Vector3(6f, 0f, -2f), Tags.Bag);
        }
    }
}
