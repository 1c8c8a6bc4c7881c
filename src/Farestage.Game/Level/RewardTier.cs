using Farestage.Engine;
using Farestage.Game.Core;

namespace Farestage.Game.Level;

/// <summary>The result points a win saves, by how much time was left. The total includes the penalty points.</summary>
public sealed record RewardTier(string LogLine, int Delivery, int Parking, int Penalty, int Time, int Total)
{
    /// <summary>A minute or more left.</summary>
    public static RewardTier First { get; } = new(LogLines.RewardTier1, 1050, 580, 220, 200, 2050);

    /// <summary>Under a minute and more than 40 seconds left.</summary>
    public static RewardTier Second { get; } = new(LogLines.RewardTier2, 850, 450, 100, 80, 1480);

    /// <summary>The tier for the time left, or null at 40 seconds or less.</summary>
    public static RewardTier? For(int minutesLeft, int secondsLeft) =>
        minutesLeft >= 1 ? First
        : secondsLeft >= 41 ? Second
        : null;

    /// <summary>Writes the points to the saved result keys, in the game's order.</summary>
    public void Save()
    {
        Prefs.SetInt(SavedKeys.Delivery, Delivery);
        Prefs.SetInt(SavedKeys.Parking, Parking);
        Prefs.SetInt(SavedKeys.Penalty, Penalty);
        Prefs.SetInt(SavedKeys.Time, Time);
        Prefs.SetInt(SavedKeys.Total, Total);
    }
}
