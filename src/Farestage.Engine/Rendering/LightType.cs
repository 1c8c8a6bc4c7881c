namespace Farestage.Engine.Rendering;

public enum LightType
{
    /// <summary>Sunlight: parallel rays along the light's forward, everywhere.</summary>
    Directional,

    /// <summary>A lamp: shines all round from its position, fading out at its range.</summary>
    Point,
}
