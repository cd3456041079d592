// Engine statics (random state, log sink, time) are shared, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
