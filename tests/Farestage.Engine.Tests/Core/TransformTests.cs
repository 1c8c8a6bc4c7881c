/*
 * Checks the transform's conventions and its hierarchy: which way angles turn, how a child's place
 * follows from its parent's, how component lookups climb, and how LookAt and MoveTowards behave.
 * Forward is +Z when nothing is rotated, and angles are in degrees. Positions and directions are
 * compared by distance within a small tolerance, as rotations pass through floating-point
 * trigonometry.
 */
using System.Numerics;
using Farestage.Engine;

namespace Farestage.Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly World world = TestWorld.Create();

    public void Dispose() => world.Dispose();

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Each row gives pitch, yaw and roll, then the expected forward direction. A yaw of 90 turns
    /// +Z to +X, and a pitch of -90 points it straight up.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, 270f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    [InlineData(-90f, 0f, 0f, 0f, 1f, 0f)]
    public void A_positive_yaw_turns_right_and_pitch_down_is_positive(float x, float y, float z, float fx, float fy, float fz)
    {
        var t = new GameObject("T", world).Transform;
        t.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.Forward);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 200f, 5f)]
    [InlineData(0f, 359.5f, 0f)]
    [InlineData(45f, 0f, 300f)]
    public void Euler_angles_read_back_in_0_to_360(float x, float y, float z)
    {
        var t = new GameObject("T", world).Transform;
        // The angles go in a full turn away from the expected ones, 350 as -10 and 200 as 560, so
        // the getter has to bring them back into range.
        t.EulerAngles = new Vector3(x - 360f, y + 360f, z);
        // The numbers are compared as they stand, so 359.99 read back for 0 would fail although
        // the rotation is nearly the same. The wider tolerance allows for the conversion to a
        // rotation and back.
        Near(new Vector3(x, y, z), t.EulerAngles, 1e-2f);
    }

    [Fact]
    public void A_child_follows_its_parent_and_keeps_its_world_place_when_reparented()
    {
        var parent = new GameObject("Parent", world).Transform;
        var child = new GameObject("Child", world).Transform;
        child.SetParent(parent);
        child.LocalPosition = new Vector3(0, 0, 2);
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotate(Vector3.UnitY, 90f);
        parent.LocalScale = new Vector3(2, 2, 2);

        // The local offset of 2 along Z is doubled by the parent's scale to 4, turned by the yaw
        // onto +X and added to 10, which gives 14.
        Near(new Vector3(14, 0, 0), child.Position);
        Near(new Vector3(1, 0, 0), child.Forward);
        Near(child.Position, Vector3.Transform(Vector3.Zero, child.LocalToWorldMatrix));

        child.SetParent(null);
        Near(new Vector3(14, 0, 0), child.Position);
        // Once detached, the child takes the parent's scale into its own local scale, so its size
        // in the world stays the same.
        Near(new Vector3(2, 2, 2), child.LocalScale);
    }

    [Fact]
    public void Parent_lookups_walk_up_from_the_object_itself_and_pass_over_inactive_objects_unless_asked()
    {
        var bus = new GameObject("Bus", world);
        var busRecorder = bus.AddComponent<Recorder>();
        var body = new GameObject("Body", world);
        body.Transform.SetParent(bus.Transform);
        var bodyRecorder = body.AddComponent<Recorder>();
        var sensor = new GameObject("Sensor", world);
        sensor.Transform.SetParent(body.Transform);
        var other = new GameObject("Other", world);

        // Sensor has no Recorder itself, so the climb goes on to the nearest ancestor that has
        // one, Body before Bus.
        Assert.Same(bodyRecorder, sensor.GetComponentInParent<Recorder>());
        Assert.Same(bodyRecorder, body.Transform.GetComponentInParent<Recorder>());
        Assert.Null(other.GetComponentInParent<Recorder>());
        body.SetActive(false);
        // Turning Body off also makes Sensor inactive in the hierarchy, yet the search still
        // starts from it, skips Body and reaches Bus.
        Assert.Same(busRecorder, sensor.GetComponentInParent<Recorder>());
        Assert.Same(bodyRecorder, sensor.GetComponentInParent<Recorder>(includeInactive: true));

        Assert.True(sensor.Transform.IsChildOf(bus.Transform));
        // A transform counts as a child of itself.
        Assert.True(bus.Transform.IsChildOf(bus.Transform));
        Assert.False(bus.Transform.IsChildOf(sensor.Transform));
        Assert.False(other.Transform.IsChildOf(bus.Transform));
        // Bus is already above Sensor, so this would close the hierarchy into a loop.
        Assert.Throws<InvalidOperationException>(() => bus.Transform.SetParent(sensor.Transform));
    }

    [Fact]
    public void LookAt_faces_the_point_with_the_world_up_and_MoveTowards_stops_on_it()
    {
        var t = new GameObject("T", world).Transform;
        t.Position = new Vector3(1, 0, 1);
        t.LookAt(new Vector3(1, 0, -4));
        Near(new Vector3(0, 0, -1), t.Forward);
        Near(Vector3.UnitY, t.Up);

        // The target is 5 away: the first move covers 3, and the second has only 2 left and stops
        // on the point instead of passing it.
        t.MoveTowards(new Vector3(1, 0, -4), 3f);
        Near(new Vector3(1, 0, -2), t.Position);
        t.MoveTowards(new Vector3(1, 0, -4), 3f);
        Near(new Vector3(1, 0, -4), t.Position);
    }
}
