using System.Globalization;
using Xunit;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace IceClub.TestSupport;

/// <summary>
/// Test order for proving that no test depends on what ran before it: with the environment variable
/// <c>ICECLUB_TEST_ORDER</c> set to a number, the test classes and the tests within each class run in an order
/// shuffled from that seed (the same seed, the same order); without it, in xunit's usual order.
/// </summary>
public sealed class SeededOrder : ITestCaseOrderer, ITestCollectionOrderer
{
    public const string Variable = "ICECLUB_TEST_ORDER";
    public const string AssemblyName = "IceClub.TestSupport";
    public const string TypeName = "IceClub.TestSupport.SeededOrder";

    private readonly ITestCaseOrderer _default;
    private readonly ITestCollectionOrderer _defaultCollections = new DefaultTestCollectionOrderer();

    public SeededOrder(IMessageSink diagnosticMessageSink) => _default = new DefaultTestCaseOrderer(diagnosticMessageSink);

    /// <summary>The seed of this run, or null for the usual order.</summary>
    public static int? Seed =>
        int.TryParse(Environment.GetEnvironmentVariable(Variable), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed) ? seed : null;

    public IEnumerable<TTestCase> OrderTestCases<TTestCase>(IEnumerable<TTestCase> testCases) where TTestCase : ITestCase
    {
        var usual = _default.OrderTestCases(testCases);
        return Seed is { } seed ? Shuffle(usual, seed, static c => c.UniqueID) : usual;
    }

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections)
    {
        var usual = _defaultCollections.OrderTestCollections(testCollections);
        return Seed is { } seed ? Shuffle(usual, seed, static c => c.DisplayName) : usual;
    }

    // Each item's place follows from the seed and its own name, so one seed gives one order whatever the input order.
    private static List<T> Shuffle<T>(IEnumerable<T> items, int seed, Func<T, string> name) =>
        items.OrderBy(i => Mix(seed, name(i))).ThenBy(name, StringComparer.Ordinal).ToList();

    private static ulong Mix(int seed, string name)
    {
        var hash = 14695981039346656037UL ^ (ulong)(uint)seed;
        foreach (var c in name)
            hash = (hash ^ c) * 1099511628211UL;
        hash ^= hash >> 33;
        hash *= 0xff51afd7ed558ccdUL;
        hash ^= hash >> 33;
        return hash;
    }
}
