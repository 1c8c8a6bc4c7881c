using System.Globalization;
using Farestage.Engine;
using Farestage.Engine.UI;
using Farestage.Game.Core;

namespace Farestage.Game.Frontend;

/// <summary>The cash label; it also owns the level score, which starts at 0 with each gameplay screen.</summary>
public sealed class uiManage : Behaviour
{
    /// <summary>The level score: tolls, penalties and purchases take from it, the finish pays into it.</summary>
    public static int score;

    public Label textScore = null!;

    protected override void Awake() => score = 0;

    protected override void Update() => textScore.Text = Prefs.GetInt(SavedKeys.Cash).ToString(CultureInfo.InvariantCulture);
}
