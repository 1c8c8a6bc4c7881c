namespace Farestage.Engine.Vehicle.Controls;

/// <summary>Which of the vehicle's held controls a <see cref="PedalButton"/> works.</summary>
public enum Pedal
{
    Throttle,
    Brake,
    Handbrake,
}
