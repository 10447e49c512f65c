// Some of these tests listen to the process-wide log, which hears every thread; the whole assembly takes
// about a second, so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
