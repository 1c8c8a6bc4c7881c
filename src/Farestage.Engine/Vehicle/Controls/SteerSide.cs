namespace Farestage.Engine.Vehicle.Controls;

/// <summary>Which way a <see cref="SteerButton"/> turns the wheels.</summary>
public enum SteerSide
{
    Left,
    Right,
}
