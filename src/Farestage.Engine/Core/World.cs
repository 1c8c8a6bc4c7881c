using System.Reflection;
using Farestage.Engine.Diagnostics;
using Farestage.Engine.Input;
using Farestage.Engine.Store;

namespace Farestage.Engine;

/// <summary>
/// Everything that runs: the objects of the current scene, the clocks, the timed sequences, the engine's
/// subsystems and the progress store. <see cref="Step"/> runs one frame in a fixed order:
/// fixed steps (FixedUpdate, then physics), Start and Update, due sequences and delayed calls,
/// LateUpdate and animators, then a pending scene load and the store's write.
/// </summary>
public sealed class World : IDisposable
{
    // Each thread runs its own world (tests run side by side, one world on each thread); the game has one thread.
    [ThreadStatic]
    private static World? current;

    // Class-wide values are numbered once for every world, so each world keeps them in an array.
    private static int classWideCount;

    private readonly List<GameObject> objects = [];
    private readonly Dictionary<string, List<GameObject>> tagged = new(StringComparer.Ordinal);
    private readonly List<Behaviour> behaviours = [];
    private readonly List<Behaviour> updaters = [];
    private readonly List<Behaviour> fixedUpdaters = [];
    private readonly List<Behaviour> lateUpdaters = [];
    private readonly List<Behaviour> pendingStarts = [];
    private readonly List<IWorldSystem> systems = [];
    private readonly Dictionary<Type, Hooks> hooksByType = [];
    private long nextId;
    private int buildDepth;
    private bool anyDestroyed;
    private double fixedAccumulator;
    private string? pendingScene;
    private object?[] classWide = [];

    public World(EngineLog? log = null, int seed = 0)
    {
        Log = log ?? new EngineLog();
        Random = new Random(seed);
        Coroutines = new CoroutineScheduler(this);
        ScriptErrors = new ScriptErrors(Log);
        current = this;
    }

    /// <summary>
    /// The world the scripts on this thread live in: the newest one created on it, or the one made current or
    /// stepped on it. The pool threads that building borrows (Parallel.For, Task.Run) have none of their own.
    /// </summary>
    public static World Current => current ?? throw new InvalidOperationException("No world is running.");

    public static bool HasCurrent => current is not null;

    internal static EngineLog CurrentLog => current?.Log ?? FallbackLog;

    private static EngineLog FallbackLog { get; } = new(null, Console.Error);

    public GameClock Clock { get; } = new();

    public SceneRegistry Scenes { get; } = new();

    public EngineLog Log { get; }

    public Random Random { get; set; }

    /// <summary>The progress store the frame loop writes at the end of a frame in which a value changed.</summary>
    public KeyValueStore? Store { get; set; }

    /// <summary>Keys, pointer and gamepad as the program set them before this frame.</summary>
    public InputState Input { get; } = new();

    public string ActiveSceneName { get; private set; } = "";

    public bool QuitRequested { get; set; }

    /// <summary>Opens a checked web address; the program sets it (headless runs leave it empty).</summary>
    public Action<Uri>? UrlOpener { get; set; }

    /// <summary>Every address the game asked to open, for tests and the log.</summary>
    public List<string> OpenedUrls { get; } = [];

    /// <summary>Tests turn this on so a script's exception fails them instead of only being logged.</summary>
    public bool RethrowScriptErrors { get; set; }

    /// <summary>Every kind of exception the scripts threw, the first of each with how often it came.</summary>
    public ScriptErrors ScriptErrors { get; }

    /// <summary>
    /// Saved values that scripts read and write through <see cref="Prefs"/> in place of the store's, and that are
    /// never written to the progress file (a drive started from the command line uses them for its choices).
    /// </summary>
    public Dictionary<string, int> UnsavedValues { get; } = new(StringComparer.Ordinal);

    /// <summary>Raised with a scene's name just before it is built.</summary>
    public event Action<string>? SceneLoading;

    /// <summary>When set, every frame adds where its time went (benchmarks only).</summary>
    public FrameProfile? Profile { get; set; }

    public IReadOnlyList<GameObject> Objects => objects;

    internal CoroutineScheduler Coroutines { get; }

    public void MakeCurrent() => current = this;

    public void AddSystem(IWorldSystem system) => systems.Add(system);

    /// <summary>The world's <typeparamref name="T"/>, made with <paramref name="create"/> and added the first time it is asked for.</summary>
    public T GetOrAddSystem<T>(Func<World, T> create) where T : class, IWorldSystem
    {
        if (GetSystem<T>() is { } system)
        {
            return system;
        }
        var made = create(this);
        AddSystem(made);
        return made;
    }

    public T? GetSystem<T>() where T : class, IWorldSystem
    {
        foreach (var system in systems)
        {
            if (system is T match)
            {
                return match;
            }
        }
        return null;
    }

    /// <summary>Runs one frame of <paramref name="unscaledDeltaTime"/> real seconds.</summary>
    public void Step(float unscaledDeltaTime)
    {
        current = this;
        var dt = Math.Clamp(unscaledDeltaTime, 0f, Clock.MaximumDeltaTime);
        Clock.FrameCount++;
        Clock.UnscaledDeltaTime = dt;
        Clock.UnscaledTime += dt;
        Clock.FrameDeltaTime = Clock.Held ? 0f : dt * Clock.TimeScale;
        Clock.Time += Clock.FrameDeltaTime;

        var profile = Profile;
        var t = profile is null ? 0 : FrameProfile.Now();
        RunFixedSteps(profile);

        RunPendingStarts();
        ForEach(updaters, static b => b.Update(), nameof(Behaviour.Update));
        t = profile?.Lap("Start and Update", t) ?? 0;

        Coroutines.Tick();
        t = profile?.Lap("timed sequences and delayed calls", t) ?? 0;

        ForEach(lateUpdaters, static b => b.LateUpdate(), nameof(Behaviour.LateUpdate));
        t = profile?.Lap("LateUpdate", t) ?? 0;
        // By index: a callback may add a system (the first animator of a scene, say).
        for (var i = 0; i < systems.Count; i++)
        {
            systems[i].LateStep(Clock.FrameDeltaTime);
            t = profile?.Lap(systems[i].GetType().Name, t) ?? 0;
        }

        EndFrame();
        if (profile is not null)
        {
            profile.Lap("scene loads and the store's write", t);
            profile.Frames++;
        }
        // This frame's presses and releases were this frame's: the next frame, even one run before the
        // program reads its input again, sees only what is held.
        Input.BeginFrame();
    }

    /// <summary>Runs <paramref name="frames"/> game frames back to back through the frame loop, as a headless run does.</summary>
    public void StepFrames(int frames) => new FrameLoop(new ManualClock(), Step).Run(frames);

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="deltaTime"/> seconds each (tests of other frame times).</summary>
    public void StepFrames(int frames, float deltaTime)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(deltaTime);
        }
    }

    /// <summary>
    /// Builds objects as a scene does: their Awake and OnEnable wait until the builder has filled in every
    /// field, then run in creation order.
    /// </summary>
    public void Build(Action<World> builder)
    {
        var first = behaviours.Count;
        buildDepth++;
        try
        {
            builder(this);
        }
        finally
        {
            buildDepth--;
        }
        if (buildDepth > 0)
        {
            return;
        }
        for (var i = first; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (!b.IsDestroyed && !b.Awoken && b.GameObject.ActiveInHierarchy)
            {
                Awaken(b);
            }
        }
    }

    /// <summary>Asks for a scene; it replaces the current one at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (!Scenes.Contains(name))
        {
            throw new UnknownSceneException(name, Scenes.Names);
        }
        pendingScene = name;
    }

    /// <summary>Replaces the current scene at once (for the program's start and for tests).</summary>
    public void LoadSceneNow(string name)
    {
        var builder = Scenes.Get(name);
        pendingScene = null;
        UnloadScene();
        ActiveSceneName = name;
        SceneLoading?.Invoke(name);
        Build(builder);
    }

    public GameObject? FindWithTag(string tag)
    {
        if (!tagged.TryGetValue(tag, out var list))
        {
            return null;
        }
        foreach (var go in list)
        {
            if (go.ActiveInHierarchy && !go.IsDestroyed)
            {
                return go;
            }
        }
        return null;
    }

    public GameObject[] FindAllWithTag(string tag) =>
        tagged.TryGetValue(tag, out var list)
            ? list.Where(go => go.ActiveInHierarchy && !go.IsDestroyed).ToArray()
            : [];

    /// <summary>The first object with this name in creation order; inactive ones only when asked.</summary>
    public GameObject? FindByName(string name, bool includeInactive = false)
    {
        foreach (var go in objects)
        {
            if (!go.IsDestroyed && (includeInactive || go.ActiveInHierarchy) && go.Name == name)
            {
                return go;
            }
        }
        return null;
    }

    /// <summary>Every live component of type <typeparamref name="T"/>, active or not, in creation order.</summary>
    public IEnumerable<T> FindAll<T>() where T : class
    {
        foreach (var go in objects)
        {
            if (go.IsDestroyed)
            {
                continue;
            }
            foreach (var c in go.Components)
            {
                if (c is T match && !c.IsDestroyed)
                {
                    yield return match;
                }
            }
        }
    }

    public void Dispose()
    {
        UnloadScene(includeKept: true);
        ScriptErrors.LogTotals();
        Store?.Dispose();
        if (current == this)
        {
            current = null;
        }
    }

    internal long AllocateId() => nextId++;

    internal static int ReserveClassWide() => Interlocked.Increment(ref classWideCount) - 1;

    internal T GetClassWide<T>(int index) =>
        index < classWide.Length && classWide[index] is ClassWideBox<T> box ? box.Value : default!;

    internal void SetClassWide<T>(int index, T value)
    {
        if (index >= classWide.Length)
        {
            Array.Resize(ref classWide, Math.Max(index + 1, classWide.Length * 2));
        }
        if (classWide[index] is ClassWideBox<T> box)
        {
            box.Value = value;
        }
        else
        {
            classWide[index] = new ClassWideBox<T>(value);
        }
    }

    internal void Register(GameObject go)
    {
        objects.Add(go);
        AddTagged(DefaultTagList(), go);
    }

    internal void RegisterBehaviour(Behaviour b)
    {
        behaviours.Add(b);
        var hooks = HooksOf(b.GetType());
        if (hooks.Update)
        {
            updaters.Add(b);
        }
        if (hooks.FixedUpdate)
        {
            fixedUpdaters.Add(b);
        }
        if (hooks.LateUpdate)
        {
            lateUpdaters.Add(b);
        }
        if (buildDepth == 0 && b.GameObject.ActiveInHierarchy)
        {
            Awaken(b);
        }
    }

    internal void Retag(GameObject go, string oldTag, string newTag)
    {
        if (tagged.TryGetValue(oldTag, out var oldList) && TaggedIndex(oldList, go) is var at and >= 0)
        {
            oldList.RemoveAt(at);
        }
        if (!tagged.TryGetValue(newTag, out var newList))
        {
            newList = [];
            tagged[newTag] = newList;
        }
        AddTagged(newList, go);
    }

    internal void OnActiveChanged(GameObject go, bool active)
    {
        foreach (var c in go.Components.ToArray())
        {
            if (c is not Behaviour b || b.IsDestroyed)
            {
                continue;
            }
            if (active)
            {
                if (!b.Awoken)
                {
                    if (buildDepth == 0)
                    {
                        Awaken(b);
                    }
                }
                else if (b.Enabled && !b.EnabledCalled)
                {
                    CallEnable(b);
                }
            }
            else
            {
                Coroutines.StopAll(b);
                if (b.EnabledCalled)
                {
                    CallDisable(b);
                }
            }
        }
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        if (!b.Awoken || !b.GameObject.ActiveInHierarchy)
        {
            return;
        }
        if (b.Enabled && !b.EnabledCalled)
        {
            CallEnable(b);
        }
        else if (!b.Enabled && b.EnabledCalled)
        {
            CallDisable(b);
        }
    }

    internal void Destroy(EngineObject obj, float delay)
    {
        if (delay > 0f)
        {
            Coroutines.Delay(null, null, () => Destroy(obj, 0f), delay);
            return;
        }
        switch (obj)
        {
            case GameObject go:
                DestroyObject(go);
                break;
            case Transform t:
                DestroyObject(t.GameObject);
                break;
            case Component c:
                DestroyComponent(c);
                c.GameObject.RemoveDestroyedComponent(c);
                break;
        }
    }

    internal void ReportScriptError(Exception e, string context)
    {
        var inner = e is TargetInvocationException { InnerException: { } ie } ? ie : e;
        ScriptErrors.Report(context, inner);
        if (RethrowScriptErrors)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(inner).Throw();
        }
    }

    private void RunFixedSteps(FrameProfile? profile)
    {
        var t = profile is null ? 0 : FrameProfile.Now();
        fixedAccumulator += Clock.FrameDeltaTime;
        var step = Clock.FixedDeltaTime;
        // A small slack keeps 1/60 s frames from skipping a step through rounding.
        while (fixedAccumulator + 1e-6 >= step)
        {
            fixedAccumulator -= step;
            RunPendingStarts();
            Clock.InFixedStep = true;
            try
            {
                ForEach(fixedUpdaters, static b => b.FixedUpdate(), nameof(Behaviour.FixedUpdate));
                t = profile?.Lap("FixedUpdate", t) ?? 0;
                for (var i = 0; i < systems.Count; i++)
                {
                    systems[i].FixedStep(step);
                    t = profile?.Lap(systems[i].GetType().Name + " (fixed step)", t) ?? 0;
                }
            }
            finally
            {
                Clock.InFixedStep = false;
            }
        }
    }

    private void RunPendingStarts()
    {
        if (pendingStarts.Count == 0)
        {
            return;
        }
        var batch = pendingStarts.ToArray();
        pendingStarts.Clear();
        foreach (var b in batch)
        {
            if (b.Started || b.IsDestroyed)
            {
                continue;
            }
            if (!b.IsActiveAndEnabled)
            {
                // Starts when it is next enabled.
                continue;
            }
            b.Started = true;
            Call(b, static x => x.Start(), nameof(Behaviour.Start));
        }
    }

    private void ForEach(List<Behaviour> list, Action<Behaviour> hook, string hookName)
    {
        // Behaviours added during the pass wait for the next one.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (b.Started && b.IsActiveAndEnabled)
            {
                Call(b, hook, hookName);
            }
        }
    }

    private void Call(Behaviour b, Action<Behaviour> hook, string hookName)
    {
        try
        {
            hook(b);
        }
        catch (Exception e)
        {
            ReportScriptError(e, $"{b.GetType().Name}.{hookName} on '{b.GameObject.Name}'");
        }
    }

    private void Awaken(Behaviour b)
    {
        b.Awoken = true;
        Call(b, static x => x.Awake(), nameof(Behaviour.Awake));
        if (b.Enabled && !b.IsDestroyed && b.GameObject.ActiveInHierarchy && !b.EnabledCalled)
        {
            CallEnable(b);
        }
    }

    private void CallEnable(Behaviour b)
    {
        b.EnabledCalled = true;
        if (!b.Started)
        {
            pendingStarts.Add(b);
        }
        Call(b, static x => x.OnEnable(), nameof(Behaviour.OnEnable));
    }

    private void CallDisable(Behaviour b)
    {
        b.EnabledCalled = false;
        Call(b, static x => x.OnDisable(), nameof(Behaviour.OnDisable));
    }

    private void DestroyObject(GameObject go)
    {
        if (go.IsDestroyed)
        {
            return;
        }
        foreach (var child in go.Transform.Children.ToArray())
        {
            DestroyObject(child.GameObject);
        }
        foreach (var c in go.Components.ToArray())
        {
            DestroyComponent(c);
        }
        go.IsDestroyed = true;
        go.Transform.DetachFromParent();
        anyDestroyed = true;
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }
        if (c is Behaviour b)
        {
            Coroutines.StopAll(b);
            Coroutines.CancelDelays(b, null);
            if (b.EnabledCalled)
            {
                CallDisable(b);
            }
            if (b.Awoken)
            {
                Call(b, static x => x.OnDestroy(), nameof(Behaviour.OnDestroy));
            }
        }
        c.IsDestroyed = true;
        c.OnRemoved();
        anyDestroyed = true;
    }

    private void EndFrame()
    {
        if (pendingScene is { } next)
        {
            pendingScene = null;
            UnloadScene();
            ActiveSceneName = next;
            SceneLoading?.Invoke(next);
            Build(Scenes.Get(next));
        }
        Compact();
        Store?.FlushIfDirty();
    }

    private void UnloadScene(bool includeKept = false)
    {
        foreach (var go in objects.ToArray())
        {
            if (!go.IsDestroyed && go.Transform.Parent is null && (includeKept || !go.KeepOnLoad))
            {
                DestroyObject(go);
            }
        }
        Compact();
        for (var i = 0; i < systems.Count; i++)
        {
            systems[i].SceneUnloaded();
        }
    }

    private void Compact()
    {
        if (!anyDestroyed)
        {
            return;
        }
        anyDestroyed = false;
        objects.RemoveAll(static go => go.IsDestroyed);
        foreach (var list in tagged.Values)
        {
            list.RemoveAll(static go => go.IsDestroyed);
        }
        behaviours.RemoveAll(static b => b.IsDestroyed);
        updaters.RemoveAll(static b => b.IsDestroyed);
        fixedUpdaters.RemoveAll(static b => b.IsDestroyed);
        lateUpdaters.RemoveAll(static b => b.IsDestroyed);
    }

    private List<GameObject> DefaultTagList()
    {
        if (!tagged.TryGetValue(GameObject.DefaultTag, out var list))
        {
            list = [];
            tagged[GameObject.DefaultTag] = list;
        }
        return list;
    }

    private static void AddTagged(List<GameObject> list, GameObject go)
    {
        // Keep creation order: most objects are tagged right after they are made, so search from the end.
        var index = list.Count;
        while (index > 0 && list[index - 1].Id > go.Id)
        {
            index--;
        }
        list.Insert(index, go);
    }

    /// <summary>Where <paramref name="go"/> stands in a tag list, found by its id since the list keeps creation order; -1 if absent.</summary>
    private static int TaggedIndex(List<GameObject> list, GameObject go)
    {
        // A binary search: the untagged list holds nearly the whole scene, and most objects are tagged as they are made.
        int lo = 0, hi = list.Count - 1;
        while (lo <= hi)
        {
            var mid = lo + (hi - lo) / 2;
            var id = list[mid].Id;
            if (id == go.Id)
            {
                return list[mid] == go ? mid : -1;
            }
            if (id < go.Id)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }
        return -1;
    }

    private Hooks HooksOf(Type type)
    {
        if (!hooksByType.TryGetValue(type, out var hooks))
        {
            hooks = new Hooks(Overrides(type, nameof(Behaviour.Update)), Overrides(type, nameof(Behaviour.FixedUpdate)),
                Overrides(type, nameof(Behaviour.LateUpdate)));
            hooksByType[type] = hooks;
        }
        return hooks;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }

    private readonly record struct Hooks(bool Update, bool FixedUpdate, bool LateUpdate);

    private sealed class ClassWideBox<T>(T value)
    {
        public T Value = value;
    }
}
