using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Animation;

namespace Farestage.Engine.Tests.Animation;

/// <summary>A car with a door child that slides from x 0 to x 1 in a second on "Open" and back on "Close".</summary>
internal sealed class DoorRig
{
    public readonly GameObject Car;
    public readonly Transform Door;
    public readonly Animator Animator;
    public readonly AnimatorController Controller = new("Door");

    public DoorRig(World world)
    {
        Car = new GameObject("Car", world);
        Door = new GameObject("Door", world).Transform;
        Door.SetParent(Car.Transform);
        var closed = Controller.AddState("Closed", new AnimationClip("Closed").LocalPosition("Door", [(0f, Vector3.Zero)]));
        var open = Controller.AddState("Open", Slide("Open", 0f, 1f));
        var close = Controller.AddState("Close", Slide("Close", 1f, 0f));
        closed.AddTransition(open).When("Open");
        close.AddTransition(open).When("Open");
        open.AddTransition(close).When("Close");
        Animator = Car.AddComponent<Animator>();
        Animator.Controller = Controller;
    }

    public float X => Door.LocalPosition.X;

    /// <summary>The game always sets the pair to opposite values.</summary>
    public void Set(bool open)
    {
        Animator.SetBool("Open", open);
        Animator.SetBool("Close", !open);
    }

    public static AnimationClip Slide(string name, float fromX, float toX) =>
        new AnimationClip(name).LocalPosition("Door", [(0f, new Vector3(fromX, 0, 0)), (1f, new Vector3(toX, 0, 0))]);
}
