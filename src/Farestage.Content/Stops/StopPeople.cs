using System.Numerics;

namespace Farestage.Content.Stops;

/// <summary>
/// Who waits at a pick-up stop and how they walk, in the stop's own frame (see <see cref="StopLayout"/>): the
/// boarding passengers' shared route, the luggage passengers' place and route (its hand-over the sixth point
/// from the end), and the officer's post and route (its inspection point <see cref="Inspection"/>).
/// </summary>
public sealed record StopPeople(
    int Boarding,
    IReadOnlyList<Vector3> BoardingRoute,
    int Luggage,
    Vector3 LuggageWaits,
    IReadOnlyList<Vector3> LuggageRoute,
    Vector3 OfficerPost,
    IReadOnlyList<Vector3> OfficerRoute,
    int Inspection)
{
}
