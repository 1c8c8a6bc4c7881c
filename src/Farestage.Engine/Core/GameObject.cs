namespace Farestage.Engine;

/// <summary>
/// A scene object: a name, a tag, an active flag, a transform and the components attached to it.
/// </summary>
public sealed class GameObject : EngineObject
{
    public const string DefaultTag = "Untagged";

    private readonly List<Component> components = [];
    private string tag = DefaultTag;
    private string name;
    private int layer;

    /// <summary>Creates an object in the current world.</summary>
    public GameObject(string name = "GameObject") : this(name, World.Current)
    {
    }

    public GameObject(string name, World world)
    {
        this.name = name;
        World = world;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        ActiveInHierarchy = true;
        Id = world.AllocateId();
        world.Register(this);
    }

    public World World { get; }

    /// <summary>Creation order within the world; tag searches return objects in this order.</summary>
    public long Id { get; }

    public override string Name
    {
        get => name;
        set => name = value;
    }

    public string Tag
    {
        get => tag;
        set
        {
            var newTag = value ?? DefaultTag;
            if (newTag == tag)
            {
                return;
            }
            World.Retag(this, tag, newTag);
            tag = newTag;
        }
    }

    public Transform Transform { get; }

    public bool ActiveSelf { get; private set; } = true;

    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Marks geometry that never moves, so the renderer may merge it.</summary>
    public bool IsStatic { get; set; }

    /// <summary>
    /// Which of the 32 layers (0 to 31) the object's renderer draws on; a camera leaves out the layers its
    /// <see cref="Rendering.Camera.CullingMask"/> does not hold. Each object has its own, children included.
    /// </summary>
    public int Layer
    {
        get => layer;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 31);
            if (value != layer)
            {
                layer = value;
                Rendering.RenderRegistry.Of(World).TouchStatic(this);
            }
        }
    }

    /// <summary>Survives scene loads (services that live for the whole run).</summary>
    public bool KeepOnLoad { get; set; }

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string otherTag) => string.Equals(tag, otherTag, StringComparison.Ordinal);

    public T AddComponent<T>() where T : Component, new()
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        }
        var component = new T();
        component.Attach(this);
        components.Add(component);
        if (component is Behaviour behaviour)
        {
            World.RegisterBehaviour(behaviour);
        }
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                return match;
            }
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
            {
                return c;
            }
        }
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                found.Add(match);
            }
        }
        return found;
    }

    /// <summary>This object's component or the first found depth first below it.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// This object's component or the nearest ancestor's; inactive objects are passed over unless
    /// <paramref name="includeInactive"/>.
    /// </summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            if ((includeInactive || go.ActiveInHierarchy) && go.GetComponent<T>() is { } found)
            {
                return found;
            }
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found;
    }

    public void SetActive(bool value)
    {
        if (ActiveSelf == value || IsDestroyed)
        {
            return;
        }
        ActiveSelf = value;
        RefreshActive();
    }

    /// <summary>The first active object with this tag, in creation order.</summary>
    public static GameObject? FindWithTag(string tag) => World.Current.FindWithTag(tag);

    /// <summary>Every active object with this tag, in creation order.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag) => World.Current.FindAllWithTag(tag);

    /// <summary>The first active object with this name, in creation order.</summary>
    public static GameObject? Find(string name) => World.Current.FindByName(name);

    internal override World OwnerWorld => World;

    internal void OnParentChanged() => RefreshActive();

    internal void RemoveDestroyedComponent(Component component) => components.Remove(component);

    private void RefreshActive()
    {
        if (ExpectedActive == ActiveInHierarchy)
        {
            return;
        }
        // The whole branch changes first, then its scripts hear it in order, so a script woken by the change
        // finds its later siblings (route points, say) active already.
        var changed = new List<GameObject>();
        Flip(this, changed);
        foreach (var go in changed)
        {
            // A script woken earlier in the list may have switched this one back.
            if (!go.IsDestroyed && go.ActiveInHierarchy == go.ExpectedActive)
            {
                go.World.OnActiveChanged(go, go.ActiveInHierarchy);
            }
        }
    }

    private bool ExpectedActive => ActiveSelf && (Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy);

    private static void Flip(GameObject go, List<GameObject> changed)
    {
        var shouldBeActive = go.ExpectedActive;
        if (shouldBeActive == go.ActiveInHierarchy)
        {
            return;
        }
        go.ActiveInHierarchy = shouldBeActive;
        changed.Add(go);
        foreach (var child in go.Transform.Children)
        {
            Flip(child.GameObject, changed);
        }
    }

    private void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        found.AddRange(GetComponents<T>());
        foreach (var child in Transform.Children)
        {
            child.GameObject.CollectInChildren(found, includeInactive);
        }
    }
}
