using Farestage.Engine;
using Farestage.Engine.Animation;

namespace Farestage.Content.Roadside;

/// <summary>
/// Animators that play one motion from their default state when first enabled, for the things the road
/// events set going by switching their animator on: crossing barriers, gates, trains and the sun.
/// </summary>
internal static class OneMotion
{
    /// <summary>An animator on <paramref name="go"/>, off, whose default state plays <paramref name="clip"/> once and holds its end.</summary>
    public static Animator Add(GameObject go, AnimationClip clip)
    {
        var controller = new AnimatorController(go.Name);
        controller.AddState(clip.Name, clip);
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        animator.Enabled = false;
        return animator;
    }
}
