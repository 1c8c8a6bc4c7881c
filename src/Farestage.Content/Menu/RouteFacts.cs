/*
 * Refreshes four labels on every update from the saved bus number and Menu.levelnum, so a new
 * choice shows without any notification.
 */
using Farestage.Engine;
using Farestage.Engine.UI;
using Farestage.Game.Core;
using Farestage.Game.Frontend;
using Farestage.Game.Level;

namespace Farestage.Content;

/// <summary>The pre-drive card's facts for the level just chosen: its time limit, the bus, the weather and the reward.</summary>
public sealed class RouteFacts : Behaviour
{
    public Label Time = null!;
    public Label Bus = null!;
    public Label Sky = null!;
    public Label Reward = null!;
    public string[] SkyNames = [];
    public string[] BusNames = [];

    protected override void Update()
    {
        var bus = Prefs.GetInt(SavedKeys.VehicleNo);
        // Bus numbers start at one; 0 or a number past the list leaves the label blank.
        Bus.Text = bus >= 1 && bus <= BusNames.Length ? BusNames[bus - 1] : "";
        Reward.Text = GameTexts.MenuReward(GameLimits.WinReward);
        // Levels count from one but the table from zero. An unknown level blanks only the time and
        // sky.
        if (!LevelTable.TryGet(Menu.levelnum - 1, out var level))
        {
            Time.Text = Sky.Text = "";
            return;
        }
        Time.Text = GameTexts.MenuClock(level.Minutes, level.Seconds);
        Sky.Text = GameTexts.MenuWeather(level.Sky < SkyNames.Length ? SkyNames[level.Sky] : "", level.Fog);
    }
}
