using System.Numerics;

namespace Farestage.Engine.Rendering;

/// <summary>
/// Merges the geometry that never moves (objects marked <see cref="GameObject.IsStatic"/> with an active, enabled
/// <see cref="MeshRenderer"/>) into a few large world-space meshes, each under a vertex cap. Geometry is grouped
/// by material and by square areas of the map (so culling can skip what is out of view); opaque materials that
/// differ only in colour share a batch, their colours baked into the vertices, so a street of differently
/// painted houses costs one draw call. Renderers with a far mesh give each area a second set, drawn in place of
/// the detailed one when the area is far from the eye. Far off, areas are a few pixels each but would still cost
/// a draw call a look each, so a group of areas also gets a distant set, merged across the group: the far forms and
/// the geometry that has only one form, drawn in place of the group's own batches once the whole group is far.
/// Objects on another <see cref="GameObject.Layer"/> never share a batch, so a camera can leave a layer out. It remembers which renderers it took in, so the renderer
/// skips them, and notices when the static set changes (a renderer switched off or on, a new material list, mesh
/// or position, a material's settings), so the caller can build again.
/// </summary>
public sealed class StaticBatcher
{
    /// <summary>The most a batch may hold: 16-bit indices, so one upload chunk per batch.</summary>
    public const int DefaultMaxVertices = GlSpace.MaxChunkVertices;

    /// <summary>
    /// Side of the square areas batches are split by, in metres; 0 or less keeps one area. About a city block:
    /// smaller areas cull and switch to their far set closer to what is in view, at more draw calls.
    /// </summary>
    public const float DefaultCellSize = 64f;

    /// <summary>Areas along each side of a group that shares distant batches; 1 or less makes no distant sets.</summary>
    public const int DefaultGroupSpan = 2;

    private readonly World world;
    private readonly int maxVertices;
    private readonly float cellSize;
    private readonly int groupSpan;
    private readonly HashSet<MeshRenderer> covered = [];
    private readonly Dictionary<MeshRenderer, Cell> regions = [];
    private readonly Dictionary<Cell, Bounds> regionBounds = [];
    private readonly List<Seen> seen = [];
    private readonly List<StaticBatch> batches = [];
    private readonly Dictionary<Material, MaterialState> bakedMaterials = new(ReferenceEqualityComparer.Instance);
    private int builtAtChange;

    public StaticBatcher(World world, int maxVerticesPerBatch = DefaultMaxVertices, float cellSize = DefaultCellSize, int groupSpan = DefaultGroupSpan)
    {
        this.world = world ?? throw new ArgumentNullException(nameof(world));
        maxVertices = Math.Clamp(maxVerticesPerBatch, 3, GlSpace.MaxChunkVertices);
        this.cellSize = cellSize;
        // With one area there is nothing to merge across.
        this.groupSpan = cellSize > 0f ? groupSpan : 1;
    }

    public IReadOnlyList<StaticBatch> Batches => batches;

    /// <summary>Bumped by every build, so whoever uploaded the batches knows to do it again.</summary>
    public int Version { get; private set; }

    /// <summary>Whether the renderer's geometry is in a batch (and must not be drawn on its own).</summary>
    public bool Covers(MeshRenderer renderer) => covered.Contains(renderer);

    /// <summary>True when the static renderers differ from those of the last build.</summary>
    public bool IsStale
    {
        get
        {
            var registry = RenderRegistry.Of(world);
            if (Version == 0 || registry.StaticChanges != builtAtChange)
            {
                return true;
            }
            // What the registry cannot see: the static flag set or cleared, a static object moved, a mesh edited.
            var count = 0;
            foreach (var r in registry.Renderers)
            {
                if (r.GameObject.IsStatic)
                {
                    count++;
                }
            }
            if (count != seen.Count)
            {
                return true;
            }
            foreach (var s in seen)
            {
                if (!s.Renderer.GameObject.IsStatic || s.Renderer.GameObject.Layer != s.Layer || s.Renderer.Transform.Version != s.TransformVersion ||
                    (s.Mesh is not null && s.Mesh.Version != s.MeshVersion) || (s.FarMesh is not null && s.FarMesh.Version != s.FarMeshVersion))
                {
                    return true;
                }
            }
            foreach (var (material, state) in bakedMaterials)
            {
                if (MaterialState.Of(material) != state)
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>Builds again if the static set changed; true when it did.</summary>
    public bool Refresh()
    {
        if (!IsStale)
        {
            return false;
        }
        Rebuild();
        return true;
    }

    /// <summary>Plans the static renderers into batches by material, area and detail, then fills and places them.</summary>
    public void Rebuild()
    {
        covered.Clear();
        regions.Clear();
        seen.Clear();
        builtAtChange = RenderRegistry.Of(world).StaticChanges;
        batches.Clear();
        bakedMaterials.Clear();
        var open = new Dictionary<BatchKey, Builder>();
        var planned = new List<Builder>();
        var remap = new int[64];
        var grouped = groupSpan > 1;
        foreach (var r in RenderRegistry.Of(world).Renderers)
        {
            if (!r.GameObject.IsStatic)
            {
                continue;
            }
            var mesh = r.Mesh;
            var far = r.FarMesh;
            seen.Add(new Seen(r, r.GameObject.Layer, mesh, mesh?.Version ?? 0, r.Transform.Version, far, far?.Version ?? 0));
            if (mesh is null || mesh.VertexCount == 0 || !FitsInBatches(mesh) || (far is not null && !FitsInBatches(far)))
            {
                continue;
            }
            var matrix = r.Transform.LocalToWorldMatrix;
            var cell = CellOf(mesh.Bounds.Transform(matrix).Center, r.GameObject.Layer);
            var piece = NewPiece(mesh, matrix);
            if (far is null)
            {
                AddPiece(r, piece, cell, BatchDetail.Always);
                if (grouped)
                {
                    AddPiece(r, piece, GroupOf(cell), BatchDetail.Distant);
                }
            }
            else
            {
                // Both forms go to the area of the detailed one, so the area switches as one.
                var farPiece = NewPiece(far, matrix);
                AddPiece(r, piece, cell, BatchDetail.Near);
                AddPiece(r, farPiece, cell, BatchDetail.Far);
                if (grouped)
                {
                    AddPiece(r, farPiece, GroupOf(cell), BatchDetail.Distant);
                }
                regions[r] = cell;
            }
            covered.Add(r);
        }
        planned.RemoveAll(b => b.VertexCount == 0);
        var made = Fill(planned);
        Place(planned, made, grouped);
        Version++;

        Piece NewPiece(Mesh mesh, Matrix4x4 matrix)
        {
            if (remap.Length < mesh.VertexCount)
            {
                remap = new int[Math.Max(mesh.VertexCount, remap.Length * 2)];
            }
            return new Piece(mesh, matrix);
        }

        // A piece goes into its area's set and its group's distant set alike, counted once.
        void AddPiece(MeshRenderer r, Piece piece, Cell cell, BatchDetail detail)
        {
            var mesh = piece.Mesh;
            for (var s = 0; s < mesh.SubMeshCount; s++)
            {
                var material = r.MaterialFor(s);
                bakedMaterials[material] = MaterialState.Of(material);
                var key = new BatchKey(MaterialLook.Of(material), cell, detail);
                var used = piece.UsedVertices(s, remap);
                if (used == 0)
                {
                    continue;
                }
                if (!open.TryGetValue(key, out var builder) || builder.VertexCount + used > maxVertices)
                {
                    builder = new Builder(material, detail, cell);
                    open[key] = builder;
                    planned.Add(builder);
                }
                builder.Add(piece, s, material, used);
            }
        }
    }

    /// <summary>Fills the planned batches' arrays: each from meshes nobody changes meanwhile, so side by side.</summary>
    private static StaticBatch[] Fill(List<Builder> planned)
    {
        var made = new StaticBatch[planned.Count];
        Parallel.For(0, planned.Count, () => new int[64], (i, _, scratch) =>
        {
            var b = planned[i];
            if (scratch.Length < b.LargestMesh)
            {
                scratch = new int[b.LargestMesh];
            }
            made[i] = b.Build(i, scratch);
            return scratch;
        }, _ => { });
        return made;
    }

    /// <summary>
    /// Takes the filled batches in and gives each the box of its area (which picks the near or far form) and of
    /// its group (which the distant form stands for).
    /// </summary>
    private void Place(List<Builder> planned, StaticBatch[] made, bool grouped)
    {
        var areas = new Dictionary<Cell, Bounds>();
        var groups = new Dictionary<Cell, Bounds>();
        for (var i = 0; i < planned.Count; i++)
        {
            var (b, batch) = (planned[i], made[i]);
            batches.Add(batch);
            if (batch.Detail is BatchDetail.Near or BatchDetail.Far)
            {
                Grow(areas, b.Cell, batch.Bounds);
            }
            if (grouped)
            {
                Grow(groups, batch.Detail == BatchDetail.Distant ? b.Cell : GroupOf(b.Cell), batch.Bounds);
            }
        }
        for (var i = 0; i < planned.Count; i++)
        {
            var (batch, cell) = (made[i], planned[i].Cell);
            if (batch.Detail is BatchDetail.Near or BatchDetail.Far)
            {
                batch.Region = areas[cell];
            }
            if (grouped)
            {
                batch.Group = groups[batch.Detail == BatchDetail.Distant ? cell : GroupOf(cell)];
                if (batch.Detail == BatchDetail.Distant)
                {
                    batch.Region = batch.Group.Value;
                }
            }
        }
        regionBounds.Clear();
        foreach (var (cell, area) in areas)
        {
            regionBounds[cell] = area;
        }

        static void Grow(Dictionary<Cell, Bounds> boxes, Cell cell, Bounds box) =>
            boxes[cell] = boxes.TryGetValue(cell, out var area) ? area.Encapsulate(box) : box;
    }

    /// <summary>
    /// The box whose distance picks the detailed or the far form of a renderer that has both (the same box as
    /// its batches' <see cref="StaticBatch.Region"/>); false for a renderer with one form or none batched.
    /// </summary>
    public bool TryGetRegion(MeshRenderer renderer, out Bounds region)
    {
        if (regions.TryGetValue(renderer, out var cell))
        {
            region = regionBounds[cell];
            return true;
        }
        region = default;
        return false;
    }

    private bool FitsInBatches(Mesh mesh)
    {
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            if (Math.Min(mesh.VertexCount, mesh.SubMeshes[s].Count) > maxVertices)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// The area a point is in. Areas are boxes, stacked as well as side by side, so a room laid out under the
    /// ground (seen only from its own camera) is not drawn with the street above it.
    /// </summary>
    private Cell CellOf(Vector3 p, int layer) =>
        cellSize > 0f ? new Cell((int)MathF.Floor(p.X / cellSize), (int)MathF.Floor(p.Y / cellSize), (int)MathF.Floor(p.Z / cellSize), layer) : new Cell(0, 0, 0, layer);

    private Cell GroupOf(Cell cell) =>
        cell with { X = (int)MathF.Floor(cell.X / (float)groupSpan), Z = (int)MathF.Floor(cell.Z / (float)groupSpan) };

    /// <summary>An area, or with distant batches a group of areas, of one layer.</summary>
    private readonly record struct Cell(int X, int Y, int Z, int Layer);

    private readonly record struct BatchKey(MaterialLook Look, Cell Cell, BatchDetail Detail);

    private readonly record struct Seen(MeshRenderer Renderer, int Layer, Mesh? Mesh, int MeshVersion, int TransformVersion, Mesh? FarMesh, int FarMeshVersion);

    /// <summary>One renderer's mesh with its placement in the world.</summary>
    private sealed class Piece
    {
        public Piece(Mesh mesh, Matrix4x4 localToWorld)
        {
            Mesh = mesh;
            LocalToWorld = localToWorld;
            Matrix4x4.Invert(localToWorld, out var inverse);
            NormalMatrix = Matrix4x4.Transpose(inverse);
            // A mirroring scale turns the faces inside out; swapping two corners turns them back.
            Mirrored = localToWorld.GetDeterminant() < 0f;
        }

        public Mesh Mesh { get; }

        public Matrix4x4 LocalToWorld { get; }

        public Matrix4x4 NormalMatrix { get; }

        public bool Mirrored { get; }

        private int[]? used;

        /// <summary>How many distinct vertices a sub-mesh uses (counted the first time it is asked).</summary>
        public int UsedVertices(int subMesh, int[] remap)
        {
            if (used is null)
            {
                used = new int[Mesh.SubMeshCount];
                Array.Fill(used, -1);
            }
            if (used[subMesh] < 0)
            {
                used[subMesh] = CountUsed(subMesh, remap);
            }
            return used[subMesh];
        }

        private int CountUsed(int subMesh, int[] remap)
        {
            var marks = remap.AsSpan(0, Mesh.VertexCount);
            marks.Fill(-1);
            var count = 0;
            foreach (var i in Mesh.GetIndices(subMesh))
            {
                if (marks[i] < 0)
                {
                    marks[i] = count++;
                }
            }
            return count;
        }
    }

    private readonly record struct Part(Piece Piece, int SubMesh, Color Tint);

    /// <summary>
    /// Plans one batch (which pieces, how many vertices), then fills arrays of exactly that size: a city's worth
    /// of growing lists would otherwise churn the large-object heap. Its first material gives the look, with the
    /// colour left to the vertices.
    /// </summary>
    private sealed class Builder(Material first, BatchDetail detail, Cell cell)
    {
        public Cell Cell => cell;

        private readonly bool bakeColors = !first.IsTransparent;
        private readonly List<Part> parts = [];
        private int indexCount;
        private bool anyColors;

        public int VertexCount { get; private set; }

        /// <summary>The most vertices of any mesh it takes from, for the scratch marks the build needs.</summary>
        public int LargestMesh { get; private set; }

        public void Add(Piece piece, int subMesh, Material material, int usedVertices)
        {
            var tint = bakeColors ? material.Color.WithAlpha(1f) : Color.White;
            parts.Add(new Part(piece, subMesh, tint));
            VertexCount += usedVertices;
            LargestMesh = Math.Max(LargestMesh, piece.Mesh.VertexCount);
            indexCount += piece.Mesh.SubMeshes[subMesh].Count;
            anyColors |= piece.Mesh.HasColors || tint != Color.White;
        }

        public StaticBatch Build(int number, int[] remap)
        {
            var positions = new Vector3[VertexCount];
            var normals = new Vector3[VertexCount];
            var uvs = new Vector2[VertexCount];
            var colors = anyColors ? new Color[VertexCount] : null;
            var indices = new int[indexCount];
            var vertex = 0;
            var index = 0;
            foreach (var (piece, subMesh, tint) in parts)
            {
                var mesh = piece.Mesh;
                var srcPositions = mesh.Positions;
                var srcNormals = mesh.Normals;
                var srcUvs = mesh.Uvs;
                var srcColors = mesh.Colors;
                var toWorld = piece.LocalToWorld;
                var normalMatrix = piece.NormalMatrix;
                var marks = remap.AsSpan(0, mesh.VertexCount);
                marks.Fill(-1);
                var triangles = mesh.GetIndices(subMesh);
                for (var t = 0; t < triangles.Length; t++)
                {
                    var v = triangles[t];
                    if (marks[v] < 0)
                    {
                        marks[v] = vertex;
                        positions[vertex] = Vector3.Transform(srcPositions[v], toWorld);
                        var n = Vector3.TransformNormal(srcNormals[v], normalMatrix);
                        normals[vertex] = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
                        uvs[vertex] = srcUvs[v];
                        if (colors is not null)
                        {
                            colors[vertex] = srcColors.IsEmpty ? tint : srcColors[v] * tint;
                        }
                        vertex++;
                    }
                    indices[index + t] = marks[v];
                }
                if (piece.Mirrored)
                {
                    for (var t = index; t < index + triangles.Length; t += 3)
                    {
                        (indices[t + 1], indices[t + 2]) = (indices[t + 2], indices[t + 1]);
                    }
                }
                index += triangles.Length;
            }

            var batchMesh = new Mesh($"Static batch {number}");
            batchMesh.Adopt(positions, normals, uvs, colors, indices);
            Material material;
            if (bakeColors)
            {
                material = first.Clone();
                material.Name = $"Static batch {number} ({first.Name})";
                material.Color = Color.White;
            }
            else
            {
                material = first;
            }
            return new StaticBatch(material, batchMesh, parts.Count, detail, cell.Layer);
        }
    }
}
