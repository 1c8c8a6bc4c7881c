using System.Numerics;

namespace Farestage.Automation.Autopilot;

/// <summary>
/// The driver's hands and feet in numbers: pure-pursuit steering towards a point ahead, the speed a corner or a
/// stop allows, and the pedal to press for a wanted speed. Plain arithmetic on the ground plane (x, z).
/// </summary>
public static class Pursuit
{
    /// <summary>Braking a careful driver plans with, m/s² (the bus can do about 7).</summary>
    public const float ComfortableBraking = 2.2f;

    /// <summary>
    /// Steering, −1 (full left) .. 1 (full right), that curves the bus from <paramref name="position"/> facing
    /// <paramref name="forward"/> through <paramref name="target"/>; <paramref name="lockDegrees"/> is the
    /// wheels' full lock at the present speed. Backing up, the bus turns the other way for the same wheel.
    /// </summary>
    public static float Steer(Vector2 position, Vector2 forward, Vector2 target, float wheelBase, float lockDegrees, bool reversing = false)
    {
        var heading = reversing ? -forward : forward;
        var to = target - position;
        var distance = to.Length();
        if (distance < 0.01f || lockDegrees <= 0f)
        {
            return 0f;
        }
        var alpha = SignedAngle(heading, to);
        var wheel = MathF.Atan(2f * wheelBase * MathF.Sin(alpha) / distance) * 180f / MathF.PI;
        var steer = Math.Clamp(wheel / lockDegrees, -1f, 1f);
        return reversing ? -steer : steer;
    }

    /// <summary>Angle from <paramref name="heading"/> to <paramref name="direction"/>, radians, positive to the right.</summary>
    public static float SignedAngle(Vector2 heading, Vector2 direction) =>
        MathF.Atan2(Vector2.Dot(direction, RoutePlan.RightOf(heading)), Vector2.Dot(direction, heading));

    /// <summary>How far ahead to aim: further at speed, so the line is smooth; near at a crawl, so it is tight.</summary>
    public static float LookAhead(float speedMs) => Math.Clamp(5f + speedMs * 1.1f, 6f, 22f);

    /// <summary>The speed (km/h) to take a change of direction of <paramref name="turnDegrees"/> at.</summary>
    public static float CornerSpeed(float turnDegrees, float cruiseKmh) => turnDegrees switch
    {
        < 12f => cruiseKmh,
        < 35f => MathF.Min(cruiseKmh, 30f),
        < 70f => MathF.Min(cruiseKmh, 20f),
        _ => MathF.Min(cruiseKmh, 14f),
    };

    /// <summary>The most speed (km/h) from which the bus still comes down to <paramref name="endKmh"/> within <paramref name="metres"/>.</summary>
    public static float SpeedToSlowTo(float endKmh, float metres)
    {
        var end = endKmh / 3.6f;
        return MathF.Sqrt(end * end + 2f * ComfortableBraking * MathF.Max(metres, 0f)) * 3.6f;
    }

    /// <summary>Pedals for the wanted speed: on the throttle below it, off in a band above it, braking well over it.</summary>
    public static (bool Throttle, bool Brake) Pedals(float speedKmh, float wantedKmh)
    {
        if (wantedKmh <= 0.5f)
        {
            return (false, speedKmh > 0.1f);
        }
        if (speedKmh < wantedKmh - 0.5f)
        {
            return (true, false);
        }
        return (false, speedKmh > wantedKmh + 3f);
    }
}
