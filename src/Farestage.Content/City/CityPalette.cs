using Farestage.Engine;
using Farestage.Engine.Rendering;

namespace Farestage.Content.City;

/// <summary>
/// The colours of the roadside furniture, made once per world so every toll booth, pole and lamp of one kind
/// shares its material, and lamps that glow in their own light.
/// </summary>
public sealed class CityPalette : IWorldSystem
{
    private CityPalette()
    {
    }

    public static CityPalette Of(World world) => world.GetOrAddSystem(static _ => new CityPalette());

    public Material Asphalt { get; } = new("Asphalt", new Color(0.2f, 0.21f, 0.23f));
    public Material LanePaint { get; } = new("Lane paint", new Color(0.93f, 0.9f, 0.78f));
    public Material Concrete { get; } = new("Concrete", new Color(0.7f, 0.69f, 0.66f));
    public Material Kerb { get; } = new("Kerb", new Color(0.62f, 0.6f, 0.57f));
    public Material Steel { get; } = new("Steel", new Color(0.55f, 0.57f, 0.6f));
    public Material DarkSteel { get; } = new("Dark steel", new Color(0.16f, 0.17f, 0.19f));
    public Material Glass { get; } = new("Window glass", new Color(0.32f, 0.45f, 0.55f));

    /// <summary>Glass to see someone through: a booth's windows.</summary>
    public Material ClearGlass { get; } = new("Clear glass", new Color(0.6f, 0.75f, 0.85f, 0.28f));
    public Material White { get; } = new("White paint", new Color(0.94f, 0.94f, 0.92f));
    public Material Red { get; } = new("Red paint", new Color(0.8f, 0.12f, 0.1f));
    public Material Yellow { get; } = new("Safety yellow", new Color(0.96f, 0.76f, 0.1f));
    public Material Green { get; } = new("Brand green", new Color(0.1f, 0.52f, 0.32f));
    public Material Brick { get; } = new("Brick", new Color(0.62f, 0.34f, 0.26f));
    public Material Timber { get; } = new("Timber", new Color(0.5f, 0.34f, 0.2f));
    public Material Ballast { get; } = new("Ballast", new Color(0.45f, 0.42f, 0.38f));
    public Material Sleeper { get; } = new("Sleeper", new Color(0.32f, 0.24f, 0.18f));
    public Material Rail { get; } = new("Rail", new Color(0.6f, 0.6f, 0.62f));

    /// <summary>The city's walls, roofs, pavements and furniture: white, their colours in the vertices, so all draw as one.</summary>
    public Material Scenery { get; } = new("Scenery", Color.White);

    /// <summary>Windows and shop fronts that light up after dark (<see cref="SetGlow"/>).</summary>
    public Material LitWindows { get; } = new("Lit windows", Color.White);

    /// <summary>Office windows and lobbies, lit cooler than homes.</summary>
    public Material LitOffices { get; } = new("Lit offices", Color.White);

    /// <summary>The street lamps' lanterns, lit after dark.</summary>
    public Material StreetLamps { get; } = new("Street lamps", new Color(0.86f, 0.86f, 0.8f));

    /// <summary>The warm light a lit lamp throws on the road and pavement below it, fading to nothing at its edge.</summary>
    public Material LampLightPool { get; } = new("Lamp light", new Color(1f, 0.84f, 0.56f, 0.6f)) { Unlit = true };

    /// <summary>The pools of light under the lamps: shown only while the lamps are lit, so by day they cost nothing.</summary>
    public List<GameObject> LampPools { get; } = [];

    /// <summary>A lamp's lens while it is dark.</summary>
    public Material LensOff { get; } = new("Dark lens", new Color(0.1f, 0.1f, 0.11f));

    public Material RedLamp { get; } = Glow("Red lamp", new Color(1f, 0.12f, 0.08f));
    public Material AmberLamp { get; } = Glow("Amber lamp", new Color(1f, 0.62f, 0.08f));
    public Material GreenLamp { get; } = Glow("Green lamp", new Color(0.15f, 1f, 0.4f));
    public Material WarmLight { get; } = Glow("Warm light", new Color(1f, 0.9f, 0.7f));

    /// <summary>What a lit window gives off at full night, and a lamp's lantern.</summary>
    private static readonly Color WindowLight = new(0.8f, 0.64f, 0.4f);
    private static readonly Color OfficeLight = new(0.62f, 0.63f, 0.56f);
    private static readonly Color LampLight = new(1f, 0.86f, 0.6f);

    /// <summary>
    /// How far the city has lit up: 0 by day, 1 at night, in between at dusk. The lamps come on first, the
    /// windows follow.
    /// </summary>
    public void SetGlow(float glow)
    {
        var g = Math.Clamp(glow, 0f, 1f);
        LitWindows.Emission = Scaled(WindowLight, g);
        LitOffices.Emission = Scaled(OfficeLight, g);
        StreetLamps.Emission = Scaled(LampLight, MathF.Min(1f, g * 1.6f));
        LampLightPool.Color = LampLightPool.Color.WithAlpha(0.6f * MathF.Min(1f, g * 1.6f));
        LampPools.RemoveAll(pool => pool.IsDestroyed);
        foreach (var pool in LampPools)
        {
            pool.SetActive(g >= 0.3f);
        }
    }

    /// <summary>A new scene starts by day; a level's sky lights the city again if it is later.</summary>
    void IWorldSystem.SceneUnloaded()
    {
        LampPools.Clear();
        SetGlow(0f);
    }

    private static Color Scaled(Color c, float k) => new(c.R * k, c.G * k, c.B * k);

    /// <summary>A surface that shines in its own colour whatever the sun does.</summary>
    public static Material Glow(string name, Color color) => new(name, color) { Emission = color };
}
