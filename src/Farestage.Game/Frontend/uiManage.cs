using System.Globalization;
using Farestage.Engine;
using Farestage.Engine.UI;
using Farestage.Game.Core;

namespace Farestage.Game.Frontend;

/// <summary>The cash label; it also owns the level score, which starts at 0 with each gameplay screen.</summary>
public sealed class uiManage : Behaviour
{
    private static readonly ClassWide<int> ScoreSlot = new();

    /// <summary>The level score: tolls, penalties and purchases take from it, the finish pays into it.</summary>
    public static int score
    {
        get => ScoreSlot.Value;
        set => ScoreSlot.Value = value;
    }

    public Label textScore = null!;

    protected override void Awake() => score = 0;

    protected override void Update() => textScore.Text = Prefs.GetInt(SavedKeys.Cash).ToString(CultureInfo.InvariantCulture);
}
