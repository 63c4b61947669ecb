using System.Text;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using IceClub.Client.Net;
using IceClub.Client.Net.Records;

namespace IceClub.Bench.Net;

/// <summary>
/// Decoding server answers into wire records, side by side with parsing the same text into a
/// <see cref="JsonDocument"/> (the floor) and with Newtonsoft.Json decoding the same records.
/// </summary>
[MemoryDiagnoser]
public class WireDecodeBenchmarks
{
    private byte[] _utf8 = [];
    private string _text = "";
    private Type _record = typeof(object);

    [Params("shop", "players", "account")]
    public string Sample { get; set; } = "shop";

    [GlobalSetup]
    public void Setup()
    {
        (_text, _record) = Sample switch
        {
            "shop" => (WireSamples.ShopCatalogue(), typeof(ShopGetItemsResult)),
            "players" => (WireSamples.PlayerList(), typeof(PlayersData)),
            _ => (DemoSamples.Account(), typeof(AccountData)),
        };
        _utf8 = Encoding.UTF8.GetBytes(_text);
    }

    [Benchmark(Baseline = true)]
    public int JsonDocumentParse()
    {
        using var document = JsonDocument.Parse(_utf8);
        return (int)document.RootElement.ValueKind;
    }

    [Benchmark]
    public object? WireJsonDecode() => JsonSerializer.Deserialize(_utf8, _record, WireJson.Options);

    [Benchmark]
    public object? WireJsonDecodeText() => JsonSerializer.Deserialize(_text, _record, WireJson.Options);

    [Benchmark]
    public object? NewtonsoftDecode() => Newtonsoft.Json.JsonConvert.DeserializeObject(_text, _record, NewtonsoftWire.Settings);
}
