using System.Text;
using System.Text.Json;
using BenchmarkDotNet.Attributes;

namespace IceClub.Bench.Net;

/// <summary>
/// Decoding server answers into wire records, side by side with parsing the same bytes into a
/// <see cref="JsonDocument"/> (the floor, from the bytes and from the text) and with Newtonsoft.Json decoding the
/// same records; the columns "÷ parse", "÷ parse of text" and "÷ Newtonsoft" give each time over those three. The
/// stream samples decode every text of a whole match: the pushes of one scripted match of the local server ("match") and the event lines of a saved replay
/// ("replay", with the replay's options). <see cref="PreviousBuildDecodeBenchmarks"/> adds an earlier build's
/// decode to the same table.
/// </summary>
[Config(typeof(DecodeConfig))]
public class WireDecodeBenchmarks
{
    private byte[][] _utf8 = [];
    private string[] _text = [];
    private Type[] _record = [];
    private JsonSerializerOptions _options = Client.Net.Wire.WireJson.Options;
    private Newtonsoft.Json.JsonSerializerSettings _newtonsoft = NewtonsoftWire.Settings;

    [ParamsSource(nameof(Samples))]
    public string Sample { get; set; } = "account";

    public static IEnumerable<string> Samples => DecodeConfig.Samples;

    [GlobalSetup]
    public void Setup()
    {
        (var texts, _options, _newtonsoft) = DecodeSamples.For(Sample);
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

    /// <summary>The floor of a decode from text: the parse of the same texts, which pays their transcoding too.</summary>
    [Benchmark]
    public int JsonDocumentParseText()
    {
        var kinds = 0;
        foreach (var text in _text)
        {
            using var document = JsonDocument.Parse(text);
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
