using Farestage.Engine;
using Farestage.Engine.UI;
using Farestage.Engine.Vehicle;
using Farestage.Game.Core;

namespace Farestage.Content.GamePlay;

/// <summary>Keeps the list of keys on the driving keys as bound now, so a key changed in the settings shows at once.</summary>
public sealed class KeyHelpRows : Behaviour
{
    public Label[] Keys = [];

    protected override void Update()
    {
        var rows = GameTexts.KeyHelp(DrivingKeys.Of(GameObject.World));
        for (var i = 0; i < Keys.Length && i < rows.Count; i++)
        {
            Keys[i].Text = rows[i].Keys;
        }
    }
}
