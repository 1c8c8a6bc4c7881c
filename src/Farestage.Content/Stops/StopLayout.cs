using System.Numerics;
using Farestage.Content.City;
using Farestage.Content.People;

namespace Farestage.Content.Stops;

/// <summary>
/// The plan of every bus stop, in the stop's own space: X from the kerb's edge into the pavement (the road is
/// at negative X), Y up from the road, Z along the street in the direction of travel, with the origin on the
/// kerb's edge level with where the bus's front door comes to rest. The bay, the shelter and every route point
/// measure from here, so a stop looks and works the same on any street.
/// </summary>
public static class StopLayout
{
    /// <summary>Top of the pavement, where the people stand.</summary>
    public const float Pavement = 0.25f;

    /// <summary>From a bus's nose back to its front door's middle (the same on every bus).</summary>
    public const float NoseToDoor = 1.2f;

    /// <summary>The bay's middle, across the road from the kerb: a bus there has about a metre to the kerb.</summary>
    public const float BayMiddle = -2.4f;

    public const float BayWidth = 3.8f;

    /// <summary>From the bay's front line back past the tail of the longest bus.</summary>
    public const float BayLength = 16f;

    /// <summary>The bay's painted front line: where the bus's nose stops.</summary>
    public const float BayFront = NoseToDoor + 0.5f;

    /// <summary>
    /// Both stop zones start where the bus's nose is to stop: the pick-up zone half a metre further on, as the
    /// parking sensor reaches that far ahead of the nose.
    /// </summary>
    public const float DropZoneStart = NoseToDoor;

    public const float PickZoneStart = NoseToDoor + 0.5f;

    /// <summary>Width of the stop zones: a bus lined up anywhere between its lane and the kerb sets one off.</summary>
    public const float ZoneWidth = 3.4f;

    public const float ZoneLength = 3f;

    public const float ZoneHeight = 3f;

    /// <summary>Arrival radius of everyone at a stop.</summary>
    public const float Reach = 0.25f;

    public const float WalkSpeed = PersonBuilder.WalkSpeed;

    /// <summary>The shelter on the pavement behind the door: from its front edge to its back wall, and its length.</summary>
    public const float ShelterFront = 1.7f;

    public const float ShelterDepth = 1.5f;

    public const float ShelterStart = -9.5f;

    public const float ShelterLength = 5.5f;

    /// <summary>The stop's sign, on the kerb at the bay's tail, clear of the door camera's view.</summary>
    public static readonly Vector3 Sign = new(0.55f, 0f, -12.5f);

    /// <summary>
    /// Where no building may stand, from the kerb and along the street: the shelter, the people's walks and the
    /// door camera, which looks back at the door from six metres out over the pavement.
    /// </summary>
    public const float ClearDepth = 10f;

    public const float ClearBehind = -17f;

    public const float ClearAhead = 11f;

    // Boarding passengers queue along the kerb in front of the shelter, a metre apart, and board in file.
    public const float QueueX = 1.1f;
    public const float QueueFirst = -2.2f;
    public const float QueueSpacing = 1f;

    /// <summary>Boarding passengers' route: towards the door, the kerb's edge at the door, then up into the bus.</summary>
    public static readonly Vector3[] BoardingRoute = [new(0.8f, Pavement, -1f), new(0.35f, Pavement, -0.2f)];

    /// <summary>Where the luggage passenger waits: under the shelter.</summary>
    public static readonly Vector3 LuggageWaits = new(2.3f, Pavement, -6.6f);

    /// <summary>
    /// The luggage passenger's route: point 1, the sixth from the end, is the hand-over, facing the officer's
    /// inspection point; then round the officer to the door and in (the last point, inside, is the door's own).
    /// </summary>
    public static readonly Vector3[] LuggageRoute =
    [
        new(2.2f, Pavement, -5f), new(2.3f, Pavement, -3.6f), new(1.4f, Pavement, -2.8f), new(1f, Pavement, -1.6f),
        new(0.8f, Pavement, -1f), new(0.35f, Pavement, -0.2f),
    ];

    /// <summary>The officer's post, out on the pavement beside the door, to one side of the door camera's view.</summary>
    public static readonly Vector3 OfficerPost = new(3.8f, Pavement, 0.2f);

    /// <summary>
    /// The officer's route: point 1, the sixth from the end, is the inspection point, a short walk from the post
    /// so the officer is there before the luggage passenger; then back to the post past the shelter's side.
    /// </summary>
    public static readonly Vector3[] OfficerRoute =
    [
        new(3.1f, Pavement, -1.5f), new(2.3f, Pavement, -2.3f), new(2.9f, Pavement, -1.9f), new(3.5f, Pavement, -1.5f),
        new(4f, Pavement, -1f), new(4.1f, Pavement, -0.3f), OfficerPost,
    ];

    /// <summary>Index of the officer's inspection point and of the luggage passenger's hand-over point.</summary>
    public const int CheckPoint = 1;

    /// <summary>
    /// Alighting passengers' route after the door: over the kerb and off back along the pavement, past the shelter's
    /// front, away from the door camera, which looks back at them from ahead of the door.
    /// </summary>
    public static readonly Vector3[] AlightingRoute =
    [
        new(0.4f, Pavement, 0.2f), new(1f, Pavement, -0.8f), new(1.1f, Pavement, -4f), new(1.3f, Pavement, -11f),
    ];

    /// <summary>Alighting passengers: how many, and how far apart they queue in the aisle behind the door.</summary>
    public const int Alighting = 3;

    public const float AisleSpacing = 0.9f;

    /// <summary>
    /// Places inside a bus, from its front door (X out to the kerb side, Y up, Z forward in the bus's own
    /// frame): just inside the door on the step, further in for facing, and the aisle where alighting passengers start.
    /// </summary>
    public static readonly Vector3 JustInside = new(-0.6f, 0.7f, 0f);

    public static readonly Vector3 FurtherIn = new(-1.4f, 0.95f, 0.6f);

    public static Vector3 InAisle(int place) => new(-1.2f, 0.95f, -0.8f - place * AisleSpacing);

    /// <summary>The stop's frame in the world: the origin on the kerb's edge level with the door spot.</summary>
    public static Vector3 Origin(CityLayout city, RoadSpot door) => door.AtKerb(city);
}
