namespace Farestage.Automation.Scenario;

/// <summary>
/// What a scenario can do to the game beyond the engine: start a level, send a command, press the driving
/// controls, reach the driven bus, and see which clips played. Each is null until the game provides it; a scenario that needs a
/// missing one is refused.
/// </summary>
public sealed record ScenarioHooks
{
    /// <summary>Starts driving a level (number from 1) with an optional bus number, as --level does.</summary>
    public Action<int, int?>? StartLevel { get; init; }

    /// <summary>Holds (true) or lets go (false) of a driving control by name: throttle, brake, left, right.</summary>
    public Action<string, bool>? SetControl { get; init; }

    /// <summary>Sends a command string to the game's live dispatcher; false when none is running.</summary>
    public Func<string, bool>? SendCommand { get; init; }

    /// <summary>The bus being driven now, or null when there is none.</summary>
    public Func<ScenarioBus?>? Bus { get; init; }

    /// <summary>Names of the clips played since the previous call, in play order.</summary>
    public Func<IReadOnlyList<string>>? TakePlayed { get; init; }
}
