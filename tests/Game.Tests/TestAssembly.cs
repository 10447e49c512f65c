// The engine's state is static, as its singletons are: tests in this assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
