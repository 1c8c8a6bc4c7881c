/*
 * Checks a traffic light with two sets of lamps against a timetable in game seconds. Changes lists
 * the phases, Light builds a light with its six lamps as children, and Lit turns their states into
 * text such as "red green" for comparison. The first frame starts the round, so the tests step one
 * frame before they measure time or switch the light off.
 */
using Farestage.Engine;
using Farestage.Game.Actors;
using Farestage.Game.Tests.Level;

namespace Farestage.Game.Tests.Actors;

public sealed class TrafficLightTests
{
    /// <summary>
    /// Keeps rounding in the clock's sum from adding or dropping a frame around the due moment.
    /// </summary>
    private const double Slack = 1e-5;

    /// <summary>Each phase change of the round and of the next one: when it falls due, and the lamps lit before and after.</summary>
    public static TheoryData<float, double, string, string> Changes()
    {
        // The round lasts 43 s: it opens with "red green", returns to it at 43, and 51 = 43 + 8 is
        // the first change again. Seven rows at two time scales give 14 cases.
        var data = new TheoryData<float, double, string, string>();
        (double At, string Before, string After)[] round =
        [
            (8, "red green", "red yellow"),
            (11, "red yellow", "yellow red"),
            (19, "yellow red", "green red"),
            (27, "green red", "yellow red"),
            (35, "yellow red", "red yellow"),
            (43, "red yellow", "red green"),
            (51, "red green", "red yellow"),
        ];
        foreach (var scale in new[] { 1f, 2.5f })
        {
            foreach (var (at, before, after) in round)
            {
                data.Add(scale, at, before, after);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_lamps_change_phase_on_the_second_of_the_round_and_not_a_frame_before(float scale, double at, string before, string after)
    {
        using var game = new GameFixture();
        var light = Light(game.World, lit: false);
        game.World.Clock.TimeScale = scale;
        game.World.StepFrames(1, LevelRig.Frame);
        var start = game.World.Clock.Time;
        Assert.Equal("red green", Lit(light));

        // Stops when the next frame would reach the due time, so the lamps can be read just before
        // the change and again one frame later. A frame moves the clock by Frame * scale, so at
        // 2.5 the change at 43 s comes after 17.2 s of frames.
        while (game.World.Clock.Time + LevelRig.Frame * scale + Slack < start + at)
        {
            game.World.StepFrames(1, LevelRig.Frame);
        }
        Assert.Equal(before, Lit(light));
        game.World.StepFrames(1, LevelRig.Frame);
        Assert.Equal(after, Lit(light));
    }

    [Fact]
    public void Lamps_no_step_has_named_yet_keep_the_state_the_scene_gave_them()
    {
        using var game = new GameFixture();
        var light = Light(game.World, lit: true);
        game.World.StepFrames(1, LevelRig.Frame);
        // Set 1's yellow stays lit until its fourth step puts it out and its green until the fifth; set 2's red until its sixth.
        Assert.True(light.Green.ActiveSelf);
        Assert.True(light.Yellow.ActiveSelf);
        Assert.True(light.Red2.ActiveSelf);
        Assert.False(light.Yellow2.ActiveSelf);
        Run(game, 11.1f);
        Assert.True(light.Green.ActiveSelf);
        Assert.False(light.Red.ActiveSelf);
        // Brings the total to 11.1 + 16 = 27.1 s, just past the change at 27.
        Run(game, 16f);
        Assert.False(light.Green.ActiveSelf);
    }

    [Fact]
    public void Switched_off_the_light_stops_for_good()
    {
        using var game = new GameFixture();
        var light = Light(game.World, lit: false);
        game.World.StepFrames(1, LevelRig.Frame);
        light.GameObject.SetActive(false);
        Run(game, 20f);
        light.GameObject.SetActive(true);
        Run(game, 60f);
        // A round restarted on reactivation would be 60 - 43 = 17 s into its second pass and show
        // "yellow red", so "red green" proves that nothing ran.
        Assert.Equal("red green", Lit(light));
    }

    private static void Run(GameFixture game, float seconds) =>
        game.World.StepFrames((int)MathF.Round(seconds / LevelRig.Tick), LevelRig.Tick);

    private static Traffic_light Light(World w, bool lit)
    {
        var light = new GameObject("Traffic light", w).AddComponent<Traffic_light>();
        light.Red = Lamp("Red");
        light.Yellow = Lamp("Yellow");
        light.Green = Lamp("Green");
        light.Red2 = Lamp("Red2");
        light.Yellow2 = Lamp("Yellow2");
        light.Green2 = Lamp("Green2");
        return light;

        // Lamps are children of the light, but ActiveSelf reads a lamp's own flag, so switching
        // the light off does not by itself change what Lit returns.
        GameObject Lamp(string name)
        {
            var lamp = new GameObject(name, w);
            lamp.Transform.SetParent(light.Transform);
            lamp.SetActive(lit);
            return lamp;
        }
    }

    /// <summary>The colour each set shows, as "set1 set2"; a set with more than one lamp lit shows them joined.</summary>
    private static string Lit(Traffic_light light) =>
        $"{Set(light.Red, light.Yellow, light.Green)} {Set(light.Red2, light.Yellow2, light.Green2)}";

    private static string Set(GameObject red, GameObject yellow, GameObject green)
    {
        // Names are added in the fixed order red, yellow, green, so a lamp left on by mistake
        // gives "red+green", which fails a comparison with "red".
        var lit = new List<string>();
        if (red.ActiveSelf)
        {
            lit.Add("red");
        }
        if (yellow.ActiveSelf)
        {
            lit.Add("yellow");
        }
        if (green.ActiveSelf)
        {
            lit.Add("green");
        }
        return lit.Count == 0 ? "dark" : string.Join("+", lit);
    }
}
