/*
 * Presses the camera key on a loaded level and follows the current view, the saved setting and the
 * lens together. Four presses go once round the views and end on ChaseNear; two more choose the
 * driver's seat, which a restart must then keep along with a changed field of view.
 */
using Farestage.Content.GamePlay;
using Farestage.Engine;
using Farestage.Engine.Input;
using Farestage.Engine.Physics;
using Farestage.Engine.Rendering;
using Farestage.Engine.Vehicle;
using Farestage.Game.Core;

namespace Farestage.Content.Tests;

public sealed class CameraViewsTests : IDisposable
{
    private readonly GamePlayRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Looked up anew at each use, so the checks after the restart read the scene as it then
    /// stands.
    /// </summary>
    private CameraViews Views => rig.World.FindAll<CameraViews>().Single();

    [Fact]
    public void The_camera_key_steps_through_the_views_and_the_choice_and_the_lens_settings_hold_across_a_restart()
    {
        rig.Load(1);
        var settings = GameSettings.Of(rig.World);
        var seen = new List<CameraView>();
        for (var i = 0; i < CameraViews.Count; i++)
        {
            rig.Key(Key.C);
            seen.Add(Views.Current);
            Assert.Equal(Views.Current, settings.Camera);
        }
        Assert.Equal([CameraView.ChaseFar, CameraView.DriverSeat, CameraView.HighAbove, CameraView.ChaseNear], seen);

        rig.Key(Key.C);
        rig.Key(Key.C);
        settings.FieldOfView = 72f;
        CommandDispatcher.Send(Commands.Restart);
        rig.Step(3);

        // A dot product above 0.95 lets the lens turn at most about 18° from the bus's heading.
        var views = Views;
        var lens = views.GetComponent<Camera>()!;
        var bus = rig.ChosenBus.Transform;
        Assert.Equal(CameraView.DriverSeat, views.Current);
        Assert.Equal(72f, lens.FieldOfView);
        Assert.False(views.Follow!.Enabled);
        Assert.False(lens.Draws(Layers.Driver));
        Assert.True(bus.GetComponent<BoxCollider>()!.Bounds.Contains(lens.Transform.Position), "the seat's lens is outside the bus");
        Assert.True(System.Numerics.Vector3.Dot(lens.Transform.Forward, bus.Forward) > 0.95f, "the seat's lens does not look ahead");
    }
}
