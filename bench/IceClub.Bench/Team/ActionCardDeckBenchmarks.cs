/*
 * Builds a deck page on a counting host, fills its active and pool lists through their two
 * controllers, and then measures frames in which nothing changes. Setup registers the theme and
 * templates before building the page, and steps once before handing over the cards.
 */
using BenchmarkDotNet.Attributes;
using IceClub.Bench.Ui;
using IceClub.Client.Net.Records;
using IceClub.Client.Team.ActionCards.Deck;
using IceClub.Client.Ui;
using IceClub.Engine.Ui;

namespace IceClub.Bench.Team;

/// <summary>An idle deck page with 3 active and 6 pool cards: a frame must allocate nothing.</summary>
[MemoryDiagnoser]
public class ActionCardDeckBenchmarks
{
    private CountingHost _frames = null!;

    [GlobalSetup]
    public void Setup()
    {
        _frames = new CountingHost();
        ClientTheme.Install();
        ActionCardTemplates.Register();
        var page = UiNode.Canvas("Root").Child("Page").Fill();
        var controller = ActionCardTemplates.BuildPage(page);
        _frames.Host.Step();
        var active = new Dictionary<int, CardData>();
        // Active cards are keyed 0 to 2.
        for (var i = 0; i < 3; i++)
            active[i] = Card("active_" + i);
        controller.activeActionCardsController!.Setup(active);
        var pool = new List<CardAccountData>();
        // Counts run from 1 to 6, all below the limit of 9.
        for (var i = 0; i < 6; i++)
            pool.Add(new CardAccountData { card = Card("pool_" + i), count = i + 1, limit = 9 });
        controller.poolActionCardsController!.Setup(pool);
        // Thirty frames pass before measuring, so that work started by the new cards is not
        // charged to the idle frame.
        for (var i = 0; i < 30; i++)
            _frames.Host.Step();
    }

    private static CardData Card(string id) => new() { cardId = id, type = "attack", bonus = 10, image = "" };

    [GlobalCleanup]
    public void Cleanup() => _frames.Dispose();

    /// <summary>One frame of the idle page.</summary>
    [Benchmark]
    public void IdleFrame() => _frames.StepWithoutDraw();
}
