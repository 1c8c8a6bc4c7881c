using System.Numerics;

namespace Farestage.Desktop.Rendering;

/// <summary>The lights, ambient and fog one camera sees, ready for the shaders (OpenGL axes, linear light).</summary>
internal sealed class SceneLighting
{
    public Vector3 SunDirection { get; set; } = Vector3.UnitY;

    public Vector3 SunColor { get; set; }

    /// <summary>The sun's colour as a glow in the sky (sRGB), zero with no sun.</summary>
    public Vector3 SunGlow { get; set; }

    public Vector3 AmbientSky { get; set; }

    public Vector3 AmbientGround { get; set; }

    public int PointCount { get; set; }

    public Vector3[] PointPositions { get; } = new Vector3[LitShader.MaxPointLights];

    public Vector3[] PointColors { get; } = new Vector3[LitShader.MaxPointLights];

    public float[] PointRanges { get; } = new float[LitShader.MaxPointLights];

    public bool Fog { get; set; }

    /// <summary>sRGB, as the sky and the fog blend in it.</summary>
    public Vector3 FogColor { get; set; }

    public Vector2 FogRange { get; set; }
}
