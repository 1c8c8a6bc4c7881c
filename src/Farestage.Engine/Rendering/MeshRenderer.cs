namespace Farestage.Engine.Rendering;

/// <summary>
/// Draws the object's <see cref="MeshFilter"/> mesh: entry i of the materials draws sub-mesh i.
/// <see cref="Materials"/> hands out a copy and stores a copy: changing an entry of the array read does nothing
/// until the array is assigned back.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    private Material[] materials = [];

    public Material[] Materials
    {
        get => (Material[])materials.Clone();
        set => Store(value is null ? [] : (Material[])value.Clone());
    }

    /// <summary>The list itself, without copying.</summary>
    public IReadOnlyList<Material> SharedMaterials => materials;

    /// <summary>The first entry; assigning replaces it (or makes a list of one); null empties the list.</summary>
    public Material? Material
    {
        get => materials.Length > 0 ? materials[0] : null;
        set
        {
            if (value is null)
            {
                Store([]);
                return;
            }
            var copy = materials.Length > 0 ? (Material[])materials.Clone() : new Material[1];
            copy[0] = value;
            Store(copy);
        }
    }

    public Mesh? Mesh => GetComponent<MeshFilter>()?.Mesh;

    /// <summary>
    /// Metres from a camera beyond which this is not drawn; 0 draws it as far as the camera sees. For small
    /// moving things, which far off cover a few pixels but cost a draw each. Merged static scenery ignores it.
    /// </summary>
    public float CullDistance { get; set; }

    /// <summary>The filter's mesh for far off, if it has one (see <see cref="MeshFilter.FarMesh"/>).</summary>
    public Mesh? FarMesh => GetComponent<MeshFilter>()?.FarMesh;

    /// <summary>The box around the drawn mesh in world space (a point at the object when it has none).</summary>
    public Bounds WorldBounds
    {
        get
        {
            var mesh = Mesh;
            return mesh is null ? new Bounds(Transform.Position, Transform.Position) : mesh.Bounds.Transform(Transform.LocalToWorldMatrix);
        }
    }

    /// <summary>
    /// The material that draws <paramref name="subMesh"/>: its own entry, else the last entry, else the world's
    /// default material (so a forgotten material shows as plain grey instead of nothing).
    /// </summary>
    public Material MaterialFor(int subMesh)
    {
        var m = materials.Length == 0 ? null : materials[Math.Min(subMesh, materials.Length - 1)];
        return m ?? RenderSettings.Of(GameObject.World).DefaultMaterial;
    }

    private void Store(Material[] list)
    {
        materials = list;
        RenderRegistry.Of(GameObject.World).TouchStatic(GameObject);
    }

    protected internal override void OnEnable() => RenderRegistry.Of(GameObject.World).Add(this);

    protected internal override void OnDisable() => RenderRegistry.Of(GameObject.World).Remove(this);
}
