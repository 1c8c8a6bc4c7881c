using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Rendering;

namespace Farestage.Content.City;

/// <summary>
/// Where the built city put things, for the scenes that stand on it: a square grid of <see cref="Blocks"/> by
/// <see cref="Blocks"/> blocks centred on the origin, with streets along X and Z every <see cref="Pitch"/> metres
/// from −<see cref="Half"/> to +<see cref="Half"/>, and the sun that lights it.
/// </summary>
public sealed record CityLayout(int Blocks, Light Sun)
{
    /// <summary>A block's side, pavement edge to pavement edge.</summary>
    public const float Block = 40f;

    /// <summary>A street's width, kerb to kerb.</summary>
    public const float Street = 14f;

    public const float Pitch = Block + Street;

    /// <summary>From a street's centre line to the middle of a lane: traffic keeps right.</summary>
    public const float Lane = 3.2f;

    /// <summary>Half the city's width: the outermost streets' centre lines are at ±Half.</summary>
    public float Half => Blocks * Pitch / 2f;

    /// <summary>Streets each way, the outermost two included.</summary>
    public int Streets => Blocks + 1;

    /// <summary>The centre line of street <paramref name="index"/> (0 at −Half), as an X for streets along Z and a Z for streets along X.</summary>
    public float StreetLine(int index) => -Half + index * Pitch;

    /// <summary>
    /// A point on a street's centre line for a heading (degrees about Y, 0 = +Z): <paramref name="across"/> is
    /// the centre line, <paramref name="along"/> the distance down it in the heading's direction.
    /// </summary>
    public static Vector3 OnStreet(float across, float along, float heading)
    {
        var forward = Forward(heading);
        var axis = MathF.Abs(forward.Z) > 0.5f ? new Vector3(across, 0f, 0f) : new Vector3(0f, 0f, across);
        return axis + forward * along;
    }

    /// <summary>The middle of the right-hand lane at the same place as <see cref="OnStreet"/>.</summary>
    public static Vector3 InLane(float across, float along, float heading) => OnStreet(across, along, heading) + Right(heading) * Lane;

    public static Vector3 Forward(float heading) => Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0f, heading, 0f));

    public static Vector3 Right(float heading) => Vector3.Transform(Vector3.UnitX, Rotations.Euler(0f, heading, 0f));
}
