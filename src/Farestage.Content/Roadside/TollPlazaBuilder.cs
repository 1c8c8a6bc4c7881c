using System.Numerics;
using Farestage.Content.City;
using Farestage.Content.People;
using Farestage.Engine;
using Farestage.Engine.Animation;
using Farestage.Game.Core;

namespace Farestage.Content.Roadside;

/// <summary>
/// A toll plaza across a road running along X: the road widens to four lanes, each with a booth on the island
/// to its left, an attendant inside and a red and white arm that lifts, under one canopy.
/// </summary>
public static class TollPlazaBuilder
{
    /// <summary>The arm's states: down at rest, lifting to let a paid bus through, and lowering behind it.</summary>
    public const string Closed = "Closed";

    public const string Lift = "Lift";
    public const string Lower = "Lower";

    public const int Stations = 4;
    public const float LaneWidth = 5f;
    private const float Island = 1.4f;

    /// <summary>The plaza's road along X, and across it: four lanes, the islands and a margin.</summary>
    public const float Length = 60f;

    public const float Width = Stations * (LaneWidth + Island) + Island + 4f;

    /// <summary>The arms stand this far east of the plaza's middle, past the booths: a bus comes up to them heading east.</summary>
    public const float ArmsAt = 2f;
    private const float ArmUp = -82f;

    /// <summary>The middle of each lane across the plaza, from its centre line.</summary>
    public static float LaneOffset(int station) => (station - (Stations - 1) * 0.5f) * (LaneWidth + Island);

    public static TollPlaza Build(World world, Vector3 centre)
    {
        var palette = CityPalette.Of(world);
        const float width = Width;
        Parts.Slab(world, "Toll plaza road", new Vector3(Length, 0.02f, width), palette.Asphalt, centre + new Vector3(0f, 0.005f, 0f));
        var canopyHeight = 5.6f;
        Parts.Roof(world, "Toll canopy", new Vector3(14f, 0.6f, width - 2f), palette.White, centre + new Vector3(0f, canopyHeight, 0f));
        Parts.Roof(world, "Toll canopy band", new Vector3(14.1f, 0.25f, width - 1.9f), palette.Green, centre + new Vector3(0f, canopyHeight - 0.35f, 0f));
        var controller = ArmController();
        var stations = new List<TollStation>(Stations);
        for (var s = 0; s <= Stations; s++)
        {
            // Islands between and beside the lanes, with the booth and a canopy column on each.
            var z = centre.Z + LaneOffset(s) - (LaneWidth + Island) * 0.5f;
            var island = new Vector3(centre.X, 0.15f, z);
            Parts.Solid(world, "Toll island", new Vector3(10f, 0.3f, Island), palette.Concrete, island);
            Parts.Slab(world, "Toll island nose", new Vector3(0.6f, 0.32f, Island + 0.02f), palette.Yellow, island + new Vector3(-5f, 0.01f, 0f));
            Parts.Solid(world, "Toll column", new Vector3(0.5f, canopyHeight, 0.5f), palette.Steel, new Vector3(centre.X + 5f, canopyHeight * 0.5f, z));
            if (s == Stations)
            {
                break;
            }
            var booth = new Vector3(centre.X - 1f, 0f, z);
            Parts.Solid(world, "Toll booth", new Vector3(2.4f, 0.8f, 1.2f), palette.White, booth + new Vector3(0f, 0.7f, 0f));
            // Clear panes between corner posts, so the attendant shows from the lane.
            Parts.Slab(world, "Toll booth glass", new Vector3(2.3f, 1.6f, 1.15f), palette.ClearGlass, booth + new Vector3(0f, 1.9f, 0f));
            foreach (var (cx, cz) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
            {
                Parts.Slab(world, "Toll booth post", new Vector3(0.1f, 1.6f, 0.1f), palette.Green, booth + new Vector3(cx * 1.12f, 1.9f, cz * 0.55f));
            }
            Parts.Slab(world, "Toll booth roof", new Vector3(2.6f, 0.2f, 1.35f), palette.Green, booth + new Vector3(0f, 2.8f, 0f));

            var attendant = PersonBuilder.Passenger(world, null, 40 + s);
            attendant.Root.Name = $"Toll attendant {s + 1}";
            // Facing the lane on its right, from inside the booth; set going when a bus pays.
            attendant.Root.Transform.Position = booth + new Vector3(0.2f, 0.3f, 0.1f);
            attendant.Root.Transform.EulerAngles = new Vector3(0f, 0f, 0f);
            attendant.Animator.SetBool(AnimatorParameters.Idle, true);
            attendant.Animator.Enabled = false;
            Piece.DrawWithin(attendant.Root, PavementWalkers.DrawDistance);

            var pivot = Parts.Node(world, $"Toll barrier {s + 1}", new Vector3(centre.X + ArmsAt, 1.05f, z + Island * 0.5f));
            Parts.Box(pivot, new Vector3(0.5f, 1.1f, 0.5f), palette.Yellow, new Vector3(0f, -0.5f, 0f));
            var arm = Parts.Node(world, "Arm", pivot.Transform.Position, parent: pivot);
            for (var k = 0; k < 5; k++)
            {
                Parts.Box(arm, new Vector3(0.12f, 0.14f, 0.9f), k % 2 == 0 ? palette.Red : palette.White, new Vector3(0f, 0f, 0.45f + k * 0.9f));
            }
            var barrier = pivot.AddComponent<Animator>();
            barrier.Controller = controller;
            stations.Add(new TollStation([barrier], [attendant.Animator]));
        }
        return new TollPlaza(stations);
    }

    private static AnimatorController ArmController()
    {
        var down = new Vector3(0f, 0f, 0f);
        var up = new Vector3(ArmUp, 0f, 0f);
        var controller = new AnimatorController("Toll barrier");
        controller.AddState(Closed, new AnimationClip(Closed).LocalEulerAngles("Arm", [(0f, down)]));
        controller.AddState(Lift, new AnimationClip(Lift).LocalEulerAngles("Arm", [(0f, down), (1f, up)], Interpolation.Smooth));
        controller.AddState(Lower, new AnimationClip(Lower).LocalEulerAngles("Arm", [(0f, up), (1.2f, down)], Interpolation.Smooth));
        return controller;
    }
}
