/*
 * Carries out parsed scenario lines one after another on a single world and keeps the pass and
 * fail counts. Run hands each line to Execute, which picks a step by its first word, and then
 * collects script errors raised meanwhile. Steps reach the game through the hooks, named objects
 * through ScenarioPaths and bus moves through ScenarioBusMoves. Expectations end in Report, mostly
 * by way of Compare, and a failed one does not stop the run. A line that cannot be carried out
 * throws ScenarioException, which does. Game time passes only in steps that run frames, so a
 * scenario must ask for frames before it checks a delayed effect.
 */
using System.Globalization;
using System.Reflection;
using Farestage.Content.GamePlay;
using Farestage.Engine;
using Farestage.Engine.Ads;
using Farestage.Engine.Input;
using Farestage.Engine.Physics;
using Farestage.Engine.Rendering;
using Farestage.Engine.Vehicle;

namespace Farestage.Automation.Scenario;

/// <summary>
/// Runs a scenario against a world at the game's frame time, frames back to back: writes keys, loads scenes,
/// sends commands, runs frames and checks expectations. Every expect prints "ok N: …" or "FAIL N: expected …,
/// got …", and so does every new kind of exception a script throws; the last line is "P passed, F failed".
/// Returns 0 when nothing failed, 1 when something did; a scenario that cannot be run throws
/// <see cref="ScenarioException"/> naming the line.
/// </summary>
public sealed partial class ScenarioRunner(World world, TextWriter output, ScenarioHooks hooks, IReadOnlyList<Assembly> scriptAssemblies)
{
    /// <summary>Longest run one line may ask for: a day of game time.</summary>
    public const int MaxFrames = 24 * 60 * 60 * GameClock.FramesPerSecond;

    private readonly ScenarioPaths paths = new(world, scriptAssemblies);
    private readonly ScenarioBusMoves moves = new(world);
    private readonly ScenarioUi ui = new(world);
    private int passed;
    private int failed;
    /// <summary>
    /// How many entries of world.ScriptErrors.Kinds have been reported. It starts at 0, so kinds
    /// recorded before the run are charged to the first line.
    /// </summary>
    private int scriptErrorsSeen;

    /// <summary>
    /// Each line starts from the state the previous one left. A ScenarioException passes straight
    /// through, so later lines do not run and no totals are printed.
    /// </summary>
    public int Run(IReadOnlyList<ScenarioLine> lines)
    {
        // A scenario draws nothing, so no ad can be watched: full-screen ones end at once instead of holding the game.
        AdService.Of(world).ShowPictures = false;
        foreach (var line in lines)
        {
            Execute(line);
            ReportScriptErrors(line);
        }
        output.WriteLine($"{passed} passed, {failed} failed");
        return failed == 0 ? 0 : 1;
    }

    /// <summary>Runs one line: each command checks its words and hands the work to a step of its own.</summary>
    private void Execute(ScenarioLine line)
    {
        // Matching is case-sensitive. Arity comes before any use of line[n], which would otherwise
        // fail on a short line with an error that names no line; call, expect, autopilot and print
        // take varying forms and check their own word counts.
        switch (line.Command)
        {
            case "key":
                Arity(line, 3);
                Store(line).SetInt(line[1], ParseInt(line, line[2]));
                break;
            case "start":
                Arity(line, 2, 3);
                Start(line);
                break;
            case "scene":
                Arity(line, 2);
                LoadScene(line);
                break;
            case "command":
                Arity(line, 2);
                SendCommand(line);
                break;
            case "call":
                Call(line);
                break;
            case "click":
                Arity(line, 2);
                ui.Click(line[1], line.Number);
                break;
            case "pad":
                Arity(line, 2);
                Pad(line);
                break;
            case "type":
                Arity(line, 3);
                ui.Type(line[1], line[2], line.Number);
                break;
            case "press":
            case "release":
                // Both words share one step, which tells them apart by line.Command.
                Arity(line, 2);
                Hold(line);
                break;
            case "frames":
                Arity(line, 2);
                RunFrames(line);
                break;
            case "wait":
                Arity(line, 2);
                Wait(line);
                break;
            case "enter":
                Arity(line, 2, 3);
                Enter(line);
                break;
            case "touch":
                Arity(line, 2);
                Touch(line);
                break;
            case "expect":
                Expect(line);
                break;
            case "autopilot":
                Autopilot(line);
                break;
            case "print":
                Print(line);
                break;
            default:
                throw new ScenarioException(line.Number, $"unknown command '{line.Command}'.");
        }
    }

    private void Start(ScenarioLine line)
    {
        var start = Need(hooks.StartLevel, line, "start");
        try
        {
            // Without a bus number null is passed on, and LevelLauncher.Start then keeps the saved
            // bus, or writes bus 1 when none was ever chosen.
            start(ParseInt(line, line[1]), line.Count == 3 ? ParseInt(line, line[2]) : null);
        }
        catch (ArgumentException e)
        {
            // The hook reports a level or bus that does not exist as an ArgumentException, which
            // knows nothing of lines. A word that is no number already throws ScenarioException
            // from ParseInt and passes by this catch.
            throw new ScenarioException(line.Number, e.Message);
        }
        // One frame runs after the load, so the next line meets a scene that has already stepped
        // once.
        world.StepFrames(1);
    }

    private void LoadScene(ScenarioLine line)
    {
        // Checked first so that a misspelled name is reported with its line. Unlike start, this
        // step writes no level or bus choice of its own.
        if (!world.Scenes.Contains(line[1]))
        {
            throw new ScenarioException(line.Number, $"unknown scene '{line[1]}'.");
        }
        world.LoadSceneNow(line[1]);
        world.StepFrames(1);
    }

    /// <summary>"press" or "release" of a driving control.</summary>
    private void Hold(ScenarioLine line)
    {
        var hold = Need(hooks.SetControl, line, line.Command);
        try
        {
            // Sets the control and runs no frame, so a press shows its effect only once a later
            // line steps the world: press throttle, frames 60, release throttle.
            hold(line[1], line.Command == "press");
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            // ScenarioControls throws InvalidOperationException when no vehicle is active and
            // ArgumentException for an unknown control name.
            throw new ScenarioException(line.Number, e.Message);
        }
    }

    /// <summary>A pad button pressed for a frame and let go the next.</summary>
    private void Pad(ScenarioLine line)
    {
        // Enum.TryParse also accepts bare numbers, even ones that belong to no button, so
        // IsDefined is needed to turn those away.
        if (!Enum.TryParse<GamepadButton>(line[1], ignoreCase: true, out var button) || !Enum.IsDefined(button))
        {
            throw new ScenarioException(line.Number,
                $"no pad button '{line[1]}'; the buttons are {string.Join(", ", Enum.GetNames<GamepadButton>())}.");
        }
        // Down and up each get a frame of their own, so scripts can see the button held before it
        // is let go; the command takes two frames of game time.
        foreach (var down in new[] { true, false })
        {
            world.Input.BeginFrame();
            world.Input.SetGamepadButton(button, down);
            world.StepFrames(1);
        }
    }

    private void RunFrames(ScenarioLine line)
    {
        var frames = ParseInt(line, line[1]);
        // Zero is allowed and asks for no frames. The upper limit keeps a mistyped number from
        // running practically without end.
        if (frames is < 0 or > MaxFrames)
        {
            throw new ScenarioException(line.Number, $"frames runs 0 to {MaxFrames} frames (a day of game time), not {line[1]}.");
        }
        world.StepFrames(frames);
    }

    private void Wait(ScenarioLine line)
    {
        var seconds = ParseNumber(line, line[1]);
        // MaxFrames divided by the frame rate is 86400, the seconds in a day, so wait and frames
        // share one limit.
        if (seconds is < 0 or > MaxFrames / GameClock.FramesPerSecond)
        {
            throw new ScenarioException(line.Number,
                $"wait runs 0 to {MaxFrames / GameClock.FramesPerSecond} seconds (a day of game time), not {line[1]}.");
        }
        world.StepFrames(GameClock.FramesFor(seconds));
    }

    private void Expect(ScenarioLine line)
    {
        if (line.Count < 2)
        {
            throw new ScenarioException(line.Number, "expect what? (key, field, focused, active, text, timescale, played, frozen, seats, fov, speed, health)");
        }
        // The kind of check is word 1, so its operands start at word 2. In expect key Level_No ==
        // 3 the key is line[2], the operator line[3] and the value line[4], five words with the
        // command.
        switch (line[1])
        {
            case "key":
                Arity(line, 5);
                Compare(line, $"key {line[2]}", Store(line).GetInt(line[2]), line[3], line[4]);
                break;
            case "field":
                Arity(line, 5);
                Compare(line, line[2], paths.Resolve(line[2], line.Number), line[3], line[4]);
                break;
            case "timescale":
                Arity(line, 4);
                Compare(line, "time scale", world.Clock.TimeScale, line[2], line[3]);
                break;
            case "focused":
                Arity(line, 3);
                // Falls back to "none" both when the scene has no PadFocus and when nothing is
                // focused, so expect focused none checks for either.
                var focused = world.FindAll<PadFocus>().FirstOrDefault()?.Focused?.GameObject.Name ?? "none";
                Report(line, focused == line[2], line[2], focused);
                break;
            case "active":
                Arity(line, 4);
                var go = AsGameObject(paths.Resolve(line[2], line.Number), line);
                // ActiveSelf is the object's own switch, not whether its parents are on too. The
                // operator is fixed, so the last word must be true or false.
                Compare(line, $"{line[2]} active", go.ActiveSelf, "==", line[3]);
                break;
            case "text":
                Arity(line, 4);
                var text = TextOf(paths.Resolve(line[2], line.Number), line);
                Report(line, text == line[3], $"\"{line[3]}\"", $"\"{text}\"");
                break;
            case "played":
                Arity(line, 3);
                // Taking the list also starts a new one: a second expect played sees only clips
                // played after this one, whether or not this one passed.
                var played = Need(hooks.TakePlayed, line, "expect played")();
                var clip = ClipName(line[2], line);
                Report(line, played.Contains(clip), $"{line[2]} played", played.Count == 0 ? "nothing played" : string.Join(", ", played));
                break;
            case "frozen":
                Arity(line, 3);
                // Frozen here means that the bus's body is kinematic, the same state that ends the
                // drive in ScenarioBusMoves.Enter.
                Compare(line, "bus frozen", BodyOf(Bus(line), line).IsKinematic, "==", line[2]);
                break;
            case "seats":
                Arity(line, 3);
                var seats = ParseInt(line, line[2]);
                // Counts the figures whose own switch is on; which seats they are does not matter.
                var shown = Bus(line).Seats.Count(seat => seat.ActiveSelf);
                Report(line, shown == seats, $"{seats} seat figures shown", shown.ToString(CultureInfo.InvariantCulture));
                break;
            case "fov":
                Arity(line, 4);
                Compare(line, "door camera field of view", DoorLens(Bus(line), line).FieldOfView, line[2], line[3]);
                break;
            case "speed":
                Arity(line, 4);
                // How fast the body moves over the ground, whichever way, as the speed dial reads it while driving.
                Compare(line, "bus speed (km/h)", BodyOf(Bus(line), line).Speed * VehicleDynamics.KmhPerMs, line[2], line[3]);
                break;
            case "health":
                Arity(line, 4);
                Compare(line, "bus health", Bus(line).Health, line[2], line[3]);
                break;
            default:
                throw new ScenarioException(line.Number, $"unknown expectation '{line[1]}'.");
        }
    }

    /// <summary>
    /// Booleans take only == and !=, numbers take six operators, and anything else, null and
    /// strings included, stops the scenario instead of counting as a failure. Strings are checked
    /// by expect text.
    /// </summary>
    private void Compare(ScenarioLine line, string what, object? actual, string op, string expectedText)
    {
        bool holds;
        if (actual is bool flag)
        {
            if (!bool.TryParse(expectedText, out var expectedFlag))
            {
                throw new ScenarioException(line.Number, $"{what} is true or false, not '{expectedText}'.");
            }
            holds = op switch
            {
                "==" => flag == expectedFlag,
                "!=" => flag != expectedFlag,
                _ => throw new ScenarioException(line.Number, $"true and false compare only with == or !=, not '{op}'."),
            };
        }
        else if (ToNumber(actual) is { } number)
        {
            var expected = ParseNumber(line, expectedText);
            // Float fields are compared at float precision.
            var tolerance = 1e-4 * Math.Max(1.0, Math.Abs(expected));
            // Expecting 50 allows a difference of 0.005, and expecting 0.5 allows 0.0001, since
            // the scale does not drop below 1. A value within the tolerance satisfies ==, <= and
            // >= and is neither less nor greater.
            holds = op switch
            {
                "==" => Math.Abs(number - expected) <= tolerance,
                "!=" => Math.Abs(number - expected) > tolerance,
                "<" => number < expected - tolerance,
                "<=" => number <= expected + tolerance,
                ">" => number > expected + tolerance,
                ">=" => number >= expected - tolerance,
                _ => throw new ScenarioException(line.Number, $"unknown comparison '{op}' (use == != < <= > >=)."),
            };
        }
        else
        {
            throw new ScenarioException(line.Number, $"{what} is {Describe(actual)}, which is neither a number nor true/false.");
        }
        Report(line, holds, $"{what} {op} {expectedText}", Describe(actual));
    }

    /// <summary>A script that threw fails the scenario at the line whose frames it threw in, once for each kind.</summary>
    private void ReportScriptErrors(ScenarioLine line)
    {
        var kinds = world.ScriptErrors.Kinds;
        // The field itself is the loop counter, so it keeps its place between lines: with 3 kinds
        // seen and 5 now listed, entries 3 and 4 are printed and the next call starts at 5.
        for (; scriptErrorsSeen < kinds.Count; scriptErrorsSeen++)
        {
            failed++;
            output.WriteLine($"FAIL {line.Number}: {kinds[scriptErrorsSeen]}");
        }
    }

    /// <summary>
    /// Counts and prints one outcome; DriveUntil uses it too. A pass echoes the scenario's own
    /// text, while a failure spells out both sides.
    /// </summary>
    private void Report(ScenarioLine line, bool holds, string expected, string got)
    {
        if (holds)
        {
            passed++;
            output.WriteLine($"ok {line.Number}: {line.Text}");
        }
        else
        {
            failed++;
            output.WriteLine($"FAIL {line.Number}: expected {expected}, got {got}");
        }
    }

    /// <summary>
    /// The name of the clip a scenario means: CLASS.FIELD holding a clip, the name of a script's clip field
    /// (Horn, T_L), or else the clip's own name.
    /// </summary>
    private string ClipName(string name, ScenarioLine line)
    {
        // A dot marks the name as a path, so a clip whose own name holds a dot has to be reached
        // through a field.
        if (name.Contains('.'))
        {
            return paths.Resolve(name, line.Number) is Engine.Audio.AudioClip byPath
                ? byPath.Name
                : throw new ScenarioException(line.Number, $"'{name}' is not a sound clip.");
        }
        const BindingFlags fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var script in world.FindAll<Behaviour>())
        {
            // The field name must match in case, and a field that holds no clip is skipped, so the
            // search goes on to the next script.
            if (script.GetType().GetField(name, fields) is { FieldType: var type } field && type == typeof(Engine.Audio.AudioClip)
                && field.GetValue(script) is Engine.Audio.AudioClip clip)
            {
                return clip.Name;
            }
        }
        // An unknown name is not an error here. It is compared as a clip name, so a misspelling
        // shows up as a failed expectation that lists what did play.
        return name;
    }

    private void Print(ScenarioLine line)
    {
        if (line.Count == 2 && line[1] == "keys")
        {
            // Sorted by ordinal key, so the listing does not depend on the order of writing or on
            // the machine's culture.
            foreach (var (key, value) in Store(line).Values.OrderBy(kv => kv.Key, StringComparer.Ordinal))
            {
                output.WriteLine($"{key} = {value}");
            }
            return;
        }
        if (line.Count == 3 && line[1] == "field")
        {
            output.WriteLine($"{line[2]} = {Describe(paths.Resolve(line[2], line.Number))}");
            return;
        }
        throw new ScenarioException(line.Number, "print keys, or print field CLASS.FIELD.");
    }

    private void Enter(ScenarioLine line)
    {
        // With no angle given the bus drives along the zone's own direction.
        var degrees = line.Count == 3 ? (float)ParseNumber(line, line[2]) : 0f;
        var bus = Bus(line);
        // Asks for the same enabled trigger that ScenarioBusMoves.Enter measures. Without this
        // test a tagged object lacking one would fail there with an error that names no line.
        var zone = world.FindAllWithTag(line[1]).FirstOrDefault(go => go.GetComponents<Collider>().Any(c => c.IsTrigger && c.Enabled))
                   ?? throw new ScenarioException(line.Number, $"no active zone is tagged '{line[1]}'.");
        moves.Enter(bus.Root, BodyOf(bus, line), zone, degrees);
    }

    private void Touch(ScenarioLine line)
    {
        var bus = Bus(line);
        var other = world.FindWithTag(line[1]) ?? throw new ScenarioException(line.Number, $"no active object is tagged '{line[1]}'.");
        var collider = other.GetComponents<Collider>().FirstOrDefault(c => c.Enabled)
                       ?? throw new ScenarioException(line.Number, $"'{other.Name}', tagged '{line[1]}', has no collider to touch.");
        // ScenarioBusMoves.Touch takes the first enabled collider it can find and throws when
        // there is none, so that case is caught here, where the line is known.
        if (!bus.Root.GetComponentsInChildren<Collider>().Any(c => c.Enabled))
        {
            throw new ScenarioException(line.Number, $"the bus '{bus.Root.Name}' has no collider.");
        }
        ScenarioBusMoves.Touch(bus.Root, collider);
    }

    /// <summary>
    /// Asks the hook afresh each time, because the driven bus can change between lines. For an
    /// expectation the message names its kind as well, such as expect seats.
    /// </summary>
    private ScenarioBus Bus(ScenarioLine line) =>
        Need(hooks.Bus, line, line.Command == "expect" ? $"expect {line[1]}" : line.Command)()
        ?? throw new ScenarioException(line.Number, "no bus is being driven in this scene.");

    private static Rigidbody BodyOf(ScenarioBus bus, ScenarioLine line) =>
        bus.Root.GetComponent<Rigidbody>() ?? throw new ScenarioException(line.Number, $"the bus '{bus.Root.Name}' has no physics body.");

    /// <summary>
    /// Inactive children are searched too, so the lens can be read while the door camera is
    /// switched off. A bus without a door camera object gives the same error as one without a lens.
    /// </summary>
    private static Camera DoorLens(ScenarioBus bus, ScenarioLine line) =>
        bus.DoorCamera?.GetComponentInChildren<Camera>(includeInactive: true)
        ?? throw new ScenarioException(line.Number, $"the bus '{bus.Root.Name}' has no door camera.");

    private void SendCommand(ScenarioLine line)
    {
        var send = Need(hooks.SendCommand, line, "command");
        bool sent;
        try
        {
            sent = send(line[1]);
        }
        catch (Exception e) when (e is not ScenarioException)
        {
            // Sending runs game code that may throw anything, so nearly every exception is caught
            // and tied to the line.
            throw new ScenarioException(line.Number, $"command '{line[1]}' failed: {e.Message}");
        }
        if (!sent)
        {
            throw new ScenarioException(line.Number, "no command dispatcher is live in this scene.");
        }
    }

    private void Call(ScenarioLine line)
    {
        var dot = line.Count < 2 ? -1 : line[1].LastIndexOf('.');
        // Covers a missing word and a word without a dot, both -1, and a leading dot, which gives
        // 0 and leaves no class name.
        if (dot <= 0)
        {
            throw new ScenarioException(line.Number, "call CLASS.METHOD [ARG ...].");
        }
        // The text before the last dot is looked up as one class name; fields are not followed
        // here as they are in expect field.
        var target = paths.ResolveInstance(line[1][..dot], line.Number);
        var name = line[1][(dot + 1)..];
        var words = line.Words.Skip(2).ToArray();
        // Only public instance methods qualify, inherited ones included, and the name must match
        // in case. The words after the target must equal the parameters in number, so optional
        // parameters have to be written out.
        var methods = target.GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m.Name == name && m.GetParameters().Length == words.Length).ToList();
        if (methods.Count == 0)
        {
            throw new ScenarioException(line.Number, $"{target.GetType().Name} has no public method '{name}' that takes {words.Length} argument(s).");
        }
        // The first overload whose parameters all accept the words is called. The word 3 fits both
        // an int and a string, so between two such overloads the listing order decides.
        foreach (var method in methods)
        {
            if (Arguments(method, words) is { } args)
            {
                Invoke(method, target, args, line);
                return;
            }
        }
        var wanted = string.Join(" or ", methods.Select(m => "(" + string.Join(", ", m.GetParameters().Select(p => p.ParameterType.Name)) + ")"));
        throw new ScenarioException(line.Number, $"'{string.Join(" ", words)}' does not fit {target.GetType().Name}.{name}{wanted}.");
    }

    /// <summary>The words as the method's integer, number and string parameters; null when one does not fit.</summary>
    private static object?[]? Arguments(MethodInfo method, string[] words)
    {
        var parameters = method.GetParameters();
        var args = new object?[words.Length];
        for (var i = 0; i < words.Length; i++)
        {
            var type = parameters[i].ParameterType;
            var word = words[i];
            // Stays null until some type accepts the word. The word 1.5 fits a float but not an
            // int, and a parameter of a type not listed below fits nothing.
            object? value = null;
            if (type == typeof(string))
            {
                value = word;
            }
            else if (type == typeof(int) && int.TryParse(word, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
            {
                value = n;
            }
            else if (type == typeof(float) && float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f))
            {
                value = f;
            }
            else if (type == typeof(double) && double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d))
            {
                value = d;
            }
            else if (type == typeof(bool) && bool.TryParse(word, out var b))
            {
                value = b;
            }
            if (value is null)
            {
                return null;
            }
            args[i] = value;
        }
        return args;
    }

    private static void Invoke(MethodInfo method, object target, object?[]? args, ScenarioLine line)
    {
        try
        {
            // What the method returns is dropped; a scenario checks its effect with a later
            // expect.
            method.Invoke(target, args);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            throw new ScenarioException(line.Number, $"{method.Name} failed: {e.InnerException.Message}");
        }
    }

    private Engine.Store.KeyValueStore Store(ScenarioLine line) =>
        world.Store ?? throw new ScenarioException(line.Number, "there is no progress store.");

    /// <summary>
    /// Refuses only the line that uses a missing hook, so a scenario can run without the hooks it
    /// does not need.
    /// </summary>
    private static T Need<T>(T? hook, ScenarioLine line, string what) where T : class =>
        hook ?? throw new ScenarioException(line.Number, $"'{what}' is not available in this build of the game.");

    /// <summary>
    /// The message quotes line[2], so this suits only commands that keep the path in that word, as
    /// expect active and expect text do.
    /// </summary>
    private static GameObject AsGameObject(object? value, ScenarioLine line) => value switch
    {
        GameObject go => go,
        Component c => c.GameObject,
        _ => throw new ScenarioException(line.Number, $"'{line[2]}' is {Describe(value)}, not a scene object."),
    };

    private static string TextOf(object? value, ScenarioLine line)
    {
        if (value is string s)
        {
            return s;
        }
        var go = AsGameObject(value, line);
        // A component named by the path is asked before its neighbours, so its own text wins when
        // several on the object have one.
        foreach (var c in value is Component own ? go.Components.Prepend(own) : go.Components)
        {
            if (c.GetType().GetProperty("Text", typeof(string)) is { } text)
            {
                // A null text counts as empty, so expect text PATH "" passes for it. A string
                // field holding null is different: it reaches AsGameObject and is refused.
                return (string?)text.GetValue(c) ?? "";
            }
        }
        throw new ScenarioException(line.Number, $"'{line[2]}' shows no text.");
    }

    /// <summary>
    /// Null marks a value that Compare must not treat as a number; numeric types outside this list
    /// are refused there.
    /// </summary>
    private static double? ToNumber(object? value) => value switch
    {
        int i => i,
        long l => l,
        float f => f,
        double d => d,
        short s => s,
        byte b => b,
        _ => null,
    };

    /// <summary>
    /// Text for messages and print only; comparisons use the unrounded value. A float of 12.34567
    /// shows as 12.3457, and strings are quoted so that an empty one can be seen.
    /// </summary>
    private static string Describe(object? value) => value switch
    {
        null => "empty",
        bool b => b ? "true" : "false",
        float f => f.ToString("0.####", CultureInfo.InvariantCulture),
        double d => d.ToString("0.####", CultureInfo.InvariantCulture),
        IFormattable n => n.ToString(null, CultureInfo.InvariantCulture),
        string s => $"\"{s}\"",
        _ => value.ToString() ?? value.GetType().Name,
    };

    /// <summary>
    /// The limits include the command word, but the message leaves it out: 2 and 3 read as "takes 1
    /// or 2 word(s) after it". Without a maximum the count must equal the minimum.
    /// </summary>
    private static void Arity(ScenarioLine line, int min, int? max = null)
    {
        if (line.Count < min || line.Count > (max ?? min))
        {
            throw new ScenarioException(line.Number, $"'{line.Command}' takes {(max is null ? min - 1 : $"{min - 1} or {max - 1}")} word(s) after it.");
        }
    }

    /// <summary>
    /// A leading sign is accepted; 3.0 and values beyond the int range are refused with the same
    /// message.
    /// </summary>
    private static int ParseInt(ScenarioLine line, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new ScenarioException(line.Number, $"'{text}' is not a whole number.");

    /// <summary>
    /// Invariant culture keeps the point as the decimal mark on every machine. NaN and infinities
    /// parse but are refused, so the range checks and the tolerance get finite numbers.
    /// </summary>
    private static double ParseNumber(ScenarioLine line, string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value)
            ? value
            : throw new ScenarioException(line.Number, $"'{text}' is not a number.");
}
