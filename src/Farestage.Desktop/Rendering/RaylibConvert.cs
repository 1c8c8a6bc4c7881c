using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Farestage.Desktop.Rendering;

/// <summary>Engine values in Raylib's shapes.</summary>
internal static class RaylibConvert
{
    /// <summary>
    /// Raylib reads a matrix's fields column by column (its translation sits in M14..M34), the transpose of
    /// System.Numerics' row-vector matrices.
    /// </summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);

    public static RlColor ToRaylib(Farestage.Engine.Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Vector3 Rgb(Farestage.Engine.Color c) => new(c.R, c.G, c.B);

    /// <summary>An sRGB colour in linear light for the shaders' lighting sums (gamma 2, as the shaders use).</summary>
    public static Vector3 Linear(Farestage.Engine.Color c) => new(c.R * c.R, c.G * c.G, c.B * c.B);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
