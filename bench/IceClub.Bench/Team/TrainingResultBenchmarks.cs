using BenchmarkDotNet.Attributes;
using IceClub.Bench.Ui;
using IceClub.Client.Net.Records;
using IceClub.Client.Team.Training;
using IceClub.Client.Ui;
using IceClub.Engine.Ui;

namespace IceClub.Bench.Team;

/// <summary>
/// The training result window's cards: 20 cards with 200 pushes queued. A frame in which no card's countdown ends
/// (it must allocate nothing), one card applying a batch of 10 pushes with one resize and relayout, against the same
/// 10 pushes applied one by one, each followed by a resize and a relayout (the batch should cost a fifth or less).
/// </summary>
[MemoryDiagnoser]
public class TrainingResultBenchmarks
{
    private const int Cards = 20;
    private const int Queued = 200;

    private CountingHost _frames = null!;
    private readonly List<GeneralTrainingCardKeeper> _cards = [];
    private UpdatePlayer[] _pushes = [];
    private RectTransform _column = null!;

    [GlobalSetup]
    public void Setup()
    {
        _frames = new CountingHost();
        ClientTheme.Install();
        var column = UiNode.Canvas("Root").Child("Column").Fill().Vertical(20, 0, TextAnchor.UpperCenter, controlWidth: true, controlHeight: false);
        _column = column.rect;
        var types = new[] { "speed", "pass", "force", "endurance", "dash" };
        _pushes = new UpdatePlayer[10];
        for (var i = 0; i < _pushes.Length; i++)
        {
            _pushes[i] = new UpdatePlayer
            {
                playerId = 1,
                update =
                [
                    new PlayerUpdateData
                    {
                        energy = 90 - i,
                        characteristics = [new CharacteristicUpdateData { type = types[i % types.Length], update = [new LimitedLevelData { level = 5, exp = 10 + i, border = 100, limit = 20 }] }],
                    },
                ],
            };
        }

        for (var c = 0; c < Cards; c++)
        {
            var card = TrainingTemplates.ResultCard.Instantiate(_column);
            card.OnCreated();
            card.SetupPlayerData(new PlayerData { playerId = c + 1, surname = "Player" + c, playerType = "defender", level = 10, energy = 90 });
            for (var p = 0; p < Queued / Cards; p++)
                card.AddUpdatePlayer(_pushes[p]);
            _cards.Add(card);
        }

        for (var i = 0; i < 3; i++)
            _frames.Host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _frames.Dispose();

    /// <summary>One frame of 20 cards whose countdowns have not ended, 200 pushes waiting.</summary>
    [Benchmark]
    public void FrameWithoutBatch()
    {
        foreach (var card in _cards)
        {
            card.updateFrameLimitLeft = GeneralTrainingCardKeeper.updateFrameLimit;
            if (card.queueUpdatePlayers.Count == 0)
                RefillQueue(card);
        }

        _frames.StepWithoutDraw();
    }

    /// <summary>One card applying a batch of 10 pushes with one resize and relayout.</summary>
    [Benchmark(Baseline = true)]
    public void BatchOfTen()
    {
        var card = _cards[0];
        card.Reset();
        foreach (var push in _pushes)
            card.AddUpdatePlayer(push);
        card.updateFrameLimitLeft = 0;
        card.Tick();
        LayoutRebuilder.ForceRebuildLayoutImmediate(_column);
    }

    /// <summary>The same 10 pushes one by one, each followed by a resize and a relayout.</summary>
    [Benchmark]
    public void TenSingles()
    {
        var card = _cards[0];
        card.Reset();
        foreach (var push in _pushes)
        {
            card.Setup(push);
            card.ResizeStatArea();
            LayoutRebuilder.ForceRebuildLayoutImmediate(_column);
        }
    }

    private void RefillQueue(GeneralTrainingCardKeeper card)
    {
        for (var p = 0; p < Queued / Cards; p++)
            card.AddUpdatePlayer(_pushes[p]);
    }
}
