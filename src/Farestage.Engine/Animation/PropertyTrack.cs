namespace Farestage.Engine.Animation;

/// <summary>
/// Tweens a float on a component of the target: a camera's field of view, a light's intensity, an image's
/// fill. Named by component type and member (found once by reflection when first played), or given as
/// typed get and set functions with <see cref="For{TComponent}"/>.
/// </summary>
public sealed class PropertyTrack : KeyframeTrack<float>
{
    private readonly Func<GameObject, FloatAccessor?>? typed;

    /// <param name="componentType">The component's class name (or a base class's), e.g. "Camera".</param>
    /// <param name="property">A float property or field, or "Member.Field" for a float inside a struct.</param>
    public PropertyTrack(string targetPath, string componentType, string property,
        IEnumerable<Keyframe<float>> keyframes, Interpolation interpolation = Interpolation.Linear)
        : base(targetPath, keyframes, interpolation)
    {
        ComponentType = componentType;
        Property = property;
    }

    private PropertyTrack(string targetPath, string componentType, Func<GameObject, FloatAccessor?> typed,
        IEnumerable<Keyframe<float>> keyframes, Interpolation interpolation)
        : base(targetPath, keyframes, interpolation)
    {
        ComponentType = componentType;
        Property = "";
        this.typed = typed;
    }

    public string ComponentType { get; }

    /// <summary>The member name; empty for a track made with get and set functions.</summary>
    public string Property { get; }

    public static PropertyTrack For<TComponent>(string targetPath, Func<TComponent, float> get,
        Action<TComponent, float> set, IEnumerable<Keyframe<float>> keyframes,
        Interpolation interpolation = Interpolation.Linear) where TComponent : class
    {
        FloatAccessor? Resolve(GameObject go) =>
            go.GetComponent<TComponent>() is { } c ? new FloatAccessor(() => get(c), v => set(c, v)) : null;
        return new PropertyTrack(targetPath, typeof(TComponent).Name, Resolve, keyframes, interpolation);
    }

    protected override float Mix(float from, float to, float f) => from + (to - from) * f;

    internal override IBoundChannel? Bind(Transform target, EngineLog log, string owner)
    {
        FloatAccessor? access;
        var problem = $"'{target.Name}' has no {ComponentType}";
        if (typed is not null)
        {
            access = typed(target.GameObject);
        }
        else
        {
            var component = FindComponent(target.GameObject);
            access = component is null ? null : FloatMembers.Resolve(component, Property, out problem);
        }
        if (access is not { } a)
        {
            log.Warn($"{owner}: the {ComponentType}.{Property} track is skipped: {problem}.");
            return null;
        }
        return new BoundChannel<float>(Evaluate, a.Get, a.Set, Mix);
    }

    private Component? FindComponent(GameObject go)
    {
        foreach (var c in go.Components)
        {
            if (c.IsDestroyed)
            {
                continue;
            }
            for (var type = c.GetType(); type is not null; type = type.BaseType)
            {
                if (type.Name == ComponentType || type.FullName == ComponentType)
                {
                    return c;
                }
            }
        }
        return null;
    }
}
