using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Physics;
using Farestage.Engine.Tests.Core;

namespace Farestage.Engine.Tests.Physics;

/// <summary>A headless world with helpers for boxes and bodies; every frame is exactly one fixed step.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public const float Step = GameClock.DefaultFixedDeltaTime;

    public World World { get; } = TestWorld.Create();

    public PhysicsWorld Physics => PhysicsWorld.Of(World);

    public void Dispose() => World.Dispose();

    /// <summary>A box collider on a new object, static unless given a body later.</summary>
    public BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false, Transform? parent = null)
    {
        var go = new GameObject(name, World);
        if (parent is not null)
        {
            go.Transform.SetParent(parent, worldPositionStays: false);
            go.Transform.LocalPosition = position;
        }
        else
        {
            go.Transform.Position = position;
        }
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A body with a solid box on its own object.</summary>
    public Rigidbody Body(string name, Vector3 position, Vector3 size, bool kinematic = false)
    {
        var box = Box(name, position, size);
        var body = box.GameObject.AddComponent<Rigidbody>();
        body.IsKinematic = kinematic;
        return body;
    }

    public static HitLog Log(Component on) => on.GameObject.AddComponent<HitLog>();

    public void Run(int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            World.Step(Step);
        }
    }

    /// <summary>Steps until <paramref name="done"/> holds, failing after <paramref name="limit"/> steps.</summary>
    public void RunUntil(Func<bool> done, int limit = 2000)
    {
        for (var i = 0; i < limit && !done(); i++)
        {
            World.Step(Step);
        }
        Assert.True(done(), "the scene never reached the expected state");
    }
}
