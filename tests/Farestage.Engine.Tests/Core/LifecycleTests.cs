/*
 * Pins the order in which a world calls the lifecycle hooks of its behaviours: waking, starting,
 * updating, disabling and destroying. Each test makes Recorder objects that write into one shared
 * journal, steps the world by hand and compares the journal with an exact list. The journal is
 * cleared between phases, so each list holds just the calls caused since then. A stray or repeated
 * hook therefore fails the test as surely as a missing one.
 */
using Farestage.Engine;

namespace Farestage.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly World world = TestWorld.Create();
    private readonly List<string> journal = [];

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The object is set active or inactive last, still inside the builder, so an inactive one has
    /// not woken by the time this returns. When called within another Build, waking waits for the
    /// outer builder to end.
    /// </summary>
    private Recorder Make(string name, GameObject? parent = null, bool active = true)
    {
        Recorder r = null!;
        // Built, so the journal is in place before Awake.
        world.Build(w =>
        {
            var go = new GameObject(name, w);
            if (parent is not null)
            {
                go.Transform.SetParent(parent.Transform);
            }
            r = go.AddComponent<Recorder>();
            r.Journal = journal;
            go.SetActive(active);
        });
        return r;
    }

    [Fact]
    public void Built_objects_wake_after_the_builder_then_start_before_their_first_update()
    {
        var seenByAwake = "";
        world.Build(_ =>
        {
            var a = Make("A");
            Make("B");
            // A builder fills fields after adding the component; Awake must already see them.
            a.OnUpdate = null;
            a.GameObject.Tag = "Filled";
            // Two nested builds have finished by now, so an empty journal proves that they did not
            // wake their objects early.
            seenByAwake = journal.Count == 0 ? "nothing yet" : "too early";
        });
        Assert.Equal("nothing yet", seenByAwake);
        Assert.Equal(["A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable"], journal);

        journal.Clear();
        world.Step(TestWorld.Frame);
        Assert.Equal(["A.Start", "B.Start", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate"], journal);
    }

    [Fact]
    public void Objects_made_or_activated_mid_frame_wake_at_once_and_update_from_the_next_frame()
    {
        var a = Make("A");
        var sleeper = Make("Sleeper", active: false);
        world.Step(TestWorld.Frame);
        journal.Clear();

        // The callback clears itself, otherwise the next frame would make another C.
        a.OnUpdate = _ =>
        {
            Make("C");
            sleeper.GameObject.SetActive(true);
            a.OnUpdate = null;
        };
        world.Step(TestWorld.Frame);
        Assert.Equal(
            ["A.Update", "C.Awake", "C.OnEnable", "Sleeper.Awake", "Sleeper.OnEnable", "A.LateUpdate"],
            journal);

        journal.Clear();
        world.Step(TestWorld.Frame);
        // Starts follow the order of waking, C before Sleeper, while updates follow the order of
        // creation, Sleeper before C.
        Assert.Equal(
            ["C.Start", "Sleeper.Start", "A.Update", "Sleeper.Update", "C.Update", "A.LateUpdate", "Sleeper.LateUpdate", "C.LateUpdate"],
            journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_children_and_destroying_ends_them()
    {
        var parent = Make("P");
        var child = Make("Child", parent.GameObject);
        world.Step(TestWorld.Frame);
        journal.Clear();

        parent.GameObject.SetActive(false);
        Assert.False(child.GameObject.ActiveInHierarchy);
        // The child's own switch stays on, which is why it comes back with its parent below
        // without being activated itself.
        Assert.True(child.GameObject.ActiveSelf);
        world.Step(TestWorld.Frame);
        Assert.Equal(["P.OnDisable", "Child.OnDisable"], journal);

        journal.Clear();
        parent.GameObject.SetActive(true);
        EngineObject.Destroy(parent.GameObject);
        Assert.True(child.IsDestroyed);
        // Destruction takes effect inside the call, children before their parent, and a hook pair
        // of OnDisable and OnDestroy completes for one object before the next. Reactivation gives
        // OnEnable but no second Awake.
        Assert.Equal(["P.OnEnable", "Child.OnEnable", "Child.OnDisable", "Child.OnDestroy", "P.OnDisable", "P.OnDestroy"], journal);
        journal.Clear();
        world.Step(TestWorld.Frame);
        Assert.Empty(journal);
    }

    [Fact]
    public void A_disabled_behaviour_wakes_but_neither_enables_nor_updates_until_enabled()
    {
        Recorder r = null!;
        world.Build(_ =>
        {
            r = Make("R");
            // This must happen inside the outer builder; after it, the recorder would already have
            // woken enabled and logged OnEnable.
            r.Enabled = false;
        });
        world.Step(TestWorld.Frame);
        Assert.Equal(["R.Awake"], journal);

        r.Enabled = true;
        world.Step(TestWorld.Frame);
        Assert.Equal(["R.Awake", "R.OnEnable", "R.Start", "R.Update", "R.LateUpdate"], journal);
    }

    [Fact]
    public void Fixed_updates_run_fifty_times_a_second_of_game_time()
    {
        var r = Make("R");
        r.RecordFixed = true;
        world.StepFrames(60);
        // Sixty frames make one second of game time, so 50 fixed steps are spread over 60 updates
        // and some frames have none.
        Assert.Equal(50, journal.Count(e => e == "R.FixedUpdate"));

        journal.Clear();
        world.Clock.TimeScale = 0f;
        world.StepFrames(60);
        Assert.DoesNotContain("R.FixedUpdate", journal);
        Assert.Contains("R.Update", journal);
    }

    [Fact]
    public void Destroy_after_a_delay_waits_for_game_time()
    {
        var r = Make("R");
        EngineObject.Destroy(r.GameObject, 1f);
        // One second is 60 frames: still alive after 59, gone on the next.
        world.StepFrames(59);
        Assert.False(r.IsDestroyed);
        world.StepFrames(1);
        Assert.True(r.IsDestroyed);
        Assert.Null(world.FindByName("R", includeInactive: true));
    }

    [Fact]
    public void Activating_a_branch_wakes_its_scripts_once_every_object_in_it_is_active()
    {
        var root = new GameObject("Level", world);
        root.SetActive(false);
        var walker = Make("Walker", root);
        var point = Make("Point", root);
        point.GameObject.Tag = "Respawn";
        // Minus one tells an Awake that never ran apart from one that ran and found nothing.
        var found = -1;
        walker.OnAwake = _ => found = world.FindAllWithTag("Respawn").Length;

        root.SetActive(true);

        // Walker wakes before Point, yet its search already finds Point, so the whole branch turns
        // active before the first Awake.
        Assert.Equal(1, found);
        Assert.Equal(["Walker.Awake", "Walker.OnEnable", "Point.Awake", "Point.OnEnable"], journal);
    }
}
