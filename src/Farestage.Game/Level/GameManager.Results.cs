using System.Globalization;
using Farestage.Engine;
using Farestage.Engine.Audio;
using Farestage.Engine.UI;
using Farestage.Game.Core;
using Farestage.Game.Frontend;

namespace Farestage.Game.Level;

/// <summary>The level manager's win, delivery panel and result labels.</summary>
public sealed partial class GameManager
{
    // Results and rewards.
    public GameObject WinPanel = null!;
    public GameObject Delivery_Panel = null!;
    public Label Deliver_Score = null!;
    public Label Parking = null!;
    public Label Penlaty = null!;
    public Label Timer = null!;
    public Label Total = null!;
    public int scorepoint = GameLimits.WinReward;
    public int scorepoint2 = GameLimits.LateWinReward;

    /// <summary>Ends the level as won: unlocks the next level, shows the win panel and pays by the time left. Each call pays again.</summary>
    public void Win()
    {
        AudioListener.Pause = true;
        var next = Menu.levelnum + 1;
        Log.Info(next.ToString(CultureInfo.InvariantCulture));
        var nextKey = SavedKeys.LevelUnlockedFor(next);
        if (Prefs.GetInt(nextKey) == 0)
        {
            Prefs.SetInt(nextKey, 1);
            Log.Info(Prefs.GetInt(nextKey).ToString(CultureInfo.InvariantCulture));
        }
        if (Prefs.GetInt(SavedKeys.LevelUnlocked) == Menu.levelnum)
        {
            Log.Info(LogLines.Unlocked);
            Prefs.SetInt(SavedKeys.LevelUnlocked, Prefs.GetInt(SavedKeys.LevelUnlocked) + 1);
        }
        WinPanel.SetActive(true);
        Time.TimeScale = 0f;
        if (RewardTier.For(m_startingMinutes, m_seconds) is not { } tier)
        {
            return;
        }
        Log.Info(tier.LogLine);
        tier.Save();
        Cash.Add(tier == RewardTier.First ? scorepoint : scorepoint2);
    }

    /// <summary>Shows the delivery panel and freezes the game until the "Deliver" command.</summary>
    public void Deliver()
    {
        Delivery_Panel.SetActive(true);
        Time.TimeScale = 0f;
    }

    private void ShowResults()
    {
        Deliver_Score.Text = Saved(SavedKeys.Delivery);
        Parking.Text = Saved(SavedKeys.Parking);
        Penlaty.Text = Saved(SavedKeys.Penalty);
        Timer.Text = Saved(SavedKeys.Time);
        Total.Text = Saved(SavedKeys.Total);
    }

    private static string Saved(string key) => Prefs.GetInt(key).ToString(CultureInfo.InvariantCulture);
}
