using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Rendering;

namespace Farestage.Content.GamePlay;

/// <summary>
/// Collects the fixed parts of a bus by material and attaches each material's parts as one merged mesh, so a
/// bus body of a hundred boxes draws in a handful of calls. A material keeps its own piece, so a script can still
/// swap it (the paint) on that renderer alone.
/// </summary>
public sealed class BusParts
{
    private readonly List<(Material Material, List<(Mesh, Matrix4x4, Color)> Parts)> byMaterial = [];

    /// <summary>A box of <paramref name="size"/> centred on <paramref name="center"/>.</summary>
    public BusParts Box(Material material, Vector3 size, Vector3 center) =>
        Add(material, Mesh.Box(size), Matrix4x4.CreateTranslation(center));

    /// <summary>The box between two corners.</summary>
    public BusParts Span(Material material, Vector3 from, Vector3 to) =>
        Box(material, Vector3.Abs(to - from), (from + to) * 0.5f);

    public BusParts Add(Material material, Mesh mesh, Matrix4x4 place)
    {
        var entry = byMaterial.Find(e => ReferenceEquals(e.Material, material));
        if (entry.Parts is null)
        {
            entry = (material, []);
            byMaterial.Add(entry);
        }
        entry.Parts.Add((mesh, place, Color.White));
        return this;
    }

    /// <summary>
    /// All the parts as one child of <paramref name="parent"/>: one mesh with a part for each material of
    /// <paramref name="order"/>, drawn by one renderer whose material list is <paramref name="order"/>, so a
    /// script can swap the material in a given slot.
    /// </summary>
    public GameObject AttachAsOne(GameObject parent, string name, IReadOnlyList<Material> order)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var colors = new List<Color>();
        var groups = new int[order.Count][];
        for (var i = 0; i < order.Count; i++)
        {
            var entry = byMaterial.Find(e => ReferenceEquals(e.Material, order[i]));
            var merged = Piece.Merge(order[i].Name, entry.Parts ?? []);
            var first = positions.Count;
            positions.AddRange(merged.Positions);
            normals.AddRange(merged.Normals);
            uvs.AddRange(merged.Uvs);
            colors.AddRange(merged.Colors);
            groups[i] = [.. merged.Indices.ToArray().Select(index => first + index)];
        }
        byMaterial.Clear();
        var mesh = Mesh.FromArrays([.. positions], groups, [.. normals], [.. uvs], [.. colors], name);
        var piece = Piece.Attach(parent, mesh, order[0], Vector3.Zero);
        piece.Name = name;
        piece.GetComponent<MeshRenderer>()!.Materials = [.. order];
        return piece;
    }

    /// <summary>One child of <paramref name="parent"/> a material, named after it; returns them in the order first used.</summary>
    public List<GameObject> AttachTo(GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var pieces = new List<GameObject>(byMaterial.Count);
        foreach (var (material, parts) in byMaterial)
        {
            var piece = Piece.Attach(parent, Piece.Merge(material.Name, parts), material, Vector3.Zero);
            piece.Name = parent.Name + " " + material.Name;
            pieces.Add(piece);
        }
        byMaterial.Clear();
        return pieces;
    }
}
