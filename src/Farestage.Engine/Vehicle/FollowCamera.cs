using System.Numerics;
using Farestage.Engine.Input;

namespace Farestage.Engine.Vehicle;

/// <summary>
/// Keeps a camera behind and above a target, smoothed so it swings round corners like a chase camera.
/// With <see cref="Orbit"/> on, dragging the pointer (or the right stick) turns it around the target;
/// switching it off brings it back behind.
/// </summary>
public sealed class FollowCamera : Behaviour
{
    private float orbitYaw;
    private float orbitPitch;
    private Vector3 smoothedPosition;
    private bool placed;

    public Transform? Target { get; set; }

    public float Distance { get; set; } = 15f;

    public float Height { get; set; } = 5.5f;

    /// <summary>The point looked at, this high above the target.</summary>
    public float LookHeight { get; set; } = 2.2f;

    /// <summary>How quickly the camera catches up, per second; higher is stiffer.</summary>
    public float Stiffness { get; set; } = 4f;

    /// <summary>Degrees the orbit turns per pixel dragged.</summary>
    public float DragDegreesPerPixel { get; set; } = 0.3f;

    private bool orbit;

    public bool Orbit
    {
        get => orbit;
        set
        {
            orbit = value;
            if (!value)
            {
                orbitYaw = 0f;
                orbitPitch = 0f;
            }
        }
    }

    /// <summary>Places the camera behind the target at once (a cut rather than a swing).</summary>
    public void Snap() => placed = false;

    protected internal override void LateUpdate()
    {
        if (Target is null || Target.IsDestroyed)
        {
            return;
        }
        var input = GameObject.World.Input;
        var dt = GameObject.World.Clock.UnscaledDeltaTime;
        if (Orbit)
        {
            if (input.PointerDown && !input.PointerOnInterface)
            {
                orbitYaw += input.PointerDelta.X * DragDegreesPerPixel;
                orbitPitch = Math.Clamp(orbitPitch + input.PointerDelta.Y * DragDegreesPerPixel, -10f, 50f);
            }
            orbitYaw += input.GetAxis(GamepadAxis.RightX) * 120f * dt;
        }

        var forward = Target.Forward;
        var heading = MathF.Atan2(forward.X, forward.Z) * Rotations.RadToDeg + orbitYaw;
        var back = Vector3.Transform(-Vector3.UnitZ, Rotations.Euler(orbitPitch, heading, 0f));
        var desired = Target.Position + back * Distance + Vector3.UnitY * Height;
        if (!placed)
        {
            smoothedPosition = desired;
            placed = true;
        }
        else
        {
            // Frame-rate independent easing towards where the camera should be.
            var k = 1f - MathF.Exp(-Stiffness * dt);
            smoothedPosition += (desired - smoothedPosition) * k;
        }
        Transform.Position = smoothedPosition;
        Transform.LookAt(Target.Position + Vector3.UnitY * LookHeight);
    }
}
