namespace Farestage.Engine.Rendering;

/// <summary>
/// The world's drawable parts that are active and enabled now: cameras, lights and mesh renderers, each in the
/// order it came on. The components keep it up to date from their OnEnable and OnDisable, so the renderer never
/// searches the scene.
/// </summary>
public sealed class RenderRegistry : IWorldSystem
{
    private readonly List<Camera> cameras = [];
    private readonly List<Light> lights = [];
    private readonly List<MeshRenderer> renderers = [];

    private RenderRegistry()
    {
    }

    public IReadOnlyList<Camera> Cameras => cameras;

    public IReadOnlyList<Light> Lights => lights;

    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    /// <summary>Counts scene unloads, so caches keyed to a scene know when to let go.</summary>
    public int SceneLoads { get; private set; }

    /// <summary>
    /// Bumped when a static renderer comes or goes or gets new materials or a new mesh, so the static batches
    /// know to look again without searching every object each frame.
    /// </summary>
    public int StaticChanges { get; private set; }

    public static RenderRegistry Of(World world) => world.GetOrAddSystem(static _ => new RenderRegistry());

    void IWorldSystem.SceneUnloaded() => SceneLoads++;

    internal void Add(Camera camera) => cameras.Add(camera);

    internal void Remove(Camera camera) => cameras.Remove(camera);

    internal void Add(Light light) => lights.Add(light);

    internal void Remove(Light light) => lights.Remove(light);

    internal void Add(MeshRenderer renderer)
    {
        renderers.Add(renderer);
        TouchStatic(renderer.GameObject);
    }

    internal void Remove(MeshRenderer renderer)
    {
        renderers.Remove(renderer);
        TouchStatic(renderer.GameObject);
    }

    internal void TouchStatic(GameObject owner)
    {
        if (owner.IsStatic)
        {
            StaticChanges++;
        }
    }
}
