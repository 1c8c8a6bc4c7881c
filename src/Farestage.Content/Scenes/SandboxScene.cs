using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Audio;
using Farestage.Engine.Paths;
using Farestage.Engine.Rendering;
using Farestage.Engine.UI;

namespace Farestage.Content;

/// <summary>
/// A few streets of box buildings under a sky with fog, traffic going round the blocks, a map view from a top
/// camera in a corner, and a panel of widgets (fog and sound toggles, a slider, a scroll bar, a text field).
/// It shows every part of the engine at a glance and is the scene the window test and benchmarks use.
/// </summary>
public static class SandboxScene
{
    private const float Block = 40f;
    private const float Street = 14f;
    private const float Pitch = Block + Street;

    public static void Build(World world) => Build(world, new SandboxOptions());

    public static void Build(World world, SandboxOptions options)
    {
        var half = BuildCity(world, options);

        var camera = new GameObject("Main Camera", world) { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClip = 900f;
        // At the mouth of a street, a little above a bus driver's eye.
        var streetX = -half + Pitch;
        camera.Transform.Position = new Vector3(streetX - 2.5f, 5f, -half + 2f);
        camera.Transform.LookAt(new Vector3(streetX - 0.5f, 3.5f, 0f));

        var hum = new GameObject("Hum", world).AddComponent<AudioSource>();
        hum.Clip = SoundSynth.EngineHum();
        hum.Loop = true;
        hum.Volume = 0.25f;
        hum.PlayOnAwake = true;

        var canvas = UiFactory.CreateCanvas(world, "Sandbox Canvas", 0);
        BuildPanel(canvas, RenderSettings.Of(world));
        BuildMap(world, canvas, half, new Vector2(-24f, -24f));
    }

    /// <summary>
    /// The streets, blocks and traffic with sky, fog and sun; returns half the city's width. Streets run along X
    /// and Z every <see cref="StreetPitch"/> units from −half.
    /// </summary>
    public static float BuildCity(World world, SandboxOptions options)
    {
        var random = new Random(options.Seed);
        var settings = RenderSettings.Of(world);
        settings.Sky = Sky.Gradient(new Color(0.22f, 0.42f, 0.78f), new Color(0.78f, 0.84f, 0.90f), new Color(0.36f, 0.38f, 0.40f), "Day");
        settings.AmbientColor = new Color(0.55f, 0.6f, 0.7f);
        settings.AmbientIntensity = 0.45f;
        settings.Fog = true;
        settings.FogColor = new Color(0.76f, 0.82f, 0.88f);
        settings.FogStart = 80f;
        settings.FogEnd = 420f;

        var sun = new GameObject("Sun", world).AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Color = new Color(1f, 0.96f, 0.88f);
        sun.Intensity = 1.1f;
        sun.Transform.EulerAngles = new Vector3(48f, 35f, 0f);

        var blocksPerSide = Math.Max(2, (int)MathF.Ceiling(MathF.Sqrt(options.Buildings / 4f)));
        var half = blocksPerSide * Pitch / 2f;
        BuildGround(world, half);
        BuildStreets(world, blocksPerSide, half);
        BuildBuildings(world, options.Buildings, blocksPerSide, half, random);
        BuildTraffic(world, options.Movers, blocksPerSide, half, random);
        return half;
    }

    public const float StreetPitch = Pitch;

    /// <summary>A top camera's view of the city in a framed corner of the screen.</summary>
    public static Camera BuildMap(World world, Canvas canvas, float half, Vector2 topRightOffset)
    {
        var map = new GameObject("Map Camera", world).AddComponent<Camera>();
        map.Orthographic = true;
        map.OrthographicSize = half * 0.8f;
        map.FarClip = 600f;
        map.TargetTexture = new RenderTexture(320, 320) { Name = "Map" };
        // Traffic on a corner map reads fine at 20 pictures a second, for a third of the cost.
        map.RefreshInterval = 3;
        map.Transform.Position = new Vector3(0f, 120f, 0f);
        map.Transform.EulerAngles = new Vector3(90f, 0f, 0f);

        var frame = UiFactory.CreatePanel(canvas.Transform, "Map Frame");
        frame.Rect().Place(UiAnchor.TopRight, topRightOffset, new Vector2(252f, 252f));
        var view = UiFactory.CreateRawImage(frame.Transform, "Map View", map.TargetTexture);
        view.Rect().Stretch(6f, 6f, 6f, 6f);
        return map;
    }

    private static void BuildGround(World world, float half)
    {
        var ground = Solid(world, "Ground", Mesh.Plane(half * 2f + 800f, half * 2f + 800f), new Material("Grass", new Color(0.33f, 0.45f, 0.27f)));
        ground.Transform.Position = new Vector3(0f, -0.05f, 0f);
    }

    private static void BuildStreets(World world, int blocks, float half)
    {
        var asphalt = new Material("Asphalt", new Color(0.2f, 0.21f, 0.23f));
        var paint = new Material("Lane paint", new Color(0.93f, 0.9f, 0.78f));
        var pavement = new Material("Pavement", new Color(0.62f, 0.6f, 0.57f));
        var length = blocks * Pitch + Street;
        for (var i = 0; i <= blocks; i++)
        {
            var offset = -half + i * Pitch;
            foreach (var alongX in new[] { true, false })
            {
                var size = alongX ? new Vector3(length, 0.02f, Street) : new Vector3(Street, 0.02f, length);
                var road = Solid(world, "Street", Mesh.Box(size), asphalt);
                road.Transform.Position = alongX ? new Vector3(0f, 0f, offset) : new Vector3(offset, 0f, 0f);
                // Dashed centre line: one flat mesh a street, since a dash only ever shows its top.
                var line = Solid(world, "Lane marks", DashedLine(length, alongX), paint);
                line.Transform.Position = alongX ? new Vector3(0f, 0.025f, offset) : new Vector3(offset, 0.025f, 0f);
            }
        }
        for (var bx = 0; bx < blocks; bx++)
        {
            for (var bz = 0; bz < blocks; bz++)
            {
                var kerb = Solid(world, "Pavement", Mesh.Box(new Vector3(Block, 0.25f, Block)), pavement);
                kerb.Transform.Position = new Vector3(-half + Street / 2f + bx * Pitch + Block / 2f, 0.12f, -half + Street / 2f + bz * Pitch + Block / 2f);
            }
        }
    }

    private static void BuildBuildings(World world, int count, int blocks, float half, Random random)
    {
        Color[] palette =
        [
            new(0.78f, 0.74f, 0.68f), new(0.64f, 0.66f, 0.7f), new(0.72f, 0.56f, 0.46f), new(0.86f, 0.84f, 0.78f),
            new(0.5f, 0.55f, 0.62f), new(0.7f, 0.62f, 0.5f), new(0.58f, 0.64f, 0.6f),
        ];
        var materials = palette.Select((c, i) => new Material($"Facade {i}", c)).ToArray();
        var box = Mesh.Box();
        var perBlock = Math.Max(1, (int)MathF.Ceiling(count / (float)(blocks * blocks)));
        var perRow = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(perBlock)));
        var lot = Block / perRow;
        var made = 0;
        for (var bx = 0; bx < blocks && made < count; bx++)
        {
            for (var bz = 0; bz < blocks && made < count; bz++)
            {
                var x0 = -half + Street / 2f + bx * Pitch;
                var z0 = -half + Street / 2f + bz * Pitch;
                for (var k = 0; k < perBlock && made < count; k++, made++)
                {
                    var height = 6f + MathF.Pow(random.NextSingle(), 2.2f) * 48f;
                    var footprint = lot * (0.72f + random.NextSingle() * 0.22f);
                    var building = Solid(world, "Building", box, materials[random.Next(materials.Length)]);
                    building.Transform.LocalScale = new Vector3(footprint, height, footprint * (0.8f + random.NextSingle() * 0.2f));
                    building.Transform.Position = new Vector3(x0 + (k % perRow + 0.5f) * lot, height / 2f + 0.25f, z0 + (k / perRow + 0.5f) * lot);
                }
            }
        }
    }

    private static void BuildTraffic(World world, int count, int blocks, float half, Random random)
    {
        Color[] paints = [new(0.95f, 0.75f, 0.1f), new(0.8f, 0.15f, 0.12f), new(0.15f, 0.35f, 0.75f), new(0.9f, 0.9f, 0.92f)];
        var body = Mesh.Box(new Vector3(2f, 1.5f, 4.4f));
        var cabin = Mesh.Box(new Vector3(1.8f, 0.8f, 2.2f));
        var glass = new Material("Glass", new Color(0.12f, 0.16f, 0.2f));
        for (var i = 0; i < count; i++)
        {
            var car = new GameObject($"Car {i}", world);
            Attach(car, body, new Material($"Paint {i}", paints[i % paints.Length])).Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
            Attach(car, cabin, glass).Transform.LocalPosition = new Vector3(0f, 1.9f, -0.3f);
            // Each car laps one block, in the right-hand lane.
            var bx = random.Next(blocks);
            var bz = random.Next(blocks);
            var x0 = -half + bx * Pitch + Street * 0.3f;
            var z0 = -half + bz * Pitch + Street * 0.3f;
            var x1 = x0 + Pitch - Street * 0.6f + Street / 2f;
            var z1 = z0 + Pitch - Street * 0.6f + Street / 2f;
            var mover = car.AddComponent<PathMover>();
            mover.SetPath([new Vector3(x0, 0f, z0), new Vector3(x0, 0f, z1), new Vector3(x1, 0f, z1), new Vector3(x1, 0f, z0)], isClosed: true);
            mover.Speed = 9f + random.NextSingle() * 5f;
            mover.StartDistance = random.NextSingle() * 150f;
        }
    }

    private static void BuildPanel(Canvas canvas, RenderSettings settings)
    {
        var panel = UiFactory.CreatePanel(canvas.Transform, "Panel");
        panel.Rect().Place(UiAnchor.TopLeft, new Vector2(24f, -24f), new Vector2(330f, 420f));

        var title = UiFactory.CreateLabel(panel.Transform, "Title", "Farestage sandbox", UiStyle.TitleSize);
        title.Bold = true;
        title.ShrinkToFit = true;
        title.Rect().Place(UiAnchor.TopLeft, new Vector2(20f, -16f), new Vector2(290f, 40f));

        var fog = UiFactory.CreateButton(panel.Transform, "Fog Button", "Fog: on");
        fog.Rect().Place(UiAnchor.TopLeft, new Vector2(20f, -70f), new Vector2(140f, 52f));
        var fogLabel = fog.GetComponentInChildren<Label>()!;
        fog.OnClick.AddListener(() =>
        {
            settings.Fog = !settings.Fog;
            fogLabel.Text = settings.Fog ? "Fog: on" : "Fog: off";
        });

        var sound = UiFactory.CreateButton(panel.Transform, "Sound Button", "Pause sound", "", UiStyle.Surface);
        sound.Rect().Place(UiAnchor.TopLeft, new Vector2(170f, -70f), new Vector2(140f, 52f));
        var soundLabel = sound.GetComponentInChildren<Label>()!;
        sound.OnClick.AddListener(() =>
        {
            AudioListener.Pause = !AudioListener.Pause;
            soundLabel.Text = AudioListener.Pause ? "Play sound" : "Pause sound";
        });

        var fogCaption = UiFactory.CreateLabel(panel.Transform, "Fog Caption", "Fog distance", UiStyle.BodySize, UiStyle.MutedText);
        fogCaption.Rect().Place(UiAnchor.TopLeft, new Vector2(20f, -136f), new Vector2(290f, 28f));
        var distance = UiFactory.CreateSlider(panel.Transform, "Fog Slider", 150f, 900f, settings.FogEnd);
        distance.Rect().Place(UiAnchor.TopLeft, new Vector2(20f, -168f), new Vector2(290f, 32f));
        distance.OnValueChanged.AddListener(v => settings.FogEnd = v);

        var timeCaption = UiFactory.CreateLabel(panel.Transform, "Speed Caption", "Game speed", UiStyle.BodySize, UiStyle.MutedText);
        timeCaption.Rect().Place(UiAnchor.TopLeft, new Vector2(20f, -216f), new Vector2(290f, 28f));
        var speed = UiFactory.CreateScrollbar(panel.Transform, "Speed Scrollbar");
        speed.Value = 0.4f;
        speed.Rect().Place(UiAnchor.TopLeft, new Vector2(20f, -248f), new Vector2(290f, 28f));
        speed.OnValueChanged.AddListener(v => Time.TimeScale = v * 2.5f);

        var nameCaption = UiFactory.CreateLabel(panel.Transform, "Name Caption", "Driver name", UiStyle.BodySize, UiStyle.MutedText);
        nameCaption.Rect().Place(UiAnchor.TopLeft, new Vector2(20f, -296f), new Vector2(290f, 28f));
        var name = UiFactory.CreateInputField(panel.Transform, "Name Field", "Type a name", 18);
        name.Rect().Place(UiAnchor.TopLeft, new Vector2(20f, -330f), new Vector2(290f, 48f));
    }

    /// <summary>Flat 4 m dashes every 9 m along a street of <paramref name="length"/>, centred on the origin.</summary>
    private static Mesh DashedLine(float length, bool alongX)
    {
        var positions = new List<Vector3>();
        var triangles = new List<int>();
        for (var d = -length / 2f + 3f; d < length / 2f; d += 9f)
        {
            var start = positions.Count;
            // Corners in +X/+Z order so each face looks up.
            foreach (var (along, across) in new[] { (d - 2f, -0.125f), (d - 2f, 0.125f), (d + 2f, 0.125f), (d + 2f, -0.125f) })
            {
                positions.Add(alongX ? new Vector3(along, 0f, across) : new Vector3(across, 0f, along));
            }
            if (alongX)
            {
                triangles.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
            }
            else
            {
                // Along Z the corners run +Z first, so the turn goes the other way.
                triangles.AddRange([start, start + 3, start + 2, start, start + 2, start + 1]);
            }
        }
        var mesh = Mesh.FromArrays([.. positions], [.. triangles], name: "Lane marks");
        mesh.RecalculateNormals();
        return mesh;
    }

    internal static GameObject Solid(World world, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name, world) { IsStatic = true };
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().Materials = [material];
        return go;
    }

    internal static GameObject Attach(GameObject parent, Mesh mesh, Material material)
    {
        var part = new GameObject(parent.Name + " part", parent.World);
        part.Transform.SetParent(parent.Transform, worldPositionStays: false);
        part.AddComponent<MeshFilter>().Mesh = mesh;
        part.AddComponent<MeshRenderer>().Materials = [material];
        return part;
    }
}
