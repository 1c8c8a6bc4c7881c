namespace Farestage.Engine.Rendering;

/// <summary>
/// The look of a world's scene: sky, ambient light and distance fog. One per world; reset to the defaults when
/// a scene unloads, so each scene sets its own.
/// </summary>
public sealed class RenderSettings : IWorldSystem
{
    private RenderSettings() => Reset();

    public Sky Sky { get; set; } = new();

    /// <summary>Light that reaches every surface from the sky, whatever its direction.</summary>
    public Color AmbientColor { get; set; }

    public float AmbientIntensity { get; set; }

    /// <summary>Linear distance fog: surfaces fade into <see cref="FogColor"/> between the start and end distances.</summary>
    public bool Fog { get; set; }

    public Color FogColor { get; set; }

    public float FogStart { get; set; }

    public float FogEnd { get; set; }

    /// <summary>Draws renderers that were given no material.</summary>
    public Material DefaultMaterial { get; } = new("Default", new Color(0.7f, 0.7f, 0.7f));

    /// <summary>The settings of the script's world.</summary>
    public static RenderSettings Current => Of(World.Current);

    public static RenderSettings Of(World world) => world.GetOrAddSystem(static _ => new RenderSettings());

    public void Reset()
    {
        Sky = new Sky();
        AmbientColor = new Color(0.55f, 0.6f, 0.68f);
        AmbientIntensity = 1f;
        Fog = false;
        FogColor = new Color(0.74f, 0.82f, 0.90f);
        FogStart = 60f;
        FogEnd = 350f;
    }

    void IWorldSystem.SceneUnloaded() => Reset();
}
