/*
 * Runs the walkers along their routes and checks where they stop, what they animate and what
 * happens after each wait. The scene callback builds walkers and route points while the rig is
 * being created, one frame lets them start, and then the walk is begun by calling the walker's own
 * method. RunUntil finds the frame in which the walking flag drops, and Around measures the
 * following waits from there. Boarding and luggage walkers find their route by tag, while the
 * leaving walker is given its lists directly.
 */
using System.Numerics;
using Farestage.Engine;
using Farestage.Game.Actors;
using Farestage.Game.Core;
using Farestage.Game.Tests.Bus;

namespace Farestage.Game.Tests.Actors;

public sealed class WalkerTests
{
    private const float Spacing = 2f;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_walker_on_a_one_point_route_sits_down_there_and_boards_or_wins_a_tenth_of_a_second_later(bool boarding)
    {
        // Filled in by the scene callback, which has run by the time Create returns.
        RouteWalker walker = null!;
        using var rig = BusRig.Create(scene: w =>
        {
            if (boarding)
            {
                BusRig.Route(w, Tags.Respawn, Tags.Look, [new Vector3(0f, 0f, -10f)]);
                var seated = BusRig.Actor<WayPointScript>(w, "Boarding", new Vector3(0f, 0f, -14f), Tags.Passenger);
                seated.Passenger = BusRig.Figure(seated);
                walker = seated;
            }
            else
            {
                walker = BusRig.Actor<WayPointScript2>(w, "Leaving", new Vector3(0f, 0f, -14f));
                walker.MoveToW = [BusRig.Point(w, "Away", new Vector3(0f, 0f, -10f))];
                walker.lookat = [BusRig.Point(w, "Away look", new Vector3(0f, 0f, -9f))];
            }
        });
        rig.Step();
        if (walker is WayPointScript board)
        {
            board.Passenger_Walk();
        }
        else
        {
            ((WayPointScript2)walker).Return_Passenger_Walk();
        }

        rig.RunUntil(() => !walker.MoveTowords);
        var arrived = rig.Now;
        Assert.InRange(Vector3.Distance(walker.Transform.Position, walker.MoveToW[0].Transform.Position), 0f, walker.Distance);
        Assert.True(walker.anim.GetBool(AnimatorParameters.Sitting));
        Assert.False(walker.anim.GetBool(AnimatorParameters.Walk));
        Assert.Equal(0, walker.count);

        // Neither outcome may show before the wait ends. After it exactly one does: the bus's
        // check flag for boarding, the win panel for leaving.
        rig.Around(arrived, 0.1, () => Assert.False(rig.Bus.check || rig.Manager.WinPanel.ActiveSelf), () =>
        {
            Assert.Equal(boarding, rig.Bus.check);
            Assert.Equal(!boarding, rig.Manager.WinPanel.ActiveSelf);
            if (walker is WayPointScript seated)
            {
                Assert.False(seated.Passenger.ActiveSelf);
                Assert.Contains("info " + LogLines.Boarded, rig.World.Log.RecentLines);
            }
        });
        // The seat is counted one frame after check is set, and a leaving passenger must not fill
        // one.
        rig.Step();
        Assert.Equal(boarding ? 1 : 0, rig.SeatsShown);
    }

    /// <summary>
    /// The hand-over index is the number of points less six: with 7 points it is index 1, followed
    /// by five more. With 5 points there is no such index, and -1 marks a walk without a hand-over.
    /// </summary>
    [Theory]
    [InlineData(5, -1)]
    [InlineData(6, 0)]
    [InlineData(7, 1)]
    public void A_luggage_passenger_hands_its_bag_over_at_the_sixth_point_from_the_end_and_walks_on(int points, int handOver)
    {
        WayPointScript1 walker = null!;
        PoliceMen officer = null!;
        GameObject bag = null!;
        using var rig = BusRig.Create(scene: w =>
        {
            officer = BusRig.Officer(w, new Vector3(20f, 0f, 0f), [new Vector3(20f, 0f, 1f)]);
            BusRig.Route(w, Tags.LuggageWay, Tags.LuggageLook, Enumerable.Range(0, points).Select(Along));
            walker = BusRig.Actor<WayPointScript1>(w, "Luggage", new Vector3(0f, 0f, -3f), Tags.PassengerLuggage);
            walker.Passenger = BusRig.Figure(walker);
            bag = BusRig.Point(w, "Bag", new Vector3(0f, 0f, -3f), Tags.Bag);
        });
        rig.Step();
        // The test never assigns the bag, so this shows that the walker found it by its tag.
        Assert.Same(bag, walker.Bag);
        walker.Passenger_Walk();

        // The first stop is the hand-over if there is one, otherwise the end of the route.
        rig.RunUntil(() => !walker.MoveTowards_Luggage);
        var stopped = rig.Now;
        if (handOver >= 0)
        {
            Assert.InRange(Vector3.Distance(walker.Transform.Position, Along(handOver)), 0f, walker.Distance);
            Assert.True(walker.anim.GetBool(AnimatorParameters.Sitting));
            // The count has already moved on to the next point while the walker sits: with 7
            // points it stops at index 1 with a count of 2.
            Assert.Equal(handOver + 1, walker.count);
            // Each Around returns the frame in which its change appeared, and the next wait counts
            // from that. The waits of 0.5, 1.2 and 2.1 s add up to about 3.8 s before the walker
            // moves again.
            var t = rig.Around(stopped, 0.5, () => Assert.False(officer.anim.GetBool(AnimatorParameters.Luggage)),
                () => Assert.True(officer.anim.GetBool(AnimatorParameters.Luggage)));
            t = rig.Around(t, 1.2, () => Assert.True(bag.ActiveSelf && !officer.Bag.ActiveSelf),
                () => Assert.True(!bag.ActiveSelf && officer.Bag.ActiveSelf));
            rig.Around(t, 2.1, () => Assert.False(walker.MoveTowards_Luggage), () =>
            {
                Assert.True(walker.MoveTowards_Luggage);
                Assert.False(walker.anim.GetBool(AnimatorParameters.Sitting));
            });
            rig.RunUntil(() => !walker.MoveTowards_Luggage);
            // The final wait must count from the end of the route, not from the hand-over stop.
            stopped = rig.Now;
        }

        Assert.InRange(Vector3.Distance(walker.Transform.Position, Along(points - 1)), 0f, walker.Distance);
        Assert.True(walker.anim.GetBool(AnimatorParameters.Idle));
        if (handOver < 0)
        {
            Assert.False(officer.anim.GetBool(AnimatorParameters.Luggage) || officer.anim.GetBool(AnimatorParameters.Putting));
            Assert.True(bag.ActiveSelf);
        }
        rig.Around(stopped, 0.1, () => Assert.True(walker.Passenger.ActiveSelf), () => Assert.False(walker.Passenger.ActiveSelf));
        // Unlike a boarding passenger, this one ends its walk without setting the bus's check
        // flag.
        Assert.False(rig.Bus.check);
    }

    private static Vector3 Along(int point) => new(0f, 0f, point * Spacing);
}
