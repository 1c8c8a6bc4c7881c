namespace Farestage.Engine.Rendering;

/// <summary>A range of a mesh's triangle indices drawn with one material: entry i of a renderer's materials draws sub-mesh i.</summary>
public readonly record struct SubMesh(int Start, int Count)
{
    public int TriangleCount => Count / 3;
}
