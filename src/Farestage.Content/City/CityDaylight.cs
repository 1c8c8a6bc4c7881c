using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Rendering;

namespace Farestage.Content.City;

/// <summary>A clear day with haze in the distance, and the sun; a level relights them as its sky asks.</summary>
internal static class CityDaylight
{
    public static Light Build(World world)
    {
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
        return sun;
    }
}
