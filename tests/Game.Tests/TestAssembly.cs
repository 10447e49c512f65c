// Each test's game runs in its own context, current for the test's thread of control only, and hears only
// its own log: test classes run side by side.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
