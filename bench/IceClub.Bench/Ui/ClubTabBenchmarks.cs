using System.Text.Json;
using BenchmarkDotNet.Attributes;
using IceClub.Client.Account.Hub;
using IceClub.Client.Club;
using IceClub.Client.Club.Screen;
using IceClub.Client.Net.Records;
using IceClub.Client.Net.Wire;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Objects;
using IceClub.Engine.Platform;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Bench.Ui;

/// <summary>
/// The club tab with its six labels bound and nothing under construction: an idle frame (it must allocate
/// nothing), and an account update of one building at the same level taken by the building service (to the views of
/// that building only) against decoding that update's JSON.
/// </summary>
[MemoryDiagnoser]
public class ClubTabBenchmarks
{
    private const string Update = """{"type":"academy","level":3,"building":false,"costNext":150000,"buildingTimeNext":28800,"costSpeed":30,"minLevel":8,"maxLevel":12,"buildingNextLevel":{"type":"academy","level":4,"minLevel":10,"maxLevel":14}}""";

    private static readonly string[] Types = ["arena", "administration", "transfer", "training_center", "rehabilitation_center", "academy"];

    private CountingHost _frames = null!;
    private BenchClient? _client;
    private BuildingCommonData _even = null!;
    private BuildingCommonData _odd = null!;
    private BuildingCommonData[] _one = [];
    private bool _flip;

    [GlobalSetup]
    public void Setup()
    {
        _frames = new CountingHost();
        _client = BenchClient.Start();
        var buildings = AccountService.Instance.ArenaBuildingService;
        buildings.Set(Types.Select(static (t, i) => new BuildingCommonData
        {
            type = t, level = i + 1, costNext = 1000, buildingNextLevel = new BuildingCommonData { type = t, level = i + 2 },
        }).ToList());
        var screen = new Template<ClubController>("Bench/Club", static parent =>
        {
            var node = UiNode.Wrap(GameObject.Create<RectTransform>("Club", parent)).Fill();
            var club = node.Get<ClubController>();
            ClubTemplates.BuildClubTab(node, club);
            return club;
        });
        screen.Instantiate(UiNode.Canvas("Main").transform);
        _frames.Host.Advance(5, 0.05f);
        _even = JsonSerializer.Deserialize<BuildingCommonData>(Update, WireJson.Options)!;
        // The same level with another price: a level change would also start the new picture's load.
        _odd = JsonSerializer.Deserialize<BuildingCommonData>(Update.Replace("\"costSpeed\":30", "\"costSpeed\":20", StringComparison.Ordinal), WireJson.Options)!;
        _one = [_even];
        _frames.CountedStep();
        Console.WriteLine($"// The idle club tab draws {_frames.LastDraws} calls a frame.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _frames.Dispose();
        _client?.Dispose();
    }

    /// <summary>One frame of the idle club tab.</summary>
    [Benchmark]
    public void IdleClubFrame() => _frames.CountedStep();

    /// <summary>One building's update decoded from its JSON: the yardstick of the update below.</summary>
    [Benchmark(Baseline = true)]
    public BuildingCommonData? DecodeUpdate() => JsonSerializer.Deserialize<BuildingCommonData>(Update, WireJson.Options);

    /// <summary>One building's update taken by the service and passed to that building's label and views.</summary>
    [Benchmark]
    public void OneBuildingUpdate()
    {
        _one[0] = (_flip = !_flip) ? _even : _odd;
        AccountService.Instance.ArenaBuildingService.Update(_one);
    }
}
