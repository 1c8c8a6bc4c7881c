using System.Numerics;
using Farestage.Content.Levels;

namespace Farestage.Content.Guidance;

/// <summary>
/// How far along its route the bus has come. It looks near where the bus was, so a route that passes a place
/// twice is followed in order; a bus that left the route (a wrong turn, the drive restarted) is found again
/// anywhere up to the next milestone, which the bus cannot have passed without stopping there.
/// </summary>
public sealed class RouteProgress(RouteLine line)
{
    /// <summary>How far back and ahead of the last place the bus is looked for.</summary>
    private const float Behind = 25f;

    private const float Ahead = 60f;

    /// <summary>Farther off the route than this near the last place, the bus is looked for along the whole way.</summary>
    private const float Lost = 20f;

    public RouteLine Line { get; } = line ?? throw new ArgumentNullException(nameof(line));

    /// <summary>Metres along the route.</summary>
    public float Along { get; private set; }

    /// <summary>Metres from the route at <see cref="Along"/>.</summary>
    public float Off { get; private set; }

    /// <summary>Where the bus was followed last (x, z).</summary>
    public Vector2 At { get; private set; }

    /// <summary>
    /// Follows the bus at <paramref name="at"/> (x, z). Near where it was, it may run on past
    /// <paramref name="upTo"/>, the next milestone's place (a stop driven past); found again after leaving the
    /// route, it is somewhere before it.
    /// </summary>
    public void Follow(Vector2 at, float upTo)
    {
        var from = MathF.Max(0f, Along - Behind);
        var along = Line.Project(at, from, Ahead + Behind);
        var off = Vector2.Distance(Line.PointAt(along), at);
        if (off > Lost)
        {
            along = Line.Project(at, 0f, Math.Clamp(upTo, 0f, Line.Length));
            off = Vector2.Distance(Line.PointAt(along), at);
        }
        Along = along;
        Off = off;
        At = at;
    }
}
