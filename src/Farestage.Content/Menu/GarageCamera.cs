using System.Numerics;
using Farestage.Content.GamePlay;
using Farestage.Engine;
using Farestage.Engine.Animation;
using Farestage.Engine.Rendering;
using Farestage.Game.Frontend;

namespace Farestage.Content;

/// <summary>
/// The two lenses on the menu's camera rig: the main menu's, which circles the bus with the rig, and the garage's,
/// whose animator takes it from the bus's view down to a front wheel while the rims are chosen, and back. The
/// rig glides from bus to bus; the garage lens's poses are kept relative to it, so they suit every bay.
/// </summary>
internal static class GarageCamera
{
    /// <summary>Seconds of the glide to the wheel and back.</summary>
    public const float GlideSeconds = 1.2f;

    public const float FieldOfView = 48f;

    /// <summary>
    /// Builds both lenses under <paramref name="rig"/>, the garage's hidden; <paramref name="view"/> is the rig's
    /// camera point for <paramref name="bus"/>, whose wheel the garage lens goes to.
    /// </summary>
    public static (GameObject MenuLens, GameObject GarageLens, Animator Animator) Build(Menu menu, GameObject rig, Transform view, Transform bus, BusFrame frame)
    {
        var menuLens = Lens(rig, nameof(Menu.menu_cam));
        var garageLens = Lens(rig, nameof(Menu.Garage_cam));
        var animator = garageLens.AddComponent<Animator>();
        animator.Controller = Controller(menu, WheelView(view, bus, frame));
        garageLens.SetActive(false);
        return (menuLens, garageLens, animator);
    }

    private static GameObject Lens(GameObject rig, string name)
    {
        var lens = new GameObject(name, rig.World) { Tag = Camera.MainCameraTag };
        lens.Transform.SetParent(rig.Transform, worldPositionStays: false);
        var camera = lens.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.FarClip = 400f;
        return lens;
    }

    /// <summary>Out beside the front wheel on the flank the garage looks at, a little ahead of it, in the rig's own space.</summary>
    private static (Vector3 Position, Quaternion Rotation) WheelView(Transform view, Transform bus, BusFrame frame)
    {
        var side = MathF.Sign(bus.InverseTransformPoint(view.Position).X);
        var hub = bus.TransformPoint(new Vector3(side * BusFrame.Width * 0.5f, BusFrame.WheelRadius, frame.Axles[0]));
        var from = hub + bus.TransformDirection(new Vector3(side * 5.2f, 0.8f, 2.6f));
        // Aimed a little ahead of the hub, so the wheel stands left of the rim panel.
        var look = Rotations.LookRotation(hub + bus.TransformDirection(new Vector3(0f, 0.1f, 0.8f)) - from, Vector3.UnitY);
        return (view.InverseTransformPoint(from), Quaternion.Inverse(view.Rotation) * look);
    }

    private static AnimatorController Controller(Menu menu, (Vector3 Position, Quaternion Rotation) wheel)
    {
        var rest = (Position: Vector3.Zero, Rotation: Quaternion.Identity);
        AnimationClip Hold(string name) => new AnimationClip(name)
            .LocalPosition("", [(0f, rest.Position)])
            .LocalRotation("", [(0f, rest.Rotation)]);
        AnimationClip Glide(string name, (Vector3 Position, Quaternion Rotation) from, (Vector3 Position, Quaternion Rotation) to) =>
            new AnimationClip(name)
                .LocalPosition("", [(0f, from.Position), (GlideSeconds, to.Position)], Interpolation.Smooth)
                .LocalRotation("", [(0f, from.Rotation), (GlideSeconds, to.Rotation)], Interpolation.Smooth);

        var controller = new AnimatorController("Garage camera");
        // The bus's view, first so the lens starts there; paint and extras are seen from it too.
        controller.AddState(menu.Idle, Hold("Garage camera at rest"));
        controller.AddState(menu.Skin, Hold("Garage camera on the paint"));
        controller.AddState(menu.Rim, Glide("Garage camera to the wheel", rest, wheel));
        controller.AddState(menu.Rim_Back, Glide("Garage camera back from the wheel", wheel, rest));
        controller.AddState(menu.Seats, Hold("Garage camera on the extras"));
        controller.AddState(menu.Seats_Back, Hold("Garage camera back from the extras"));
        return controller;
    }
}
