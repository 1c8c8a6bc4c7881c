using System.Numerics;
using Farestage.Engine.Rendering;

namespace Farestage.Tools.RenderBenchmark;

/// <summary>A box of a building's size whose walls repeat the facade picture once per bay and floor.</summary>
public static class BuildingMesh
{
    public const float Bay = 3.6f;
    public const float Floor = 3.4f;

    public static Mesh Create(Vector3 size)
    {
        var box = Mesh.Box(size);
        var uvs = box.Uvs.ToArray();
        var normals = box.Normals;
        var floors = MathF.Max(1f, MathF.Round(size.Y / Floor));
        for (var i = 0; i < uvs.Length; i++)
        {
            var n = normals[i];
            if (MathF.Abs(n.Y) > 0.5f)
            {
                // Roof and floor: a plain piece of wall.
                uvs[i] = new Vector2(0.02f, 0.02f);
                continue;
            }
            var width = MathF.Abs(n.X) > 0.5f ? size.Z : size.X;
            uvs[i] *= new Vector2(MathF.Max(1f, MathF.Round(width / Bay)), floors);
        }
        box.SetGeometry(box.Positions.ToArray(), [box.Indices.ToArray()], normals.ToArray(), uvs);
        box.Name = "Building";
        return box;
    }
}
