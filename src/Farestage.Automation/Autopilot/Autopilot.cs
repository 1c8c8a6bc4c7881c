using Farestage.Engine;
using Farestage.Game.Core;

namespace Farestage.Automation.Autopilot;

/// <summary>
/// The built-in driver: while <see cref="Enabled"/>, it drives every level the gameplay scene runs, through the
/// player's own controls. It acts once a frame after the frame's scripts (also while the game is frozen, to
/// answer what the screen asks), and keeps a report of each level it drives.
/// </summary>
public sealed class Autopilot : IWorldSystem
{
    private readonly World world;
    private LevelRun? run;
    private bool enabled;

    private Autopilot(World world) => this.world = world;

    public static Autopilot Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetOrAddSystem(static w => new Autopilot(w));
    }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled && !value)
            {
                run?.LetGo();
            }
            enabled = value;
        }
    }

    /// <summary>The report of the level being driven (or last driven), or null before any.</summary>
    public AutopilotReport? Report => run?.Report;

    /// <summary>The bus has entered a zone with <paramref name="tag"/> on the level being driven.</summary>
    public bool HasEntered(string tag) => run?.HasEntered(tag) ?? false;

    public void LateStep(float deltaTime)
    {
        if (!enabled)
        {
            return;
        }
        if (run is null || run.Manager.IsDestroyed)
        {
            if (world.ActiveSceneName != SceneNames.GamePlay)
            {
                return;
            }
            run = LevelRun.Begin(world);
            if (run is null)
            {
                return;
            }
        }
        run.Tick();
    }

    public void SceneUnloaded() => run = null;
}
