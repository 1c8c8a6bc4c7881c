/*
 * Builds two trailers of the same shape under the level's object: a loose one parked near the
 * coupling spot, and a hidden one with a TrailerTow that follows the bus once it is active. Build
 * returns both, so that the caller can swap them.
 */
using System.Numerics;
using Farestage.Content.City;
using Farestage.Engine;
using Farestage.Engine.Rendering;

namespace Farestage.Content.Levels;

/// <summary>
/// A level's luggage trailer, twice: standing loose at the kerb beside its coupling zone, and hitched (hidden
/// until the hitch swaps them), which the bus then tows.
/// </summary>
public static class TrailerBuilder
{
    private static readonly Vector3 Body = new(2.3f, 2.1f, 5.2f);

    public static (GameObject Loose, GameObject Hitched) Build(GameObject level, CityLayout city, SpotData coupling)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(coupling);
        var paint = new Material("Trailer", new Color(0.86f, 0.88f, 0.9f));
        var trim = new Material("Trailer trim", new Color(0.16f, 0.36f, 0.62f));
        var dark = new Material("Trailer chassis", new Color(0.12f, 0.12f, 0.13f));

        var loose = Trailer(level, "Trailer", paint, trim, dark);
        var spot = LevelPlaces.Spot(coupling);
        // Parked along the kerb, just past the zone, nose first the way the bus goes.
        var kerb = spot.OnStreet(city) + CityLayout.Right(spot.Heading) * (CityLayout.Street * 0.5f - Body.X * 0.5f - 0.4f);
        // The trailer's middle lies 9.2 m past the spot: the zone's 4 m plus the body's 5.2 m.
        loose.Transform.SetPositionAndRotation(kerb + CityLayout.Forward(spot.Heading) * (LevelPlaces.ZoneLength + Body.Z), spot.Rotation);

        var hitched = Trailer(level, "Trailer hitched", paint, trim, dark);
        // Comes to 3.8 m, the front end of the drawbar piece made in Trailer (middle at 3.2 m, 1.2
        // m long). Change the two together, or the bar no longer ends at the bus's hook.
        hitched.AddComponent<TrailerTow>().Drawbar = Body.Z * 0.5f + 1.2f;
        // It gets no position here, because TrailerTow sets one from the bus.
        hitched.SetActive(false);
        return (loose, hitched);
    }

    private static GameObject Trailer(GameObject level, string name, Material paint, Material trim, Material dark)
    {
        var trailer = new GameObject(name, level.World);
        trailer.Transform.SetParent(level.Transform, worldPositionStays: false);
        Piece.Attach(trailer, Mesh.Box(Body), paint, new Vector3(0f, 0.75f + Body.Y * 0.5f, 0f));
        Piece.Attach(trailer, Mesh.Box(new Vector3(Body.X + 0.02f, 0.3f, Body.Z + 0.02f)), trim, new Vector3(0f, 1.3f, 0f));
        Piece.Attach(trailer, Mesh.Box(new Vector3(0.16f, 0.16f, 1.2f)), dark, new Vector3(0f, 0.5f, Body.Z * 0.5f + 0.6f));
        foreach (var side in new[] { -1f, 1f })
        {
            var wheel = Piece.Attach(trailer, Mesh.Cylinder(0.42f, 0.3f), dark, new Vector3(side * (Body.X * 0.5f - 0.1f), 0.42f, -0.4f));
            wheel.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        }
        return trailer;
    }
}
