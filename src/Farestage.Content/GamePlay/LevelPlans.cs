using Farestage.Content.City;
using Farestage.Content.Stops;
using Farestage.Game.Core;

namespace Farestage.Content.GamePlay;

/// <summary>
/// The road of every playable level on the shared city's inner streets. Level 1 is a real route: out of the
/// depot street to the pick-up stop, right at the next junction, left two blocks on, straight over one more
/// junction to the drop-off, with a voice at each turn and the map and mirror hints on the way. Every other level
/// runs straight down one street: the pick-up a block ahead, the drop-off a block further. Headings are degrees
/// about Y; adding 90 turns right.
/// </summary>
public static class LevelPlans
{
    /// <summary>Headings of the four directions a level can set off in: north (+Z), east, south, west.</summary>
    private static readonly float[] Headings = [0f, 90f, 180f, 270f];

    /// <summary>Where the door stops, ahead of a block's middle, so the bay and the shelter lie within the block.</summary>
    private const float DoorPastMiddle = 4f;

    public static IReadOnlyList<LevelPlan> For(CityLayout city, int count = GameLimits.PlayableLevels)
    {
        ArgumentNullException.ThrowIfNull(city);
        var plans = new List<LevelPlan>(count);
        for (var i = 0; i < count; i++)
        {
            plans.Add(i == 0 ? First(city) : Straight(city, i));
        }
        return plans;
    }

    /// <summary>
    /// The middle of the block after junction <paramref name="junction"/>, as a distance along the street. Junctions
    /// count in the direction of travel (the grid is the same both ways), so this holds for every heading.
    /// </summary>
    private static float BlockMiddle(CityLayout city, int junction) => city.StreetLine(junction) + CityLayout.Pitch * 0.5f;

    /// <summary>Junction <paramref name="junction"/>'s middle, as a distance along the street.</summary>
    private static float Junction(CityLayout city, int junction) => city.StreetLine(junction);

    private static LevelPlan First(CityLayout city)
    {
        const float north = 0f;
        const float east = 90f;
        // North up street 4, east along street 4, north up street 6.
        var start = new RoadSpot(4, BlockMiddle(city, 2), north);
        var pickUp = new RoadSpot(4, BlockMiddle(city, 3) + DoorPastMiddle, north);
        var dropOff = new RoadSpot(6, BlockMiddle(city, 5) + DoorPastMiddle, north);
        const float before = CityLayout.Street * 0.5f + 8f;
        RoadZone[] zones =
        [
            new(Tags.MapHint, start.Ahead(16f)),
            new(Tags.TurnRight, new RoadSpot(4, Junction(city, 4) - before, north)),
            new(Tags.MirrorHint, new RoadSpot(4, Junction(city, 5) - 30f, east)),
            new(Tags.TurnLeft, new RoadSpot(4, Junction(city, 6) - before - 8f, east)),
            new(Tags.Continue, new RoadSpot(6, Junction(city, 5) - before, north)),
        ];
        return new LevelPlan(1, start, pickUp, dropOff, 4, zones);
    }

    private static LevelPlan Straight(CityLayout city, int i)
    {
        // Away from the outermost streets, which the ring road's sights use.
        var street = 1 + (i + 4) % Math.Max(1, city.Blocks - 1);
        var heading = Headings[(i + i / 9) % Headings.Length];
        var block = 1 + i % 3;
        var start = new RoadSpot(street, BlockMiddle(city, block), heading);
        var pickUp = start.Ahead(CityLayout.Pitch + DoorPastMiddle);
        var dropOff = start.Ahead(CityLayout.Pitch * 2f + DoorPastMiddle);
        return new LevelPlan(i + 1, start, pickUp, dropOff, 3 + i % 4, []);
    }
}
