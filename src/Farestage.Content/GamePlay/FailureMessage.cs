using Farestage.Engine;
using Farestage.Engine.UI;
using Farestage.Game.Core;
using Farestage.Game.Level;

namespace Farestage.Content.GamePlay;

/// <summary>The failed panel's line: why the level manager lost the level, set as the panel shows.</summary>
public sealed class FailureMessage : Behaviour
{
    public Label? Message { get; set; }

    protected override void OnEnable()
    {
        if (Message is null || Slot.Live(GameManager.instance)?.Failure is not { } reason)
        {
            return;
        }
        Message.Text = reason switch
        {
            FailReason.OutOfTime => GameTexts.FailedOutOfTime,
            FailReason.OutOfFuel => GameTexts.FailedOutOfFuel,
            _ => GameTexts.FailedWrecked,
        };
    }
}
