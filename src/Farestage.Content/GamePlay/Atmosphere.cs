using Farestage.Content.City;
using Farestage.Engine;
using Farestage.Engine.Rendering;

namespace Farestage.Content.GamePlay;

/// <summary>
/// Matches the light to the sky the level manager chose at its start-up: sun colour and angle, ambient light and
/// fog colour, and the city's lit windows and street lamps. The manager keeps what it owns (which sky, fog on or off, the night light hidden or dimmed).
/// Built after the manager, so its start-up runs after the manager's.
/// </summary>
public sealed class Atmosphere : Behaviour
{
    public List<SkyLook> Looks { get; set; } = [];

    public Light? Sun { get; set; }

    protected override void Start()
    {
        var settings = RenderSettings.Of(GameObject.World);
        if (Looks.Find(look => ReferenceEquals(look.Sky, settings.Sky)) is not { } look)
        {
            return;
        }
        if (Sun is { IsDestroyed: false } sun)
        {
            sun.Color = look.SunColor;
            sun.Transform.EulerAngles = look.SunAngles;
        }
        settings.AmbientColor = look.Ambient;
        settings.AmbientIntensity = look.AmbientIntensity;
        settings.FogColor = look.FogColor;
        settings.FogStart = look.FogStart;
        settings.FogEnd = look.FogEnd;
        CityPalette.Of(GameObject.World).SetGlow(look.Glow);
    }
}
