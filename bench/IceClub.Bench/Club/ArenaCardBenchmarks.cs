using BenchmarkDotNet.Attributes;
using IceClub.Bench.Ui;
using IceClub.Client.Club.Arena;
using IceClub.Client.Club.Screen;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui;
using IceClub.Engine.Ui;

namespace IceClub.Bench.Club;

/// <summary>
/// The arena's six improvement cards, one counting down: a frame in which no shown second changes must allocate
/// nothing (the countdown texts are written only when their second changes).
/// </summary>
[MemoryDiagnoser]
public class ArenaCardBenchmarks
{
    private static readonly string[] Types = ["lighting", "parking_space", "stands", "fast_food", "fan_shop", "fan_zone"];
    private CountingHost _frames = null!;

    [GlobalSetup]
    public void Setup()
    {
        _frames = new CountingHost();
        ClientTheme.Install();
        ClubTemplates.Register();
        ArenaTemplates.Register();
        var list = UiNode.Canvas("Root").Child("Cards").Fill().Vertical(10, 0);
        foreach (var type in Types)
        {
            var card = ArenaTemplates.Card.Instantiate(list.transform);
            card.Setup(new ImprovementData
            {
                type = type, level = 2, building = type == "stands", buildingTimeNext = 36000, costNext = 1000, costSpeed = 5,
                percentPeople = 4, costOptions = [100, 200, 300],
            });
        }

        for (var i = 0; i < 30; i++)
            _frames.Host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _frames.Dispose();

    /// <summary>One frame of the six cards.</summary>
    [Benchmark]
    public void IdleFrame() => _frames.StepWithoutDraw();
}
