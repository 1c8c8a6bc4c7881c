namespace Farestage.Engine.Rendering;

/// <summary>A material's settings as they were when static geometry was baked with it.</summary>
internal readonly record struct MaterialState(Color Color, MaterialLook Look)
{
    public static MaterialState Of(Material m) => new(m.Color, MaterialLook.Of(m));
}
