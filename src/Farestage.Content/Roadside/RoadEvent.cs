namespace Farestage.Content.Roadside;

/// <summary>A road event a level can name in its file's <c>events</c> (as camelCase), each one a set of zones at its piece of the roadside.</summary>
public enum RoadEvent
{
    /// <summary>The speed sign on the north side of the ring road, for traffic heading east.</summary>
    SpeedSign,

    /// <summary>All four lanes of the toll plaza, paid heading east, each with the zone behind it that lowers its arm.</summary>
    Toll,

    /// <summary>The crossing on the southern west spur, in whichever direction the route takes it.</summary>
    SouthCrossing,

    /// <summary>The crossing on the northern west spur, in whichever direction the route takes it.</summary>
    NorthCrossing,

    /// <summary>The pumps of the filling station the route passes.</summary>
    Fuel,

    /// <summary>The factory yard's gate.</summary>
    FactoryGate,

    /// <summary>The depot yard's gate.</summary>
    DepotGate,
}
