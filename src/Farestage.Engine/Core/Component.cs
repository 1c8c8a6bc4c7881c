/*
 * Ties a component to one game object and forwards its name, tag, transform and lookups there, so
 * setting Name or Tag changes the whole object. AddComponent constructs the component first and
 * calls Attach afterwards. Members that go through GameObject therefore throw inside a component's
 * constructor.
 */
namespace Farestage.Engine;

/// <summary>A part of a game object. Created only through <see cref="GameObject.AddComponent{T}"/>.</summary>
public abstract class Component : EngineObject
{
    private GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("Component is not attached to a game object.");

    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInParent<T>(includeInactive);

    internal override World OwnerWorld => GameObject.World;

    /// <summary>
    /// Nothing here clears the field again, so a destroyed component can still reach its object.
    /// </summary>
    internal void Attach(GameObject owner) => gameObject = owner;

    /// <summary>Called by the engine when the component is destroyed, after the scripts' hooks.</summary>
    internal virtual void OnRemoved()
    {
    }
}
