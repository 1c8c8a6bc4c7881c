// These tests start the real program; running them one at a time keeps the machine's load predictable.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
