using Farestage.Engine;
using Farestage.Engine.UI;
using Farestage.Game.Core;
using Farestage.Game.Frontend;

namespace Farestage.Content;

/// <summary>
/// The line under the profile card's fields: what the card still waits for, as the player fills it in, then
/// that it can be confirmed. Confirming with something missing does nothing, so this is the only word on it.
/// </summary>
public sealed class ProfileHint : Behaviour
{
    private IReadOnlyList<string> shown = ["-"];

    public Name_transfer? Names { get; set; }

    public Label? Line { get; set; }

    protected override void Update()
    {
        if (Names is null || Line is null)
        {
            return;
        }
        var missing = Names.Missing();
        if (missing.SequenceEqual(shown))
        {
            return;
        }
        shown = missing;
        Line.Text = GameTexts.ProfileStill(missing);
        Line.Color = missing.Count == 0 ? UiStyle.Success : UiStyle.MutedText;
    }
}
