// One engine runtime per process: game tests share its static state, so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
