using Farestage.Engine;

namespace Farestage.Automation.Scenario;

/// <summary>
/// The bus being driven, as a scenario reaches it: its own object, its seat figures, its door camera and its
/// health (0 to 100) at the moment it was asked for.
/// </summary>
public sealed record ScenarioBus(GameObject Root, IReadOnlyList<GameObject> Seats, GameObject? DoorCamera, float Health);
