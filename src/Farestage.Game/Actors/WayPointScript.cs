using System.Collections;
using Farestage.Engine;
using Farestage.Game.Core;

namespace Farestage.Game.Actors;

/// <summary>A boarding passenger: walks the stop's "Respawn" points into the bus and takes a seat there.</summary>
public sealed class WayPointScript : RouteWalker
{
    private const float SeatDelay = 0.1f;

    /// <summary>Hidden once the passenger has boarded.</summary>
    public GameObject Passenger = null!;

    protected override void Awake()
    {
        // Every boarding passenger created with the stop shares the stop's one route, in scene order.
        MoveToW = [.. GameObject.FindGameObjectsWithTag(Tags.Respawn)];
        lookat = [.. GameObject.FindGameObjectsWithTag(Tags.Look)];
    }

    /// <summary>The bus's doors have opened: off to the bus.</summary>
    public void Passenger_Walk() => BeginWalk();

    public override IEnumerator Passengers()
    {
        yield return new WaitForSeconds(SeatDelay);
        Running.Bus.Sitting_Indoor();
        Passenger.SetActive(false);
        Log.Info(LogLines.Boarded);
    }
}
