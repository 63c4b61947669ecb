// The engine keeps one host's state in statics, so tests that start hosts run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
// Each test body runs on the running headless host's frame thread, with its frame context current.
[assembly: TestFramework("IceClub.TestSupport.FrameThreadTestFramework", "IceClub.TestSupport")]
