namespace Farestage.Engine.Animation;

/// <summary>
/// Advances a world's animators once per frame, after LateUpdate, with the frame's game time (so a time
/// scale of 0 freezes them and 2.5 runs them two and a half times as fast). Animators join on Awake, in
/// creation order, and leave when destroyed.
/// </summary>
public sealed class AnimationSystem : IWorldSystem
{
    private readonly World world;
    private readonly List<Animator> animators = [];

    private AnimationSystem(World world) => this.world = world;

    /// <summary>
    /// The world's animation system, added on first use. A program can call this once when it makes its
    /// world, so that the system is not added halfway through a frame by the first animator.
    /// </summary>
    public static AnimationSystem Of(World world) => world.GetOrAddSystem(static w => new AnimationSystem(w));

    public IReadOnlyList<Animator> Animators => animators;

    public void LateStep(float deltaTime)
    {
        // Animators made by an animation call wait for the next frame.
        var count = animators.Count;
        var anyDestroyed = false;
        for (var i = 0; i < count; i++)
        {
            var animator = animators[i];
            if (animator.IsDestroyed)
            {
                anyDestroyed = true;
                continue;
            }
            if (!animator.IsActiveAndEnabled)
            {
                continue;
            }
            try
            {
                animator.Advance(deltaTime);
            }
            catch (Exception e)
            {
                world.ReportScriptError(e, $"Animator on '{animator.GameObject.Name}'");
            }
        }
        if (anyDestroyed)
        {
            animators.RemoveAll(static a => a.IsDestroyed);
        }
    }

    public void SceneUnloaded() => animators.RemoveAll(static a => a.IsDestroyed);

    /// <summary>Called once per animator, from its Awake.</summary>
    internal void Add(Animator animator) => animators.Add(animator);
}
