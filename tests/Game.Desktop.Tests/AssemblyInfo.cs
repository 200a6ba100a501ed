// The window tests share one virtual screen and its single mouse, so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
