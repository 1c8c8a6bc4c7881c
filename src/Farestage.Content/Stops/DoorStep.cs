using System.Numerics;
using Farestage.Engine;
using Farestage.Game.Bus;

namespace Farestage.Content.Stops;

/// <summary>
/// A place at the bus's front door: once the stop's zone has fired (the bus stands held in the bay), the object
/// moves to the door of the bus as it actually stands, <see cref="FromDoor"/> away in the bus's own frame, and
/// turns with the bus. So the people at a stop step into, or out of, the bus wherever in the bay it stopped.
/// </summary>
public sealed class DoorStep : Behaviour
{
    /// <summary>The stop's zone; hidden once it has fired.</summary>
    public GameObject Zone = null!;

    /// <summary>X out to the kerb side, Y up, Z forward in the bus's frame, from its front door at road level.</summary>
    public Vector3 FromDoor;

    private bool placed;

    protected override void Update()
    {
        if (placed || Zone.ActiveSelf || Slot.Live(Truck_Control.ins) is not { } bus)
        {
            return;
        }
        placed = true;
        var frame = bus.Transform;
        var door = bus.Front_Door.Transform.Position;
        Transform.SetPositionAndRotation(new Vector3(door.X, frame.Position.Y, door.Z) + frame.TransformDirection(FromDoor), frame.Rotation);
    }
}
