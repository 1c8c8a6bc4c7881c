using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Animation;
using Farestage.Engine.Rendering;
using Farestage.Game.Core;

namespace Farestage.Content.People;

/// <summary>
/// Builds the people of a stop: passengers, the police officer, pedestrians and the seated figures inside a bus.
/// A figure stands on its root's origin facing +Z, about 1.75 m tall times its build's height (the root's scale);
/// its Animator is on the root, driven by the actors' parameters (see <see cref="FigureAnimators"/>), and its
/// joints are children named as in <see cref="Skeleton"/>. It draws in a dozen calls, all with one material.
/// Tags and scripts are the scene's to add.
/// </summary>
public static class PersonBuilder
{
    /// <summary>A walker speed at which the walk cycle's feet do not slide.</summary>
    public const float WalkSpeed = Motions.WalkSpeed;

    /// <summary>
    /// Height of a bus seat's top above the floor the seated figure's feet rest on; the seated figure's origin is
    /// on the seat top, under its hips, and its knees reach about half a metre ahead.
    /// </summary>
    public const float SeatHeight = Skeleton.ShinReach - 0.07f;

    /// <summary>
    /// Passenger number <paramref name="index"/> (any integer; the number picks the look). A luggage passenger
    /// carries its suitcase in its right hand, active and tagged "Bag": <see cref="Person.Bag"/>.
    /// </summary>
    public static Person Passenger(World world, GameObject? parent, int index, PassengerKind kind = PassengerKind.Boarding)
    {
        var set = kind switch
        {
            PassengerKind.Luggage => MotionSet.Luggage,
            PassengerKind.Alighting => MotionSet.Alighting,
            _ => MotionSet.Boarding,
        };
        var person = Figure(world, parent, $"Passenger {index}", PersonLook.ForIndex(index), set);
        // A crowd that started together drifts out of step.
        person.Animator.Speed = 0.96f + 0.08f * ((index * 37 % 11 + 11) % 11) / 10f;
        if (kind != PassengerKind.Luggage)
        {
            return person;
        }
        var bag = Bag(world, person.Root);
        bag.Tag = Tags.Bag;
        return person with { Bag = bag };
    }

    /// <summary>
    /// The police officer; <see cref="Person.Bag"/> is a suitcase in its right hand, hidden until the hand-over
    /// shows it. It looks the same as a passenger's, so the bag reads as passed from one hand to the other.
    /// </summary>
    public static Person Officer(World world, GameObject? parent, int index = 0)
    {
        var person = Figure(world, parent, "Police Officer", PersonLook.Officer(index), MotionSet.Officer);
        var bag = Bag(world, person.Root);
        bag.SetActive(false);
        return person with { Bag = bag };
    }

    /// <summary>A passer-by: walks from the start (for a path mover to carry), and plays <see cref="FigureStates.Fall"/> when knocked down.</summary>
    public static Person Pedestrian(World world, GameObject? parent, int index) =>
        Figure(world, parent, $"Pedestrian {index}", PersonLook.ForIndex(index), MotionSet.Pedestrian);

    /// <summary>
    /// A seat figure for inside a bus: passenger <paramref name="index"/> baked sitting into one mesh, with no
    /// animator, so a busful costs a draw call each. Place the root on the seat top (see <see cref="SeatHeight"/>).
    /// </summary>
    public static GameObject Seated(World world, GameObject? parent, int index)
    {
        ArgumentNullException.ThrowIfNull(world);
        var kit = PeopleKit.Of(world);
        var look = PersonLook.ForIndex(index);
        var root = Node(world, parent, $"Seated Passenger {index}");
        root.AddComponent<MeshFilter>().Mesh = kit.Seated(look, () => BakeSeated(kit, look));
        root.AddComponent<MeshRenderer>().Materials = [kit.Material];
        return root;
    }

    private static Person Figure(World world, GameObject? parent, string name, PersonLook look, MotionSet set)
    {
        ArgumentNullException.ThrowIfNull(world);
        var kit = PeopleKit.Of(world);
        var root = Node(world, parent, name);
        root.Transform.LocalScale = new Vector3(look.Build.Height);
        var rest = Motions.Stand();
        var joints = new GameObject[Skeleton.JointCount];
        foreach (var joint in Skeleton.All)
        {
            var node = Node(world, Skeleton.Parent(joint) is { } up ? joints[(int)up] : root, joint.ToString());
            node.Transform.LocalPosition = joint == Joint.Hips ? rest.HipsPosition : Skeleton.Offset(joint, look.Build.Width);
            node.Transform.LocalEulerAngles = rest[joint];
            if (FigureParts.For(kit, joint, look) is { } mesh)
            {
                node.AddComponent<MeshFilter>().Mesh = mesh;
                node.AddComponent<MeshRenderer>().Materials = [kit.Material];
            }
            joints[(int)joint] = node;
        }
        var animator = root.AddComponent<Animator>();
        animator.Controller = kit.Controller(set);
        return new Person(root, animator, null);
    }

    /// <summary>A suitcase hanging from the figure's right hand.</summary>
    private static GameObject Bag(World world, GameObject figure)
    {
        var hand = figure.Transform.Find(nameof(Joint.HandR))!.GameObject;
        var kit = PeopleKit.Of(world);
        var bag = Node(world, hand, "Bag");
        bag.AddComponent<MeshFilter>().Mesh = kit.Suitcase;
        bag.AddComponent<MeshRenderer>().Materials = [kit.Material];
        return bag;
    }

    /// <summary>Every part placed by the seated pose and merged, the hips lifted so the seat top is the origin.</summary>
    private static Mesh BakeSeated(PeopleKit kit, PersonLook look)
    {
        var pose = Motions.Sit();
        pose.Grounded = false;
        // The thighs' underside rests on the origin.
        pose.HipsShift = new Vector3(0f, 0.1f - Skeleton.StandingHipsHeight, 0f);
        var places = new Matrix4x4[Skeleton.JointCount];
        var scale = Matrix4x4.CreateScale(look.Build.Height);
        var b = new ShapeBuilder();
        foreach (var joint in Skeleton.All)
        {
            var position = joint == Joint.Hips ? pose.HipsPosition : Skeleton.Offset(joint, look.Build.Width);
            var local = Matrix4x4.CreateFromQuaternion(Rotations.Euler(pose[joint])) * Matrix4x4.CreateTranslation(position);
            places[(int)joint] = Skeleton.Parent(joint) is { } up ? local * places[(int)up] : local;
            if (FigureParts.For(kit, joint, look) is { } mesh)
            {
                b.Append(mesh, places[(int)joint] * scale);
            }
        }
        return b.Build("Seated passenger");
    }

    private static GameObject Node(World world, GameObject? parent, string name)
    {
        // From high above a figure is a dot, or hidden under a bus roof.
        var node = new GameObject(name, world) { Layer = Layers.Small };
        if (parent is not null)
        {
            node.Transform.SetParent(parent.Transform, worldPositionStays: false);
        }
        return node;
    }
}
