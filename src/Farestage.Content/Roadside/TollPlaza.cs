using Farestage.Engine.Animation;

namespace Farestage.Content.Roadside;

/// <summary>The toll plaza's four stations, each with its barrier arms and its attendants, by station number − 1.</summary>
public sealed record TollPlaza(IReadOnlyList<TollStation> Stations);

/// <summary>One toll lane: the arms that lift and the attendants in its booth.</summary>
public sealed record TollStation(List<Animator> Barriers, List<Animator> Attendants);
