// The benches share the engine's one runtime per process: one test at a time, the whole game's class first.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
[assembly: TestCollectionOrderer(Quillmoor.DevTools.Tests.RunningGameFirstOrderer.Name, Quillmoor.DevTools.Tests.RestartLastOrderer.Assembly)]
