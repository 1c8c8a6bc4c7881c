namespace Farestage.Game.Core;

/// <summary>Diagnostic lines the scripts write to the engine log; never shown to the player.</summary>
public static class LogLines
{
    public const string Unlocked = "UnLocked";
    public const string RewardTier1 = "Star1";
    public const string RewardTier2 = "Star2";
    public const string TutorialStarted = "1";

    /// <summary>A boarding passenger has taken its seat.</summary>
    public const string Boarded = "ch";

    // The life-cycle logger's lines, one per engine call.
    public const string LifecycleAwake = "Example1.Awake() was called";
    public const string LifecycleStart = "Example1.Start() was called";
    public const string LifecycleUpdate = "Example1.Update() was called";
    public const string LifecycleFixedUpdate = "Example1.FUpdate() was called";
    public const string LifecycleLateUpdate = "Example1.LUpdate() was called";
}
