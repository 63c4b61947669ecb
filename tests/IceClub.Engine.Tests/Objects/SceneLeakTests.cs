using System.Runtime.CompilerServices;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;

namespace IceClub.Engine.Tests.Objects;

public sealed class SceneLeakTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        Forgotten.Held = null;
        Forgotten.Changed = null;
        _host.Dispose();
    }

    /// <summary>What a screen's code can leave behind: a static reference and a handler on a static event.</summary>
    private sealed class Forgotten : Component
    {
        public static Forgotten? Held;
        public static Action? Changed;
        public Component? other;

        public void OnChanged() => other?.ToString();
    }

    // A scene of a few hundred objects: a list of rows, each with a few children.
    private static void Build(string name)
    {
        var root = new GameObject(name);
        for (var row = 0; row < 60; row++)
        {
            var r = new GameObject("Row" + row, root.transform);
            for (var c = 0; c < 4; c++)
                new GameObject("Cell" + c, r.transform);
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Leave(string way)
    {
        var cell = SceneManager.FindByPath("Menu/Row7/Cell2")[0];
        var forgotten = cell.AddComponent<Forgotten>();
        forgotten.other = SceneManager.FindByPath("Menu/Row8")[0].transform;
        if (way == "static")
            Forgotten.Held = forgotten;
        else
            Forgotten.Changed += forgotten.OnChanged;
    }

    [Theory]
    [InlineData("static")]
    [InlineData("handler")]
    public void A_reference_left_to_one_component_keeps_only_its_objects_after_the_scene_is_left(string way)
    {
        SceneManager.Register("menu", static _ => Build("Menu"));
        SceneManager.Register("match", static _ => Build("Match"));
        ObjectCensus.Start();
        var counts = new List<(int Objects, int Scenes)>();
        for (var round = 0; round < 4; round++)
        {
            SceneManager.LoadSceneNow("menu");
            _host.Step();
            Leave(way);
            SceneManager.LoadSceneNow("match");
            _host.Step();
            counts.Add(ObjectCensus.Count());
        }

        // The match scene's 301 objects and what the last menu left behind: the forgotten cell and the row it
        // points at, not the menu's tree.
        Assert.All(counts, c => Assert.InRange(c.Objects, 301, 301 + 2 * 4));
        Assert.InRange(counts[^1].Objects, counts[0].Objects, counts[0].Objects * 1.1);
        Assert.InRange(counts[^1].Scenes, 1, 2 + 4);
    }
}
