using Farestage.Engine;

namespace Farestage.Game.Core;

/// <summary>The player's cash in the progress store: read, add, write back; it may go below zero.</summary>
public static class Cash
{
    public static int Balance => Prefs.GetInt(SavedKeys.Cash);

    /// <summary>Adds a signed amount and returns the new balance.</summary>
    public static int Add(int amount)
    {
        // No floor at zero, but a sum past the integer's range stops at its end instead of flipping sign.
        var sum = (long)Prefs.GetInt(SavedKeys.Cash) + amount;
        var balance = (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
        Prefs.SetInt(SavedKeys.Cash, balance);
        return balance;
    }
}
