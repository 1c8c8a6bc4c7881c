using System.Numerics;
using Farestage.Engine.UI;

namespace Farestage.Engine.Vehicle.Controls;

/// <summary>
/// A knob dragged inside a ring: across steers (<see cref="VehicleController.ScreenSteer"/>), up drives forward
/// and down brakes (<see cref="VehicleController.ScreenPedal"/>). A press anywhere on the ring brings the knob
/// there. Let go, the knob springs back to the middle over <see cref="ReturnSeconds"/> of real time.
/// </summary>
public sealed class Joystick : SpringBackControl
{
    private Vector2 releasedAt;

    public Joystick() => ReturnSeconds = 0.15f;

    /// <summary>The knob, placed by its anchored position about the ring's centre.</summary>
    public RectTransform? Knob { get; set; }

    /// <summary>How far the knob's centre travels from the middle, in the ring's units; 0 for half the ring.</summary>
    public float Radius { get; set; }

    /// <summary>Each axis ignores this share of its travel around the middle, so pushing up does not also steer.</summary>
    public float DeadZone { get; set; } = 0.12f;

    /// <summary>Where the knob is, inside the unit circle: x to the right, y up.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>The steering and pedal it gives, after the dead zone.</summary>
    public Vector2 Output => new(Shape(Position.X), Shape(Position.Y));

    protected override void Released() => releasedAt = Position;

    protected override void Spring(float share) => SetPosition(releasedAt * share);

    protected override void Centre() => SetPosition(Vector2.Zero);

    private float TravelRadius()
    {
        if (Radius > 0f)
        {
            return Radius;
        }
        var rect = GameObject.Rect().Rect;
        return MathF.Max(1f, MathF.Min(rect.Width, rect.Height) * 0.5f);
    }

    protected override void Follow(Vector2 canvasPoint)
    {
        var placement = GameObject.Rect().Placement;
        var offset = (placement.ToLocal(canvasPoint) - placement.Rect.Center) / TravelRadius();
        var length = offset.Length();
        SetPosition(length > 1f ? offset / length : offset);
    }

    private float Shape(float v)
    {
        var magnitude = MathF.Abs(v);
        if (magnitude <= DeadZone || DeadZone >= 1f)
        {
            return 0f;
        }
        return MathF.Sign(v) * MathF.Min(1f, (magnitude - DeadZone) / (1f - DeadZone));
    }

    private void SetPosition(Vector2 position)
    {
        if (position == Position)
        {
            return;
        }
        Position = position;
        if (Knob is { IsDestroyed: false } knob)
        {
            knob.AnchoredPosition = position * TravelRadius();
        }
        if (Bus is { IsDestroyed: false } bus)
        {
            var output = Output;
            bus.ScreenSteer = output.X;
            bus.ScreenPedal = output.Y;
        }
    }
}
