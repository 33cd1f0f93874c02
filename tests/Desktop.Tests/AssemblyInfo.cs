// One X server and the engine's statics are shared, so these tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
