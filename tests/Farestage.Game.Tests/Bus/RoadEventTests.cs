/*
 * Times what happens on the road after the bus touches a zone: tolls, rail crossings, fuel stops,
 * the speed sign and the red-light penalty. Each test touches a zone, keeps the returned time and
 * gives it to Around, which checks the state before and after a due moment; chained calls use the
 * time the previous one returned. Many rows also run with fast forward pressed, and the expected
 * waits stay the same. Score and cash are read from statics, uiManage and Cash.
 */
using Farestage.Engine;
using Farestage.Engine.Animation;
using Farestage.Game.Bus;
using Farestage.Game.Core;
using Farestage.Game.Frontend;

namespace Farestage.Game.Tests.Bus;

public sealed class RoadEventTests
{
    /// <summary>Zone, the station's attendants and barriers (field names), its closing zone, and whether the clock runs fast.</summary>
    public static TheoryData<string, string, string, string, bool> TollStations => new()
    {
        { Tags.Toll1, nameof(Truck_Control.Tool_Barrier1_Men), nameof(Truck_Control.Tool_Barrier1), Tags.Toll1Off, false },
        { Tags.Toll2, nameof(Truck_Control.Tool_Barrier2_Men), nameof(Truck_Control.Tool_Barrier2), Tags.Toll2Off, true },
        { Tags.Toll3, nameof(Truck_Control.Tool_Barrier3_Men), nameof(Truck_Control.Tool_Barrier3), Tags.Toll3Off, false },
        { Tags.Toll4, nameof(Truck_Control.Tool_Barrier4_Men), nameof(Truck_Control.Tool_Barrier4), Tags.Toll4Off, true },
    };

    /// <summary>
    /// Counted from the touch, the attendants start at 2 s, the barriers lift at 4 s, and the bus
    /// is released and charged at 5 s. The toll sound follows at 6.5 s and the label goes at 8 s.
    /// </summary>
    [Theory]
    [MemberData(nameof(TollStations))]
    public void A_toll_holds_the_bus_five_seconds_while_the_barrier_lifts_and_charges_once_as_it_lets_go(
        string tag, string attendantsField, string barriersField, string closingTag, bool fastForward)
    {
        using var rig = BusRig.Create();
        var bus = rig.Bus;
        // The rows carry field names because they are built without any bus; the lists are looked
        // up on this rig's own bus.
        var attendants = Field<List<Animator>>(bus, attendantsField);
        var barriers = Field<List<Animator>>(bus, barriersField);
        var allAttendants = new[] { bus.Tool_Barrier1_Men, bus.Tool_Barrier2_Men, bus.Tool_Barrier3_Men, bus.Tool_Barrier4_Men };
        var allBarriers = new[] { bus.Tool_Barrier1, bus.Tool_Barrier2, bus.Tool_Barrier3, bus.Tool_Barrier4 };
        foreach (var attendant in allAttendants.SelectMany(l => l))
        {
            // Starting with every attendant disabled means that one found enabled later was
            // started by this toll.
            attendant.Enabled = false;
        }
        FastForward(rig, fastForward);

        var t0 = rig.Touch(tag);
        Assert.True(rig.Frozen);

        var t = rig.Around(t0, 2, () => Assert.DoesNotContain(attendants, a => a.Enabled), () =>
        {
            Assert.All(attendants, a => Assert.True(a.Enabled));
            // The lists are compared by reference, which works because the reflected field and the
            // array hold the same list object. The other three stations must stay still.
            Assert.All(allAttendants.Where(l => l != attendants).SelectMany(l => l), a => Assert.False(a.Enabled));
        });
        t = rig.Around(t, 2, () => Assert.DoesNotContain(barriers, b => b.CurrentStateName == BusRig.BarrierLift), () =>
        {
            Assert.All(barriers, b => Assert.Equal(BusRig.BarrierLift, b.CurrentStateName));
            Assert.All(allBarriers.Where(l => l != barriers).SelectMany(l => l), b => Assert.NotEqual(BusRig.BarrierLift, b.CurrentStateName));
        });
        var paid = rig.Around(t, 1, () => Assert.True(rig.Frozen && uiManage.score == 0 && !bus.Deducted_score.ActiveSelf), () =>
        {
            Assert.False(rig.Frozen);
            Assert.Equal(-25, uiManage.score);
            Assert.Equal(-25, Cash.Balance);
            Assert.True(bus.Deducted_score.ActiveSelf);
        });
        // This wait and the next both count from the payment, not from each other, so the shorter
        // one has to be checked first.
        rig.Around(paid, 1.5, () => Assert.Equal(0, rig.Played(nameof(bus.Tool))), () => Assert.Equal(1, rig.Played(nameof(bus.Tool))));
        rig.Around(paid, 3, () => Assert.True(bus.Deducted_score.ActiveSelf), () => Assert.False(bus.Deducted_score.ActiveSelf));
        // Running on shows that the 25 is taken once and not again while the bus stands behind the
        // barrier.
        rig.Level.Run(5f, BusRig.Frame);
        Assert.Equal(-25, uiManage.score);
        Assert.Equal(-25, Cash.Balance);

        // Behind the station the barrier comes down again.
        rig.Enter(closingTag);
        Assert.All(barriers, b => Assert.Equal(BusRig.BarrierLower, b.CurrentStateName));
    }

    /// <summary>Zone, how long the bus is held, the crossing barrier that rises (field name), and whether the clock runs fast.</summary>
    public static TheoryData<string, float, string, bool> Crossings => new()
    {
        { Tags.Crossing1, 7f, nameof(Truck_Control.Barrier1), false },
        { Tags.Crossing2, 7f, nameof(Truck_Control.Barrier2), true },
        { Tags.Crossing3, 9f, nameof(Truck_Control.Barrier3), true },
        { Tags.Crossing4, 9f, nameof(Truck_Control.Barrier4), false },
    };

    [Theory]
    [MemberData(nameof(Crossings))]
    public void A_crossing_holds_the_bus_for_its_train_then_raises_its_own_barrier(string tag, float hold, string barrierField, bool fastForward)
    {
        using var rig = BusRig.Create();
        var bus = rig.Bus;
        var barrier = Field<GameObject>(bus, barrierField);
        var all = new[] { bus.Barrier1, bus.Barrier2, bus.Barrier3, bus.Barrier4 };
        FastForward(rig, fastForward);

        var t0 = rig.Touch(tag);
        Assert.True(rig.Frozen);

        rig.Around(t0, hold, () => Assert.True(rig.Frozen && !Running(barrier)), () =>
        {
            Assert.False(rig.Frozen);
            // Compares two sequences of four flags, so exactly the named barrier may run. For
            // Crossing2 the expected sequence is false, true, false, false.
            Assert.Equal(all.Select(b => b == barrier), all.Select(Running));
        });
    }

    [Theory]
    [InlineData(Tags.FuelFilling, false)]
    [InlineData(Tags.Joint, true)]
    public void A_fuel_stop_or_a_coupling_jolts_the_bus_and_offers_fuel_without_holding_it(string tag, bool fastForward)
    {
        using var rig = BusRig.Create();
        var manager = rig.Manager;
        // A full tank is offered fuel all the same.
        manager.Fuel.Value = manager.Fuel.MaxValue;
        FastForward(rig, fastForward);

        var t0 = rig.Touch(tag);

        // The touch itself does not freeze the bus. The jolt starts 0.6 s later and ends 0.3 s
        // after that, at about 0.9 s, together with the fuel panel opening.
        var t = rig.Around(t0, 0.6, () => Assert.False(rig.Frozen), () => Assert.True(rig.Frozen));
        rig.Around(t, 0.3, () => Assert.True(rig.Frozen && !manager.Fuel_Panel.ActiveSelf), () =>
        {
            Assert.False(rig.Frozen);
            Assert.True(manager.Fuel_Panel.ActiveSelf);
        });
        Assert.Equal(0, uiManage.score);
    }

    [Theory]
    [InlineData(Tags.ReduceSpeed, false)]
    [InlineData(Tags.ReduceSpeed, true)]
    [InlineData(Tags.TrafficLightCross, false)]
    [InlineData(Tags.TrafficLightCross, true)]
    public void The_speed_sign_and_the_penalty_label_come_down_three_seconds_after_their_zone(string tag, bool fastForward)
    {
        using var rig = BusRig.Create();
        // The two zones share one timing but show different objects, so the row's tag picks which
        // one to watch.
        var shown = tag == Tags.ReduceSpeed ? rig.Manager.Reduce_speed : rig.Bus.Deducted_score;
        FastForward(rig, fastForward);

        var t0 = rig.Touch(tag);
        Assert.True(shown.ActiveSelf);
        Assert.False(rig.Frozen);

        rig.Around(t0, 3, () => Assert.True(shown.ActiveSelf), () => Assert.False(shown.ActiveSelf));
    }

    [Fact]
    public void A_red_light_soon_after_a_toll_charges_again_but_the_label_still_goes_three_seconds_after_the_toll()
    {
        using var rig = BusRig.Create();
        var label = rig.Bus.Deducted_score;
        var t0 = rig.Touch(Tags.Toll1);
        var paid = rig.Around(t0, 5, () => { }, () => Assert.True(label.ActiveSelf));
        // One second keeps the fine inside the toll label's three seconds, so the two displays
        // overlap.
        rig.Level.Run(1f, BusRig.Frame);

        var fined = rig.Touch(Tags.TrafficLightCross);
        Assert.Equal(-50, uiManage.score);
        Assert.Equal(-50, Cash.Balance);
        Assert.True(rig.Manager.dv);

        // The toll's own hide is still pending and takes the label down about 2 s after the fine.
        // The fine's hide, due about a second later, finds it already off.
        rig.Around(paid, 3, () => Assert.True(label.ActiveSelf), () => Assert.False(label.ActiveSelf));
        rig.Around(fined, 3, () => Assert.False(label.ActiveSelf), () => Assert.False(label.ActiveSelf));
    }

    /// <summary>
    /// GetField without flags finds public fields only. A name that is not a public field gives
    /// null and makes this throw.
    /// </summary>
    private static T Field<T>(Truck_Control bus, string name) => (T)typeof(Truck_Control).GetField(name)!.GetValue(bus)!;

    /// <summary>
    /// Steps one frame even when fast forward is off, so both variants start from a bus that has
    /// already run a frame.
    /// </summary>
    private static void FastForward(BusRig rig, bool on)
    {
        rig.Step();
        if (on)
        {
            rig.Press(Commands.FastForward);
        }
    }

    /// <summary>
    /// An enabled Animator is what counts as moving here. An object without one makes this throw.
    /// </summary>
    private static bool Running(GameObject animated) => animated.GetComponent<Animator>()!.Enabled;
}
