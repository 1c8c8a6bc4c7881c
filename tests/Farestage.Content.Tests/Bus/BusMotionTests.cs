/*
 * Checks that the bus's doors, luggage hatch and door camera move smoothly between their two end
 * positions when the game sets their animator flags. Load starts level 1 in a GamePlayRig and
 * returns the chosen bus. Each test sets a pair of opposite flags, steps the rig, and measures at
 * the start, halfway and at the end, so a jump fails as surely as a part that never arrives. Out
 * turns an edge of a moving part into its distance from the kerb side, which makes doors and hatch
 * comparable.
 */
using System.Numerics;
using Farestage.Content.GamePlay;
using Farestage.Engine;
using Farestage.Engine.Animation;
using Farestage.Engine.Rendering;
using Farestage.Game.Bus;
using Farestage.Game.Core;

namespace Farestage.Content.Tests.Bus;

public sealed class BusMotionTests : IDisposable
{
    /// <summary>
    /// A new rig for each test, as xUnit creates the class anew; it stays empty until Load is
    /// called.
    /// </summary>
    private readonly GamePlayRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Buses are numbered from 1 but Vehicles is indexed from 0, so bus 4 is entry 3.
    /// </summary>
    private Truck_Control Load(int bus)
    {
        rig.Load(1, bus);
        return rig.Manager.Vehicles[bus - 1].GetComponent<Truck_Control>()!;
    }

    /// <summary>How far a moving part's outer edge stands out from the kerb side, in metres, in the bus's own space.</summary>
    private static float Out(Truck_Control bus, Transform part, Vector3 edge) =>
        bus.Transform.InverseTransformPoint(part.TransformPoint(edge)).X - BusFrame.Width * 0.5f;

    [Fact]
    public void The_doors_swing_out_on_Open_and_shut_on_Close_and_the_hatch_lifts_and_drops_likewise()
    {
        var bus = Load(4);
        var frame = new BusFrame(BusFleet.Looks[3]);
        // The measured points lie 5 cm inside the true edges of the leaf and the hatch. The two
        // leaves of a door are measured on opposite sides, hence the opposite signs of leafEnd in
        // the table below.
        var leafEnd = BusFrame.DoorWidth * 0.5f - 0.05f;
        var hatchDrop = frame.HatchTop - frame.HatchBottom - 0.05f;
        // Each moving part, one outer edge of it, and how far out that edge stands when open.
        (Animator Animator, Transform Part, Vector3 Edge, float OpenOut)[] parts =
        [
            (bus.Front_Door, bus.Front_Door.Transform.Find(BusDoors.FrontLeaf)!, new Vector3(0f, 1f, -leafEnd), leafEnd * 0.95f),
            (bus.Front_Door, bus.Front_Door.Transform.Find(BusDoors.RearLeaf)!, new Vector3(0f, 1f, leafEnd), leafEnd * 0.95f),
            (bus.Back_Door, bus.Back_Door.Transform.Find(BusDoors.FrontLeaf)!, new Vector3(0f, 1f, -leafEnd), leafEnd * 0.95f),
            (bus.Back_Door, bus.Back_Door.Transform.Find(BusDoors.RearLeaf)!, new Vector3(0f, 1f, leafEnd), leafEnd * 0.95f),
            (bus.Cabins, bus.Cabins.Transform.Find(BusDoors.Hatch)!, new Vector3(0f, -hatchDrop, 0f), hatchDrop * 0.95f),
        ];
        var animators = new[] { bus.Front_Door, bus.Back_Door, bus.Cabins };
        // Open and Close are separate flags, so each change sets one and clears the other; leaving
        // both on would ask for two movements at once.
        foreach (var animator in animators)
        {
            animator.SetBool(AnimatorParameters.Open, true);
            animator.SetBool(AnimatorParameters.Close, false);
        }
        rig.Step();
        // One frame in, the parts must still be close to shut, which rules out a door that snaps
        // open.
        Assert.All(parts, p => Assert.InRange(Out(bus, p.Part, p.Edge), -0.1f, 0.05f));

        rig.Run(BusDoors.Seconds * 0.5f);
        // Halfway, each edge must have left the side by at least 10 cm and still be at least 5 cm
        // short of open.
        Assert.All(parts, p => Assert.InRange(Out(bus, p.Part, p.Edge), 0.1f, p.OpenOut - 0.05f));
        rig.Run(BusDoors.Seconds * 0.5f);
        // Open counts as 95% of the part's own length standing out from the side, so a swing
        // slightly short of square still passes.
        Assert.All(parts, p => Assert.True(Out(bus, p.Part, p.Edge) >= p.OpenOut, $"{p.Part.Name} of {p.Animator.Name} is not open"));
        // An open hatch lifts clear of the bay it covers.
        Assert.True(bus.Transform.InverseTransformPoint(parts[4].Part.TransformPoint(parts[4].Edge)).Y > frame.HatchTop - 0.2f);

        foreach (var animator in animators)
        {
            animator.SetBool(AnimatorParameters.Open, false);
            animator.SetBool(AnimatorParameters.Close, true);
        }
        // The same halfway and end ranges apply in reverse, so shutting must be as gradual as
        // opening.
        rig.Run(BusDoors.Seconds * 0.5f);
        Assert.All(parts, p => Assert.InRange(Out(bus, p.Part, p.Edge), 0.1f, p.OpenOut - 0.05f));
        rig.Run(BusDoors.Seconds * 0.5f);
        Assert.All(parts, p => Assert.InRange(Out(bus, p.Part, p.Edge), -0.1f, 0.05f));
    }

    [Fact]
    public void The_door_camera_glides_out_to_frame_the_door_and_the_pavement_and_back_without_touching_its_field_of_view()
    {
        var bus = Load(2);
        var frame = new BusFrame(BusFleet.Looks[1]);
        var camera = bus.Door_camera.Transform;
        var lens = bus.Door_camera.GetComponent<Camera>()!;
        // The expected positions and turns are in the bus's own space, which is why they are
        // compared with the camera's local values.
        var (driveAt, driveTurn) = BusDoorCamera.DriveView(frame);
        var (doorAt, doorTurn) = BusDoorCamera.DoorView(frame);

        // The camera object is switched on before its flags are set, as the glide is to be watched
        // from its first frame.
        bus.Door_camera.SetActive(true);
        bus.Pick_Camera.SetBool(AnimatorParameters.DoorOpen, true);
        bus.Pick_Camera.SetBool(AnimatorParameters.DoorClose, false);
        // The officer's bag check widens the lens while the camera moves.
        lens.FieldOfView = 71f;
        rig.Step();
        Assert.True(Vector3.Distance(driveAt, camera.LocalPosition) < 0.1f, "the glide does not start behind the bus");

        rig.Run(BusDoorCamera.GlideSeconds * 0.5f);
        var halfway = camera.LocalPosition;
        // More than 2 m from both ends at half time shows a real glide and not a cut from one view
        // to the other.
        Assert.True(Vector3.Distance(halfway, driveAt) > 2f && Vector3.Distance(halfway, doorAt) > 2f, $"the camera jumps: {halfway}");
        // On the way it passes outside the bus, not through it.
        Assert.True(MathF.Abs(halfway.X) > BusFrame.Width, $"the camera passes through the bus at {halfway}");

        rig.Run(BusDoorCamera.GlideSeconds * 0.5f);
        Assert.True(Vector3.Distance(doorAt, camera.LocalPosition) < 0.01f);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped. Above 0.9999 the two turns differ by less than about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(doorTurn, camera.LocalRotation)) > 0.9999f);
        // The 71 set before the glide must survive it, or the animation would undo a widening made
        // by the game while the camera moves.
        Assert.Equal(71f, lens.FieldOfView);
        // The front door and the pavement the walkers cross, behind, beside and ahead of it, are on screen.
        var world = bus.Transform;
        foreach (var local in new[]
                 {
                     new Vector3(frame.Kerb, 2f, frame.FrontDoorZ), new Vector3(frame.Kerb, 0.4f, frame.FrontDoorZ),
                     new Vector3(frame.Kerb + 3f, 0f, frame.FrontDoorZ - 5f), new Vector3(frame.Kerb + 7f, 0f, frame.FrontDoorZ - 3f),
                     new Vector3(frame.Kerb + 3f, 0f, frame.FrontDoorZ + 2f), new Vector3(frame.Kerb + 6f, 0f, frame.FrontDoorZ + 1f),
                 })
        {
            // The points must fit in the normal view, so the lens is put back from 71, whose
            // different angle would make this check about another picture.
            lens.FieldOfView = BusDoorCamera.FieldOfView;
            var screen = lens.WorldToScreenPoint(world.TransformPoint(local), GamePlayRig.Width, GamePlayRig.Height);
            // A Z above 0 means in front of the camera; without it, a point behind could still
            // land within the screen's width and height.
            Assert.True(screen.Z > 0f && screen.X is > 0f and < GamePlayRig.Width && screen.Y is > 0f and < GamePlayRig.Height,
                $"{local} is off the door view at {screen}");
        }

        bus.Pick_Camera.SetBool(AnimatorParameters.DoorOpen, false);
        bus.Pick_Camera.SetBool(AnimatorParameters.DoorClose, true);
        // The return is given 0.35 s beyond the glide time before the camera must rest at the
        // drive view.
        rig.Run(BusDoorCamera.GlideSeconds + 0.35f);
        Assert.True(Vector3.Distance(driveAt, camera.LocalPosition) < 0.01f);
        Assert.True(MathF.Abs(Quaternion.Dot(driveTurn, camera.LocalRotation)) > 0.9999f);
        // The loop above left the lens at this value, so the way back must not have changed it
        // either.
        Assert.Equal(BusDoorCamera.FieldOfView, lens.FieldOfView);
    }
}
