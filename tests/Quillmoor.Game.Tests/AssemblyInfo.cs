// One engine runtime per process: game tests share its static state, so they run one at a time. The
// shards (GameTestShard.props) run side by side instead, each in its own process.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
[assembly: TestFramework("Quillmoor.TestSupport.ShardTestFramework", "Quillmoor.TestSupport")]
