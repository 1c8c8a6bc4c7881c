namespace Farestage.Content.Roadside;

/// <summary>The road events a level can hold, each one a set of zones at its piece of the roadside.</summary>
[Flags]
public enum RoadEvent
{
    None = 0,

    /// <summary>The speed sign on the north side of the ring road, for traffic heading east.</summary>
    SpeedSign = 1 << 0,

    /// <summary>All four lanes of the toll plaza, paid heading east, each with the zone behind it that lowers its arm.</summary>
    Tolls = 1 << 1,

    /// <summary>The crossing on the southern west spur, from both sides.</summary>
    SouthCrossing = 1 << 2,

    /// <summary>The crossing on the northern west spur, from both sides.</summary>
    NorthCrossing = 1 << 3,

    /// <summary>The pumps of the fuel station.</summary>
    Fuel = 1 << 4,

    /// <summary>The factory yard's gate.</summary>
    FactoryGate = 1 << 5,

    /// <summary>The depot yard's gate.</summary>
    DepotGate = 1 << 6,

    /// <summary>The coach bay of the rest area.</summary>
    RestStop = 1 << 7,
}
