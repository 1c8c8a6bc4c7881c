namespace Farestage.Content.Guidance;

/// <summary>
/// A change of heading on a level's route, measured along it: the corner is cut from <see cref="Start"/> (the
/// route point before it) to <see cref="End"/> (the point that leaves the new way); <see cref="Corner"/> is where
/// the two lanes would cross, the place a driver calls the turn. <see cref="Degrees"/> is positive to the right.
/// </summary>
public readonly record struct RouteTurn(int Point, float Degrees, float Start, float Corner, float End);
