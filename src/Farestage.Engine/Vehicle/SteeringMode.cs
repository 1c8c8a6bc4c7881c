namespace Farestage.Engine.Vehicle;

/// <summary>How the on-screen controls steer. The numbers are the ones the game stores and sets.</summary>
public enum SteeringMode
{
    TouchButtons = 0,
    Tilt = 1,
    SteeringWheel = 2,
    Joystick = 3,
}
