/*
 * Checks who owns a renderer's material list and the materials in it: the array is copied on read
 * and on assignment, while the materials are shared by reference. The tests change one side, then
 * look at what the renderer holds through SharedMaterials or MaterialFor.
 */
using System.Numerics;
using Farestage.Engine;
using Farestage.Engine.Rendering;
using Farestage.Engine.Tests.Core;

namespace Farestage.Engine.Tests.Rendering;

public sealed class MaterialListTests : IDisposable
{
    private readonly World world = TestWorld.Create();
    private readonly Material paint = new("Paint", Color.Red);
    private readonly Material glass = new("Glass", Color.Blue);
    private readonly Material chrome = new("Chrome", Color.Grey);

    public void Dispose() => world.Dispose();

    [Fact]
    public void Changing_the_array_read_does_nothing_until_it_is_assigned_back()
    {
        var renderer = Scenery.Box(world, Vector3.Zero, paint);
        renderer.Materials = [paint, glass];

        var list = renderer.Materials;
        list[1] = chrome;
        Assert.Same(glass, renderer.SharedMaterials[1]);
        Assert.Same(glass, renderer.MaterialFor(1));

        renderer.Materials = list;
        Assert.Same(chrome, renderer.SharedMaterials[1]);

        // The stored list is a copy too: the caller's array stays the caller's.
        list[1] = glass;
        Assert.Same(chrome, renderer.SharedMaterials[1]);
        // Two reads give two arrays, so code that edits an entry must keep the array and assign it
        // back.
        Assert.NotSame(renderer.Materials, renderer.Materials);
    }

    [Fact]
    public void The_first_entry_is_the_material_and_sub_meshes_fall_back_to_the_last_entry_then_the_default()
    {
        var renderer = Scenery.Box(world, Vector3.Zero, paint);
        renderer.Materials = [paint, glass];
        // The setter replaces entry 0 and leaves glass in place, whereas the null assigned below
        // empties the whole list.
        renderer.Material = chrome;
        Assert.Equal([chrome, glass], renderer.SharedMaterials);
        Assert.Same(glass, renderer.MaterialFor(5));

        renderer.Material = null;
        Assert.Empty(renderer.SharedMaterials);
        Assert.Same(RenderSettings.Of(world).DefaultMaterial, renderer.MaterialFor(0));
    }

    [Fact]
    public void A_material_is_shared_by_reference_and_a_clone_is_separate()
    {
        var a = Scenery.Box(world, Vector3.Zero, paint);
        var b = Scenery.Box(world, Vector3.One, paint);
        var own = paint.Clone();
        own.Color = Color.Green;
        b.Material = own;

        // This change reaches the first renderer through the shared reference but not the clone,
        // which keeps its own colour and the copied name.
        paint.Color = Color.Yellow;
        Assert.Equal(Color.Yellow, a.Material!.Color);
        Assert.Equal(Color.Green, b.Material!.Color);
        Assert.Equal("Paint", own.Name);
    }
}
