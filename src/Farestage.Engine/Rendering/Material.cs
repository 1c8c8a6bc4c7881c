using System.Numerics;

namespace Farestage.Engine.Rendering;

/// <summary>
/// How a surface looks: colour, picture, glow. Shared by reference: every renderer holding it changes with it,
/// so a script that wants one object to look different builds a new material list for that renderer.
/// </summary>
public sealed class Material
{
    public Material(string name = "Material") => Name = name;

    public Material(string name, Color color) : this(name) => Color = color;

    public string Name { get; set; }

    /// <summary>Multiplies the picture and the vertex colours; alpha below 1 draws see-through, after the solids.</summary>
    public Color Color { get; set; } = Color.White;

    public Texture? MainTexture { get; set; }

    /// <summary>How many times the picture repeats across the texture coordinates (roads, walls).</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Light the surface gives off on its own (lit windows, lamps); black is none.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Drawn in its own colour with no lighting, for signs, skies and billboards.</summary>
    public bool Unlit { get; set; }

    public bool IsTransparent => Color.A < 0.999f;

    /// <summary>A separate material with the same settings (the picture itself is shared).</summary>
    public Material Clone() => (Material)MemberwiseClone();

    public override string ToString() => $"Material '{Name}'";
}
