// The engine keeps process-wide state (the world, time, input), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
