using System.Numerics;
using Farestage.Desktop.Rendering;
using Farestage.Engine;
using Farestage.Engine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;

namespace Farestage.Tools.RenderBenchmark;

/// <summary>
/// The same meshes drawn the plainest way Raylib offers: every renderer's every sub-mesh with <c>DrawMesh</c> and
/// Raylib's default shader, in its material's colour, each frame, with no batching, culling, sky, fog or lighting
/// (only the layers a camera leaves out, which the renderer leaves out too).
/// The cameras that draw into pictures (map, mirror) draw too, as often as the renderer draws them, so both
/// count the same frames. Scenery with a far form shows it where the renderer would, by the renderer's own
/// choice over the same areas, so both draw the same meshes. The floor against which the scene renderer's
/// overhead is read.
/// </summary>
public sealed unsafe class BareScene : IDisposable
{
    private readonly World world;
    private readonly GpuMeshCache meshes = new();
    private readonly Dictionary<RenderTexture, RenderTexture2D> targets = new(ReferenceEqualityComparer.Instance);
    private readonly PictureSchedule schedule = new();
    private readonly StaticBatcher areas;
    private readonly DetailChoice detail = new();
    private readonly List<Camera> due = [];
    private RlMaterial material;
    private int frame;

    public BareScene(World world)
    {
        this.world = world;
        material = Raylib.LoadMaterialDefault();
        // Only for the areas that pick each object's near or far form; its merged meshes are not drawn.
        areas = new StaticBatcher(world);
        areas.Rebuild();
    }

    /// <summary>Draws the camera pictures that are due, then the screen's view; returns how many pictures it drew.</summary>
    public int Draw(Camera screen)
    {
        frame++;
        var pictures = 0;
        var cameras = RenderRegistry.Of(world).Cameras.Where(c => c.TargetTexture is not null)
            .OrderBy(c => c.Depth).ThenBy(c => c.GameObject.Id).ToList();
        // The renderer's own schedule, so both sides draw the same pictures on the same frames.
        schedule.Pick(cameras, frame, due);
        foreach (var camera in due)
        {
            var picture = camera.TargetTexture!;
            if (!targets.TryGetValue(picture, out var gpu))
            {
                gpu = Raylib.LoadRenderTexture(picture.Width, picture.Height);
                targets[picture] = gpu;
            }
            Raylib.BeginTextureMode(gpu);
            DrawView(camera, picture.Width, picture.Height);
            Raylib.EndTextureMode();
            pictures++;
        }
        DrawView(screen, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), 0, 0, 1));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        return pictures;
    }

    public void Dispose()
    {
        meshes.Dispose();
        foreach (var gpu in targets.Values)
        {
            Raylib.UnloadRenderTexture(gpu);
        }
        Raylib.UnloadMaterial(material);
    }

    private void DrawView(Camera camera, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, width, height);
        var sky = RenderSettings.Of(world).Sky.Horizon;
        Raylib.ClearBackground(Rl(sky));
        Rlgl.SetMatrixProjection(RaylibConvert.ToRaylib(GlSpace.Projection(camera, (float)width / height)));
        Rlgl.SetMatrixModelView(RaylibConvert.ToRaylib(GlSpace.View(camera)));
        Rlgl.EnableDepthTest();
        var eye = camera.Transform.Position;
        foreach (var renderer in RenderRegistry.Of(world).Renderers)
        {
            var shown = areas.TryGetRegion(renderer, out var region) && detail.IsFar(region, eye) ? renderer.FarMesh : renderer.Mesh;
            if (!camera.Draws(renderer.GameObject.Layer) || shown is not { VertexCount: > 0 } mesh)
            {
                continue;
            }
            var gpu = meshes.Get(mesh, frame);
            var model = RaylibConvert.ToRaylib(GlSpace.Matrix(renderer.Transform.LocalToWorldMatrix));
            for (var s = 0; s < mesh.SubMeshCount; s++)
            {
                material.Maps[(int)MaterialMapIndex.Albedo].Color = Rl(renderer.MaterialFor(s).Color);
                foreach (var chunk in gpu.SubMeshes[s])
                {
                    Raylib.DrawMesh(chunk, material, model);
                }
            }
        }
        Rlgl.DrawRenderBatchActive();
    }

    private static RlColor Rl(Farestage.Engine.Color c) =>
        new((byte)(c.R * 255f), (byte)(c.G * 255f), (byte)(c.B * 255f), (byte)255);
}
