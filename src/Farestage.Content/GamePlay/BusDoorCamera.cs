using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Animation;
using Farestage.Engine.Rendering;
using Farestage.Game.Bus;
using Farestage.Game.Core;

namespace Farestage.Content.GamePlay;

/// <summary>
/// The camera of the stops: hidden until a stop shows it, it starts just behind and above the driving camera
/// and glides out over the kerb to a view of the front door and the pavement the passengers and the officer
/// cross, and back again. On the way it swings wide of the bus, round its road side and its nose, where no
/// shelter, queue or officer stands, looking at the bus all the while, so its roof never fills the picture. The
/// animation moves it and turns it only: the officer's bag check owns its field of view.
/// </summary>
public static class BusDoorCamera
{
    /// <summary>Seconds of the glide either way.</summary>
    public const float GlideSeconds = 1.8f;

    public const float FieldOfView = 60f;

    public const string DriveViewState = "Drive view";

    /// <summary>Draws over the driving camera while both are on.</summary>
    public const float Depth = 1f;

    /// <summary>Just behind and above where the chase camera sits, looking at the bus.</summary>
    public static (Vector3 Position, Quaternion Rotation) DriveView(BusFrame f) => Looking(DriveEye(f), DriveTarget);

    /// <summary>Out on the pavement ahead of the front door, looking back along the kerb side.</summary>
    public static (Vector3 Position, Quaternion Rotation) DoorView(BusFrame f) => Looking(DoorEye(f), DoorTarget(f));

    /// <summary>
    /// The glide out, as keys of time, place and turn in the bus's space; the glide back runs the same keys in
    /// reverse. Its places lie on a curve through the two views and three points between, a few metres off the bus:
    /// behind its road-side corner, beside its road side, and ahead of its nose, from where it comes round onto the
    /// pavement. What it looks at moves from the bus's middle to the door view's point, eased as the place is.
    /// </summary>
    public static IReadOnlyList<(float Time, Vector3 Position, Quaternion Rotation)> Glide(BusFrame f)
    {
        ArgumentNullException.ThrowIfNull(f);
        Vector3[] through =
        [
            DriveEye(f), new Vector3(-f.Kerb - 3.5f, 4.8f, -f.Front - 1f), new Vector3(-f.Kerb - 4.5f, 4.4f, f.Front - 4f),
            new Vector3(-f.Kerb - 1f, 4.2f, f.Front + 5f), DoorEye(f),
        ];
        var keys = new (float, Vector3, Quaternion)[GlideKeys + 1];
        for (var k = 0; k <= GlideKeys; k++)
        {
            var t = (float)k / GlideKeys;
            var eased = t * t * (3f - 2f * t);
            var eye = AlongCurve(through, eased);
            var at = Vector3.Lerp(DriveTarget, DoorTarget(f), eased);
            keys[k] = (t * GlideSeconds, eye, Facing(eye, at));
        }
        return keys;
    }

    /// <summary>Keys of each glide: enough that the straight steps between them read as one curve.</summary>
    private const int GlideKeys = 24;

    private static readonly Vector3 DriveTarget = new(0f, 2f, 0f);

    private static Vector3 DriveEye(BusFrame f) => new(0f, 5.9f, -f.Front - 10.5f);

    private static Vector3 DoorEye(BusFrame f) => new(f.Kerb + 6.5f, 3f, f.FrontDoorZ + 5f);

    private static Vector3 DoorTarget(BusFrame f) => new(f.Kerb + 1.8f, 0.9f, f.FrontDoorZ - 1.5f);

    /// <summary>The point a share <paramref name="u"/> (0 to 1) along a Catmull-Rom curve through <paramref name="points"/>, each stretch an equal share.</summary>
    private static Vector3 AlongCurve(Vector3[] points, float u)
    {
        var stretches = points.Length - 1;
        var x = Math.Clamp(u, 0f, 1f) * stretches;
        var i = Math.Min((int)x, stretches - 1);
        var f = x - i;
        // Past the ends the curve runs on straight, so it leaves and meets the views head on.
        var p0 = i > 0 ? points[i - 1] : 2f * points[0] - points[1];
        var p1 = points[i];
        var p2 = points[i + 1];
        var p3 = i + 2 < points.Length ? points[i + 2] : 2f * points[^1] - points[^2];
        var f2 = f * f;
        var f3 = f2 * f;
        return 0.5f * (2f * p1 + (p2 - p0) * f + (2f * p0 - 5f * p1 + 4f * p2 - p3) * f2 + (3f * p1 - p0 - 3f * p2 + p3) * f3);
    }

    public static (GameObject Camera, Animator Animator) Build(GameObject root, BusFrame f)
    {
        var go = new GameObject(nameof(Truck_Control.Door_camera), root.World);
        go.Transform.SetParent(root.Transform, worldPositionStays: false);
        var (position, rotation) = DriveView(f);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = rotation;
        var lens = go.AddComponent<Camera>();
        lens.FieldOfView = FieldOfView;
        lens.NearClip = 0.1f;
        lens.FarClip = 700f;
        lens.Depth = Depth;
        lens.CullingMask = Layers.SeenFromTheRoad;
        var animator = go.AddComponent<Animator>();
        animator.Controller = Controller(f);
        go.SetActive(false);
        return (go, animator);
    }

    private static AnimatorController Controller(BusFrame f)
    {
        var (drivePosition, driveRotation) = DriveView(f);
        var glide = Glide(f);
        var back = glide.Reverse().Select(k => (Time: GlideSeconds - k.Time, k.Position, k.Rotation)).ToList();
        static AnimationClip Clip(string name, IEnumerable<(float Time, Vector3 Position, Quaternion Rotation)> keys) =>
            new AnimationClip(name)
                .LocalPosition("", keys.Select(k => new Keyframe<Vector3>(k.Time, k.Position)))
                .LocalRotation("", keys.Select(k => new Keyframe<Quaternion>(k.Time, k.Rotation)));

        var controller = new AnimatorController("Door camera");
        controller.AddParameter(AnimatorParameters.DoorOpen).AddParameter(AnimatorParameters.DoorClose);
        var drive = controller.AddState(DriveViewState, new AnimationClip("Door camera at rest")
            .LocalPosition("", [(0f, drivePosition)])
            .LocalRotation("", [(0f, driveRotation)]));
        var toDoor = controller.AddState(AnimatorParameters.DoorOpen, Clip("Door camera out", glide));
        var toDrive = controller.AddState(AnimatorParameters.DoorClose, Clip("Door camera back", back));
        drive.AddTransition(toDoor).When(AnimatorParameters.DoorOpen);
        toDrive.AddTransition(toDoor).When(AnimatorParameters.DoorOpen).BlendOver(0.3f);
        toDoor.AddTransition(toDrive).When(AnimatorParameters.DoorClose).BlendOver(0.3f);
        return controller;
    }

    private static (Vector3, Quaternion) Looking(Vector3 from, Vector3 at) => (from, Facing(from, at));

    private static Quaternion Facing(Vector3 from, Vector3 at) => Rotations.LookRotation(at - from, Vector3.UnitY);
}
