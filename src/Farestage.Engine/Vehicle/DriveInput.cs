namespace Farestage.Engine.Vehicle;

/// <summary>What the driver does this moment: pedals 0..1, steering −1 (left) .. 1 (right).</summary>
public readonly record struct DriveInput(float Throttle, float Brake, float Steer, bool Handbrake = false);
