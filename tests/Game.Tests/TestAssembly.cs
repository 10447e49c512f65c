// The game's singletons are static, as the design has them, and one engine context is current per
// process: tests in this assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
