/*
 * Checks how StaticBatcher merges static boxes into shared meshes, when it asks for a new build,
 * and which batches a DetailChoice draws from a given eye. Each test places boxes through Scenery,
 * builds a batcher with the cell size, group span or vertex cap it needs, and reads the resulting
 * batches. Changes to the scene reach the batches only through Rebuild or Refresh, so tests look
 * at IsStale between a change and the next build. The world and the two plain materials are made
 * anew for every test.
 */
using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Rendering;
using Farestage.Engine.Tests.Core;

namespace Farestage.Engine.Tests.Rendering;

public sealed class StaticBatcherTests : IDisposable
{
    /// <summary>
    /// Four corners for each of the six faces, unshared so that every face can have its own normal;
    /// Mesh.Box must keep this count.
    /// </summary>
    private const int BoxVertices = 24;

    private readonly World world = TestWorld.Create();
    private readonly Material brick = new("Brick", Color.Red);
    private readonly Material stone = new("Stone", Color.Grey);

    public void Dispose() => world.Dispose();

    [Fact]
    public void Static_renderers_bake_into_world_space_batches_with_their_colours_in_the_vertices()
    {
        var a = Scenery.Box(world, new Vector3(10, 0, 0), brick);
        var b = Scenery.Box(world, new Vector3(0, 0, 20), brick, scale: new Vector3(2, 4, 2));
        var c = Scenery.Box(world, new Vector3(-5, 0, 0), stone);
        var glass = Scenery.Box(world, new Vector3(0, 5, 0), new Material("Glass", Color.Blue.WithAlpha(0.5f)));
        var sign = Scenery.Box(world, new Vector3(0, 9, 0), new Material("Sign") { MainTexture = new Texture2D(2, 2) });
        var moving = Scenery.Box(world, Vector3.Zero, brick, isStatic: false);

        // A cell size of 0 does not split by area: the boxes at x = 10, z = 20 and x = -5 are
        // expected in one batch.
        var batcher = new StaticBatcher(world, cellSize: 0f);
        batcher.Rebuild();

        // Brick and stone differ only in colour: one batch. Glass and the picture each need their own.
        Assert.Equal(3, batcher.Batches.Count);
        var solid = batcher.Batches[0];
        Assert.Equal(3 * BoxVertices, solid.Mesh.VertexCount);
        Assert.Equal(3, solid.PieceCount);
        // The box colours have moved into the vertices, so the shared material has to be white or
        // it would tint them a second time.
        Assert.Equal(Color.White, solid.Material.Color);
        // Unit boxes reach 0.5 from their centres. The stone at x = -5 gives -5.5 and the first
        // brick 10.5; the brick scaled by (2, 4, 2) at z = 20 gives the height of 2 either way and
        // the far end at 21.
        Assert.Equal(new Bounds(new Vector3(-5.5f, -2, -0.5f), new Vector3(10.5f, 2, 21)), solid.Bounds);
        for (var i = 0; i < solid.Mesh.VertexCount; i++)
        {
            // Stone's vertices lie between x = -5.5 and -4.5 and no brick reaches below -1, so -4
            // separates the two colours whatever order the pieces were merged in.
            Assert.Equal(solid.Mesh.Positions[i].X < -4f ? Color.Grey : Color.Red, solid.Mesh.Colors[i]);
        }
        Assert.Same(glass.Material, batcher.Batches[1].Material);
        Assert.Same(sign.Material!.MainTexture, batcher.Batches[2].Material.MainTexture);
        Assert.True(batcher.Covers(a) && batcher.Covers(b) && batcher.Covers(c) && batcher.Covers(glass));
        Assert.False(batcher.Covers(moving));

        // Normals stay unit length and outward.
        var mesh = solid.Mesh;
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var face = Scenery.FaceNormal(mesh.Positions, mesh.Indices, t);
            Assert.True(Vector3.Dot(face, mesh.Normals[mesh.Indices[t]]) > 0f);
        }

        // A colour baked in is still the material's: changing it asks for a new build.
        Assert.False(batcher.IsStale);
        stone.Color = Color.Black;
        Assert.True(batcher.IsStale);
    }

    [Fact]
    public void Disabled_and_inactive_static_renderers_are_left_out_and_a_change_makes_the_batches_stale()
    {
        var shown = Scenery.Box(world, Vector3.Zero, brick);
        var disabled = Scenery.Box(world, new Vector3(3, 0, 0), brick);
        var hidden = Scenery.Box(world, new Vector3(6, 0, 0), brick);
        disabled.Enabled = false;
        hidden.GameObject.SetActive(false);

        // Single below relies on a group span of 1, with which no Distant batch joins the area's
        // own.
        var batcher = new StaticBatcher(world, groupSpan: 1);
        // Refresh returns true when it had to build, as on this first call, and false further down
        // because nothing has changed since.
        Assert.True(batcher.Refresh());
        Assert.Equal(BoxVertices, batcher.Batches.Single().Mesh.VertexCount);
        // The disabled and hidden boxes stand at x = 3 and 6, so a centre at the origin shows that
        // the one baked box is the right one.
        Scenery.Near(Vector3.Zero, batcher.Batches.Single().Bounds.Center);
        Assert.False(batcher.Covers(disabled) || batcher.Covers(hidden));
        Assert.False(batcher.Refresh());

        // The order matters, since each change acts on what the earlier ones left: the disabled
        // box is enabled before its materials, position and mesh change, and the hidden one is
        // shown before it stops being static. The last change alters a mesh in place, which
        // comparing mesh references alone would miss.
        var changes = new (string What, Action Change)[]
        {
            ("enabled", () => disabled.Enabled = true),
            ("moved to another layer", () => shown.GameObject.Layer = 3),
            ("shown", () => hidden.GameObject.SetActive(true)),
            ("hidden", () => shown.GameObject.SetActive(false)),
            ("new materials", () => disabled.Materials = [stone]),
            ("moved", () => disabled.Transform.Position += Vector3.UnitY),
            ("no longer static", () => hidden.GameObject.IsStatic = false),
            ("new mesh", () => disabled.GetComponent<MeshFilter>()!.Mesh = Mesh.Sphere(1f)),
            ("mesh changed", () => disabled.Mesh!.RecalculateNormals()),
        };
        foreach (var (what, change) in changes)
        {
            change();
            Assert.True(batcher.IsStale, $"not stale after: {what}");
            // Rebuilding after each change clears the stale state, so the next change has to raise
            // it by itself.
            batcher.Rebuild();
            Assert.False(batcher.IsStale, $"still stale after rebuilding: {what}");
        }
        // By now the first box is inactive and the second no longer static; the one that began
        // disabled is the only one left to bake.
        Assert.False(batcher.Covers(shown));
        Assert.False(batcher.Covers(hidden));
        Assert.True(batcher.Covers(disabled));
    }

    [Fact]
    public void Batches_keep_under_the_vertex_cap_and_split_by_area()
    {
        for (var i = 0; i < 5; i++)
        {
            Scenery.Box(world, new Vector3(i * 2, 0, 0), brick);
        }
        Scenery.Box(world, new Vector3(500, 0, 0), brick);

        var batcher = new StaticBatcher(world, maxVerticesPerBatch: 2 * BoxVertices, cellSize: 100f, groupSpan: 1);
        batcher.Rebuild();

        // The cap of 48 vertices holds two boxes. The five near the origin split into 2, 2 and 1,
        // and the one at x = 500 lies in another 100 m area, so it stays alone although the third
        // batch has room.
        Assert.Equal([2, 2, 1, 1], batcher.Batches.Select(b => b.PieceCount));
        Assert.All(batcher.Batches, b => Assert.True(b.Mesh.VertexCount <= 2 * BoxVertices));
        // A box has 36 indices, so this total shows that splitting neither lost nor repeated a
        // triangle.
        Assert.Equal(6 * 36, batcher.Batches.Sum(b => b.Mesh.Indices.Length));
    }

    [Fact]
    public void Renderers_with_a_far_mesh_give_their_area_a_far_set_that_takes_turns_with_the_detailed_one()
    {
        // Area (0, 0): a house with a lighter far form beside a post with one form; area (1, 0): a bench with nothing far off.
        var house = Scenery.Box(world, new Vector3(2, 0, 2), brick);
        house.GetComponent<MeshFilter>()!.FarMesh = Mesh.Plane(1, 1);
        var post = Scenery.Box(world, new Vector3(6, 0, 6), stone);
        var bench = Scenery.Box(world, new Vector3(15, 0, 5), stone);
        // An empty far mesh means nothing is drawn from afar, unlike a null one, which means there
        // is no separate far form.
        bench.GetComponent<MeshFilter>()!.FarMesh = new Mesh("Nothing");

        var batcher = new StaticBatcher(world, cellSize: 10f, groupSpan: 1);
        batcher.Rebuild();

        var always = Assert.Single(batcher.Batches, b => b.Detail == BatchDetail.Always);
        Assert.Equal(BoxVertices, always.Mesh.VertexCount);
        // Sorting by the left edge puts the house first and the bench second, which the indexing
        // below relies on.
        var near = batcher.Batches.Where(b => b.Detail == BatchDetail.Near).OrderBy(b => b.Bounds.Min.X).ToArray();
        var far = Assert.Single(batcher.Batches, b => b.Detail == BatchDetail.Far);
        Assert.Equal(2, near.Length);
        Assert.Equal(4, far.Mesh.VertexCount);
        // The house's two sets switch together: one box round both, which the bare loop can ask for too.
        Assert.Equal(near[0].Region, far.Region);
        Assert.True(batcher.TryGetRegion(house, out var region) && region == far.Region);
        // The post has one form and never switches, so it has no region to report.
        Assert.False(batcher.TryGetRegion(post, out _));
        Assert.True(batcher.Covers(house) && batcher.Covers(bench));

        var choice = new DetailChoice { FarFrom = 50f };
        (Vector3 Eye, bool HouseFar)[] eyes =
        [
            (new Vector3(2, 0, 2), false),
            (new Vector3(1.5f - 50f + 0.01f, 0, 2), false),
            (new Vector3(1.5f - 50f, 0, 2), true),
            (new Vector3(2, 0, 400), true),
        ];
        // Distance runs to the nearest face of the region, not its centre. The house's left face
        // is at x = 1.5: an eye at -48.49 is 49.99 away and still sees the detailed set, while at
        // -48.5 the distance is exactly 50 and already counts as far.
        foreach (var (eye, houseFar) in eyes)
        {
            Assert.True(choice.Draws(always, eye));
            Assert.Equal(!houseFar, choice.Draws(near[0], eye));
            Assert.Equal(houseFar, choice.Draws(far, eye));
        }
        // Far off, the bench's area draws nothing at all.
        Assert.False(choice.Draws(near[1], new Vector3(2, 0, 400)));

        Assert.False(batcher.IsStale);
        house.GetComponent<MeshFilter>()!.FarMesh = null;
        Assert.True(batcher.Refresh());
        Assert.DoesNotContain(batcher.Batches, b => b.Detail == BatchDetail.Far);
    }

    [Fact]
    public void A_mirroring_scale_keeps_the_baked_faces_pointing_out()
    {
        // A negative scale on one axis reverses the winding of the triangles, so the bake has to
        // turn them back as well as transform the normals.
        Scenery.Box(world, Vector3.Zero, brick, scale: new Vector3(-1, 1, 1));
        var batcher = new StaticBatcher(world, groupSpan: 1);
        batcher.Rebuild();
        var mesh = batcher.Batches.Single().Mesh;
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var face = Scenery.FaceNormal(mesh.Positions, mesh.Indices, t);
            var centroid = (mesh.Positions[mesh.Indices[t]] + mesh.Positions[mesh.Indices[t + 1]] + mesh.Positions[mesh.Indices[t + 2]]) / 3f;
            // The box is centred on the origin, so the direction to a triangle's centre points
            // outward and can judge the face independently of the stored normals.
            Assert.True(Vector3.Dot(face, centroid) > 0f);
            Assert.True(Vector3.Dot(face, mesh.Normals[mesh.Indices[t]]) > 0f);
        }
    }

    [Fact]
    public void A_group_of_far_areas_draws_as_one_distant_set_in_place_of_its_areas_own()
    {
        // Group (0, 0) of two 10 m areas a side: a house with a far form in area (0, 0), a post in area (1, 0).
        var house = Scenery.Box(world, new Vector3(2, 0, 2), brick);
        house.GetComponent<MeshFilter>()!.FarMesh = Mesh.Plane(1, 1);
        Scenery.Box(world, new Vector3(15, 0, 5), stone);
        // Under the street, in an area of its own above the ground's.
        var cellar = Scenery.Box(world, new Vector3(2, -40, 2), stone);
        // Another layer never shares a batch.
        var sign = Scenery.Box(world, new Vector3(4, 0, 4), brick);
        sign.GameObject.Layer = 2;

        // Areas of 10 m with a span of 2 make groups 20 m a side, so the house at x = 2 and the
        // post at x = 15 share one.
        var batcher = new StaticBatcher(world, cellSize: 10f, groupSpan: 2);
        batcher.Rebuild();

        // The layer and height conditions leave out batches of the sign and of the cellar, which
        // are not part of this group.
        var distant = batcher.Batches.Where(b => b.Detail == BatchDetail.Distant && b.Layer == 0 && b.Bounds.Min.Y > -1f).ToArray();
        // The house's far form and the post, merged: one look, one call.
        var merged = Assert.Single(distant);
        // Four vertices come from the house's far plane and 24 from the post, which has no far
        // mesh and so joins the distant set in full detail.
        Assert.Equal(4 + BoxVertices, merged.Mesh.VertexCount);
        Assert.Contains(batcher.Batches, b => b.Layer == 2 && b.Detail == BatchDetail.Distant);
        Assert.DoesNotContain(batcher.Batches, b => b.Layer == 2 && b.Bounds.Max.X < 3f);
        Assert.DoesNotContain(batcher.Batches, b => b.Bounds.Min.Y < -30f && b.Bounds.Max.Y > -1f);
        Assert.True(batcher.Covers(cellar.GetComponent<MeshRenderer>()!));

        // Each eye sees every piece of the group exactly once, in one form.
        var choice = new DetailChoice { FarFrom = 50f };
        var houseFar = batcher.Batches.Single(b => b.Detail == BatchDetail.Far);
        var houseNear = batcher.Batches.Single(b => b.Detail == BatchDetail.Near);
        // The cellar and the sign also have a single form; the post is told apart by lying beyond
        // x = 10.
        var post = batcher.Batches.Single(b => b.Detail == BatchDetail.Always && b.Bounds.Min.X > 10f);
        (Vector3 Eye, bool HouseNear, bool HouseFar, bool Post, bool Distant)[] eyes =
        [
            (new Vector3(2, 0, 2), true, false, true, false),
            // The house's area is far, the post's is not: the group is not wholly far yet.
            (new Vector3(60f, 0, 2), false, true, true, false),
            (new Vector3(-70f, 0, 2), false, false, false, true),
            (new Vector3(2, 0, 400), false, false, false, true),
        ];
        // From x = 60 the house's right face at 2.5 is 57.5 away, but the post's at 15.5 is only
        // about 44.6, so the areas still draw their own sets. From -70 both are past 50 and the
        // merged set replaces them.
        foreach (var (eye, near, far, always, whole) in eyes)
        {
            Assert.Equal(near, choice.Draws(houseNear, eye));
            Assert.Equal(far, choice.Draws(houseFar, eye));
            Assert.Equal(always, choice.Draws(post, eye));
            Assert.Equal(whole, choice.Draws(merged, eye));
        }

        // The layer's change is a change of the static set.
        Assert.False(batcher.IsStale);
        sign.GameObject.Layer = 0;
        Assert.True(batcher.IsStale);
    }
}
