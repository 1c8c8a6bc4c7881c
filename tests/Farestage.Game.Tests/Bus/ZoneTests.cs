/*
 * Checks for every zone tag what entering it does at once, and at which angle between bus and zone
 * it still fires. Entries supplies tag, angle and expected outcome; the one test looks up the tag
 * in Effects, enters the zone and compares its visibility and effect with that outcome. The same
 * effect check serves both outcomes, so each effect must be false on a rig where nothing has
 * fired. What follows after a delay is not checked here.
 */
using Farestage.Engine.Animation;
using Farestage.Game.Bus;
using Farestage.Game.Core;
using Farestage.Game.Frontend;

namespace Farestage.Game.Tests.Bus;

public sealed class ZoneTests
{
    /// <summary>What each zone leaves behind when it fires: whether the zone stays, and the effect (none beyond hiding when null).</summary>
    private static readonly Dictionary<string, (bool Stays, Func<BusRig, bool>? Effect)> Effects = new()
    {
        [Tags.Pick] = (true, r => r.Frozen),
        [Tags.Drop] = (false, r => r.Bus.Passengers_R.ActiveSelf && r.SeatsShown == 0 && r.Frozen && r.Bus.Door_camera.ActiveSelf),
        [Tags.Rest] = (false, null),
        [Tags.Finish] = (true, r => uiManage.score == 5000 && Cash.Balance == 5000 + r.Manager.scorepoint && r.Manager.WinPanel.ActiveSelf),
        [Tags.ReduceSpeed] = (false, r => r.Manager.Reduce_speed.ActiveSelf),
        [Tags.Joint] = (false, null),
        [Tags.FuelFilling] = (false, null),
        [Tags.MapHint] = (false, r => r.Manager.Map_Finger.ActiveSelf && r.World.Clock.TimeScale == 0f),
        [Tags.MirrorHint] = (false, r => r.Manager.Mirror_Finger.ActiveSelf && r.World.Clock.TimeScale == 0f),
        [Tags.TrafficLightCross] = (false, r => uiManage.score == -25 && Cash.Balance == -25 && r.Bus.Deducted_score.ActiveSelf && r.Manager.dv),
        [Tags.Crossing1] = (false, r => CrossingOpened(r, r.Bus.RedLight1, r.Bus.GreenLight1, r.Bus.Train)),
        [Tags.Crossing2] = (false, r => CrossingOpened(r, r.Bus.RedLight, r.Bus.GreenLight, r.Bus.Train)),
        [Tags.Crossing3] = (false, r => CrossingOpened(r, r.Bus.RedLight1, r.Bus.GreenLight1, r.Bus.Train2)),
        [Tags.Crossing4] = (false, r => CrossingOpened(r, r.Bus.RedLight, r.Bus.GreenLight, r.Bus.Train2)),
        [Tags.Toll1] = (false, r => r.Frozen),
        [Tags.Toll2] = (false, r => r.Frozen),
        [Tags.Toll3] = (false, r => r.Frozen),
        [Tags.Toll4] = (false, r => r.Frozen),
        [Tags.Toll1Off] = (true, r => OnlyLowered(r, r.Bus.Tool_Barrier1)),
        [Tags.Toll2Off] = (true, r => OnlyLowered(r, r.Bus.Tool_Barrier2)),
        [Tags.Toll3Off] = (true, r => OnlyLowered(r, r.Bus.Tool_Barrier3)),
        [Tags.Toll4Off] = (true, r => OnlyLowered(r, r.Bus.Tool_Barrier4)),
        [Tags.Gates] = (false, r => Running(r.Bus.Gates) && !Running(r.Bus.Factory_Gate) && r.CheckPoint == 1),
        [Tags.FactoryGateZone] = (false, r => Running(r.Bus.Factory_Gate) && !Running(r.Bus.Gates) && r.CheckPoint == 1),
        [Tags.TurnLeft] = (false, r => OnlyVoice(r, nameof(Truck_Control.T_L))),
        [Tags.TurnRight] = (false, r => OnlyVoice(r, nameof(Truck_Control.T_R))),
        [Tags.Continue] = (false, r => OnlyVoice(r, nameof(Truck_Control.Continue))),
        [Tags.ExitLeft] = (false, r => OnlyVoice(r, nameof(Truck_Control.E_L))),
        [Tags.ExitRight] = (false, r => OnlyVoice(r, nameof(Truck_Control.E_R))),
        [Tags.UTurnLeft] = (false, r => OnlyVoice(r, nameof(Truck_Control.U_L))),
        [Tags.UTurnRight] = (false, r => OnlyVoice(r, nameof(Truck_Control.U_R))),
    };

    /// <summary>
    /// OnlyVoice uses this list to prove the other clips silent, so a clip left out of it would go
    /// unchecked.
    /// </summary>
    private static readonly string[] Voices =
        [nameof(Truck_Control.T_L), nameof(Truck_Control.T_R), nameof(Truck_Control.Continue), nameof(Truck_Control.E_L),
         nameof(Truck_Control.E_R), nameof(Truck_Control.U_L), nameof(Truck_Control.U_R)];

    /// <summary>Tag, the angle between the bus and the zone's own direction, and whether the zone fires.</summary>
    public static TheoryData<string, float, bool> Entries => new()
    {
        { Tags.Pick, 0f, false },
        { Tags.Drop, 10f, true },
        { Tags.Drop, 11f, false },
        { Tags.Rest, 10f, true },
        { Tags.Rest, 11f, false },
        { Tags.Finish, 5f, true },
        { Tags.Finish, 5.5f, false },
        { Tags.ReduceSpeed, 30f, true },
        { Tags.ReduceSpeed, 31f, false },
        { Tags.Joint, 180f, true },
        { Tags.FuelFilling, 90f, true },
        { Tags.MapHint, 120f, true },
        { Tags.MirrorHint, 0f, true },
        { Tags.TrafficLightCross, 25f, true },
        { Tags.TrafficLightCross, 26f, false },
        { Tags.Crossing1, 180f, true },
        { Tags.Crossing2, 0f, true },
        { Tags.Crossing3, 45f, true },
        { Tags.Crossing4, 0f, true },
        { Tags.Toll1, 15f, true },
        { Tags.Toll1, 16f, false },
        { Tags.Toll2, 0f, true },
        { Tags.Toll3, 0f, true },
        { Tags.Toll4, 0f, true },
        { Tags.Toll1Off, 15f, true },
        { Tags.Toll1Off, 16f, false },
        { Tags.Toll2Off, 0f, true },
        { Tags.Toll3Off, 0f, true },
        { Tags.Toll4Off, 0f, true },
        { Tags.Gates, 180f, true },
        { Tags.FactoryGateZone, 0f, true },
        { Tags.TurnLeft, 30f, true },
        { Tags.TurnLeft, 31f, false },
        { Tags.TurnRight, 0f, true },
        { Tags.Continue, 0f, true },
        { Tags.ExitLeft, 0f, true },
        { Tags.ExitRight, 0f, true },
        { Tags.UTurnLeft, 0f, true },
        { Tags.UTurnRight, 180f, false },
    };

    /// <summary>
    /// Limits are pinned from both sides where a pair of rows exists: a drop zone fires at 10
    /// degrees and not at 11, the finish at 5 and not at 5.5. The pick zone's row expects nothing
    /// even at 0 degrees, so its effect is only checked for being absent.
    /// </summary>
    [Theory]
    [MemberData(nameof(Entries))]
    public void Each_zone_fires_within_its_alignment_limit_and_otherwise_stays_for_another_try(string tag, float degrees, bool fires)
    {
        using var rig = BusRig.Create();
        foreach (var seat in rig.Bus.Sitting_P)
        {
            // All seats start filled because the drop effect asks for none shown; on an empty bus
            // that part would hold without the zone doing anything. It also lets a zone that does
            // not fire be seen to leave the seats alone.
            seat.SetActive(true);
        }
        // A null effect means that the zone shows nothing else at once, so only its hiding is
        // checked.
        var (stays, effect) = Effects[tag];

        var zone = rig.Enter(tag, degrees);

        // A zone disappears only when it fires and is not one that stays; one that did not fire
        // has to remain for another try.
        Assert.Equal(!fires || stays, zone.ActiveSelf);
        if (effect is not null)
        {
            // Compared with the expected outcome rather than asserted true: a toll entered at 16
            // degrees must leave the bus unfrozen.
            Assert.Equal(fires, effect(rig));
        }
        if (!fires)
        {
            Assert.Equal(BusRig.Seats, rig.SeatsShown);
            Assert.Equal(0, uiManage.score);
        }
    }

    /// <summary>
    /// Each crossing uses one of two light pairs and one of two trains: Crossing1 and Crossing3
    /// share lights but not the train. Counting exactly one red light off, one green on and one
    /// train running rules out a crossing that also switches the other set, and the named objects
    /// rule out the wrong set.
    /// </summary>
    private static bool CrossingOpened(BusRig r, Farestage.Engine.GameObject red, Farestage.Engine.GameObject green,
        Farestage.Engine.GameObject train)
    {
        var bus = r.Bus;
        var lights = new[] { bus.RedLight, bus.RedLight1 }.Count(l => !l.ActiveSelf) == 1
            && new[] { bus.GreenLight, bus.GreenLight1 }.Count(l => l.ActiveSelf) == 1;
        var trains = new[] { bus.Train, bus.Train2 }.Count(Running) == 1;
        return lights && trains && !red.ActiveSelf && green.ActiveSelf && Running(train)
            && r.Played(nameof(Truck_Control.Train_sound)) == 1;
    }

    /// <summary>
    /// The two comparisons must agree for each barrier: lowered if it belongs to the given list,
    /// not lowered if it belongs to another. Lists are compared by reference, so the argument has
    /// to be one of the bus's own four.
    /// </summary>
    private static bool OnlyLowered(BusRig r, List<Animator> barriers)
    {
        var bus = r.Bus;
        return new[] { bus.Tool_Barrier1, bus.Tool_Barrier2, bus.Tool_Barrier3, bus.Tool_Barrier4 }.All(list =>
            list.All(b => (b.CurrentStateName == BusRig.BarrierLower) == (list == barriers)));
    }

    /// <summary>
    /// Wants one play of the given clip on the navigation audio source and none of the others, so a
    /// clip played twice fails too.
    /// </summary>
    private static bool OnlyVoice(BusRig r, string clip) =>
        Voices.All(v => r.Played(v, nameof(Truck_Control.Nav_Audio)) == (v == clip ? 1 : 0));

    /// <summary>
    /// Gates and trains are started by enabling their Animator, so its Enabled flag tells whether
    /// they move.
    /// </summary>
    private static bool Running(Farestage.Engine.GameObject animated) => animated.GetComponent<Animator>()!.Enabled;
}
