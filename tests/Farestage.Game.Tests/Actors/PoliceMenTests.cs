/*
 * Follows one officer along a route of 3, 6 or 7 points, from Passenger_Walk to the last point.
 * Walk runs the rig until the officer stops and records the points reached; on the two longer
 * routes the officer halts on the way, and the test calls Bag_Process to send it on. Both walks
 * share the visited list, so at the end it must hold the whole route in order.
 */
using System.Numerics;
using Farestage.Game.Actors;
using Farestage.Game.Core;
using Farestage.Game.Tests.Bus;

namespace Farestage.Game.Tests.Actors;

public sealed class PoliceMenTests
{
    /// <summary>
    /// The stop's index is points - 6, so 6 gives 0 and 7 gives 1; -1 marks a route too short to
    /// have one.
    /// </summary>
    [Theory]
    [InlineData(3, -1)]
    [InlineData(6, 0)]
    [InlineData(7, 1)]
    public void The_officer_waits_at_the_sixth_point_from_the_end_for_a_bag_then_walks_every_point_after_it(int points, int inspection)
    {
        PoliceMen officer = null!;
        using var rig = BusRig.Create(scene: w =>
            officer = BusRig.Officer(w, new Vector3(10f, 0f, -3f), Enumerable.Range(0, points).Select(Along)));
        var manager = rig.Manager;
        // Switched off first, so that finding it usable at the end shows the walk turned it on.
        manager.Cabin_Btn.SetUsable(false);
        rig.Step();
        Assert.Same(officer, PoliceMen._instance);
        var visited = new List<int>();
        officer.Passenger_Walk();

        Walk(rig, officer, visited);
        if (inspection >= 0)
        {
            Assert.Equal(Enumerable.Range(0, inspection + 1), visited);
            Assert.True(officer.anim.GetBool(AnimatorParameters.Idle));
            Assert.False(manager.Canvas_Panel.ActiveSelf);
            // Without a bag it stays there.
            rig.Level.Run(10f, BusRig.Frame);
            Assert.False(officer.MoveTowords);

            officer.Bag_Process();
            officer.Bag.SetActive(true);
            // Each Around measures from the moment the one before returned, so the changes fall 4,
            // 5 and 7 s after Bag_Process.
            var t = rig.Around(rig.Now, 4, () => Assert.True(officer.anim.GetBool(AnimatorParameters.Luggage)), () =>
            {
                Assert.True(officer.anim.GetBool(AnimatorParameters.Putting));
                Assert.False(officer.anim.GetBool(AnimatorParameters.Luggage));
            });
            t = rig.Around(t, 1, () => Assert.True(officer.Bag.ActiveSelf && !rig.Bus.cam_far),
                () => Assert.True(!officer.Bag.ActiveSelf && rig.Bus.cam_far));
            rig.Around(t, 2, () => Assert.False(officer.MoveTowords), () => Assert.True(officer.MoveTowords));
            Walk(rig, officer, visited);
        }

        Assert.Equal(Enumerable.Range(0, points), visited);
        Assert.True(officer.anim.GetBool(AnimatorParameters.Sitting));
        Assert.True(manager.Canvas_Panel.ActiveSelf);
        Assert.True(BusRig.Usable(manager.Cabin_Btn));

        // A bag check with no route left ends the officer where it stands.
        officer.Bag_Process();
        // 8 s outlasts the 7 s bag sequence, so a walk resumed by mistake would show in count or
        // position.
        rig.Level.Run(8f, BusRig.Frame);
        Assert.Equal(points - 1, officer.count);
        Assert.InRange(Vector3.Distance(officer.Transform.Position, Along(points - 1)), 0f, officer.Distance);
    }

    /// <summary>Runs until the officer stops, noting each route point it comes within reach of.</summary>
    private static void Walk(BusRig rig, PoliceMen officer, List<int> visited) =>
        rig.RunUntil(() =>
        {
            for (var k = 0; k < officer.MoveToW.Count; k++)
            {
                // The officer can be within reach for several frames, so a point is added only if
                // it differs from the last one noted; this also keeps the inspection point from
                // being listed twice when the second walk starts there.
                if (Vector3.Distance(officer.Transform.Position, Along(k)) <= officer.Distance && (visited.Count == 0 || visited[^1] != k))
                {
                    visited.Add(k);
                }
            }
            return !officer.MoveTowords;
        });

    // A zigzag, so a skipped point is not passed on the way to the next.
    private static Vector3 Along(int point) => new(10f + point % 2 * 2f, 0f, point * 2f);
}
