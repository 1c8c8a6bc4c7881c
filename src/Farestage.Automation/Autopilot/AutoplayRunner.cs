using System.Diagnostics;
using Farestage.Engine;
using Farestage.Game.Bus;
using Farestage.Game.Core;
using Farestage.Game.Level;

namespace Farestage.Automation.Autopilot;

/// <summary>
/// Plays levels headless with the built-in driver, frames back to back at the game's frame time, until each is
/// won or lost or the driver says what it could not do; never longer than <see cref="MaxGameMinutes"/> of game
/// time a level.
/// </summary>
public static class AutoplayRunner
{
    public const int MaxGameMinutes = 20;

    /// <summary>Starts one level as a practice drive, plays it to its end and sums it up.</summary>
    public static AutoplaySummary Play(World world, int level, int? bus = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        var watch = Stopwatch.StartNew();
        LevelLauncher.Practice(world, level, bus);
        return DriveToEnd(world, level, watch);
    }

    /// <summary>Plays the level already loaded to its end (the scene building counted from <paramref name="watch"/> when given).</summary>
    public static AutoplaySummary DriveToEnd(World world, int level, Stopwatch? watch = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        watch ??= Stopwatch.StartNew();
        var errorsBefore = world.ScriptErrors.Kinds.Sum(kind => (long)kind.Count);
        var pilot = Autopilot.Of(world);
        pilot.Enabled = true;
        var loop = new FrameLoop(new ManualClock(), world.Step);
        loop.Run(MaxGameMinutes * 60L * GameClock.FramesPerSecond, () => pilot.Report is { Over: true } || world.QuitRequested);
        watch.Stop();

        var report = pilot.Report ?? new AutopilotReport();
        if (!report.Over)
        {
            report.Problem = $"level {level} did not end within {MaxGameMinutes} minutes of game time";
        }
        var manager = Slot.Live(GameManager.instance);
        var truck = Slot.Live(Truck_Control.ins);
        var outcome = report.Outcome == AutoplaySummary.Won ? AutoplaySummary.Won : AutoplaySummary.Lost;
        return new AutoplaySummary(
            level,
            outcome,
            manager is null ? 0 : manager.GetLeftMinutes() * 60 + manager.GetLeftSeconds(),
            world.Store?.GetInt(SavedKeys.Cash) ?? 0,
            truck?.CarHealth ?? 0f,
            manager is null ? 0f : MathF.Round(manager.Fuel.Value, 1),
            report.StopsMade,
            report.EventsMet,
            report.Collisions,
            loop.FramesRun,
            Math.Round(watch.Elapsed.TotalSeconds, 3),
            report.FailReason,
            report.Problem,
            world.ScriptErrors.Kinds.Sum(kind => (long)kind.Count) - errorsBefore);
    }
}
