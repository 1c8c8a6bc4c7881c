namespace Farestage.Engine.Vehicle;

/// <summary>How a vehicle drives: a heavy city bus by default. SI units (kg, N, m, s) unless the name says otherwise.</summary>
public sealed record VehicleTuning
{
    public float Mass { get; init; } = 12000f;

    /// <summary>Most tractive force at the wheels, at low speed.</summary>
    public float MaxDriveForce { get; init; } = 36000f;

    /// <summary>Engine power; above a few m/s the force is power over speed.</summary>
    public float EnginePower { get; init; } = 240000f;

    public float ReverseForce { get; init; } = 18000f;

    public float MaxReverseSpeedKmh { get; init; } = 20f;

    public float BrakeForce { get; init; } = 84000f;

    public float HandbrakeForce { get; init; } = 60000f;

    /// <summary>Rolling resistance as a share of the weight.</summary>
    public float RollingResistance { get; init; } = 0.012f;

    /// <summary>Air drag: force = this × speed².</summary>
    public float AirDrag { get; init; } = 3.4f;

    /// <summary>Drag of the engine when coasting, as a force.</summary>
    public float EngineBraking { get; init; } = 3000f;

    public float WheelBase { get; init; } = 6.2f;

    /// <summary>Bumper to bumper; the vehicle turns about its middle, so a wall that catches one end turns it with half this as the lever.</summary>
    public float Length { get; init; } = 12f;

    /// <summary>
    /// A solid met at up to this angle to its face turns the vehicle along it and lets it slide on, losing only
    /// the share of its speed that went into it; met more squarely, it stops the vehicle dead.
    /// </summary>
    public float ScrapeDegrees { get; init; } = 65f;

    /// <summary>
    /// Steering lock at walking pace, in degrees, as a city bus's wheels turn; it narrows with speed to
    /// <see cref="CitySteerDegrees"/> at <see cref="CityKmh"/> and on down to <see cref="HighSpeedSteerDegrees"/>.
    /// </summary>
    public float MaxSteerDegrees { get; init; } = 44f;

    /// <summary>The lock at <see cref="CityKmh"/>, where the full lock of walking pace has gone.</summary>
    public float CitySteerDegrees { get; init; } = 29f;

    public float CityKmh { get; init; } = 30f;

    public float HighSpeedSteerDegrees { get; init; } = 7f;

    /// <summary>The speed (km/h) at which the steering lock has narrowed to its high-speed value.</summary>
    public float HighSpeedKmh { get; init; } = 90f;

    /// <summary>The wheels' full lock in degrees at <paramref name="speedKmh"/>, forwards or backwards.</summary>
    public float SteerLockDegrees(float speedKmh)
    {
        var kmh = MathF.Abs(speedKmh);
        if (kmh <= CityKmh)
        {
            return MaxSteerDegrees + (CitySteerDegrees - MaxSteerDegrees) * kmh / CityKmh;
        }
        var share = Math.Clamp((kmh - CityKmh) / (HighSpeedKmh - CityKmh), 0f, 1f);
        return CitySteerDegrees + (HighSpeedSteerDegrees - CitySteerDegrees) * share;
    }

    /// <summary>How fast the wheels turn towards the asked-for angle, degrees per second.</summary>
    public float SteerRate { get; init; } = 110f;

    /// <summary>
    /// Seconds a held steering key (or steer button) takes to turn the wheel from straight ahead to full lock at
    /// walking pace, so a tap is a small correction; it grows with speed to <see cref="KeyLockSecondsAtSpeed"/>.
    /// </summary>
    public float KeyLockSeconds { get; init; } = 1.0f;

    /// <summary>The same at <see cref="HighSpeedKmh"/> and above, where a little wheel goes a long way.</summary>
    public float KeyLockSecondsAtSpeed { get; init; } = 2.2f;

    /// <summary>Seconds the wheel takes to run back from full lock to straight ahead once the keys are let go.</summary>
    public float KeyReturnSeconds { get; init; } = 1.3f;

    /// <summary>The highest maximum-speed setting (km/h).</summary>
    public float TopSpeedKmh { get; init; } = 130f;
}
