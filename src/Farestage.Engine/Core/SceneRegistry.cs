namespace Farestage.Engine;

/// <summary>The named scene builders; content registers them, the world runs them on a load.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<World>> builders = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => builders.Keys.Order(StringComparer.Ordinal);

    public void Register(string name, Action<World> builder) => builders[name] = builder;

    public bool Contains(string name) => builders.ContainsKey(name);

    public Action<World> Get(string name) =>
        builders.TryGetValue(name, out var builder) ? builder : throw new UnknownSceneException(name, Names);
}
