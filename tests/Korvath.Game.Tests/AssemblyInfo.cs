// One engine run at a time, and the game's process-wide flags are shared: tests run in turn.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
