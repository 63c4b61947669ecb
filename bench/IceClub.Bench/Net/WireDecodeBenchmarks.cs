using System.Text;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using IceClub.Client.Match.Replay;
using IceClub.Client.Net;
using IceClub.Client.Net.Records;

namespace IceClub.Bench.Net;

/// <summary>
/// Decoding server answers into wire records, side by side with parsing the same text into a
/// <see cref="JsonDocument"/> (the floor) and with Newtonsoft.Json decoding the same records.
/// The stream samples decode every text of a whole match: the pushes of one scripted match of the
/// local server ("match") and the event lines of a saved replay ("replay", with the replay's options).
/// </summary>
[MemoryDiagnoser]
public class WireDecodeBenchmarks
{
    private byte[][] _utf8 = [];
    private string[] _text = [];
    private Type[] _record = [];
    private JsonSerializerOptions _options = WireJson.Options;
    private Newtonsoft.Json.JsonSerializerSettings _newtonsoft = NewtonsoftWire.Settings;

    [Params("shop", "players", "account", "match", "replay")]
    public string Sample { get; set; } = "shop";

    [GlobalSetup]
    public void Setup()
    {
        IReadOnlyList<(string Text, Type Record)> texts = Sample switch
        {
            "shop" => [(WireSamples.ShopCatalogue(), typeof(ShopGetItemsResult))],
            "players" => [(WireSamples.PlayerList(), typeof(PlayersData))],
            "account" => [(DemoSamples.Account(), typeof(AccountData))],
            "match" => MatchSamples.Pushes(),
            _ => MatchSamples.ReplayEvents(),
        };
        if (Sample == "replay")
            (_options, _newtonsoft) = (MatchReplaySaver.JsonSerializerSettings, NewtonsoftWire.ReplaySettings);
        _text = texts.Select(t => t.Text).ToArray();
        _record = texts.Select(t => t.Record).ToArray();
        _utf8 = _text.Select(Encoding.UTF8.GetBytes).ToArray();
    }

    [Benchmark(Baseline = true)]
    public int JsonDocumentParse()
    {
        var kinds = 0;
        foreach (var utf8 in _utf8)
        {
            using var document = JsonDocument.Parse(utf8);
            kinds += (int)document.RootElement.ValueKind;
        }
        return kinds;
    }

    [Benchmark]
    public object? WireJsonDecode()
    {
        object? last = null;
        for (var i = 0; i < _utf8.Length; i++)
            last = JsonSerializer.Deserialize(_utf8[i], _record[i], _options);
        return last;
    }

    [Benchmark]
    public object? WireJsonDecodeText()
    {
        object? last = null;
        for (var i = 0; i < _text.Length; i++)
            last = JsonSerializer.Deserialize(_text[i], _record[i], _options);
        return last;
    }

    [Benchmark]
    public object? NewtonsoftDecode()
    {
        object? last = null;
        for (var i = 0; i < _text.Length; i++)
            last = Newtonsoft.Json.JsonConvert.DeserializeObject(_text[i], _record[i], _newtonsoft);
        return last;
    }
}
