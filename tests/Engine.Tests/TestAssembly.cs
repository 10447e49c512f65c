// One engine context is current per process (the loop's), and the log's sinks are shared: tests in this
// assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
