/*
 * Tests the scenario language itself on a small made-up scene instead of the game. The constructor
 * opens a key store in a temporary folder and registers the scene Stand, whose Dispatcher, panel
 * and rows the scripts reach by name. Run executes a script with a single hook, ToStandIn, which
 * passes commands on to the live Dispatcher. Three outcomes are kept apart: expectations that
 * hold, expectations that fail and are reported with code 1, and scripts that cannot run, which
 * throw a ScenarioException naming the line.
 */
using Farestage.Automation.Scenario;
using Farestage.Engine;
using Farestage.Engine.Store;

namespace Farestage.Automation.Tests.Scenario;

public sealed class ScenarioRunnerTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// An exception in a component's script surfaces in the test rather than being swallowed; the
    /// one test that wants it reported by the runner turns this off.
    /// </summary>
    private readonly World world = new() { RethrowScriptErrors = true };

    public ScenarioRunnerTests()
    {
        world.Store = KeyValueStore.Open(folder.Path);
        // The builder runs when a script says "scene Stand", so the objects do not exist before
        // that. The panel is left inactive with its label filled, which lets the tests show that
        // hidden objects can still be read. Rows has two entries, so Rows[2] is the first index
        // out of range.
        world.Scenes.Register("Stand", w =>
        {
            var root = new GameObject("Manager", w);
            var dispatcher = root.AddComponent<Dispatcher>();
            dispatcher.Panel = new GameObject("PausePanel", w);
            dispatcher.Panel.AddComponent<Label>().Text = "Paused 1";
            dispatcher.Panel.SetActive(false);
            dispatcher.Rows = [new GameObject("Row0", w), new GameObject("Row1", w)];
        });
        // These are static and outlive the world of the test that set them, so they are put back
        // before each test.
        Dispatcher.instance = null;
        Dispatcher.score = 0;
    }

    public void Dispose()
    {
        // The world goes first, as its store was opened inside the folder that is removed next.
        world.Dispose();
        folder.Dispose();
    }

    private (int Code, string[] Output) Run(string script)
    {
        var output = new StringWriter();
        // Only SendCommand is supplied. Words that need another hook, such as press, are therefore
        // refused as not available.
        var runner = new ScenarioRunner(world, output, new ScenarioHooks { SendCommand = ToStandIn }, [typeof(Dispatcher).Assembly]);
        var code = runner.Run(ScenarioParser.Parse(script));
        return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    // Commands go to the stand-in as the game's dispatcher hands them to its live level manager.
    private static bool ToStandIn(string command)
    {
        // Without a live Dispatcher, as before the scene is loaded, the command is reported as not
        // taken.
        if (Slot.Live(Dispatcher.instance) is not { } dispatcher)
        {
            return false;
        }
        dispatcher.Functions(command);
        return true;
    }

    [Fact]
    public void A_passing_scenario_reaches_keys_fields_objects_and_the_clock()
    {
        // Names need not match in case: "interactable" reaches the label's Interactable. A key
        // that was never set reads as 0. A second is 60 frames, so a frame count of 61 after "wait
        // 1" means one frame had run before the wait.
        var (code, output) = Run("""
            # comments and blank lines are skipped

            key Cash 100
            scene Stand
            expect key Cash == 100
            expect key Missing == 0
            command "Race P"            # quotes hold blanks
            expect field Dispatcher.m_lefttime == 615
            call Dispatcher.Tick
            expect field Dispatcher.m_leftTime < 615
            expect field Dispatcher.score == 0
            expect field Dispatcher.Panel.Label.interactable == true
            expect active Dispatcher.Panel false
            expect active Row1 true
            expect active Dispatcher.Rows[0] true
            expect text PausePanel "Paused 1"
            wait 1
            expect field Time.frameCount == 61
            expect timescale == 1
            """);

        Assert.Equal(0, code);
        Assert.Equal("Race P", Dispatcher.instance!.LastCommand);
        // Only the expect lines are counted, and there are twelve; key, scene, command, call and
        // wait add nothing to the total.
        Assert.Equal("12 passed, 0 failed", output[^1]);
        Assert.All(output[..^1], line => Assert.StartsWith("ok ", line));
    }

    [Fact]
    public void A_failed_expectation_says_what_was_expected_and_what_was_there()
    {
        // A failure does not stop the script, so all three are reported. The text must match in
        // full: "Paused" is not enough for "Paused 1".
        var (code, output) = Run("""
            scene Stand
            expect key Cash >= 25
            expect active PausePanel true
            expect text PausePanel "Paused"
            """);

        Assert.Equal(1, code);
        Assert.Equal(
            ["FAIL 2: expected key Cash >= 25, got 0", "FAIL 3: expected PausePanel active == true, got false",
             "FAIL 4: expected \"Paused\", got \"Paused 1\"", "0 passed, 3 failed"],
            output);
    }

    /// <summary>
    /// The frame limit is the time limit at 60 frames a second: 86400 × 60 = 5184000. The rows step
    /// just outside it at both ends, with -1 and 5184001.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "line 1: unknown command 'jump'.")]
    [InlineData("frames three", "line 1: 'three' is not a whole number.")]
    [InlineData("scene Stand\nexpect field Nobody.x == 1", "line 2: unknown class 'Nobody'.")]
    [InlineData("scene Stand\nexpect field Dispatcher.Speed == 1", "line 2: 'Dispatcher' (Dispatcher) has no field, property or component 'Speed'.")]
    [InlineData("scene Stand\nexpect active Dispatcher.Rows[2] true", "line 2: 'Rows[2]': index 2 is outside the list's 2 entries.")]
    [InlineData("expect key Cash == 1 2", "line 1: 'expect' takes 4 word(s) after it.")]
    [InlineData("press throttle", "line 1: 'press' is not available in this build of the game.")]
    [InlineData("scene Garage", "line 1: unknown scene 'Garage'.")]
    [InlineData("frames -1", "line 1: frames runs 0 to 5184000 frames (a day of game time), not -1.")]
    [InlineData("frames 5184001", "line 1: frames runs 0 to 5184000 frames (a day of game time), not 5184001.")]
    [InlineData("wait -0.5", "line 1: wait runs 0 to 86400 seconds (a day of game time), not -0.5.")]
    [InlineData("wait 1e9", "line 1: wait runs 0 to 86400 seconds (a day of game time), not 1e9.")]
    [InlineData("scene Stand\nprint field Dispatcher.Samples", "line 2: 'Dispatcher.Samples' is a ReadOnlySpan<Single>, which a scenario cannot read as a value.")]
    public void A_scenario_that_cannot_run_names_its_line(string script, string message)
    {
        var error = Assert.Throws<ScenarioException>(() => Run(script));
        Assert.Equal(message, error.Message);
    }

    /// <summary>
    /// Words of 3000 characters must come back as their first 60 and an ellipsis. The row of nines
    /// holds only digits, yet is refused as a whole number because it is far too large to be one.
    /// </summary>
    public static TheoryData<string, string> LongWords => new()
    {
        { new string('x', 3000), $"line 1: unknown command '{new string('x', 60)}…'." },
        { "frames " + new string('9', 3000), $"line 1: '{new string('9', 60)}…' is not a whole number." },
        { $"scene Stand\nexpect field Dispatcher.{new string('y', 3000)} == 1",
            $"line 2: 'Dispatcher' (Dispatcher) has no field, property or component '{new string('y', 60)}…'." },
    };

    [Theory]
    [MemberData(nameof(LongWords))]
    public void A_long_bad_word_is_quoted_by_its_first_letters_only(string script, string message)
    {
        var error = Assert.Throws<ScenarioException>(() => Run(script));
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void A_line_too_long_to_be_a_command_is_refused_without_reading_the_rest_of_it()
    {
        // The first line is valid and the second never ends, so a reader that looked for the line
        // break before checking the length would hang here instead of failing.
        var error = Assert.Throws<ScenarioException>(() => ScenarioParser.Read(new EndlessLine("frames 1\n")));
        Assert.Equal($"line 2: the line is longer than {ScenarioParser.MaxLineLength} characters.", error.Message);
    }

    /// <summary>Its text, then one line that never ends.</summary>
    private sealed class EndlessLine(string start) : TextReader
    {
        private int position;

        /// <summary>
        /// Neither method ever returns -1, the end of the text; Read moves on by one character and
        /// Peek stays where it is.
        /// </summary>
        public override int Read() => position < start.Length ? start[position++] : 'x';

        public override int Peek() => position < start.Length ? start[position] : 'x';
    }

    [Fact]
    public void A_script_that_throws_fails_the_scenario_once_at_the_line_it_threw_in()
    {
        // With rethrowing on, the exception would leave Run and there would be no report to check.
        world.RethrowScriptErrors = false;
        var (code, output) = Run("""
            scene Stand
            call Dispatcher.Break
            frames 30
            expect key Cash == 0
            frames 30
            """);

        Assert.Equal(1, code);
        Assert.Equal(
            ["FAIL 3: Dispatcher.Update on 'Manager' threw InvalidOperationException: no bus 7", "ok 4: expect key Cash == 0",
             "1 passed, 1 failed"],
            output);
    }

    [Fact]
    public void An_open_quote_is_refused_when_the_file_is_read()
    {
        // Only Parse is called, so the refusal comes before any command has run.
        var error = Assert.Throws<ScenarioException>(() => ScenarioParser.Parse("key Cash 1\ncommand \"Race"));
        Assert.Equal("line 2: a quote is not closed.", error.Message);
    }
}
