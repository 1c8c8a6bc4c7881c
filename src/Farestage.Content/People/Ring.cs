namespace Farestage.Content.People;

/// <summary>One elliptical cross-section of a <see cref="ShapeBuilder.Tube"/>: its height, radii and a shift forwards.</summary>
internal readonly record struct Ring(float Y, float RadiusX, float RadiusZ, float Z = 0f)
{
    public static Ring Pole(float y, float z = 0f) => new(y, 0f, 0f, z);

    public bool IsPole => RadiusX <= 0f && RadiusZ <= 0f;

    public Ring Grown(float by) => IsPole ? this : this with { RadiusX = RadiusX + by, RadiusZ = RadiusZ + by };
}
