using System.Numerics;
using Farestage.Engine.Tests.Core;
using Farestage.Engine.Vehicle;

namespace Farestage.Engine.Tests.Vehicle;

public sealed class FollowCameraTests : IDisposable
{
    private readonly World world = TestWorld.Create();
    private readonly Transform bus;
    private readonly FollowCamera follow;

    public FollowCameraTests()
    {
        bus = new GameObject("Bus", world).Transform;
        bus.EulerAngles = new Vector3(0f, 90f, 0f);
        follow = new GameObject("Cam", world).AddComponent<FollowCamera>();
        follow.Target = bus;
    }

    public void Dispose() => world.Dispose();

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
        world.Input.SetPointer(new Vector2(100, 300), true);
        world.Step(TestWorld.Frame);
        world.Input.BeginFrame();
        world.Input.SetPointer(new Vector2(400, 300), true);
        world.StepFrames(120);
        Assert.True(Vector3.Distance(Behind, follow.Transform.Position) > 5f);

        follow.Orbit = false;
        world.StepFrames(240);
        Assert.True(Vector3.Distance(Behind, follow.Transform.Position) < 0.05f);
    }
}
