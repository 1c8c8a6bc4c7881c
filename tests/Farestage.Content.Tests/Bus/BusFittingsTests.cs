/*
 * Checks that each of the five buses is fitted with the parts its controller and the stops use:
 * doors, cameras, seats, sensors, sounds and screen links. The rig loads the gameplay scene with
 * one bus chosen, and the test then reads that bus's components and public fields without
 * advancing the game. Clip fields are found by reflection and compared with a table of expected
 * names.
 */
using System.Reflection;
using Farestage.Content.GamePlay;
using Farestage.Engine;
using Farestage.Engine.Animation;
using Farestage.Engine.Audio;
using Farestage.Engine.Physics;
using Farestage.Engine.Rendering;
using Farestage.Engine.Vehicle;
using Farestage.Game.Actors;
using Farestage.Game.Bus;
using Farestage.Game.Core;

namespace Farestage.Content.Tests.Bus;

public sealed class BusFittingsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each bus number, so every case gets its own
    /// rig and disposes it afterwards.
    /// </summary>
    private readonly GamePlayRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>What each clip field must hold, by the clip's name.</summary>
    private static readonly Dictionary<string, string> Clips = new()
    {
        [nameof(Truck_Control.Door)] = "door",
        [nameof(Truck_Control.Door_Close)] = "door_close",
        [nameof(Truck_Control.Start_Trip)] = "start_trip",
        [nameof(Truck_Control.Attention)] = "attention",
        [nameof(Truck_Control.Start_voice)] = "start_voice",
        [nameof(Truck_Control.Rest_Break)] = "rest_break",
        [nameof(Truck_Control.After_break)] = "after_break",
        [nameof(Truck_Control.T_L)] = "nav_turn_left",
        [nameof(Truck_Control.T_R)] = "nav_turn_right",
        [nameof(Truck_Control.Continue)] = "nav_continue",
        [nameof(Truck_Control.E_L)] = "nav_exit_left",
        [nameof(Truck_Control.E_R)] = "nav_exit_right",
        [nameof(Truck_Control.U_L)] = "nav_uturn_left",
        [nameof(Truck_Control.U_R)] = "nav_uturn_right",
        [nameof(Truck_Control.Tool)] = "toll_beep",
        [nameof(Truck_Control.Train_sound)] = "train_horn",
    };

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Every_bus_carries_what_its_controller_and_its_stops_rely_on(int number)
    {
        // Bus numbers start at 1, while Vehicles and BusFleet.Looks are indexed from 0, hence the
        // number - 1 below.
        rig.Load(1, number);
        var root = rig.Manager.Vehicles[number - 1];
        var bus = root.GetComponent<Truck_Control>()!;
        var look = BusFleet.Looks[number - 1];

        // Moving parts: each animator's controller knows the parameter pair the controller sets.
        foreach (var (animator, on, off) in new[]
                 {
                     (bus.Front_Door, AnimatorParameters.Open, AnimatorParameters.Close),
                     (bus.Back_Door, AnimatorParameters.Open, AnimatorParameters.Close),
                     (bus.Cabins, AnimatorParameters.Open, AnimatorParameters.Close),
                     (bus.Pick_Camera, AnimatorParameters.DoorOpen, AnimatorParameters.DoorClose),
                 })
        {
            // The door camera's animator sits on the camera object itself, so it is accepted
            // without being a direct child of the bus.
            Assert.True(animator.Transform.Parent == root.Transform || animator.GameObject == bus.Door_camera, $"{animator} is not on the bus");
            var parameters = animator.Controller!.Parameters.Keys;
            Assert.Contains(on, parameters);
            Assert.Contains(off, parameters);
            // States are looked up under the same names as the parameters, so a controller needs
            // both a parameter and a state called by each name.
            Assert.True(animator.Controller.FindState(on) is not null && animator.Controller.FindState(off) is not null,
                $"{animator.Controller} has no state to go to on '{on}' or '{off}'");
        }
        Assert.Same(bus.Door_camera, bus.Pick_Camera.GameObject);

        // The door camera: hidden, its own lens at 60 degrees, drawn over the driving camera.
        Assert.False(bus.Door_camera.ActiveSelf);
        var lens = bus.Door_camera.GetComponent<Camera>()!;
        Assert.Equal(60f, lens.FieldOfView);
        Assert.Null(lens.TargetTexture);
        // A camera with a greater depth draws later, so the door view covers the driving view when
        // it is shown.
        Assert.True(lens.Depth > rig.Manager.Rc_Cam.GetComponent<Camera>()!.Depth, "the door camera draws under the driving camera");

        // Hidden until shown: the luggage, the accessories, a seated figure for every seat, more on the longer buses.
        Assert.False(bus.Luggage.ActiveSelf);
        Assert.True(bus.Cus_Tools.Count >= 2);
        Assert.All(bus.Cus_Tools, t => Assert.False(t.ActiveSelf));
        // The cast drops the fraction before the multiplication: a length of 13.9 gives 2 * 4 = 8
        // extra, so at least 24 figures.
        Assert.True(bus.Sitting_P.Count >= 16 + (int)(look.Length - 11f) * 4, $"{look.Name} has only {bus.Sitting_P.Count} seat figures");
        Assert.All(bus.Sitting_P, s => Assert.False(s.ActiveSelf));
        // A figure listed twice would satisfy the count above while leaving a seat without one of
        // its own.
        Assert.Equal(bus.Sitting_P.Count, bus.Sitting_P.Distinct().Count());

        // The parking sensor and the trailer hitch: trigger boxes of their own reaching out ahead of the hull.
        var hull = root.GetComponent<BoxCollider>()!;
        // The front face of the hull along Z: a centre of 0 and a size of 12 put the nose at 6.
        var nose = hull.Center.Z + hull.Size.Z * 0.5f;
        foreach (var script in new Behaviour[] { root.GetComponentInChildren<Parking_script>()!, root.GetComponentInChildren<Attach_Trailer>()! })
        {
            var box = script.GetComponent<BoxCollider>();
            // The pattern fails for a missing box as well as for one that is not a trigger.
            Assert.True(box is { IsTrigger: true }, $"{script} has no trigger box");
            Assert.NotSame(root, script.GameObject);
            // This adds the script object's local offset to its box's front face, which compares
            // with the nose only while that object sits directly under the root, unrotated and
            // unscaled.
            var reach = script.Transform.LocalPosition.Z + box!.Center.Z + box.Size.Z * 0.5f;
            // With the nose at 6, the box must end between 6.2 and 7, both ends included.
            Assert.InRange(reach - nose, 0.2f, 1f);
        }
        var hitch = root.GetComponentInChildren<Attach_Trailer>()!;
        Assert.NotNull(hitch.GetComponent<AudioSource>());
        Assert.Equal("start_voice", hitch.Start_voice.Name);

        // Sounds: the root's first source is the controller's own, the engine hums on a child, the voice on Nav_Audio.
        var engine = root.GetComponent<VehicleController>()!.EngineSound!;
        // GetComponent returns the first source on the root, so the engine hum must be a different
        // one or the two would share a clip.
        Assert.NotSame(engine, root.GetComponent<AudioSource>());
        Assert.NotSame(root, engine.GameObject);
        Assert.NotNull(bus.Nav_Audio.GetComponent<AudioSource>());
        // Only public instance fields typed exactly AudioClip are visited, so lists of clips are
        // passed over.
        foreach (var field in typeof(Truck_Control).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(AudioClip)))
        {
            // A clip field added to Truck_Control fails here until the table names its clip.
            Assert.True(Clips.TryGetValue(field.Name, out var clip), $"no clip is expected for {field.Name}");
            // An unfilled field yields a null name, which fails the comparison instead of
            // throwing.
            Assert.Equal(clip, ((AudioClip?)field.GetValue(bus))?.Name);
        }

        // The screen's parts: the health bar, the hidden penalty label, the sun.
        Assert.Same(rig.Find("Health_Bar").GetComponent<Engine.UI.Image>(), bus.Health);
        // The label must exist but start switched off; a null field would throw here.
        Assert.False(bus.Deducted_score.ActiveSelf);
        Assert.NotNull(bus.Dir_light.GetComponent<Light>());
    }
}
