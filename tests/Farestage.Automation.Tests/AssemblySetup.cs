// The engine's current world and the game's class-wide slots (GameManager.instance, Truck_Control.ins) are
// process-wide, so the tests of one assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
