/*
 * Checks where a chase camera places itself relative to a bus, by stepping a simulated world and
 * measuring the camera's position. The constructor builds a bus turned 90 degrees, so it faces +X
 * and "behind" means -X, and points the camera at it. Tests then change the scene or the camera's
 * options, step frames, and compare the result with the Behind point or with distances to boxes.
 * Placement happens only while frames are stepped, so each change needs a step before its
 * assertion.
 */
using System.Numerics;
using Farestage.Engine.Physics;
using Farestage.Engine.Rendering;
using Farestage.Engine.Tests.Core;
using Farestage.Engine.Vehicle;

namespace Farestage.Engine.Tests.Vehicle;

public sealed class FollowCameraTests : IDisposable
{
    private readonly World world = TestWorld.Create();
    private readonly Transform bus;
    private readonly FollowCamera follow;

    /// <summary>
    /// xUnit constructs the class anew for each test case and disposes it afterwards, so a wall,
    /// collider or option set in one case cannot reach the next.
    /// </summary>
    public FollowCameraTests()
    {
        bus = new GameObject("Bus", world).Transform;
        bus.EulerAngles = new Vector3(0f, 90f, 0f);
        follow = new GameObject("Cam", world).AddComponent<FollowCamera>();
        follow.Target = bus;
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Worked out afresh on each read from the bus's present pose and the camera's own Distance and
    /// Height, so it is the unobstructed place the camera should hold, without repeating those
    /// settings as numbers here.
    /// </summary>
    private Vector3 Behind => bus.Position - bus.Forward * follow.Distance + Vector3.UnitY * follow.Height;

    [Fact]
    public void It_sits_behind_and_above_the_bus_looking_at_it()
    {
        world.StepFrames(2);
        Assert.True(Vector3.Distance(Behind, follow.Transform.Position) < 0.01f);
        var toBus = Vector3.Normalize(bus.Position + Vector3.UnitY * follow.LookHeight - follow.Transform.Position);
        Assert.True(Vector3.Dot(toBus, follow.Transform.Forward) > 0.999f);
    }

    [Fact]
    public void Dragging_orbits_only_while_the_option_is_on_and_turning_it_off_comes_back_behind()
    {
        world.StepFrames(2);
        follow.Orbit = true;
        // The press gets a step of its own before the pointer moves, so the 300 units of travel
        // from x = 100 to x = 400 happen with the pointer already down and count as a drag.
        world.Input.SetPointer(new Vector2(100, 300), true);
        world.Step(TestWorld.Frame);
        world.Input.BeginFrame();
        world.Input.SetPointer(new Vector2(400, 300), true);
        world.StepFrames(120);
        Assert.True(Vector3.Distance(Behind, follow.Transform.Position) > 5f);

        // The pointer is still down here, so the return behind the bus must come from the option
        // alone and not from letting go.
        follow.Orbit = false;
        world.StepFrames(240);
        Assert.True(Vector3.Distance(Behind, follow.Transform.Position) < 0.05f);
    }

    /// <summary>A box 6 m behind the bus (it faces +X), across the line from the bus to the camera.</summary>
    private BoxCollider Behind6m(string name, float height = 20f, bool trigger = false, Transform? parent = null)
    {
        var go = new GameObject(name, world);
        if (parent is not null)
        {
            go.Transform.SetParent(parent);
        }
        // Set after any parenting, so this is a world position. Half the height as y stands the
        // box on y = 0, and its 0.5 m thickness puts the faces at x = -6.25 and x = -5.75.
        go.Transform.Position = new Vector3(-6f, height / 2f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.5f, height, 20f);
        box.IsTrigger = trigger;
        return box;
    }

    [Fact]
    public void A_wall_behind_the_bus_pulls_the_camera_in_at_once_and_it_eases_back_out_when_the_wall_goes()
    {
        world.StepFrames(2);
        var wall = Behind6m("Wall");
        // The camera has settled with a clear view first, and gets a single frame to react. It
        // must end 0.4 to 0.6 m on the bus's side of the wall's near face at x = -5.75, that is
        // between x = -5.35 and x = -5.15.
        world.StepFrames(1);

        var x = follow.Transform.Position.X;
        Assert.InRange(x, -5.75f + 0.4f, -5.75f + 0.6f);

        wall.GameObject.SetActive(false);
        var distance = Vector3.Distance(bus.Position, follow.Transform.Position);
        // Checking frame by frame catches what the end position would hide: the distance may never
        // shrink, nor grow by more than 0.5 m in one frame.
        for (var frame = 0; frame < 300; frame++)
        {
            world.StepFrames(1);
            var now = Vector3.Distance(bus.Position, follow.Transform.Position);
            Assert.InRange(now - distance, 0f, 0.5f);
            distance = now;
        }
        Assert.True(Vector3.Distance(Behind, follow.Transform.Position) < 0.05f);
    }

    [Theory]
    [InlineData("a trigger zone")]
    [InlineData("a low wall the view passes over")]
    [InlineData("the bus's own hitch")]
    public void What_does_not_block_the_view_leaves_the_camera_where_it_was(string what)
    {
        // The boxes at x = -6 overlap the tail of this 12 m hull, so the bus is made kinematic to
        // keep contacts from pushing it away.
        bus.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        bus.GameObject.AddComponent<BoxCollider>().Size = new Vector3(2.5f, 3f, 12f);
        _ = what switch
        {
            "a trigger zone" => Behind6m("Zone", trigger: true),
            "a low wall the view passes over" => Behind6m("Kerb", height: 1f),
            _ => Behind6m("Hitch", parent: bus),
        };

        world.StepFrames(2);

        Assert.True(Vector3.Distance(Behind, follow.Transform.Position) < 0.01f);
    }

    [Theory]
    [InlineData("a wall alongside the view")]
    [InlineData("a wall alongside, seen through a lens")]
    [InlineData("a roof over the view")]
    public void The_lens_keeps_its_clearance_from_what_it_passes_and_looks_under_a_roof(string what)
    {
        // The camera wants to be 15 m behind (-X) and 5.5 m up; the line to it runs at z = 0.
        var go = new GameObject("Thing", world);
        Vector3 size;
        if (what.StartsWith("a roof", StringComparison.Ordinal))
        {
            // No collider: only the cameras' sight meets it.
            go.Transform.Position = new Vector3(-8f, 4.5f, 0f);
            // Centred at y = 4.5 and 0.4 m thick, the roof has its underside at 4.3 m, below the
            // 5.5 m the camera wants, and spans x = -11 to x = -5.
            size = new Vector3(6f, 0.4f, 6f);
            go.AddComponent<SightBlocker>().Size = size;
        }
        else
        {
            // Its face 0.4 m beside the line, on past the wanted place: a ray along the line misses it.
            go.Transform.Position = new Vector3(-13f, 5f, 0.9f);
            size = new Vector3(10f, 10f, 1f);
            go.AddComponent<BoxCollider>().Size = size;
        }
        var reach = follow.Clearance;
        if (what.EndsWith("lens", StringComparison.Ordinal))
        {
            // With a Camera on the same object the required gap grows by the reach of its near
            // plane at a 16:9 aspect, so the corners of the picture stay out of the wall and not
            // just the eye point.
            var lens = follow.GameObject.AddComponent<Camera>();
            lens.FieldOfView = 58f;
            reach += lens.NearPlaneReach(16f / 9f);
        }

        world.StepFrames(2);

        var eye = follow.Transform.Position;
        var box = Bounds.FromCenterSize(go.Transform.Position, size);
        Assert.True(box.DistanceTo(eye) > reach - 0.01f, $"the lens at {eye} is {box.DistanceTo(eye):0.00} m from the {what}");
        // Nothing of it between the lens and the point it looks at.
        var pivot = bus.Position + Vector3.UnitY * follow.LookHeight;
        // Samples the sight line in hundredths. Over roughly 15 m that is a point every 0.15 m,
        // finer than the roof's 0.4 m thickness.
        for (var t = 0f; t <= 1f; t += 0.01f)
        {
            Assert.True(box.DistanceTo(Vector3.Lerp(eye, pivot, t)) > 0f, $"the {what} stands between the lens at {eye} and the bus");
        }
        if (what.StartsWith("a roof", StringComparison.Ordinal))
        {
            // It comes down to see under the roof rather than in over the bus's own roof.
            Assert.True(MathF.Abs(eye.X - bus.Position.X) > follow.Distance - 1f, $"the camera at {eye} pulled in under the roof");
        }
    }

    [Fact]
    public void Backed_up_to_a_wall_the_lens_rises_over_the_bus_instead_of_sinking_into_it()
    {
        bus.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        var hull = bus.GameObject.AddComponent<BoxCollider>();
        hull.Center = new Vector3(0f, 1.5f, 0f);
        hull.Size = new Vector3(2.5f, 3f, 12f);
        // The tail is at x = -6; the wall stands 0.3 m behind it.
        var wall = Behind6m("Wall");
        wall.Transform.Position = new Vector3(-6.55f, 10f, 0f);

        world.StepFrames(2);

        // The 0.3 m gap is narrower than the clearance, so no spot between tail and wall would
        // pass. Keeping clear of both boxes at once forces the lens above the 3 m hull.
        var eye = follow.Transform.Position;
        foreach (var (name, box) in new[] { ("bus", hull.Bounds), ("wall", wall.Bounds) })
        {
            var distance = Bounds.FromCenterSize(box.Center, box.Size).DistanceTo(eye);
            Assert.True(distance > follow.Clearance - 0.01f, $"the lens at {eye} is {distance:0.00} m from the {name}");
        }
    }
}
