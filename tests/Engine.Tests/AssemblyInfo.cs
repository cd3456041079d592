// Tests share the engine's static facades (Log, Prefs, Time, ...), so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
