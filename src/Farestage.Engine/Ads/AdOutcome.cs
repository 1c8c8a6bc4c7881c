namespace Farestage.Engine.Ads;

/// <summary>How a rewarded video ended: only a finished showing earns the reward.</summary>
public enum AdOutcome
{
    Finished,
    Skipped,
    Failed,
}
