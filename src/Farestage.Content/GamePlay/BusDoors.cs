using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Animation;
using Farestage.Engine.Rendering;
using Farestage.Game.Core;

namespace Farestage.Content.GamePlay;

/// <summary>
/// The kerb side's moving parts: two doors of two glazed leaves that swing out on hinges at the doorway's
/// edges, and the luggage hatch that lifts on its top edge over a bay of suitcases. Each has its own animator,
/// driven by the "Open" and "Close" parameters.
/// </summary>
public static class BusDoors
{
    /// <summary>Seconds a door or the hatch takes to open or close.</summary>
    public const float Seconds = 0.8f;

    /// <summary>How far a leaf swings out, in degrees.</summary>
    public const float LeafSwing = 82f;

    /// <summary>How far the hatch lifts, in degrees.</summary>
    public const float HatchLift = 80f;

    public const string FrontLeaf = "Front leaf";
    public const string RearLeaf = "Rear leaf";
    public const string Hatch = "Hatch";
    public const string ClosedState = "Closed";

    private const float LeafGap = 0.02f;

    private static AnimatorController DoorController() => Controller("Door",
        new AnimationClip("Door closed")
            .LocalEulerAngles(FrontLeaf, [(0f, Vector3.Zero)])
            .LocalEulerAngles(RearLeaf, [(0f, Vector3.Zero)]),
        new AnimationClip("Door open")
            .LocalEulerAngles(FrontLeaf, [(0f, Vector3.Zero), (Seconds, new Vector3(0f, -LeafSwing, 0f))], Interpolation.Smooth)
            .LocalEulerAngles(RearLeaf, [(0f, Vector3.Zero), (Seconds, new Vector3(0f, LeafSwing, 0f))], Interpolation.Smooth),
        new AnimationClip("Door close")
            .LocalEulerAngles(FrontLeaf, [(0f, new Vector3(0f, -LeafSwing, 0f)), (Seconds, Vector3.Zero)], Interpolation.Smooth)
            .LocalEulerAngles(RearLeaf, [(0f, new Vector3(0f, LeafSwing, 0f)), (Seconds, Vector3.Zero)], Interpolation.Smooth));

    private static AnimatorController HatchController() => Controller("Luggage hatch",
        new AnimationClip("Hatch closed").LocalEulerAngles(Hatch, [(0f, Vector3.Zero)]),
        new AnimationClip("Hatch open")
            .LocalEulerAngles(Hatch, [(0f, Vector3.Zero), (Seconds, new Vector3(0f, 0f, HatchLift))], Interpolation.Smooth),
        new AnimationClip("Hatch close")
            .LocalEulerAngles(Hatch, [(0f, new Vector3(0f, 0f, HatchLift)), (Seconds, Vector3.Zero)], Interpolation.Smooth));

    /// <summary>A door of two leaves in the doorway centred on <paramref name="z"/>, named <paramref name="name"/>.</summary>
    public static Animator Door(GameObject root, string name, float z, BusFrame f, BusMaterials m)
    {
        var door = Child(root, name, new Vector3(f.Kerb, 0f, z));
        var half = BusFrame.DoorWidth * 0.5f;
        // Hinged at the doorway's edges, so each leaf swings out away from the other.
        Leaf(door, FrontLeaf, half, -1f, f, m);
        Leaf(door, RearLeaf, -half, 1f, f, m);
        return Animated(door, DoorController());
    }

    /// <summary>The luggage hatch on its hinge, and the hidden suitcases in the bay behind it.</summary>
    public static (Animator Trunk, GameObject Luggage) Trunk(GameObject root, BusFrame f, BusMaterials m)
    {
        var k = f.Kerb;
        var bay = new BusParts();
        var back = k - 1.15f;
        bay.Span(m.Bay, new Vector3(back, f.HatchBottom - 0.04f, f.TrunkStart), new Vector3(k - 0.06f, f.HatchBottom, f.TrunkEnd));
        bay.Span(m.Bay, new Vector3(back, f.HatchBottom, f.TrunkStart), new Vector3(back + 0.04f, f.Deck, f.TrunkEnd));
        bay.Span(m.Bay, new Vector3(back, f.HatchBottom, f.TrunkStart), new Vector3(k - 0.06f, f.Deck, f.TrunkStart + 0.04f));
        bay.Span(m.Bay, new Vector3(back, f.HatchBottom, f.TrunkEnd - 0.04f), new Vector3(k - 0.06f, f.Deck, f.TrunkEnd));
        bay.Span(m.Bay, new Vector3(back, f.Deck - 0.06f, f.TrunkStart), new Vector3(k - 0.06f, f.Deck - 0.04f, f.TrunkEnd));
        bay.AttachTo(root);

        var cabins = Child(root, nameof(Game.Bus.Truck_Control.Cabins), new Vector3(k, f.HatchTop, f.TrunkMiddle));
        var hatch = Child(cabins, Hatch, Vector3.Zero);
        var height = f.HatchTop - f.HatchBottom - 0.02f;
        var length = f.TrunkLength - 0.04f;
        new BusParts()
            .Span(m.Paint, new Vector3(-0.05f, -height, -length * 0.5f), new Vector3(0.01f, 0f, length * 0.5f))
            .Box(m.Trim, new Vector3(0.03f, 0.05f, 0.3f), new Vector3(0.025f, -height + 0.1f, 0f))
            .AttachTo(hatch);

        var luggage = Child(root, nameof(Game.Bus.Truck_Control.Luggage), new Vector3(k - 0.6f, f.HatchBottom, f.TrunkMiddle));
        Piece.Attach(luggage, Suitcases(f), m.Tinted, Vector3.Zero);
        luggage.SetActive(false);
        return (Animated(cabins, HatchController()), luggage);
    }

    /// <summary>A few suitcases standing along the bay, as many as fit, in travellers' colours.</summary>
    private static Mesh Suitcases(BusFrame f)
    {
        Color[] colours =
        [
            new(0.72f, 0.12f, 0.14f), new(0.12f, 0.26f, 0.55f), new(0.16f, 0.16f, 0.18f), new(0.85f, 0.62f, 0.18f),
            new(0.2f, 0.48f, 0.36f), new(0.5f, 0.32f, 0.2f),
        ];
        var box = Mesh.Box(Vector3.One);
        var parts = new List<(Mesh, Matrix4x4, Color)>();
        var room = MathF.Min(f.HatchTop - f.HatchBottom - 0.06f, 0.62f);
        var z = -f.TrunkLength * 0.5f + 0.2f;
        for (var i = 0; z < f.TrunkLength * 0.5f - 0.25f; i++)
        {
            var height = room * (i % 2 == 0 ? 0.95f : 0.78f);
            var width = i % 3 == 1 ? 0.3f : 0.4f;
            var size = new Vector3(0.62f - i % 2 * 0.12f, height, width);
            var at = new Vector3(i % 2 * 0.1f, height * 0.5f, z + width * 0.5f);
            var tilt = Matrix4x4.CreateRotationY((i % 3 - 1) * 0.08f);
            parts.Add((box, Matrix4x4.CreateScale(size) * tilt * Matrix4x4.CreateTranslation(at), colours[i % colours.Length]));
            // A handle on top.
            parts.Add((box, Matrix4x4.CreateScale(0.04f, 0.05f, width * 0.45f) * Matrix4x4.CreateTranslation(at + new Vector3(0f, height * 0.5f + 0.02f, 0f)),
                new Color(0.08f, 0.08f, 0.09f)));
            z += width + 0.08f;
        }
        return Piece.Merge("Suitcases", parts);
    }

    /// <summary>
    /// One leaf: glass over a paint kick panel, framed top and edges, hinged at <paramref name="hingeZ"/> and
    /// reaching <paramref name="towards"/> along Z.
    /// </summary>
    private static void Leaf(GameObject door, string name, float hingeZ, float towards, BusFrame f, BusMaterials m)
    {
        var hinge = Child(door, name, new Vector3(0f, 0f, hingeZ));
        var width = BusFrame.DoorWidth * 0.5f - LeafGap;
        var bottom = BusFrame.Sill + 0.08f;
        var top = f.WindowTop - 0.04f;
        var near = 0.04f * towards;
        var far = width * towards;
        var kick = bottom + 0.42f;
        new BusParts()
            .Span(m.Window, new Vector3(-0.035f, kick, near), new Vector3(-0.015f, top - 0.1f, far - 0.05f * towards))
            .Span(m.DoorPaint, new Vector3(-0.05f, bottom, near), new Vector3(0f, kick, far))
            .Span(m.DoorPaint, new Vector3(-0.05f, top - 0.1f, near), new Vector3(0f, top, far))
            .Span(m.DoorPaint, new Vector3(-0.05f, kick, 0f), new Vector3(0f, top - 0.1f, near))
            // The rubber edge where the two leaves meet.
            .Span(m.Trim, new Vector3(-0.055f, bottom, far - 0.05f * towards), new Vector3(0.005f, top, far))
            .AttachAsOne(hinge, name + " panel", m.DoorSlot == 1 ? [m.Window, m.DoorPaint, m.Trim] : [m.Window, m.Trim, m.DoorPaint]);
    }

    private static GameObject Child(GameObject parent, string name, Vector3 at)
    {
        var go = new GameObject(name, parent.World);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = at;
        return go;
    }

    private static Animator Animated(GameObject go, AnimatorController controller)
    {
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>Closed until "Open"; "Open" and "Close" then swing it either way, from wherever it is.</summary>
    private static AnimatorController Controller(string name, AnimationClip closedPose, AnimationClip open, AnimationClip close)
    {
        var controller = new AnimatorController(name);
        controller.AddParameter(AnimatorParameters.Open).AddParameter(AnimatorParameters.Close);
        var closed = controller.AddState(ClosedState, closedPose);
        var opening = controller.AddState(AnimatorParameters.Open, open);
        var closing = controller.AddState(AnimatorParameters.Close, close);
        closed.AddTransition(opening).When(AnimatorParameters.Open);
        closing.AddTransition(opening).When(AnimatorParameters.Open).BlendOver(0.15f);
        opening.AddTransition(closing).When(AnimatorParameters.Close).BlendOver(0.15f);
        return controller;
    }
}
