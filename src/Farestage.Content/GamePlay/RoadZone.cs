using Farestage.Content.Stops;

namespace Farestage.Content.GamePlay;

/// <summary>A zone across the direction of travel: its tag (see the game's tag list) and where it lies.</summary>
public sealed record RoadZone(string Tag, RoadSpot At);
