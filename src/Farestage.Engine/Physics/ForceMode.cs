namespace Farestage.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>Newtons, spread over the next fixed step (divided by mass, times the step).</summary>
    Force,

    /// <summary>Metres per second squared over the next fixed step, whatever the mass.</summary>
    Acceleration,

    /// <summary>Newton-seconds, applied to the velocity at once (divided by mass).</summary>
    Impulse,

    /// <summary>Metres per second, added to the velocity at once, whatever the mass.</summary>
    VelocityChange,
}
