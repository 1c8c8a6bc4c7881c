// The engine's current world is process-wide, so the tests of one assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
