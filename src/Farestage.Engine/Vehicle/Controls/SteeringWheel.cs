using System.Numerics;
using Farestage.Engine.UI;

namespace Farestage.Engine.Vehicle.Controls;

/// <summary>
/// A round wheel the player grabs and turns by dragging around its centre. The turn adds up across the drag
/// (so it can go past half a turn), is held within ±<see cref="MaxAngle"/>, and steers the vehicle by its share
/// of that. On release the wheel springs back to centre over <see cref="ReturnSeconds"/> of real time. The
/// picture shows the steering as its share of <see cref="ShownMaxAngle"/>, so its mark never passes the bottom and
/// reads at a glance; it also turns with the steering of the keys and the gamepad, without steering a second time.
/// </summary>
public sealed class SteeringWheel : SpringBackControl
{
    private float releasedAt;
    private float lastPointerAngle;
    private bool hasReference;
    private float shownAngle;

    /// <summary>The picture that turns (about its pivot); a child, so the part that catches the pointer stays put.</summary>
    public RectTransform? Wheel { get; set; }

    /// <summary>Degrees dragged either way from centre to full lock.</summary>
    public float MaxAngle { get; set; } = 450f;

    /// <summary>Degrees the picture is turned either way at full lock.</summary>
    public float ShownMaxAngle { get; set; } = 135f;

    /// <summary>
    /// Presses this close to the centre, as a share of the radius, do not turn the wheel: there the angle of the
    /// pointer jumps about with the smallest move.
    /// </summary>
    public float DeadRadius { get; set; } = 0.15f;

    /// <summary>Degrees the wheel is turned, positive clockwise (to the right).</summary>
    public float Angle { get; private set; }

    /// <summary>The steering it gives, −1 (full left) .. 1 (full right).</summary>
    public float Steer => MaxAngle > 0f ? Angle / MaxAngle : 0f;

    protected internal override void Update()
    {
        base.Update();
        Show();
    }

    protected override void Grabbed() => hasReference = false;

    protected override void Released() => releasedAt = Angle;

    protected override void Spring(float share) => SetAngle(releasedAt * share);

    protected override void Centre() => SetAngle(0f);

    protected override void Follow(Vector2 canvasPoint)
    {
        var placement = GameObject.Rect().Placement;
        var rect = placement.Rect;
        var local = placement.ToLocal(canvasPoint) - rect.Center;
        var radius = MathF.Min(rect.Width, rect.Height) * 0.5f;
        if (local.Length() < radius * DeadRadius)
        {
            // Take a fresh reference once the pointer is out of the middle again.
            hasReference = false;
            return;
        }
        var pointerAngle = MathF.Atan2(local.Y, local.X) * Rotations.RadToDeg;
        if (hasReference)
        {
            // Canvas angles grow counter-clockwise; the wheel's grow clockwise.
            var delta = lastPointerAngle - pointerAngle;
            delta -= 360f * MathF.Round(delta / 360f);
            SetAngle(Math.Clamp(Angle + delta, -MaxAngle, MaxAngle));
        }
        lastPointerAngle = pointerAngle;
        hasReference = true;
    }

    private void SetAngle(float angle)
    {
        if (angle == Angle)
        {
            return;
        }
        Angle = angle;
        if (Bus is { IsDestroyed: false } bus)
        {
            bus.ScreenSteer = Steer;
        }
        Show();
    }

    /// <summary>Turns the picture to the wheel's own share of full lock plus the keys' and gamepad's.</summary>
    private void Show()
    {
        var device = Bus is { IsDestroyed: false } bus ? bus.DeviceInput.Steer : 0f;
        var angle = Math.Clamp(Steer + device, -1f, 1f) * ShownMaxAngle;
        if (angle == shownAngle || Wheel is not { IsDestroyed: false } wheel)
        {
            return;
        }
        shownAngle = angle;
        // The interface turns about z counter-clockwise as seen on screen.
        wheel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -angle * Rotations.DegToRad);
    }
}
