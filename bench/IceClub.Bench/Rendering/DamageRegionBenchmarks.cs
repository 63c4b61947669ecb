using BenchmarkDotNet.Attributes;
using IceClub.Engine.Rendering;

namespace IceClub.Bench.Rendering;

/// <summary>
/// The search for a frame's changed area: two draw lists of a portrait window (720 × 1480), compared draw by draw,
/// for lists the size of the idle main menu's (about 110 draws) and of long screens. The changes are those of a
/// resting screen: none, a countdown's text, a countdown and a pulse far apart, a badge shown in the middle.
/// </summary>
[MemoryDiagnoser]
public class DamageRegionBenchmarks
{
    private const int Width = 720;
    private const int Height = 1480;

    private readonly DamageRegion _damage = new();
    private DrawStamp[] _before = [];
    private DrawStamp[] _same = [];
    private DrawStamp[] _oneText = [];
    private DrawStamp[] _farApart = [];
    private DrawStamp[] _inserted = [];

    [Params(110, 1000, 5000)]
    public int Draws { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(88);
        _before = new DrawStamp[Draws];
        for (var i = 0; i < Draws; i++)
        {
            // Screens draw top to bottom: backgrounds, then rows of boxes and their texts.
            var y = (int)((long)i * Height / Draws);
            var x = random.Next(0, Width - 40);
            _before[i] = new DrawStamp((ulong)random.NextInt64(), new PixelRect(x, y, x + random.Next(20, 300), y + random.Next(20, 120)));
        }

        _same = (DrawStamp[])_before.Clone();
        _oneText = Changed(Draws / 3);
        _farApart = Changed(2, Draws - 3);
        var middle = Draws / 2;
        _inserted = [.. _before[..middle], new DrawStamp(42, new PixelRect(300, 700, 420, 760)), .. _before[middle..]];
    }

    private DrawStamp[] Changed(params int[] indexes)
    {
        var copy = (DrawStamp[])_before.Clone();
        foreach (var i in indexes)
            copy[i] = copy[i] with { Key = copy[i].Key ^ 0x5555 };
        return copy;
    }

    private long Search(DrawStamp[] after)
    {
        _damage.Reset(Width, Height);
        _damage.AddChanges(_before, after);
        return _damage.Area;
    }

    [Benchmark(Baseline = true, Description = "nothing changed")]
    public long Unchanged() => Search(_same);

    [Benchmark(Description = "one text changed")]
    public long OneText() => Search(_oneText);

    [Benchmark(Description = "two changes far apart")]
    public long FarApart() => Search(_farApart);

    [Benchmark(Description = "a draw shown in the middle")]
    public long Inserted() => Search(_inserted);
}
