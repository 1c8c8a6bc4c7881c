/*
 * Checks which box a ray cast from inside a bus strikes first, and the distance, normal and point
 * it reports. One theory builds the scene, steps it once and casts; a `sign` of -1 mirrors the
 * layout to -Z.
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
        var bus = scene.Body("Bus", new Vector3(0, 1, 0), new Vector3(2.5f, 3, 12));
        scene.Box("Zone", new Vector3(0, 1, 5 * sign), new Vector3(8, 2, 0.5f), trigger: true);
        scene.Box("Wall", new Vector3(0, 1, 40 * sign), new Vector3(20, 3, 1));
        scene.Box("Far", new Vector3(0, 1, 70 * sign), new Vector3(20, 3, 1));
        scene.Box("Overhead", new Vector3(0, 10, 20 * sign), new Vector3(20, 1, 1));
        scene.Run(1);

        // The direction has length 2, yet distances are expected in metres: the Wall's near face
        // is at 40 - 0.5 = 39.5, out of reach for a limit of 30. The ray starts inside the bus's
        // own box, which must not be reported.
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
}
