using System.Globalization;
using Farestage.Engine;

namespace Farestage.Automation.Scenario;

// The built-in driver in a scenario: "autopilot on", "autopilot off", "autopilot until TAG [SECONDS]".
public sealed partial class ScenarioRunner
{
    /// <summary>How long "autopilot until" drives before the line fails, unless the line says.</summary>
    public const double AutopilotUntilSeconds = 600;

    private void Autopilot(ScenarioLine line)
    {
        var pilot = Automation.Autopilot.Autopilot.Of(world);
        switch (line.Count >= 2 ? line[1] : "")
        {
            case "on" when line.Count == 2:
                pilot.Enabled = true;
                return;
            case "off" when line.Count == 2:
                pilot.Enabled = false;
                return;
            case "until" when line.Count is 3 or 4:
                DriveUntil(line, pilot);
                return;
            default:
                throw new ScenarioException(line.Number, "autopilot on, autopilot off, or autopilot until TAG [SECONDS].");
        }
    }

    /// <summary>Drives until the bus enters a zone tagged <c>TAG</c>; fails the line when the time runs out or the level ends first.</summary>
    private void DriveUntil(ScenarioLine line, Automation.Autopilot.Autopilot pilot)
    {
        var tag = line[2];
        if (!Automation.Autopilot.RouteZones.Tags.Contains(tag))
        {
            throw new ScenarioException(line.Number, $"'{tag}' is not the tag of a route zone.");
        }
        var seconds = line.Count == 4 ? ParseNumber(line, line[3]) : AutopilotUntilSeconds;
        if (seconds is <= 0 or > MaxFrames / GameClock.FramesPerSecond)
        {
            throw new ScenarioException(line.Number, $"autopilot until runs up to {MaxFrames / GameClock.FramesPerSecond} seconds, not {line[3]}.");
        }
        var wasOn = pilot.Enabled;
        pilot.Enabled = true;
        var loop = new FrameLoop(new ManualClock(), world.Step);
        loop.Run(GameClock.FramesFor(seconds), () => pilot.HasEntered(tag) || pilot.Report is { Over: true });
        pilot.Enabled = wasOn;
        var report = pilot.Report;
        var got = pilot.HasEntered(tag) ? "entered"
            : report?.Problem ?? (report?.Outcome is { } outcome ? $"the level {outcome} first"
                : $"no {tag} zone entered in {seconds.ToString("0.##", CultureInfo.InvariantCulture)} s");
        Report(line, pilot.HasEntered(tag), $"the bus to enter a {tag} zone", got);
    }
}
