// Engine state is class-wide (one world at a time), so test cases run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
