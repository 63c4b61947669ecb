/*
 * Times the generator once per listed path, with nothing cached by this class; the returned
 * picture keeps the work from being optimised away.
 */
using BenchmarkDotNet.Attributes;
using IceClub.Engine.Rendering.Procedural;

namespace IceClub.Bench.Rendering;

/// <summary>Generating one picture per family on the CPU (before upload).</summary>
[MemoryDiagnoser]
public class ProceduralArtBenchmarks
{
    [Params("gameui/panel", "atlas/Form:type7layer3", "atlas/Logos:logos_5_1", "atlas/Cards:card_speed", "shop/many2", "Backgrounds/problems", "gameui/bg_field_lv_4")]
    public string Path { get; set; } = "";

    [Benchmark]
    public GeneratedPicture? Generate() => ProceduralArt.Generate(Path);
}
