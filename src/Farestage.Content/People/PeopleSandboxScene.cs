using System.Numerics;
using Farestage.Content.GamePlay;
using Farestage.Engine;
using Farestage.Engine.Rendering;
using Farestage.Game.Core;

namespace Farestage.Content.People;

/// <summary>
/// The people on show on a stretch of pavement by a road, under the clear-day sky: a row of varied passengers
/// (some at ease), a luggage hand-over to the officer on a loop, a passenger sitting on a bench beside a baked
/// seat figure, one strolling round, and a pedestrian lying knocked down. The camera changes view every 20 s:
/// from the driver's seat of a bus at the kerb, close up on the hand-over as the door camera sees it, close up
/// on the row, on the bench, and from 25 m down the road.
/// </summary>
public static class PeopleSandboxScene
{
    public static void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        Light(world);
        Street(world);

        var show = new GameObject("People Show", world).AddComponent<PeopleShow>();
        for (var i = 0; i < 7; i++)
        {
            var person = PersonBuilder.Passenger(world, null, i);
            Stand(person.Root, new Vector3(-10.5f + 1.3f * i, 0f, 2.2f + 0.3f * (i % 2)), 180f - 10f * (i % 3));
            person.Animator.SetBool(AnimatorParameters.Idle, i % 3 == 1);
        }

        show.Officer = PersonBuilder.Officer(world, null);
        show.Courier = PersonBuilder.Passenger(world, null, 11, PassengerKind.Luggage);
        show.OfficerPost = new Vector3(3.8f, 0f, 3.4f);
        show.Inspection = new Vector3(2.3f, 0f, 1.6f);
        show.OfficerEnd = new Vector3(4.4f, 0f, 0.6f);
        show.CourierStart = new Vector3(-1.8f, 0f, 3.2f);
        show.HandOverPoint = new Vector3(1.25f, 0f, 1.6f);
        show.CourierEnd = new Vector3(-1.2f, 0f, 0f);

        Bench(world, new Vector3(8.5f, 0f, 2.7f));
        var sitter = PersonBuilder.Passenger(world, null, 8);
        Stand(sitter.Root, new Vector3(8f, 0f, 2.6f), 180f);
        sitter.Animator.SetBool(AnimatorParameters.Sitting, true);
        Stand(PersonBuilder.Seated(world, null, 9), new Vector3(9f, PersonBuilder.SeatHeight, 2.6f), 180f);

        show.Stroller = PersonBuilder.Passenger(world, null, 12);
        show.Loop = [new(6f, 0f, 0.9f), new(11.2f, 0f, 0.9f), new(11.2f, 0f, 4f), new(6f, 0f, 4f)];
        Stand(show.Stroller.Root, show.Loop[0], 90f);

        var fallen = PersonBuilder.Pedestrian(world, null, 13);
        Stand(fallen.Root, new Vector3(-4f, 0f, -2.2f), 60f);
        fallen.Animator.Play(FigureStates.Fall);

        var camera = new GameObject("Main Camera", world) { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.NearClip = 0.1f;
        camera.FarClip = 400f;
        show.Eye = camera.Transform;
        show.ViewSeconds = 20f;
        show.Views =
        [
            (new Vector3(0f, 2.6f, -11f), new Vector3(0f, 1f, 2f)),
            (new Vector3(1.8f, 1.8f, -2.4f), new Vector3(2.6f, 1f, 1.4f)),
            (new Vector3(-7f, 1.7f, -1.2f), new Vector3(-7f, 1.05f, 2.2f)),
            (new Vector3(8.3f, 1.4f, -1.2f), new Vector3(8.5f, 0.75f, 2.6f)),
            (new Vector3(-3f, 3.2f, -24f), new Vector3(0f, 1f, 2f)),
        ];
    }

    private static void Light(World world)
    {
        var look = GamePlayScene.Skies()[0];
        var settings = RenderSettings.Of(world);
        settings.Sky = look.Sky;
        settings.AmbientColor = look.Ambient;
        settings.AmbientIntensity = look.AmbientIntensity;
        settings.Fog = false;
        var sun = new GameObject("Sun", world).AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Color = look.SunColor;
        sun.Intensity = 1.1f;
        sun.Transform.EulerAngles = look.SunAngles;
    }

    private static void Street(World world)
    {
        Fixed(world, "Grass", Mesh.Plane(300f, 300f), new Material("Grass", new Color(0.33f, 0.45f, 0.27f)), new Vector3(0f, -0.13f, 0f));
        Fixed(world, "Pavement", Mesh.Box(new Vector3(60f, 0.15f, 6f)), new Material("Pavement", new Color(0.64f, 0.62f, 0.58f)), new Vector3(0f, -0.075f, 2.5f));
        Fixed(world, "Kerb", Mesh.Box(new Vector3(60f, 0.16f, 0.2f)), new Material("Kerb", new Color(0.78f, 0.77f, 0.74f)), new Vector3(0f, -0.07f, -0.6f));
        Fixed(world, "Road", Mesh.Box(new Vector3(60f, 0.05f, 12f)), new Material("Asphalt", new Color(0.2f, 0.21f, 0.23f)), new Vector3(0f, -0.145f, -6.7f));
    }

    /// <summary>A slatted bench facing the road, its seat at the seat figures' height.</summary>
    private static void Bench(World world, Vector3 at)
    {
        var wood = new Material("Bench wood", new Color(0.55f, 0.36f, 0.2f));
        var iron = new Material("Bench iron", new Color(0.15f, 0.16f, 0.17f));
        var seat = PersonBuilder.SeatHeight;
        Fixed(world, "Bench seat", Mesh.Box(new Vector3(2.2f, 0.05f, 0.45f)), wood, at + new Vector3(0f, seat - 0.025f, 0.12f));
        Fixed(world, "Bench back", Mesh.Box(new Vector3(2.2f, 0.4f, 0.05f)), wood, at + new Vector3(0f, seat + 0.3f, 0.36f));
        foreach (var x in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Fixed(world, "Bench leg", Mesh.Box(new Vector3(0.06f, seat, 0.4f)), iron, at + new Vector3(x, seat * 0.5f, 0.12f));
        }
    }

    /// <summary>Scenery that never moves, for the renderer to merge.</summary>
    private static void Fixed(World world, string name, Mesh mesh, Material material, Vector3 position)
    {
        var go = new GameObject(name, world) { IsStatic = true };
        go.Transform.Position = position;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().Materials = [material];
    }

    private static void Stand(GameObject figure, Vector3 at, float heading)
    {
        figure.Transform.Position = at;
        figure.Transform.EulerAngles = new Vector3(0f, heading, 0f);
    }
}
