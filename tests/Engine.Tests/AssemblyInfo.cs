// Tests drive process-wide engine state (the store, the log), so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
