using Farestage.Content.Stops;

namespace Farestage.Content.GamePlay;

/// <summary>
/// One level's road, as plain data: where the bus starts, the pick-up and drop-off stops (each the spot its
/// bus's front door stops level with), how many passengers board, and the zones on the way (navigation voices
/// at the turns, the map and mirror hints), each a tag at a spot in the lane.
/// </summary>
public sealed record LevelPlan(int Number, RoadSpot Start, RoadSpot PickUp, RoadSpot DropOff, int Boarding, IReadOnlyList<RoadZone> Zones);
