using System.Collections;
using Farestage.Engine;

namespace Farestage.Game.Actors;

/// <summary>An alighting passenger at the drop-off stop: walks its own route away from the bus, and its arrival wins the level.</summary>
public sealed class WayPointScript2 : RouteWalker
{
    private const float WinDelay = 0.1f;

    /// <summary>The bus's drop-off doors have opened.</summary>
    public void Return_Passenger_Walk() => BeginWalk();

    public override IEnumerator Passengers()
    {
        yield return new WaitForSeconds(WinDelay);
        Running.Manager.Win();
    }
}
