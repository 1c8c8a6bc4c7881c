using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Rendering;

namespace Farestage.Content.GamePlay;

/// <summary>
/// One of the levels' skies with the light that goes with it: the sun's colour and angle, the ambient light, and
/// the fog's colour and depth for the levels that switch fog on, and how far the city's windows and street
/// lamps have lit up (0 by day, 1 at night).
/// </summary>
public sealed record SkyLook(Sky Sky, Color SunColor, Vector3 SunAngles, Color Ambient, float AmbientIntensity, Color FogColor,
    float FogStart, float FogEnd, float Glow = 0f);
