// The engine keeps one host's state in statics, so tests that start hosts run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
