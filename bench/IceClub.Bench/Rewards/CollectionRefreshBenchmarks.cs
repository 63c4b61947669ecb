using BenchmarkDotNet.Attributes;
using IceClub.Bench.Ui;
using IceClub.Client.Net.Records;
using IceClub.Client.Rewards;
using IceClub.Client.Team.Cards;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Bench.Rewards;

/// <summary>
/// The collections list of 20 collections of 7 legends: the first fill, and the refresh each showing runs, which
/// replaces every collection. The refresh reuses each tile's pooled player cards (it must make none) and should
/// allocate at most half of what the first fill does.
/// </summary>
[MemoryDiagnoser]
public class CollectionRefreshBenchmarks
{
    private const int Collections = 20;

    private CountingHost _frames = null!;
    private CollectionView _view = null!;
    private LegendaryCollectionList _answer = null!;
    private int _cardsBefore;

    [GlobalSetup]
    public void Setup()
    {
        _frames = new CountingHost();
        ClientTheme.Install();
        CardTemplates.Register();
        CollectionTemplates.Register();
        new GameObject("PrefabSetter").AddComponent<PrefabSetter>();
        _view = CollectionTemplates.BuildList(UiNode.Canvas("Root").Child("Team").Fill());
        _answer = Answer();
        _view.gameObject.SetActive(true);
        Fill();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        var made = _view.Views.Values.Sum(static t => t.CardsCreated);
        if (made != _cardsBefore)
            throw new InvalidOperationException($"A refresh made player cards: {made - _cardsBefore}");
        _frames.Dispose();
    }

    [IterationSetup(Target = nameof(FirstFill))]
    public void Empty()
    {
        LegendaryCollectionService.Instance.Set(new LegendaryCollectionList());
        _frames.Host.StepWithoutDraw();
        _frames.Host.StepWithoutDraw();
    }

    [IterationCleanup(Target = nameof(FirstFill))]
    public void CountCards() => _cardsBefore = _view.Views.Values.Sum(static t => t.CardsCreated);

    /// <summary>The list fills from nothing: 20 tiles, 140 player cards.</summary>
    [Benchmark(Baseline = true)]
    public void FirstFill() => Fill();

    /// <summary>The answer repeats every collection: each tile is filled again in place.</summary>
    [Benchmark]
    public void Refresh() => Fill();

    private void Fill()
    {
        LegendaryCollectionService.Instance.Set(_answer);
        _frames.Host.StepWithoutDraw();
        _cardsBefore = _view.Views.Values.Sum(static t => t.CardsCreated);
    }

    private static LegendaryCollectionList Answer()
    {
        var list = new List<LegendaryCollectionData>(Collections);
        for (var i = 0; i < Collections; i++)
        {
            CollectionPlayer Slot(int n) => new() { image = "legend_" + i + "_" + n };
            list.Add(new LegendaryCollectionData
            {
                id = i + 1, category = "m" + i, name = new HashMap { ENGLISH = "Collection " + i },
                central_stricker = Slot(0), right_stricker = Slot(1), left_stricker = Slot(2), right_defender = Slot(3),
                left_defender = Slot(4), goalkeeper1 = Slot(5), goalkeeper2 = Slot(6),
                bonus1 = new Bonus { attack = 1 }, bonus2 = new Bonus { attack = 2, defend = 1 },
            });
        }

        return new LegendaryCollectionList { collections = list };
    }
}
