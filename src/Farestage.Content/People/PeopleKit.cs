using Farestage.Engine;
using Farestage.Engine.Animation;
using Farestage.Engine.Rendering;

namespace Farestage.Content.People;

/// <summary>
/// What every figure of a world shares, made on first use and kept across scene loads: the one material (the
/// colours are in the vertices), the body-part meshes by what they show, the seated figures, the suitcase, the
/// motions, and one animator controller per kind of actor.
/// </summary>
internal sealed class PeopleKit : IWorldSystem
{
    private readonly Dictionary<PartKey, Mesh> parts = [];
    private readonly Dictionary<PersonLook, Mesh> seated = [];
    private readonly Dictionary<MotionSet, AnimatorController> controllers = [];
    private readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    private Mesh? suitcase;

    private PeopleKit()
    {
    }

    /// <summary>White, so each vertex shows its own colour.</summary>
    public Material Material { get; } = new("Figure", Color.White);

    public Mesh Suitcase => suitcase ??= FigureParts.Suitcase();

    public static PeopleKit Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var kit = world.GetSystem<PeopleKit>();
        if (kit is null)
        {
            kit = new PeopleKit();
            world.AddSystem(kit);
        }
        return kit;
    }

    public Mesh Part(PartKey key, Func<Mesh> make) => Cached(parts, key, make);

    public Mesh Seated(PersonLook look, Func<Mesh> make) => Cached(seated, look, make);

    public AnimatorController Controller(MotionSet set) => Cached(controllers, set, () => FigureAnimators.Build(set, this));

    /// <summary>A motion shared by every controller that plays it, by its state name.</summary>
    public AnimationClip Clip(string name, Func<AnimationClip> make) => Cached(clips, name, make);

    private static TValue Cached<TKey, TValue>(Dictionary<TKey, TValue> cache, TKey key, Func<TValue> make) where TKey : notnull
    {
        if (!cache.TryGetValue(key, out var value))
        {
            value = make();
            cache[key] = value;
        }
        return value;
    }
}
