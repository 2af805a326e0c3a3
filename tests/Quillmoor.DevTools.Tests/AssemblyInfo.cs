// The benches share the engine's one runtime per process: one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
