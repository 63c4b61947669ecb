/*
 * Carries HeadlessHost.Adopt down to the point where xunit calls a test body, by replacing one
 * class at each level of the runner chain. Control passes from CreateExecutor through Executor,
 * AssemblyRunner, CollectionRunner, ClassRunner and MethodRunner, then through CaseRunner or
 * TheoryCaseRunner to TestRunner and Invoker. The levels above Invoker keep xunit's behaviour and
 * exist only to construct the next one, so a level that falls back to the base class cuts off
 * those below it. The framework's constructor also points the process-wide AppPaths.Current at a
 * temporary folder before any test runs.
 */
using System.Reflection;
using IceClub.Engine.Hosting;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace IceClub.TestSupport;

/// <summary>
/// The test framework of the projects that drive headless hosts: it runs each test body on the running host's frame
/// thread with the frame context current, over the runner's own context.
/// </summary>
/// <remarks>
/// A class's set-up may build its host on another thread than the body runs on, and the runner wraps the body in a
/// context of its own that waits, after a synchronous body, for everything posted through it. Work a body starts
/// would either resume on a pool thread, racing the frames the body steps, or be posted through that wrapper into
/// frames that are no longer stepped once the body returns, holding the run forever. With the frame context current
/// in the body itself, that work resumes on the frames the body steps and the wrapper never sees it.
/// </remarks>
public sealed class FrameThreadTestFramework : XunitTestFramework
{
    /// <summary>The test run's own data folders: no test reads or writes the user's profile (stored sign-in, content packages, caches).</summary>
    public FrameThreadTestFramework(IMessageSink messageSink)
        : base(messageSink)
    {
        // The name gets a random suffix, so test processes running side by side each have a folder
        // of their own.
        var root = Directory.CreateTempSubdirectory("iceclub-tests-");
        // Current is static, so tests of this process that go through it share this one folder. It
        // is set here because xunit constructs the framework before it asks for an executor, and
        // so before a test can look up a path.
        IceClub.Engine.Platform.AppPaths.Current = new IceClub.Engine.Platform.AppPaths(root.FullName);
        // Deletion waits for the process to exit because tests may use the folder until the very
        // end of the run.
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            // A file still held open or protected leaves the folder behind; letting the exception
            // out of an exit handler would turn a finished run into a crash.
            try
            {
                root.Delete(recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        };
    }

    /// <summary>
    /// The entry to the chain: xunit asks the framework for an executor, and returning this one
    /// brings in the runners below.
    /// </summary>
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor(AssemblyName assemblyName, ISourceInformationProvider sourceInformationProvider, IMessageSink diagnosticMessageSink)
        : XunitTestFrameworkExecutor(assemblyName, sourceInformationProvider, diagnosticMessageSink)
    {
        /// <summary>
        /// The base method returns void, so awaiting the runner takes async void. Results and the
        /// end of the run reach xunit as messages through executionMessageSink, not through a
        /// returned task.
        /// </summary>
        protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        {
            // The await below keeps the runner in scope until the whole assembly has run; only
            // then is it disposed.
            using var runner = new AssemblyRunner(TestAssembly, testCases, DiagnosticMessageSink, executionMessageSink, executionOptions);
            await runner.RunAsync();
        }
    }

    private sealed class AssemblyRunner(ITestAssembly testAssembly, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnosticMessageSink, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        : XunitTestAssemblyRunner(testAssembly, testCases, diagnosticMessageSink, executionMessageSink, executionOptions)
    {
        /// <summary>
        /// The new aggregator starts with the errors gathered so far and then collects separately,
        /// so a failure in one collection is not charged to its siblings. Passing TestCaseOrderer
        /// on keeps an orderer configured for the assembly in force.
        /// </summary>
        protected override Task<RunSummary> RunTestCollectionAsync(IMessageBus messageBus, ITestCollection testCollection, IEnumerable<IXunitTestCase> testCases, CancellationTokenSource cancellationTokenSource) =>
            new CollectionRunner(testCollection, testCases, DiagnosticMessageSink, messageBus, TestCaseOrderer, new ExceptionAggregator(Aggregator), cancellationTokenSource).RunAsync();
    }

    private sealed class CollectionRunner(ITestCollection testCollection, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnosticMessageSink, IMessageBus messageBus, ITestCaseOrderer testCaseOrderer, ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource)
        : XunitTestCollectionRunner(testCollection, testCases, diagnosticMessageSink, messageBus, testCaseOrderer, aggregator, cancellationTokenSource)
    {
        /// <summary>
        /// CollectionFixtureMappings holds the fixtures already built for the collection. The class
        /// runner needs them to fill the constructor parameters of its test classes.
        /// </summary>
        protected override Task<RunSummary> RunTestClassAsync(ITestClass testClass, IReflectionTypeInfo @class, IEnumerable<IXunitTestCase> testCases) =>
            new ClassRunner(testClass, @class, testCases, DiagnosticMessageSink, MessageBus, TestCaseOrderer, new ExceptionAggregator(Aggregator), CancellationTokenSource, CollectionFixtureMappings).RunAsync();
    }

    private sealed class ClassRunner(ITestClass testClass, IReflectionTypeInfo @class, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnosticMessageSink, IMessageBus messageBus, ITestCaseOrderer testCaseOrderer, ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource, IDictionary<Type, object> collectionFixtureMappings)
        : XunitTestClassRunner(testClass, @class, testCases, diagnosticMessageSink, messageBus, testCaseOrderer, aggregator, cancellationTokenSource, collectionFixtureMappings)
    {
        /// <summary>
        /// The class runner has already resolved constructorArguments, fixtures included; they
        /// travel down unchanged until Invoker creates the test class instance.
        /// </summary>
        protected override Task<RunSummary> RunTestMethodAsync(ITestMethod testMethod, IReflectionMethodInfo method, IEnumerable<IXunitTestCase> testCases, object[] constructorArguments) =>
            new MethodRunner(testMethod, Class, method, testCases, DiagnosticMessageSink, MessageBus, new ExceptionAggregator(Aggregator), CancellationTokenSource, constructorArguments).RunAsync();
    }

    private sealed class MethodRunner(ITestMethod testMethod, IReflectionTypeInfo @class, IReflectionMethodInfo method, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnosticMessageSink, IMessageBus messageBus, ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource, object[] constructorArguments)
        : XunitTestMethodRunner(testMethod, @class, method, testCases, diagnosticMessageSink, messageBus, aggregator, cancellationTokenSource, constructorArguments)
    {
        /// <summary>
        /// The base class keeps its own copies of this value and the next one private, so they are
        /// held again here for RunTestCaseAsync.
        /// </summary>
        private readonly IMessageSink _diagnostics = diagnosticMessageSink;
        private readonly object[] _constructorArguments = constructorArguments;

        /// <summary>
        /// The theory arm comes first because XunitTheoryTestCase derives from XunitTestCase. A
        /// theory row known at discovery arrives as a plain XunitTestCase with its values in
        /// TestMethodArguments; a theory case still has to enumerate its rows. The exact type check
        /// leaves other subclasses to the base, since they may bring their own way of running, such
        /// as reporting a discovery error. Those cases do not reach Invoker.
        /// </summary>
        protected override Task<RunSummary> RunTestCaseAsync(IXunitTestCase testCase) => testCase switch
        {
            XunitTheoryTestCase theory => new TheoryCaseRunner(theory, theory.DisplayName, theory.SkipReason, _constructorArguments, _diagnostics, MessageBus, new ExceptionAggregator(Aggregator), CancellationTokenSource).RunAsync(),
            XunitTestCase fact when fact.GetType() == typeof(XunitTestCase) => new CaseRunner(fact, fact.DisplayName, fact.SkipReason, _constructorArguments, fact.TestMethodArguments, MessageBus, new ExceptionAggregator(Aggregator), CancellationTokenSource).RunAsync(),
            _ => base.RunTestCaseAsync(testCase),
        };
    }

    private sealed class CaseRunner(IXunitTestCase testCase, string displayName, string skipReason, object[] constructorArguments, object[] testMethodArguments, IMessageBus messageBus, ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource)
        : XunitTestCaseRunner(testCase, displayName, skipReason, constructorArguments, testMethodArguments, messageBus, aggregator, cancellationTokenSource)
    {
        /// <summary>
        /// These parameters hide the constructor's parameters of the same names. The base class
        /// supplies them, with the method arguments already converted to the parameter types, so
        /// they are the ones to pass on.
        /// </summary>
        protected override XunitTestRunner CreateTestRunner(ITest test, IMessageBus messageBus, Type testClass, object[] constructorArguments, MethodInfo testMethod, object[] testMethodArguments, string skipReason, IReadOnlyList<BeforeAfterTestAttribute> beforeAfterAttributes, ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource) =>
            new TestRunner(test, messageBus, testClass, constructorArguments, testMethod, testMethodArguments, skipReason, beforeAfterAttributes, aggregator, cancellationTokenSource);
    }

    private sealed class TheoryCaseRunner(IXunitTestCase testCase, string displayName, string skipReason, object[] constructorArguments, IMessageSink diagnosticMessageSink, IMessageBus messageBus, ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource)
        : XunitTheoryTestCaseRunner(testCase, displayName, skipReason, constructorArguments, diagnosticMessageSink, messageBus, aggregator, cancellationTokenSource)
    {
        /// <summary>
        /// Called for each data row, as the base class enumerates the rows at run time. It repeats
        /// CaseRunner's override because the two derive from different xunit runners.
        /// </summary>
        protected override XunitTestRunner CreateTestRunner(ITest test, IMessageBus messageBus, Type testClass, object[] constructorArguments, MethodInfo testMethod, object[] testMethodArguments, string skipReason, IReadOnlyList<BeforeAfterTestAttribute> beforeAfterAttributes, ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource) =>
            new TestRunner(test, messageBus, testClass, constructorArguments, testMethod, testMethodArguments, skipReason, beforeAfterAttributes, aggregator, cancellationTokenSource);
    }

    private sealed class TestRunner(ITest test, IMessageBus messageBus, Type testClass, object[] constructorArguments, MethodInfo testMethod, object[] testMethodArguments, string skipReason, IReadOnlyList<BeforeAfterTestAttribute> beforeAfterAttributes, ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource)
        : XunitTestRunner(test, messageBus, testClass, constructorArguments, testMethod, testMethodArguments, skipReason, beforeAfterAttributes, aggregator, cancellationTokenSource)
    {
        /// <summary>
        /// Uses the aggregator passed in, which belongs to this one test, so that an exception from
        /// the body fails this test alone. The task's result is the running time xunit reports.
        /// </summary>
        protected override Task<decimal> InvokeTestMethodAsync(ExceptionAggregator aggregator) =>
            new Invoker(Test, MessageBus, TestClass, ConstructorArguments, TestMethod, TestMethodArguments, BeforeAfterAttributes, aggregator, CancellationTokenSource).RunAsync();
    }

    private sealed class Invoker(ITest test, IMessageBus messageBus, Type testClass, object[] constructorArguments, MethodInfo testMethod, object[] testMethodArguments, IReadOnlyList<BeforeAfterTestAttribute> beforeAfterAttributes, ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource)
        : XunitTestInvoker(test, messageBus, testClass, constructorArguments, testMethod, testMethodArguments, beforeAfterAttributes, aggregator, cancellationTokenSource)
    {
        /// <summary>
        /// Runs after the test class instance exists, so a host built in its constructor can
        /// already be current. Adopt and the body are called one after the other with no await
        /// between them, hence on the same thread. Without a current host, or with one that is not
        /// a HeadlessHost, the cast gives null and the test runs as under plain xunit.
        /// </summary>
        protected override object CallTestMethod(object testClassInstance)
        {
            (EngineHost.Current as HeadlessHost)?.Adopt();
            // For an async test the result is its task, which xunit awaits, so it must be returned
            // as it is.
            return base.CallTestMethod(testClassInstance);
        }
    }
}
