/*
 * Measures building a 100-object tree from a template and destroying it at once, in a scene that
 * already holds none or 10,000 other objects. SetupTemplates creates those objects and the
 * template, whose delegate builds the tree; the benchmark then repeats the build and destroy,
 * stepping the host now and then.
 */
using BenchmarkDotNet.Attributes;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;

namespace IceClub.Bench;

/// <summary>Instantiation cost of a template, with few or many objects already alive.</summary>
[MemoryDiagnoser]
public class TemplateBenchmarks
{
    private HeadlessHost _host = null!;
    private Template<FrameLoopBenchmarks.Empty> _template = null!;
    /// <summary>
    /// Counts benchmark calls, not living objects.
    /// </summary>
    private int _alive;

    /// <summary>
    /// Setup runs anew for each value, on its own host.
    /// </summary>
    [Params(0, 10_000)]
    public int AliveObjects;

    [GlobalSetup]
    public void SetupTemplates()
    {
        _host = new HeadlessHost();
        for (var i = 0; i < AliveObjects; i++)
            new GameObject("Alive" + i).AddComponent<FrameLoopBenchmarks.Passive>();
        _template = new Template<FrameLoopBenchmarks.Empty>("Bench/Tree", parent =>
        {
            var root = new GameObject("Root", parent);
            var rootComponent = root.AddComponent<FrameLoopBenchmarks.Empty>();
            root.AddComponent<FrameLoopBenchmarks.Passive>();
            // Starts at 1 because the root is the first object: 1 + 99 children make 100.
            for (var i = 1; i < 100; i++)
            {
                var go = new GameObject("Node", root.transform);
                go.AddComponent<FrameLoopBenchmarks.Empty>();
                go.AddComponent<FrameLoopBenchmarks.Passive>();
            }

            return rootComponent;
        });
    }

    /// <summary>Builds a 100-object template (3 components each, counting the transform) and destroys it again.</summary>
    [Benchmark]
    public void InstantiateTemplateOf100Objects()
    {
        var root = _template.Instantiate();
        GameObject.DestroyImmediate(root.gameObject);
        // A frame runs on calls 64, 128 and so on, spreading its cost over 64 calls.
        if (++_alive % 64 == 0)
            _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
