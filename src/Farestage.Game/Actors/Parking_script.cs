using Farestage.Engine;
using Farestage.Engine.Physics;
using Farestage.Game.Core;

namespace Farestage.Game.Actors;

/// <summary>The bus's parking sensor: starts the pick-up stop once the bus is lined up in the bay.</summary>
public sealed class Parking_script : Behaviour
{
    /// <summary>Degrees off the bay's direction that still count as lined up.</summary>
    public const float LinedUpLimit = 7f;

    protected override void OnTriggerEnter(Collider other)
    {
        var zone = other.GameObject;
        if (!zone.CompareTag(Tags.Pick) || !Alignment.Within(Transform.Forward, zone.Transform.Forward, LinedUpLimit))
        {
            return;
        }
        Running.Bus.Picking();
        // Each bay sets the stop off once.
        zone.SetActive(false);
    }
}
