namespace Farestage.Content;

/// <summary>How big a sandbox city to build: the window test uses the default, the benchmark a bigger one.</summary>
public sealed record SandboxOptions(int Buildings = 360, int Movers = 8, int Seed = 7);
