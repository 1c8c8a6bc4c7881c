using System.Numerics;
using Farestage.Engine.Input;
using Farestage.Engine.Physics;
using Farestage.Engine.Rendering;

namespace Farestage.Engine.Vehicle;

/// <summary>
/// Keeps a camera behind and above a target, smoothed so it swings round corners like a chase camera.
/// With <see cref="Orbit"/> on, dragging the pointer (or the right stick) turns it around the target;
/// switching it off brings it back behind.
/// <para>
/// The lens keeps clear of what it could run into on its way out from the target: solids (not triggers, not the
/// target's own colliders) and the roofs of <see cref="Sightlines"/>. When one would come between the target and
/// the camera, or nearer the lens than <see cref="Clearance"/> beyond the corners of its near plane, the camera at
/// once comes down under it if that lets it keep its distance (a roof), else pulls in in front of it (a wall), so the
/// picture never cuts into a wall or shows a roof instead of the target; it eases back once the way is clear. The
/// less room is left between the target's hull and what is behind it, the higher it climbs over the target, and it
/// never looks down more steeply than <see cref="MaxPitch"/>: high over the target it looks on ahead of it, so the
/// picture shows the road ahead rather than the target's roof. Every view set on it (near, far, high) keeps to the
/// same rule.
/// </para>
/// </summary>
public sealed class FollowCamera : Behaviour
{
    private float orbitYaw;
    private float orbitPitch;
    private Vector3 smoothedPosition;
    private float pulledIn;
    private float lowered;
    private float raised;
    private Transform? hullOwner;
    private BoxCollider? hull;
    private bool placed;
    private Camera? lens;
    private bool lensLooked;

    public Transform? Target { get; set; }

    public float Distance { get; set; } = 15f;

    public float Height { get; set; } = 5.5f;

    /// <summary>The point looked at, this high above the target.</summary>
    public float LookHeight { get; set; } = 2.2f;

    /// <summary>How quickly the camera catches up, per second; higher is stiffer.</summary>
    public float Stiffness { get; set; } = 4f;

    /// <summary>Metres kept between the corners of the lens's near plane and a solid or a roof it pulled in for.</summary>
    public float Clearance { get; set; } = 0.5f;

    /// <summary>How quickly the camera eases back out once nothing is in the way, per second; higher is quicker.</summary>
    public float PullOutRate { get; set; } = 2f;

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
        var pivot = Target.Position + Vector3.UnitY * LookHeight;
        var wasPlaced = placed;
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
        var eye = KeepInView(pivot, smoothedPosition, wasPlaced, dt);
        Transform.Position = eye;
        Transform.LookAt(LookPoint(eye, pivot, -back));
    }

    /// <summary>
    /// The pivot, unless the eye stands so high over it that looking at it would be looking down on the target's
    /// roof: then a point as high, further on in <paramref name="ahead"/>, so the road ahead stays in the picture.
    /// </summary>
    private static Vector3 LookPoint(Vector3 eye, Vector3 pivot, Vector3 ahead)
    {
        var rise = eye.Y - pivot.Y;
        var wanted = rise / MathF.Tan(MaxPitch * Rotations.DegToRad);
        var flat = new Vector2(pivot.X - eye.X, pivot.Z - eye.Z);
        var on = new Vector2(ahead.X, ahead.Z);
        if (rise <= 0f || flat.LengthSquared() >= wanted * wanted || on.LengthSquared() < 1e-8f)
        {
            return pivot;
        }
        on = Vector2.Normalize(on);
        // How far on along the ground the look point goes for the eye to look down at exactly the steepest pitch.
        var along = Vector2.Dot(flat, on);
        var further = -along + MathF.Sqrt(along * along - flat.LengthSquared() + wanted * wanted);
        return pivot + new Vector3(on.X, 0f, on.Y) * further;
    }

    /// <summary>How far round the eye must stay clear: the near plane's corners and the clearance past them.</summary>
    private float LensRadius()
    {
        if (!lensLooked)
        {
            lens = GetComponent<Camera>();
            lensLooked = true;
        }
        if (lens is not { IsDestroyed: false } camera)
        {
            return Clearance;
        }
        var size = camera.OutputSize;
        return Clearance + camera.NearPlaneReach(camera.Aspect(size.X, size.Y));
    }

    /// <summary>
    /// Where the camera can stand on the way from the pivot to <paramref name="wanted"/> with nothing in the lens's
    /// way. Under a roof it first comes down, keeping its distance, as far as it must to see under it; what is still
    /// in the way then pulls it in along the line.
    /// </summary>
    private Vector3 KeepInView(Vector3 pivot, Vector3 wanted, bool eased, float dt)
    {
        var offset = wanted - pivot;
        var full = offset.Length();
        if (full < 1e-4f)
        {
            return wanted;
        }
        var sight = Sightlines.Of(GameObject.World);
        var radius = LensRadius();
        // The bus's own hull and sensors never hide the bus.
        var own = Target!.GetComponentInParent<Rigidbody>(includeInactive: true)?.Transform ?? Target;
        var blocked = sight.Cast(pivot, offset, full, radius, own, out var free);
        var along = MathF.Sqrt(offset.X * offset.X + offset.Z * offset.Z);
        var drop = 0f;
        if (blocked && offset.Y > 0f && along > 1e-3f)
        {
            // Down to the height where the lens met it, and worth it only if the lens then gets well further back:
            // so a roof lowers the camera and a wall does not.
            var under = offset with { Y = offset.Y * free / full };
            var underLength = under.Length();
            sight.Cast(pivot, under, underLength, radius, own, out var freeUnder);
            if (along * (freeUnder / underLength - free / full) > MinimumGainFromGoingDown)
            {
                drop = offset.Y - under.Y;
            }
        }
        lowered = Ease(lowered, drop, eased, dt);
        // Never below the point looked at, whatever the view was when it came down.
        var down = MathF.Min(lowered, MathF.Max(0f, offset.Y));
        if (down > 0f)
        {
            offset.Y -= down;
            full = offset.Length();
            sight.Cast(pivot, offset, full, radius, own, out free);
        }
        // Pulled in close behind the target (backed up to a wall, turned with its tail to a building), the lens
        // would hang just over its roof, which then fills the picture: the less room is left, the higher it climbs.
        var level = MathF.Sqrt(offset.X * offset.X + offset.Z * offset.Z);
        var elevation = MathF.Atan2(offset.Y, level) * Rotations.RadToDeg;
        var climb = 0f;
        var room = blocked ? free - HullExit(own, pivot, offset / full, radius) : float.PositiveInfinity;
        if (room < RoomToStayLow && level > 1e-3f)
        {
            climb = MathF.Max(0f, RaisedElevation - elevation) * (1f - MathF.Max(0f, room) / RoomToStayLow);
            // Hard up against a corner even the climb meets the wall: steeper, until there is room over the target.
            for (var steeper = RaisedElevation + ClimbStep; steeper <= SteepestElevation && RoomAt(elevation + climb) < RoomToStayLow;
                steeper += ClimbStep)
            {
                climb = steeper - elevation;
            }
        }
        raised = Ease(raised, climb, eased, dt);
        if (raised > 0f && level > 1e-3f)
        {
            offset = Tilted(elevation + raised);
            sight.Cast(pivot, offset, full, radius, own, out free);
        }
        // Kept as how far short of the wanted place, so with nothing in the way the chase is exactly as without.
        pulledIn = Ease(pulledIn, MathF.Max(0f, full - free), eased, dt);
        var reach = MathF.Max(0f, full - pulledIn);
        return pivot + offset * (reach / full);

        Vector3 Tilted(float degrees)
        {
            var (sin, cos) = MathF.SinCos(MathF.Min(degrees, SteepestElevation) * Rotations.DegToRad);
            return new Vector3(offset.X / level * cos, sin, offset.Z / level * cos) * full;
        }

        float RoomAt(float degrees)
        {
            var way = Tilted(degrees);
            sight.Cast(pivot, way, full, radius, own, out var clear);
            return clear - HullExit(own, pivot, way / full, radius);
        }
    }

    /// <summary>
    /// How far from the pivot along <paramref name="direction"/> (unit length) the lens must be to keep
    /// <paramref name="radius"/> clear of the target's own hull.
    /// </summary>
    private float HullExit(Transform own, Vector3 pivot, Vector3 direction, float radius)
    {
        if (!ReferenceEquals(own, hullOwner))
        {
            hullOwner = own;
            hull = own.GetComponent<BoxCollider>() is { IsTrigger: false } solid ? solid : null;
        }
        return hull is { IsDestroyed: false } box ? box.ComputeShape().Grown(radius).Exit(pivot, direction) : 0f;
    }

    /// <summary>Metres left between the lens and the target's hull below which the lens starts to climb, and that a climb must leave it.</summary>
    private const float RoomToStayLow = 3f;

    /// <summary>Degrees above the pivot the lens climbs to when there is no room left behind the target.</summary>
    private const float RaisedElevation = 35f;

    private const float ClimbStep = 15f;

    private const float SteepestElevation = 80f;

    /// <summary>Degrees below level the camera looks at the steepest; higher over the target it looks on ahead of it.</summary>
    private const float MaxPitch = 25f;

    /// <summary>Metres further back along the ground that coming down under something must win the lens.</summary>
    private const float MinimumGainFromGoingDown = 1f;

    /// <summary>A way out of the wanted place: taken at once when more is needed, given back gently once less is.</summary>
    private float Ease(float current, float needed, bool eased, float dt)
    {
        if (!eased || needed >= current)
        {
            return needed;
        }
        current += (needed - current) * (1f - MathF.Exp(-PullOutRate * dt));
        return current < 1e-4f ? 0f : current;
    }
}
