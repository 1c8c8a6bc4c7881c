using Farestage.Engine;

namespace Farestage.Game.Bus;

/// <summary>The player's bus controller. For now only what the level manager's commands call.</summary>
public sealed class Truck_Control : Behaviour
{
    /// <summary>The bus controller of the chosen bus.</summary>
    public static Truck_Control? ins;

    /// <summary>The left mirror view, shown and hidden by the mirror commands.</summary>
    public GameObject Left_Mirror = null!;

    /// <summary>Opens or closes the doors at the pick-up stop.</summary>
    public void Front_door_Open()
    {
    }

    /// <summary>Opens or closes the doors at the drop-off stop.</summary>
    public void Front_door_Open_R()
    {
    }

    /// <summary>Opens or closes the luggage trunk.</summary>
    public void Cabin()
    {
    }

    protected override void Awake() => Slot.Claim(ref ins, this);
}
