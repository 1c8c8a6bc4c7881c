namespace Farestage.Engine.Vehicle;

/// <summary>
/// The longitudinal and steering model of one vehicle, apart from the scene: speed along its heading and a yaw
/// rate from a bicycle model. Grip is total (no sliding), which reads as a heavy, planted bus.
/// </summary>
public sealed class VehicleDynamics(VehicleTuning tuning)
{
    private const float Gravity = 9.81f;
    public const float KmhPerMs = 3.6f;

    public VehicleTuning Tuning { get; } = tuning;

    /// <summary>Speed along the heading, m/s; negative when rolling backwards.</summary>
    public float Speed { get; set; }

    public float SpeedKmh => Speed * KmhPerMs;

    /// <summary>The wheels' current angle in degrees, positive to the right.</summary>
    public float SteerDegrees { get; private set; }

    public Gear Gear { get; set; } = Gear.Drive;

    /// <summary>The maximum-speed setting, km/h: the engine gives no more push at or above it.</summary>
    public float MaxSpeedKmh { get; set; } = 60f;

    /// <summary>Turn rate of the heading, degrees per second, positive to the right.</summary>
    public float YawRateDegrees { get; private set; }

    /// <summary>Raises or lowers the maximum-speed setting, kept between 0 and the tuning's top speed.</summary>
    public void ChangeMaxSpeed(float deltaKmh) => MaxSpeedKmh = Math.Clamp(MaxSpeedKmh + deltaKmh, 0f, Tuning.TopSpeedKmh);

    public void Step(DriveInput input, float dt)
    {
        if (dt <= 0f)
        {
            return;
        }
        var t = Tuning;
        var throttle = Math.Clamp(input.Throttle, 0f, 1f);
        var brake = Math.Clamp(input.Brake, 0f, 1f);
        var direction = Gear == Gear.Drive ? 1f : -1f;

        var drive = 0f;
        var limit = Gear == Gear.Drive ? MaxSpeedKmh : MathF.Min(MaxSpeedKmh, t.MaxReverseSpeedKmh);
        if (throttle > 0f && SpeedKmh * direction < limit)
        {
            var available = Gear == Gear.Drive
                ? MathF.Min(t.MaxDriveForce, t.EnginePower / MathF.Max(MathF.Abs(Speed), 1f))
                : t.ReverseForce;
            drive = throttle * available * direction;
        }

        // Resistances and brakes always oppose the motion and never reverse it.
        var resist = t.RollingResistance * t.Mass * Gravity + t.AirDrag * Speed * Speed + brake * t.BrakeForce
                     + (input.Handbrake ? t.HandbrakeForce : 0f) + (throttle == 0f ? t.EngineBraking : 0f);
        if (SpeedKmh * direction > limit + 1f)
        {
            // Over the setting (it was just lowered): the engine holds the bus back.
            resist += t.EngineBraking * 2f;
        }

        var speed = Speed + drive / t.Mass * dt;
        var slow = resist / t.Mass * dt;
        Speed = MathF.Abs(speed) <= slow ? 0f : speed - MathF.Sign(speed) * slow;

        var lockDegrees = t.SteerLockDegrees(SpeedKmh);
        var target = Math.Clamp(input.Steer, -1f, 1f) * lockDegrees;
        var step = t.SteerRate * dt;
        SteerDegrees = Math.Clamp(target, SteerDegrees - step, SteerDegrees + step);
        YawRateDegrees = Speed / t.WheelBase * MathF.Tan(SteerDegrees * MathF.PI / 180f) * 180f / MathF.PI;
    }

    /// <summary>Stops at once (the body was frozen, or hit something head on).</summary>
    public void Halt()
    {
        Speed = 0f;
        YawRateDegrees = 0f;
    }
}
