/*
 * Checks when a scene load takes effect and what outlives it, and how tag searches and instance
 * slots treat inactive or destroyed objects. The constructor registers two scenes, each building
 * one object: the one in "First" carries a SceneLoader that asks for "Second" as soon as it is
 * updated. xUnit builds the class anew for each test, so every test has a world of its own.
 */
using Farestage.Engine;

namespace Farestage.Engine.Tests.Core;

public sealed class SceneTests : IDisposable
{
    private readonly World world = TestWorld.Create();

    public SceneTests()
    {
        world.Scenes.Register("First", w => new GameObject("OfFirst", w).AddComponent<SceneLoader>());
        world.Scenes.Register("Second", w => new GameObject("OfSecond", w).AddComponent<Recorder>());
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_load_takes_effect_at_the_end_of_the_frame_and_keeps_class_wide_values()
    {
        world.LoadSceneNow("First");
        // Looked up before the step, because the load destroys this object and a search by name
        // would then miss it.
        var first = world.FindByName("OfFirst")!;
        var loader = first.GetComponent<SceneLoader>()!;

        world.Step(TestWorld.Frame);
        // The loader asked during Update; its object lived through LateUpdate of that frame.
        Assert.True(loader.SawLateUpdate);
        Assert.True(first.IsDestroyed);
        Assert.Equal("Second", world.ActiveSceneName);
        Assert.NotNull(world.FindByName("OfSecond"));
        // Read after the switch, the count is still there: it belongs to the world, not to the
        // scene. One means the loader was updated in a single frame.
        Assert.Equal(1, SceneLoader.LoadsAsked);
        Assert.Single(world.Objects);
    }

    [Fact]
    public void Objects_kept_on_load_survive_it()
    {
        world.LoadSceneNow("First");
        var service = new GameObject("Service", world) { KeepOnLoad = true };
        world.LoadSceneNow("Second");
        Assert.False(service.IsDestroyed);
        Assert.Null(world.FindByName("OfFirst"));
    }

    [Fact]
    public void An_unknown_scene_name_is_a_clear_error_naming_the_known_ones()
    {
        var error = Assert.Throws<UnknownSceneException>(() => world.LoadScene("Garage"));
        // The message lists the names registered in the constructor, so another scene registered
        // there changes this text.
        Assert.Equal("Unknown scene 'Garage'. Known scenes: First, Second.", error.Message);
    }

    [Fact]
    public void Tag_search_finds_active_objects_in_creation_order()
    {
        var a = new GameObject("A", world) { Tag = "Pick" };
        var b = new GameObject("B", world);
        var c = new GameObject("C", world) { Tag = "Pick" };
        var hidden = new GameObject("Hidden", world) { Tag = "Pick" };
        hidden.SetActive(false);
        // B gets its tag last yet is expected between A and C, so results follow creation and not
        // the order of tagging.
        b.Tag = "Pick";

        Assert.Equal(["A", "B", "C"], world.FindAllWithTag("Pick").Select(go => go.Name));
        a.SetActive(false);
        Assert.Same(b, world.FindWithTag("Pick"));
        EngineObject.Destroy(b);
        Assert.Same(c, world.FindWithTag("Pick"));
        Assert.True(c.CompareTag("Pick"));
        Assert.False(c.CompareTag("pick"));
        Assert.Null(world.FindWithTag("Drop"));
    }

    [Fact]
    public void A_slot_holding_a_destroyed_object_counts_as_empty()
    {
        var first = new GameObject("First", world).AddComponent<Recorder>();
        Recorder? slot = null;
        Assert.True(Slot.Claim(ref slot, first));
        var second = new GameObject("Second", world).AddComponent<Recorder>();
        Assert.False(Slot.Claim(ref slot, second));

        EngineObject.Destroy(first.GameObject);
        Assert.Null(Slot.Live(slot));
        // The variable still refers to the first recorder, but its object is destroyed, so the
        // claim that failed above now succeeds.
        Assert.True(Slot.Claim(ref slot, second));
        Assert.Same(second, slot);
    }
}
