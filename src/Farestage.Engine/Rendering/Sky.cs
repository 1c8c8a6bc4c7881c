using System.Numerics;

namespace Farestage.Engine.Rendering;

/// <summary>
/// What is seen behind everything: a gradient from the ground colour below the horizon through the horizon colour
/// to the top colour overhead, or a panorama picture (longitude across, zenith at the top row) when
/// <see cref="Texture"/> is set.
/// </summary>
public sealed class Sky
{
    public string Name { get; set; } = "Sky";

    public Color Top { get; set; } = new(0.24f, 0.45f, 0.78f);

    public Color Horizon { get; set; } = new(0.74f, 0.82f, 0.90f);

    public Color Ground { get; set; } = new(0.42f, 0.44f, 0.46f);

    public Texture? Texture { get; set; }

    public static Sky Gradient(Color top, Color horizon, Color ground, string name = "Sky") =>
        new() { Name = name, Top = top, Horizon = horizon, Ground = ground };

    /// <summary>
    /// The gradient's colour looking along <paramref name="direction"/>: it leaves the horizon colour with the
    /// square root of the height, so a thin hazy band gives way to clear sky. The renderer draws the same curve.
    /// </summary>
    public Color Sample(Vector3 direction)
    {
        var y = direction.LengthSquared() > 0f ? Vector3.Normalize(direction).Y : 0f;
        return Color.Lerp(Horizon, y >= 0f ? Top : Ground, MathF.Sqrt(MathF.Abs(y)));
    }
}
