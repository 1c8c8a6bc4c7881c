using Farestage.Engine;
using Farestage.Engine.UI;
using Farestage.Game.Core;

namespace Farestage.Content.GamePlay;

/// <summary>
/// The fast-forward button says when the game runs fast and, pressed again, sends the resume command, which is
/// what brings the clock back to normal: on its own it only ever sent "skip", so a player who had pressed it
/// drove the rest of the level at two and a half times the pace with no way back but pausing.
/// </summary>
public sealed class FastForwardButton : Behaviour
{
    private int shown = -1;

    public Button? Button { get; set; }

    public Label? Caption { get; set; }

    public Image? Face { get; set; }

    protected override void Update()
    {
        var fast = GameObject.World.Clock.TimeScale > 1f;
        var state = fast ? 1 : 0;
        if (state == shown || Button is null)
        {
            return;
        }
        shown = state;
        Button.Command = fast ? Commands.Resume : Commands.FastForward;
        Caption?.Text = fast ? GameTexts.FastOn : GameTexts.FastOff;
        Face?.Color = fast ? UiStyle.DeepGold : UiStyle.Accent;
    }
}
