using Farestage.Engine;
using Farestage.Engine.Animation;
using Farestage.Game.Core;

namespace Farestage.Content.GamePlay;

/// <summary>
/// Plays the "Open" motion each time a panel is shown. The commands that show the speed meter and the music
/// panel only activate them (the close leaves "Close" set), so without this a panel shown a second time would
/// stay in its closed pose.
/// </summary>
public sealed class OpenOnShow : Behaviour
{
    public const string OpenState = "Open";

    protected override void OnEnable()
    {
        if (GetComponent<Animator>() is not { } animator)
        {
            return;
        }
        animator.SetBool(AnimatorParameters.Open, true);
        animator.SetBool(AnimatorParameters.Close, false);
        animator.Play(OpenState);
    }
}
