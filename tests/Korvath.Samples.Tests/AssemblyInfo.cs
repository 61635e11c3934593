// The engine has one run at a time (static facades), so tests run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
