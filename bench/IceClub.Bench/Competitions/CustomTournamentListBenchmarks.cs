using BenchmarkDotNet.Attributes;
using IceClub.Bench.Ui;
using IceClub.Client.Competitions.Custom;
using IceClub.Client.Core.Timers;
using IceClub.Client.Net.Records;
using IceClub.Engine.Loop;
using IceClub.Engine.Ui;

namespace IceClub.Bench.Competitions;

/// <summary>
/// The custom-tournament list at its full 100 rows, each counting down its filling time over one local clock held
/// still: a frame in which no shown second changes (nothing may be allocated), and a frame a second later (every
/// row writes its countdown).
/// </summary>
[MemoryDiagnoser]
public class CustomTournamentListBenchmarks
{
    private const int Rows = CustomTournamentAllTournamentsView.MaxCount;
    private readonly SteppedClock _clock = new();
    private CountingHost _frames = null!;

    [GlobalSetup]
    public void Setup()
    {
        _frames = new CountingHost();
        WallClock.Provider = _clock;
        var root = UiNode.Canvas("Root");
        var list = root.Child("List").Fill().Vertical(spacing: 8, controlWidth: true, controlHeight: true);
        for (var i = 0; i < Rows; i++)
        {
            var row = CustomTournamentTemplates.TournamentRow.Instantiate(list.transform);
            row.SetData(new CustomTournamentShortInfo
            {
                tournamentId = 9000 + i,
                creatorId = 2002,
                name = "Cup " + i,
                bet = 15,
                open = i % 3 != 0,
                members = 1 + i % 7,
                membersMax = 8,
                fillingTimer = 600 + i * 37,
            });
        }

        for (var i = 0; i < 5; i++)
            _frames.Host.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _frames.Dispose();
        WallClock.Provider = TimeProvider.System;
    }

    /// <summary>One frame with the clock held: no row's second changes.</summary>
    [Benchmark]
    public void SameSecond() => _frames.CountedStep();

    /// <summary>One frame a second later: all 100 rows show a new second.</summary>
    [Benchmark]
    public void NextSecond()
    {
        _clock.Now = _clock.Now.AddSeconds(1);
        _frames.CountedStep();
    }

    private sealed class SteppedClock : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = new(2026, 3, 14, 18, 0, 0, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
