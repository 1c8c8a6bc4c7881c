using System.Collections;
using System.Reflection;
using Farestage.Engine.Physics;

namespace Farestage.Engine;

/// <summary>
/// A component with an enabled flag and the lifecycle hooks the engine calls: Awake and OnEnable when
/// created or activated, Start before its first update, then Update, FixedUpdate and LateUpdate, OnDisable and
/// OnDestroy at the end. It can run timed sequences (coroutines) and delayed calls.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value || IsDestroyed)
            {
                return;
            }
            enabled = value;
            GameObject.World.OnBehaviourEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    /// <summary>True between an OnEnable and the matching OnDisable.</summary>
    internal bool EnabledCalled { get; set; }

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Another collider entered a trigger zone of this object, or this object entered one.</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>A solid of this object began touching another solid.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    protected internal virtual void OnCollisionExit(Collision collision)
    {
    }

    /// <summary>Starts a timed sequence; its first step runs at once.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => GameObject.World.Coroutines.Start(this, routine, null);

    /// <summary>Starts the sequence returned by this object's method of that name (no arguments).</summary>
    public Coroutine StartCoroutine(string methodName)
    {
        var method = FindMethod(methodName) ?? throw new MissingMethodException(GetType().Name, methodName);
        if (method.Invoke(this, null) is not IEnumerator routine)
        {
            throw new InvalidOperationException($"{GetType().Name}.{methodName} is not a timed sequence.");
        }
        return GameObject.World.Coroutines.Start(this, routine, methodName);
    }

    public void StopCoroutine(Coroutine? coroutine) => coroutine?.Stop();

    /// <summary>Stops every sequence of this behaviour started by that method name.</summary>
    public void StopCoroutine(string methodName) => GameObject.World.Coroutines.StopByName(this, methodName);

    /// <summary>Stops this behaviour's timed sequences; delayed calls keep running.</summary>
    public void StopAllCoroutines() => GameObject.World.Coroutines.StopAll(this);

    /// <summary>Calls this object's method of that name after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay)
    {
        var method = FindMethod(methodName) ?? throw new MissingMethodException(GetType().Name, methodName);
        GameObject.World.Coroutines.Delay(this, methodName, () => method.Invoke(this, null), delay);
    }

    public void Invoke(Action action, float delay) => GameObject.World.Coroutines.Delay(this, null, action, delay);

    public bool IsInvoking(string methodName) => GameObject.World.Coroutines.IsInvoking(this, methodName);

    public void CancelInvoke() => GameObject.World.Coroutines.CancelDelays(this, null);

    public void CancelInvoke(string methodName) => GameObject.World.Coroutines.CancelDelays(this, methodName);

    private MethodInfo? FindMethod(string methodName) =>
        GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
}
