using Farestage.Engine;
using Farestage.Game.Bus;
using Farestage.Game.Level;

namespace Farestage.Game.Actors;

/// <summary>
/// The one live script of each kind that the bus and the actors call through its class-wide slot. A missing one
/// is a fault of the scene, named here rather than left to a null reference.
/// </summary>
internal static class Running
{
    public static GameManager Manager => Slot.Live(GameManager.instance) ?? throw Missing("level manager");

    public static Truck_Control Bus => Slot.Live(Truck_Control.ins) ?? throw Missing("bus controller");

    public static MyPathManager Path => Slot.Live(MyPathManager._instance) ?? throw Missing("checkpoint path");

    public static PoliceMen Officer => Slot.Live(PoliceMen._instance) ?? throw Missing("police officer");

    private static InvalidOperationException Missing(string what) => new($"No {what} is running.");
}
