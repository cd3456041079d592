// Tests share the engine's static facades and the game's static progress store, so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
