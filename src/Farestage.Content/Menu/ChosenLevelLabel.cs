using Farestage.Engine;
using Farestage.Engine.UI;
using Farestage.Game.Core;
using Farestage.Game.Frontend;

namespace Farestage.Content;

/// <summary>The pre-drive panel's title: the level just chosen.</summary>
public sealed class ChosenLevelLabel : Behaviour
{
    public Label Text = null!;

    protected override void Update() => Text.Text = GameTexts.MenuLevel(Menu.levelnum).ToUpperInvariant();
}
