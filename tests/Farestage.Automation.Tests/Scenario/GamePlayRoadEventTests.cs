/*
 * Drives short scenario scripts through the real GamePlay scene, one for each row of Events.
 * A_road_event_plays_in_the_level puts the shared opening from Start ahead of the row's script,
 * parses the two as one text and hands it to a ScenarioRunner over the test's own GameWorld. The
 * level crossings share a single script shape, filled in by Crossing. Timed changes are pinned
 * from both sides: a check shortly before, a short wait across the moment, and a check shortly
 * after. A row passes when the runner returns 0.
 */
using Farestage.Automation.Scenario;
using Farestage.Content;
using Farestage.Engine;
using Farestage.Game.Bus;

namespace Farestage.Automation.Tests.Scenario;

/// <summary>
/// Every kind of road event driven into in the real GamePlay scene, on a level whose route meets it: what the
/// player sees at the entry and a frame either side of each timed change.
/// </summary>
public sealed class GamePlayRoadEventTests : IDisposable
{
    private static string Start(int level) => $"""
        key Cash 1000
        start {level}
        wait 1
        """;

    /// <summary>
    /// xUnit builds a new instance of the class for each row, so a row starts in its own game,
    /// which Dispose ends.
    /// </summary>
    private readonly GameWorld game = new();

    private World world => game.World;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Each row is a name for the failure message, the level to start and the script to run there.
    /// Waits add up from the zone's entry, so changing one moves every later check. The toll is
    /// checked at 4.9 s and 5.1 s around its 5 s hold. At the rest stop the waits reach 7.3, 9.4,
    /// 13.0, 22.5, 22.7 and 23.2 s: the bus is still held at 22.5, free at 22.7, and the black
    /// screen is gone by 23.2.
    /// </summary>
    public static TheoryData<string, int, string> Events => new()
    {
        {
            "toll: held 5 s, charged once as the arm is up, the arm lowered behind", 2, """
            enter T2
            expect frozen true
            wait 4.9
            expect frozen true
            expect key Cash == 1000
            expect text Truck_Control.Tool_Barrier2[0].CurrentStateName "Lift"
            expect text Truck_Control.Tool_Barrier1[0].CurrentStateName "Closed"
            wait 0.2
            expect frozen false
            expect key Cash == 975
            expect field uiManage.score == -25
            expect active Truck_Control.Deducted_score true
            wait 1.5
            expect played Tool
            enter T2_Off
            expect text Truck_Control.Tool_Barrier2[0].CurrentStateName "Lower"
            expect key Cash == 975
            wait 2
            expect active Truck_Control.Deducted_score false
            """
        },
        { "crossing 1: 7 s for the first train", 3, Crossing("B1", 7, "Barrier1", "GreenLight1", "Train") },
        { "crossing 2: 7 s for the first train", 15, Crossing("B2", 7, "Barrier2", "GreenLight", "Train") },
        { "crossing 3: 9 s for the second train", 15, Crossing("B3", 9, "Barrier3", "GreenLight1", "Train2") },
        { "crossing 4: 9 s for the second train", 3, Crossing("B4", 9, "Barrier4", "GreenLight", "Train2") },
        {
            "fuel: a jolt at the pump, then the offer, bought for 25", 4, """
            enter Fuel_filiing
            expect frozen false
            wait 0.7
            expect frozen true
            expect active GameManager.Fuel_Panel false
            wait 0.3
            expect frozen false
            expect active GameManager.Fuel_Panel true
            command Buy
            frames 1
            expect active GameManager.Fuel_Panel false
            expect key Cash == 975
            """
        },
        {
            "speed sign: the limit shows for 3 s", 5, """
            expect active GameManager.Reduce_speed false
            enter Reduce_sp
            expect active GameManager.Reduce_speed true
            expect text GameManager.Reduce_speed.Transform.Children[0].GameObject "30"
            wait 2.9
            expect active GameManager.Reduce_speed true
            wait 0.2
            expect active GameManager.Reduce_speed false
            """
        },
        {
            "red light: fined 25 with the label and a traffic warning", 7, """
            enter Traffic_light_cross
            expect frozen false
            expect key Cash == 975
            expect field uiManage.score == -25
            expect active Truck_Control.Deducted_score true
            expect field GameManager.dv == true
            wait 3.1
            expect active Truck_Control.Deducted_score false
            """
        },
        {
            "rest stop: the cut to the café and the building, and back to the road at 23.1 s", 8, """
            enter Rest
            expect frozen true
            expect active GameManager.Controller_Btn false
            expect active Truck_Control.Door_camera true
            wait 7.3
            expect active Truck_Control.Rest_Inner_view true
            wait 2.1
            expect active Truck_Control.Rest_Inner_view false
            expect active Truck_Control.Rest_Building_View true
            wait 3.6
            expect active Truck_Control.Rest_Building_View false
            expect active Truck_Control.Passengers_Rest_Pick true
            wait 9.5
            expect frozen true
            wait 0.2
            expect frozen false
            expect active GameManager.Controller_Btn true
            expect active GameManager.Black_Screen true
            wait 0.5
            expect active GameManager.Black_Screen false
            expect active Truck_Control.Door_camera false
            """
        },
        {
            "depot gate: swings open for the bus, the factory's stays shut", 12, """
            expect field Truck_Control.Gates.Animator.Enabled == false
            enter Gates
            expect field Truck_Control.Gates.Animator.Enabled == true
            expect field Truck_Control.Factory_Gate.Animator.Enabled == false
            """
        },
        {
            "factory gate: swings open for the bus, the depot's stays shut", 6, """
            expect field Truck_Control.Factory_Gate.Animator.Enabled == false
            enter Fac_Gate
            expect field Truck_Control.Factory_Gate.Animator.Enabled == true
            expect field Truck_Control.Gates.Animator.Enabled == false
            """
        },
        {
            "a traffic car touched: health and a warning", 1, """
            touch Traffic
            expect field Truck_Control.CarHealth == 95
            expect field GameManager.dv == true
            """
        },
    };

    /// <summary>
    /// Brackets the release at a crossing by 0.1 s on each side. A hold of 7 gives "wait 6.9",
    /// where the bus must still be frozen and the barrier's animator off, then 0.2 s more reaches
    /// 7.1, where both must have changed. The green light, the train's animator and its sound are
    /// checked before any wait, so they must start on entry.
    /// </summary>
    private static string Crossing(string zone, float hold, string barrier, string green, string train) => $"""
        enter {zone}
        expect frozen true
        expect active Truck_Control.{green} true
        expect field Truck_Control.{train}.Animator.Enabled == true
        expect played Train_sound
        wait {hold - 0.1f:0.0}
        expect frozen true
        expect field Truck_Control.{barrier}.Animator.Enabled == false
        wait 0.2
        expect frozen false
        expect field Truck_Control.{barrier}.Animator.Enabled == true
        """;

    [Theory]
    [MemberData(nameof(Events))]
    public void A_road_event_plays_in_the_level(string name, int level, string script)
    {
        // Collects the runner's report line by line, to be shown if the row fails.
        var output = new StringWriter();
        // The assemblies passed here include the one that holds Truck_Control, a class the scripts
        // call by name.
        var runner = new ScenarioRunner(world, output, GameScenarioHooks.For(world),
            [typeof(Truck_Control).Assembly, typeof(SceneCatalog).Assembly]);
        // The line break between the two texts is needed: Start ends without one, and its "wait 1"
        // would run into the event's first command.
        var code = runner.Run(ScenarioParser.Parse(Start(level) + "\n" + script));
        // A failed expectation gives a code other than 0 rather than an exception, so the report
        // is put in the message to show which line failed.
        Assert.True(code == 0, $"{name}\n{output}");
    }
}
