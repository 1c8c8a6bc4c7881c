using System.Numerics;
using Farestage.Content.People;
using Farestage.Engine;
using Farestage.Game.Core;

namespace Farestage.Content.Tests.People;

/// <summary>One figure in an empty world, run at a fixed frame time, measured in its own standing space (metres of the 1.75 m figure, +Z ahead).</summary>
internal sealed class FigureRig : IDisposable
{
    public const float Frame = GameClock.FrameTime;

    private static readonly string[] Parameters =
    [
        AnimatorParameters.Walk, AnimatorParameters.Sitting, AnimatorParameters.Idle, AnimatorParameters.Luggage,
        AnimatorParameters.Putting,
    ];

    public FigureRig(Func<World, Person> build)
    {
        World = new World { RethrowScriptErrors = true };
        Person = build(World);
    }

    public World World { get; }

    public Person Person { get; }

    public string State => Person.Animator.CurrentStateName;

    /// <summary>Sets exactly these parameters true and the others false.</summary>
    public void Set(params string[] on)
    {
        foreach (var parameter in Parameters)
        {
            Person.Animator.SetBool(parameter, on.Contains(parameter));
        }
    }

    public void Run(float seconds) => World.StepFrames((int)MathF.Round(seconds / Frame), Frame);

    public Transform Joint(Joint joint) => Person.Root.Transform.Find(joint.ToString())!;

    public Vector3 Local(Vector3 world) => Person.Root.Transform.InverseTransformPoint(world);

    public Vector3 At(Joint joint) => Local(Joint(joint).Position);

    /// <summary>The sole under a shin's ankle.</summary>
    public Vector3 Sole(Joint shin) => Local(Joint(shin).TransformPoint(new Vector3(0f, -Skeleton.ShinReach, 0f)));

    /// <summary>The bottom of the carried suitcase.</summary>
    public Vector3 BagBottom => Local(Person.Bag!.Transform.TransformPoint(new Vector3(0f, -0.51f, 0f)));

    /// <summary>A joint's forward swing in degrees, −180..180, from its local rotation.</summary>
    public float Pitch(Joint joint)
    {
        var x = Joint(joint).LocalEulerAngles.X;
        return x > 180f ? x - 360f : x;
    }

    public void Dispose() => World.Dispose();
}
