using System.Numerics;
using EngineColor = Farestage.Engine.Color;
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

    public static RlColor ToRaylib(EngineColor c) =>
        new(EngineColor.ToByte(c.R), EngineColor.ToByte(c.G), EngineColor.ToByte(c.B), EngineColor.ToByte(c.A));

    public static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    /// <summary>An sRGB colour in linear light for the shaders' lighting sums (gamma 2, as the shaders use).</summary>
    public static Vector3 Linear(EngineColor c) => new(c.R * c.R, c.G * c.G, c.B * c.B);
}
