using Farestage.Engine;
using Farestage.Game.Bus;

namespace Farestage.Content.Stops;

/// <summary>
/// Hands the chosen bus the passengers who get off at this level's drop-off stop: the bus shows
/// <see cref="Group"/> on arriving and starts <see cref="Walkers"/> when its doors open. The bus is chosen at the
/// same moment as the level, so its fields are filled as the level wakes, before anything reads them.
/// </summary>
public sealed class AlightingGroup : Behaviour
{
    public GameObject Group = null!;

    public List<GameObject> Walkers = [];

    protected override void Awake()
    {
        if (Slot.Live(Truck_Control.ins) is not { } bus)
        {
            return;
        }
        bus.Passengers_R = Group;
        bus.Passengers_Return = [.. Walkers];
    }
}
