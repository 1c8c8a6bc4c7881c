/*
 * Fills a world with a repeatable city and returns the camera that looks at it. Build sets the sky
 * and fog first, then lays the ground, a square grid of blocks, the movers, the sun and the
 * camera. Positions are worked out from the grid's corner, where street centre lines lie one Pitch
 * apart and the grid is centred on zero. Every visible object is made by Solid; Static also marks
 * it static, which the movers must not be, as their Shuttle is there to drive them.
 */
using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Rendering;

namespace Farestage.Tools.RenderBenchmark;

/// <summary>
/// The benchmark's scene, built in code: a ground plane, city blocks of 2,000 static boxes (one pavement slab and
/// nineteen buildings a block), 50 boxes driving up and down the streets, a low sun, a street-level camera and fog.
/// </summary>
public static class BenchmarkCity
{
    public const int BlocksPerSide = 10;
    public const int BuildingsPerBlock = 19;
    public const int Movers = 50;
    public const float BlockSize = 64f;
    public const float StreetWidth = 18f;
    public const float Pitch = BlockSize + StreetWidth;

    public static Camera Build(World world, int seed = 7)
    {
        // One generator serves buildings and movers in turn, so an added, removed or reordered
        // draw changes everything placed after it, even with the same seed.
        var random = new Random(seed);
        var settings = RenderSettings.Of(world);
        settings.Sky = Sky.Gradient(new Color(0.22f, 0.42f, 0.76f), new Color(0.78f, 0.84f, 0.90f), new Color(0.45f, 0.46f, 0.47f), "Day");
        settings.AmbientColor = new Color(0.52f, 0.58f, 0.68f);
        settings.AmbientIntensity = 1f;
        settings.Fog = true;
        // The same values as the gradient's second colour; change them together, or distant fogged
        // buildings stand out against the sky.
        settings.FogColor = new Color(0.78f, 0.84f, 0.90f);
        settings.FogStart = 40f;
        settings.FogEnd = 420f;

        var facade = CityTextures.Facade();
        var asphalt = new Material("Asphalt", Color.White) { MainTexture = CityTextures.Street(Pitch, StreetWidth) };
        var pavement = new Material("Pavement", new Color(0.62f, 0.61f, 0.58f));
        Material[] facades =
        [
            new("Concrete", new Color(0.72f, 0.70f, 0.66f)) { MainTexture = facade },
            new("Brick", new Color(0.62f, 0.30f, 0.22f)) { MainTexture = facade },
            new("Sandstone", new Color(0.84f, 0.74f, 0.55f)) { MainTexture = facade },
            new("Glass", new Color(0.40f, 0.55f, 0.66f)) { MainTexture = facade },
            new("Render", new Color(0.90f, 0.88f, 0.82f)) { MainTexture = facade },
            new("Slate", new Color(0.42f, 0.44f, 0.48f)) { MainTexture = facade },
            new("Ochre", new Color(0.80f, 0.58f, 0.30f)) { MainTexture = facade },
            new("Teal", new Color(0.30f, 0.56f, 0.54f)) { MainTexture = facade },
            new("Terracotta", new Color(0.74f, 0.44f, 0.32f)) { MainTexture = facade },
            new("Pale", new Color(0.78f, 0.80f, 0.84f)) { MainTexture = facade },
        ];
        Material[] paints =
        [
            new("Red car", new Color(0.78f, 0.12f, 0.10f)),
            new("Yellow bus", new Color(0.95f, 0.72f, 0.10f)),
            new("White van", new Color(0.92f, 0.92f, 0.90f)),
            new("Blue car", new Color(0.14f, 0.30f, 0.70f)),
        ];

        var city = BlocksPerSide * Pitch;
        var origin = -city / 2f;
        // Whole tiles of street, lined up so each tile's middle line falls on a street.
        const int tiles = BlocksPerSide + 5;
        // With 10 blocks this is 15 tiles of 82 m centred on zero, so tile middles fall on
        // multiples of 82, as do the streets from -410 on. The added number must stay odd, or the
        // markings shift by half a tile.
        asphalt.TextureScale = new Vector2(tiles, tiles);
        var ground = Solid(world, "Ground", Mesh.Plane(tiles * Pitch, tiles * Pitch), asphalt, Vector3.Zero, Vector3.One);
        ground.GameObject.IsStatic = true;

        var box = Mesh.Box();
        for (var bx = 0; bx < BlocksPerSide; bx++)
        {
            for (var bz = 0; bz < BlocksPerSide; bz++)
            {
                // Street centre lines run at origin + bx * Pitch, so the block starts half a
                // street further in: the first spans -401 to -337.
                var x0 = origin + bx * Pitch + StreetWidth / 2f;
                var z0 = origin + bz * Pitch + StreetWidth / 2f;
                Static(world, box, pavement, new Vector3(x0 + BlockSize / 2f, 0.1f, z0 + BlockSize / 2f), new Vector3(BlockSize, 0.2f, BlockSize));
                // Buildings round the block's edge, facing the streets, with a few in the yard.
                for (var i = 0; i < BuildingsPerBlock; i++)
                {
                    var side = i % 4;
                    // Integer division gives the slot along the side: building 7 is on side 3 in
                    // slot 1, 19.2 m from the corner.
                    var along = (i / 4 + 0.5f) / 5f * BlockSize;
                    var width = 7f + (float)random.NextDouble() * 7f;
                    var depth = 8f + (float)random.NextDouble() * 10f;
                    // Squaring the draw favours low buildings within 6 to 56 m: a draw of 0.5
                    // gives 18.5 m, not 31.
                    var height = 6f + MathF.Pow((float)random.NextDouble(), 2f) * 50f;
                    // Half the depth plus 2 m keeps the street wall 2 m inside the pavement's
                    // edge, whatever the depth.
                    var inset = 2f + depth / 2f;
                    var (x, z) = side switch
                    {
                        0 => (x0 + along, z0 + inset),
                        1 => (x0 + BlockSize - inset, z0 + along),
                        2 => (x0 + BlockSize - along, z0 + BlockSize - inset),
                        _ => (x0 + inset, z0 + BlockSize - along),
                    };
                    // Buildings 16, 17 and 18 leave the edge for a row through the block's middle,
                    // at -12, 0 and 12 m.
                    if (i >= 16)
                    {
                        (x, z) = (x0 + BlockSize / 2f + (i - 17) * 12f, z0 + BlockSize / 2f);
                    }
                    // Sides 1 and 3 face along X, so width and depth trade axes there.
                    var size = side % 2 == 0 ? new Vector3(width, height, depth) : new Vector3(depth, height, width);
                    // The size is built into each mesh, whose facade repeats depend on it, so the
                    // scale stays one. The base rests on the slab's top at 0.2 m.
                    Static(world, BuildingMesh.Create(size), facades[random.Next(facades.Length)], new Vector3(x, 0.2f + height / 2f, z), Vector3.One);
                }
            }
        }

        var cameraStreet = BlocksPerSide / 2;
        var cameraZ = origin + Pitch * 1.5f;
        for (var i = 0; i < Movers; i++)
        {
            // A few on the camera's own street, ahead of it, so the view has traffic in it.
            var near = i < 6;
            // The remaining movers take the streets in turn and change lane every ten: mover 23
            // gets street 3 and lane -4.
            var street = near ? cameraStreet : i % BlocksPerSide;
            var lane = (near ? i : i / BlocksPerSide) % 2 == 0 ? -4f : 4f;
            var x = origin + street * Pitch + lane;
            // Starts on the camera's street are at least 12 m apart, and neighbours in the list
            // use opposite lanes.
            var z = near ? cameraZ + 14f + i * 22f + (float)random.NextDouble() * 10f : origin + (float)random.NextDouble() * city;
            var paint = paints[random.Next(paints.Length)];
            // The paint's name picks the size, so renaming that material would turn the buses into
            // car-sized boxes.
            var size = paint.Name == "Yellow bus" ? new Vector3(2.6f, 3.2f, 11f) : new Vector3(1.9f, 1.5f, 4.4f);
            var mover = Solid(world, $"Mover {i}", box, paint, new Vector3(x, size.Y / 2f, z), size);
            mover.Transform.EulerAngles = new Vector3(0f, lane > 0 ? 0f : 180f, 0f);
            var shuttle = mover.GameObject.AddComponent<Shuttle>();
            shuttle.Speed = 6f + (float)random.NextDouble() * 10f;
            shuttle.MinZ = origin;
            shuttle.MaxZ = origin + city;
        }

        var sun = new GameObject("Sun", world);
        sun.Transform.EulerAngles = new Vector3(38f, 50f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.95f, 0.86f);
        light.Intensity = 1.15f;

        // Street level in the middle of the city, looking down the avenue.
        var eye = new GameObject("Camera", world) { Tag = Camera.MainCameraTag };
        // Puts the eye at x 3, z -287, beside the second row of blocks and between the two lanes.
        eye.Transform.Position = new Vector3(origin + cameraStreet * Pitch + 3f, 3f, cameraZ);
        eye.Transform.EulerAngles = new Vector3(2f, 4f, 0f);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.NearClip = 0.3f;
        // Lies beyond FogEnd, so buildings are deep in fog before the far plane cuts them off.
        camera.FarClip = 600f;
        return camera;
    }

    private static MeshRenderer Static(World world, Mesh mesh, Material material, Vector3 position, Vector3 size)
    {
        var r = Solid(world, "Building", mesh, material, position, size);
        r.GameObject.IsStatic = true;
        return r;
    }

    private static MeshRenderer Solid(World world, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var go = new GameObject(name, world);
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Material = material;
        return renderer;
    }
}
