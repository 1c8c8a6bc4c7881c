/*
 * Ties the scenario's hooks to one world; the vehicle and the bus are looked up anew on every
 * call, so the same hooks still serve after a scene change.
 */
using Farestage.Content;
using Farestage.Engine;
using Farestage.Engine.Audio;
using Farestage.Game.Bus;

namespace Farestage.Automation.Scenario;

/// <summary>What the game itself hands a scenario: its levels, commands, controls, driven bus and played clips.</summary>
public static class GameScenarioHooks
{
    public static ScenarioHooks For(World world) => new()
    {
        StartLevel = (level, bus) =>
        {
            // Checked before Start writes any saved choice; ScenarioRunner turns this
            // ArgumentException into an error that names the line.
            if (LevelLauncher.Problem(level, bus) is { } problem)
            {
                throw new ArgumentException(problem);
            }
            LevelLauncher.Start(world, level, bus);
        },
        SendCommand = CommandDispatcher.Send,
        TakePlayed = () => AudioSystem.Of(world).TakePlayed().Select(record => record.ClipName).ToArray(),
        SetControl = new ScenarioControls(world).Hold,
        Bus = () => Slot.Live(Truck_Control.ins) is { } bus ? new ScenarioBus(bus.GameObject, bus.Sitting_P, bus.Door_camera, bus.CarHealth) : null,
    };
}
