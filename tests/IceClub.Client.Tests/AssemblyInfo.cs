// The engine keeps one host's state in statics, so tests that start hosts run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
// Each test body runs on the running headless host's frame thread, with its frame context current.
[assembly: TestFramework("IceClub.TestSupport.FrameThreadTestFramework", "IceClub.TestSupport")]
// ICECLUB_TEST_ORDER=<seed> shuffles the classes and their tests from the seed, to show that none depends on another.
[assembly: TestCaseOrderer(IceClub.TestSupport.SeededOrder.TypeName, IceClub.TestSupport.SeededOrder.AssemblyName)]
[assembly: TestCollectionOrderer(IceClub.TestSupport.SeededOrder.TypeName, IceClub.TestSupport.SeededOrder.AssemblyName)]
