namespace Farestage.Engine.Rendering;

/// <summary>
/// Holds the mesh a <see cref="MeshRenderer"/> on the same object draws, and for static scenery the lighter one
/// drawn from far off in its place.
/// </summary>
public sealed class MeshFilter : Component
{
    private Mesh? mesh;
    private Mesh? farMesh;

    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            mesh = value;
            RenderRegistry.Of(GameObject.World).TouchStatic(GameObject);
        }
    }

    /// <summary>
    /// What a static object shows beyond the renderer's detail distance instead of <see cref="Mesh"/> (its
    /// sub-meshes take the same materials); an empty mesh shows nothing there; null shows <see cref="Mesh"/> at
    /// every distance.
    /// </summary>
    public Mesh? FarMesh
    {
        get => farMesh;
        set
        {
            farMesh = value;
            RenderRegistry.Of(GameObject.World).TouchStatic(GameObject);
        }
    }
}
