namespace Farestage.Engine.Vehicle;

/// <summary>What a driving key does.</summary>
public enum DrivingAction
{
    Throttle,
    Brake,
    SteerLeft,
    SteerRight,
    Handbrake,
    Gear,
}
