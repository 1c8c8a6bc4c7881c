namespace Farestage.Content.Guidance;

/// <summary>What an icon on the full map stands for.</summary>
public enum MapIcon
{
    PickUp,
    DropOff,
    Finish,
    Toll,
    Crossing,
    SpeedSign,
    Fuel,
    Gate,
    Rest,
    Trailer,
}
