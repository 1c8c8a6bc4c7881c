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
/// cross, and back again. The animation moves it and turns it only: the officer's bag check owns its field of view.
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
    public static (Vector3 Position, Quaternion Rotation) DriveView(BusFrame f) =>
        Looking(new Vector3(0f, 5.9f, -f.Front - 10.5f), new Vector3(0f, 2f, 0f));

    /// <summary>Out on the pavement ahead of the front door, looking back along the kerb side.</summary>
    public static (Vector3 Position, Quaternion Rotation) DoorView(BusFrame f) =>
        Looking(new Vector3(f.Kerb + 6.5f, 3f, f.FrontDoorZ + 5f), new Vector3(f.Kerb + 1.8f, 0.9f, f.FrontDoorZ - 1.5f));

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
        var (doorPosition, doorRotation) = DoorView(f);
        AnimationClip Glide(string name, Vector3 fromPosition, Quaternion fromRotation, Vector3 toPosition, Quaternion toRotation) =>
            new AnimationClip(name)
                .LocalPosition("", [(0f, fromPosition), (GlideSeconds, toPosition)], Interpolation.Smooth)
                .LocalRotation("", [(0f, fromRotation), (GlideSeconds, toRotation)], Interpolation.Smooth);

        var controller = new AnimatorController("Door camera");
        controller.AddParameter(AnimatorParameters.DoorOpen).AddParameter(AnimatorParameters.DoorClose);
        var drive = controller.AddState(DriveViewState, new AnimationClip("Door camera at rest")
            .LocalPosition("", [(0f, drivePosition)])
            .LocalRotation("", [(0f, driveRotation)]));
        var toDoor = controller.AddState(AnimatorParameters.DoorOpen,
            Glide("Door camera out", drivePosition, driveRotation, doorPosition, doorRotation));
        var back = controller.AddState(AnimatorParameters.DoorClose,
            Glide("Door camera back", doorPosition, doorRotation, drivePosition, driveRotation));
        drive.AddTransition(toDoor).When(AnimatorParameters.DoorOpen);
        back.AddTransition(toDoor).When(AnimatorParameters.DoorOpen).BlendOver(0.3f);
        toDoor.AddTransition(back).When(AnimatorParameters.DoorClose).BlendOver(0.3f);
        return controller;
    }

    private static (Vector3, Quaternion) Looking(Vector3 from, Vector3 at) => (from, Rotations.LookRotation(at - from, Vector3.UnitY));
}
