/*
 * Checks ray and sphere casts against boxes whose hit distances can be worked out by hand. Each
 * test places its boxes, runs one step and then queries the physics world.
 */
using System.Numerics;

namespace Farestage.Engine.Tests.Physics;

public sealed class RaycastTests : IDisposable
{
    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(100f, false, "Wall", 39.5f)]
    [InlineData(100f, true, "Zone", 4.75f)]
    [InlineData(30f, false, null, 0f)]
    [InlineData(100f, false, "Wall", 39.5f, -1f)] // from the other side, past the far wall first
    public void A_ray_hits_the_nearest_solid_ahead_and_triggers_only_when_asked(float maxDistance, bool includeTriggers,
        string? expected, float distance, float sign = 1f)
    {
        // The ray starts at the centre of this body's own box, yet the wall or the zone is
        // expected, so a box around the origin does not count as a hit.
        var bus = scene.Body("Bus", new Vector3(0, 1, 0), new Vector3(2.5f, 3, 12));
        scene.Box("Zone", new Vector3(0, 1, 5 * sign), new Vector3(8, 2, 0.5f), trigger: true);
        // The near face is half the depth before the centre: 40 - 0.5 = 39.5, and for the zone 5 -
        // 0.25 = 4.75. A limit of 30 therefore reaches nothing solid.
        scene.Box("Wall", new Vector3(0, 1, 40 * sign), new Vector3(20, 3, 1));
        scene.Box("Far", new Vector3(0, 1, 70 * sign), new Vector3(20, 3, 1));
        scene.Box("Overhead", new Vector3(0, 10, 20 * sign), new Vector3(20, 1, 1));
        scene.Run(1);

        // The direction has length 2 on purpose: distances must still come out in world units, not
        // in multiples of the vector.
        var found = scene.Physics.Raycast(bus.Transform.Position, new Vector3(0, 0, 2 * sign), maxDistance, out var hit, includeTriggers);

        Assert.Equal(expected is not null, found);
        if (expected is not null)
        {
            Assert.Equal(expected, hit.Collider.Name);
            Assert.Equal(distance, hit.Distance, 3);
            Assert.Equal(new Vector3(0, 0, -sign), hit.Normal);
            Assert.Equal(new Vector3(0, 1, distance * sign), hit.Point);
        }
    }

    [Theory]
    [InlineData(0f, 0.8f, 19f)] // beside the line, 0.3 m off it
    [InlineData(15.8f, 16.6f, 29f)] // in the next row of the grid's cells, which the line itself never enters
    public void A_ball_meets_a_box_that_a_ray_along_its_path_passes(float lineZ, float boxZ, float distance)
    {
        // The box is 1 wide, so its edge lies 0.3 from the line: 0.8 - 0.5 - 0, or 16.6 - 0.5 -
        // 15.8. That is outside a ray but within the ball's radius of 0.5.
        scene.Box("Beside", new Vector3(20f + (boxZ > 16f ? 10f : 0f), 1f, boxZ), new Vector3(1f, 2f, 1f));
        scene.Run(1);
        var origin = new Vector3(0f, 1f, lineZ);

        Assert.False(scene.Physics.Raycast(origin, Vector3.UnitX, 100f, out _));
        Assert.True(scene.Physics.SphereCast(origin, 0.5f, Vector3.UnitX, 100f, out var hit));
        Assert.Equal("Beside", hit.Collider.Name);
        // Distance is how far the centre travels, the near face less the radius: 20 - 0.5 - 0.5 =
        // 19, or 29 for the box at 30.
        Assert.Equal(distance, hit.Distance, 3);
        Assert.False(scene.Physics.SphereCast(origin, 0.5f, Vector3.UnitX, distance - 0.1f, out _));
    }
}
