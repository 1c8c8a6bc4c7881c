using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = Farestage.Engine.Rendering.Material;
using EngineMesh = Farestage.Engine.Rendering.Mesh;
using RlTexture2D = Raylib_cs.Texture2D;

namespace Farestage.Desktop.Rendering;

/// <summary>
/// Draws a world's cameras with Raylib. Call <see cref="Render"/> once a frame between BeginDrawing and
/// EndDrawing, before the interface: cameras with a target picture draw first (into it), then the screen cameras
/// by depth, each in its viewport; with no camera the screen shows the sky's colour. Static geometry is merged
/// by the engine's <see cref="StaticBatcher"/>; everything else is culled against each camera's view and drawn
/// one call per sub-mesh. <see cref="TryGet"/> hands the interface the GPU side of pictures and camera targets.
/// </summary>
public sealed class SceneRenderer : ITextureSource, IDisposable
{
    /// <summary>Frames a mesh or picture may go undrawn before its GPU copy is freed.</summary>
    private const int IdleFrames = 600;

    /// <summary>Draws sent between flushes, so a software rasteriser draws the first ones while the rest are sent.</summary>
    private const int DrawsPerFlush = 48;

    private readonly World world;
    private readonly LitShader lit;
    private readonly LitShader cutout;
    private readonly LitShader litLamps;
    private readonly LitShader cutoutLamps;
    private readonly SkyPass sky;
    private readonly GlFlush glFlush = new();
    private readonly GpuMeshCache meshes = new();
    private readonly GpuTextures textures = new();
    private readonly StaticBatcher batcher;
    private readonly DetailChoice detail = new();
    private readonly SceneLighting lighting = new();
    private readonly List<Camera> targetCameras = [];
    private readonly List<Camera> screenCameras = [];
    private readonly List<Light> points = [];
    private readonly List<DrawItem> solids = [];
    private readonly List<DrawItem> seeThrough = [];
    private readonly List<EngineMesh> batchMeshes = [];
    private int frame;
    private readonly PictureSchedule pictures = new();
    private readonly List<Camera> dueCameras = [];
    private int sceneLoads = -1;
    private RenderTexture? drawingInto;
    private bool disposed;

    /// <summary>Made after the window is open (it compiles shaders).</summary>
    public SceneRenderer(World world)
    {
        this.world = world ?? throw new ArgumentNullException(nameof(world));
        batcher = new StaticBatcher(world);
        lit = new LitShader(cutout: false, lamps: false);
        cutout = new LitShader(cutout: true, lamps: false);
        litLamps = new LitShader(cutout: false, lamps: true);
        cutoutLamps = new LitShader(cutout: true, lamps: true);
        sky = new SkyPass();
        if (!lit.Valid || !cutout.Valid || !litLamps.Valid || !cutoutLamps.Valid || !sky.Valid)
        {
            world.Log.Warn("The scene shaders did not compile; drawing with Raylib's plain shader and no sky.");
        }
    }

    /// <summary>What the last frame drew, for benchmarks and the log.</summary>
    public RenderStats Stats { get; } = new();

    public bool TryGet(Texture texture, out RlTexture2D gpuTexture) => textures.TryGet(texture, out gpuTexture);

    public int ContentVersion(Texture texture) => textures.ContentVersion(texture);

    public void Render(int screenWidth, int screenHeight)
    {
        frame++;
        textures.Frame = frame;
        Stats.Clear();
        var registry = RenderRegistry.Of(world);
        var settings = RenderSettings.Of(world);
        if (registry.SceneLoads != sceneLoads)
        {
            // A new scene: nothing old will be drawn again, so free it all now rather than keep two scenes on the GPU.
            sceneLoads = registry.SceneLoads;
            pictures.Clear();
            meshes.Clear();
            batchMeshes.Clear();
            textures.Sweep(frame - 1);
        }
        RefreshBatches();

        targetCameras.Clear();
        screenCameras.Clear();
        foreach (var camera in registry.Cameras)
        {
            (camera.TargetTexture is null ? screenCameras : targetCameras).Add(camera);
        }
        targetCameras.Sort(ByDepth);
        screenCameras.Sort(ByDepth);

        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();

        // Make every target first: making one switches framebuffers, which must not happen inside a pass.
        foreach (var camera in targetCameras)
        {
            textures.TargetFor(camera.TargetTexture!);
        }
        pictures.Pick(targetCameras, frame, dueCameras);
        foreach (var camera in dueCameras)
        {
            Stats.TargetPictures++;
            var target = camera.TargetTexture!;
            var gpu = textures.TargetFor(target);
            Raylib.BeginTextureMode(gpu);
            drawingInto = target;
            camera.ScreenSize = new Vector2(target.Width, target.Height);
            // Drawn upside down so the picture is stored top row first, like every other texture.
            DrawCamera(camera, settings, 0, 0, target.Width, target.Height, target.Height, flipY: true);
            drawingInto = null;
            Raylib.EndTextureMode();
            textures.Drawn(target);
        }

        if (screenCameras.Count == 0)
        {
            Raylib.ClearBackground(RaylibConvert.ToRaylib(settings.Sky.Horizon.WithAlpha(1f)));
        }
        // The framebuffer may have more pixels than the screen size given (high-density displays).
        var renderWidth = Raylib.GetRenderWidth();
        var renderHeight = Raylib.GetRenderHeight();
        foreach (var camera in screenCameras)
        {
            camera.ScreenSize = new Vector2(screenWidth, screenHeight);
            var (x, y, w, h) = camera.PixelRect(renderWidth, renderHeight);
            var left = (int)MathF.Round(x);
            var top = (int)MathF.Round(y);
            var width = (int)MathF.Round(x + w) - left;
            var height = (int)MathF.Round(y + h) - top;
            if (width > 0 && height > 0)
            {
                DrawCamera(camera, settings, left, top, width, height, renderHeight, flipY: false);
            }
        }

        // Hand the frame back to 2D drawing as Raylib left it.
        Rlgl.Viewport(0, 0, renderWidth, renderHeight);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(1);

        if (frame % 300 == 0)
        {
            meshes.Sweep(frame - IdleFrames);
            textures.Sweep(frame - IdleFrames);
        }
        Stats.GpuMeshes = meshes.Count;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        meshes.Dispose();
        textures.Dispose();
        lit.Dispose();
        cutout.Dispose();
        litLamps.Dispose();
        cutoutLamps.Dispose();
        sky.Dispose();
    }

    private static int ByDepth(Camera a, Camera b)
    {
        var byDepth = a.Depth.CompareTo(b.Depth);
        return byDepth != 0 ? byDepth : a.GameObject.Id.CompareTo(b.GameObject.Id);
    }

    private void RefreshBatches()
    {
        if (!batcher.Refresh())
        {
            return;
        }
        foreach (var old in batchMeshes)
        {
            meshes.Release(old);
        }
        batchMeshes.Clear();
        batchMeshes.AddRange(batcher.Batches.Select(b => b.Mesh));
        Stats.BatchRebuilds++;
    }

    /// <summary>One camera into the current framebuffer; the rectangle is in pixels from the top left.</summary>
    private void DrawCamera(Camera camera, RenderSettings settings, int left, int top, int width, int height, int targetHeight, bool flipY)
    {
        Stats.Cameras++;
        Rlgl.DrawRenderBatchActive();
        // OpenGL counts rows from the bottom.
        var bottom = targetHeight - (top + height);
        Rlgl.Viewport(left, bottom, width, height);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(left, bottom, width, height);
        var clear = camera.ClearMode == CameraClearMode.SolidColor ? camera.BackgroundColor : settings.Sky.Horizon;
        var c = RaylibConvert.ToRaylib(clear.WithAlpha(1f));
        Rlgl.ClearColor(c.R, c.G, c.B, 255);
        Rlgl.ClearScreenBuffers();

        var aspect = (float)width / height;
        var view = GlSpace.View(camera);
        var projection = GlSpace.Projection(camera, aspect);
        if (flipY)
        {
            projection *= Matrix4x4.CreateScale(1f, -1f, 1f);
        }
        GatherLighting(camera, settings);
        Rlgl.SetMatrixProjection(RaylibConvert.ToRaylib(projection));
        Rlgl.SetMatrixModelView(RaylibConvert.ToRaylib(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        // A flipped picture turns every triangle over on screen.
        Rlgl.SetCullFace(flipY ? 0 : 1);
        var eyeGl = GlSpace.Point(camera.Transform.Position);
        lit.SetScene(lighting, eyeGl);
        cutout.SetScene(lighting, eyeGl);
        if (lighting.PointCount > 0)
        {
            litLamps.SetScene(lighting, eyeGl);
            cutoutLamps.SetScene(lighting, eyeGl);
        }

        CollectVisible(camera, aspect, lighting.Fog ? lighting.FogRange.Y : float.PositiveInfinity);
        // Near to far, so the depth test spares the shading of what is hidden.
        solids.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        for (var i = 0; i < solids.Count; i++)
        {
            DrawSubMesh(solids[i]);
            if ((i + 1) % DrawsPerFlush == 0)
            {
                Rlgl.DrawRenderBatchActive();
                glFlush.Now();
            }
        }

        if (camera.ClearMode == CameraClearMode.Sky)
        {
            // After the solids, so only the pixels they left are shaded.
            var rotationOnly = view with { M41 = 0f, M42 = 0f, M43 = 0f };
            RlTexture2D? panorama = settings.Sky.Texture is { } t && textures.TryGet(t, out var gpu, makeTargets: false) ? gpu : null;
            sky.Draw(settings.Sky, panorama, rotationOnly * projection, lighting);
        }

        if (seeThrough.Count > 0)
        {
            // Far to near, without writing depth, so what is behind glass still shows through it.
            seeThrough.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
            Rlgl.DisableDepthMask();
            foreach (var item in seeThrough)
            {
                DrawSubMesh(item);
            }
            Rlgl.EnableDepthMask();
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }

    /// <summary>
    /// Fills the solid and see-through draw lists with what the camera can see: what is in its view and on a layer
    /// it draws, except what lies wholly beyond <paramref name="fogEnd"/> and below the eye, which the fog paints in
    /// just the colour the sky has below the horizon. (Higher up the sky is bluer than the fog, so a fogged tower's outline stays.)
    /// </summary>
    private void CollectVisible(Camera camera, float aspect, float fogEnd)
    {
        solids.Clear();
        seeThrough.Clear();
        var frustum = Frustum.Of(camera, aspect);
        var eye = camera.Transform.Position;
        foreach (var batch in batcher.Batches)
        {
            if (!camera.Draws(batch.Layer) || !detail.Draws(batch, eye))
            {
                continue;
            }
            var batchDistance = batch.Bounds.DistanceTo(eye);
            if (Fogged(batch.Bounds, batchDistance, eye, fogEnd) || !frustum.Intersects(batch.Bounds))
            {
                Stats.Culled++;
                continue;
            }
            var item = new DrawItem(batchDistance, batch.Mesh, 0, batch.Material, Matrix4x4.Identity, InLampReach(batch.Bounds));
            (batch.Material.IsTransparent ? seeThrough : solids).Add(item);
        }
        foreach (var renderer in RenderRegistry.Of(world).Renderers)
        {
            if (batcher.Covers(renderer) || !camera.Draws(renderer.GameObject.Layer) || renderer.Mesh is not { VertexCount: > 0 } mesh)
            {
                continue;
            }
            var model = renderer.Transform.LocalToWorldMatrix;
            var bounds = mesh.Bounds.Transform(model);
            var distance = bounds.DistanceTo(eye);
            if (Fogged(bounds, distance, eye, fogEnd) || (renderer.CullDistance > 0f && distance > renderer.CullDistance)
                || !frustum.Intersects(bounds))
            {
                Stats.Culled++;
                continue;
            }
            var lamplit = InLampReach(bounds);
            for (var s = 0; s < mesh.SubMeshCount; s++)
            {
                var material = renderer.MaterialFor(s);
                (material.IsTransparent ? seeThrough : solids).Add(new DrawItem(distance, mesh, s, material, model, lamplit));
            }
        }
    }

    private static bool Fogged(Bounds box, float distance, Vector3 eye, float fogEnd) => distance >= fogEnd && box.Max.Y <= eye.Y;

    /// <summary>
    /// Whether a box is within reach of a lamp the shaders were given. Lamps are the only light that changes across
    /// a face, so only what they reach pays for lighting each pixel again; the rest takes its light from its corners.
    /// </summary>
    private bool InLampReach(Bounds box)
    {
        for (var i = 0; i < lighting.PointCount; i++)
        {
            if (box.DistanceTo(points[i].Transform.Position) < lighting.PointRanges[i])
            {
                return true;
            }
        }
        return false;
    }

    private void DrawSubMesh(in DrawItem item)
    {
        var (mesh, subMesh, material, model) = (item.Mesh, item.SubMesh, item.Material, item.Model);
        var gpu = meshes.Get(mesh, frame);
        var texture = new RlTexture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1 };
        var shader = item.Lamplit ? litLamps : lit;
        if (material.MainTexture is { } picture && !ReferenceEquals(picture, drawingInto) &&
            textures.TryGet(picture, out var gpuTexture, makeTargets: false))
        {
            texture = gpuTexture;
            shader = item.Lamplit ? cutoutLamps : cutout;
        }
        var rlModel = RaylibConvert.ToRaylib(GlSpace.Matrix(model));
        foreach (var chunk in gpu.SubMeshes[subMesh])
        {
            shader.Draw(chunk, material, texture, rlModel);
            Stats.DrawCalls++;
            Stats.Triangles += chunk.TriangleCount;
        }
    }

    /// <summary>The brightest sun, the lamps nearest the camera, ambient and fog, in the shaders' terms.</summary>
    private void GatherLighting(Camera camera, RenderSettings settings)
    {
        Light? sun = null;
        points.Clear();
        foreach (var light in RenderRegistry.Of(world).Lights)
        {
            if (light.Intensity <= 0f)
            {
                continue;
            }
            if (light.Type == LightType.Directional)
            {
                if (sun is null || light.Intensity > sun.Intensity)
                {
                    sun = light;
                }
            }
            else if (light.Range > 0f)
            {
                points.Add(light);
            }
        }
        if (sun is not null)
        {
            // The shader wants the way towards the light.
            lighting.SunDirection = Vector3.Normalize(GlSpace.Point(-sun.Direction));
            lighting.SunColor = RaylibConvert.Linear(sun.Color) * sun.Intensity;
            lighting.SunGlow = RaylibConvert.Rgb(sun.Color) * MathF.Min(sun.Intensity, 1.5f);
        }
        else
        {
            lighting.SunDirection = Vector3.UnitY;
            lighting.SunColor = Vector3.Zero;
            lighting.SunGlow = Vector3.Zero;
        }
        var ambient = RaylibConvert.Linear(settings.AmbientColor) * MathF.Max(settings.AmbientIntensity, 0f);
        lighting.AmbientSky = ambient;
        lighting.AmbientGround = ambient * 0.45f;

        var eye = camera.Transform.Position;
        if (points.Count > LitShader.MaxPointLights)
        {
            // Nearest by the edge of their reach, so a big lamp a little further off still counts.
            points.Sort((a, b) => (Vector3.Distance(eye, a.Transform.Position) - a.Range)
                .CompareTo(Vector3.Distance(eye, b.Transform.Position) - b.Range));
        }
        lighting.PointCount = Math.Min(points.Count, LitShader.MaxPointLights);
        for (var i = 0; i < lighting.PointCount; i++)
        {
            var p = points[i];
            lighting.PointPositions[i] = GlSpace.Point(p.Transform.Position);
            lighting.PointColors[i] = RaylibConvert.Linear(p.Color) * p.Intensity;
            lighting.PointRanges[i] = p.Range;
        }

        lighting.Fog = settings.Fog && settings.FogEnd > 0f && camera.Fog;
        lighting.FogColor = RaylibConvert.Rgb(settings.FogColor);
        lighting.FogRange = new Vector2(settings.FogStart, MathF.Max(settings.FogEnd, settings.FogStart + 0.01f));
    }

    private readonly record struct DrawItem(float Distance, EngineMesh Mesh, int SubMesh, EngineMaterial Material, Matrix4x4 Model, bool Lamplit);
}
