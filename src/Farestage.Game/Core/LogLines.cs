namespace Farestage.Game.Core;

/// <summary>Diagnostic lines the scripts write to the engine log; never shown to the player.</summary>
public static class LogLines
{
    public const string Unlocked = "UnLocked";
    public const string RewardTier1 = "Star1";
    public const string RewardTier2 = "Star2";
    public const string TutorialStarted = "1";
}
