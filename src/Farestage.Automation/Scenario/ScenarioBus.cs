using Farestage.Engine;

namespace Farestage.Automation.Scenario;

/// <summary>The bus being driven, as a scenario reaches it: its own object, its seat figures and its door camera.</summary>
public sealed record ScenarioBus(GameObject Root, IReadOnlyList<GameObject> Seats, GameObject? DoorCamera);
