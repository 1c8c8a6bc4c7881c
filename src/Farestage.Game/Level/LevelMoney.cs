using Farestage.Game.Core;
using Farestage.Game.Frontend;

namespace Farestage.Game.Level;

/// <summary>Money changes during a level: each goes to the level score on screen and to the saved cash together.</summary>
public static class LevelMoney
{
    /// <summary>What a toll, a red-light penalty, a fuel purchase and a rest stop each cost.</summary>
    public const int Charge = 25;

    /// <summary>Adds a signed amount to the level score and to the saved cash.</summary>
    public static void Change(int amount)
    {
        uiManage.score += amount;
        Cash.Add(amount);
    }
}
