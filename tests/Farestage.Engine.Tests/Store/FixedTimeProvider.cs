namespace Farestage.Engine.Tests.Store;

/// <summary>A clock stopped at one moment, so kept-aside file names are known in advance.</summary>
internal sealed class FixedTimeProvider(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;
}
