/*
 * Compares drawing eleven emblems from their layers with re-tinting them through the colour
 * picker. Setup builds a headless picker with its keepers, buttons and circle, and loads each logo
 * once. Both benchmarks then work on those same keepers.
 */
using BenchmarkDotNet.Attributes;
using IceClub.Client.ClubIdentity.Editors;
using IceClub.Client.Net.Records;
using IceClub.Client.Ui.Content;
using IceClub.Client.Ui.Emblems;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Bench.Ui;

/// <summary>
/// The creation logo carousel's 11 logos: their first drawing (every layer through the content loader, whose weak
/// cache is made to miss) against a colour press of the picker, which re-tints all of them with no picture load.
/// </summary>
[MemoryDiagnoser]
public class CarouselRetintBenchmarks
{
    private const int Count = 11;
    private HeadlessHost _host = null!;
    private SelectLogoController _carousel = null!;
    private CreateLogoAnimationManager _picker = null!;
    private Button _red = null!;
    private Button _blue = null!;
    private int _turn;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        EmblemTemplates.EnsureRegistered();
        var canvas = UiNode.Canvas();
        var root = canvas.Child("Picker");
        var logoParams = root.Get<LogoParams>();
        _carousel = root.Get<SelectLogoController>();
        logoParams.selectLogoController = _carousel;
        var template = TemplateRegistry.Get<LogoKeeper>(EmblemTemplates.LogoKeeperPath)!;
        for (var i = 1; i <= Count; i++)
        {
            // Keepers are added in image order, so index i holds image i + 1, which the first
            // benchmark relies on.
            var keeper = template.Instantiate(root.rect);
            // Drives the host until the logo is set, so loading is over before measuring.
            _host.Await(keeper.SetLogoAsync(Logo(i)));
            _carousel.listLogoKeepers.Add(keeper);
        }

        _picker = root.Child("Colors").Get<CreateLogoAnimationManager>();
        _red = root.Child("Red").Image(Color.Red).Button().Get<Button>();
        _blue = root.Child("Blue").Image(Color.Blue).Button().Get<Button>();
        // The buttons and circles must be in place before the step below, as the picker wires
        // itself on its first frame.
        _picker.listButtonColors = [_red, _blue];
        _picker.listCircles = [root.Child("Circle").Image(Color.White).Get<Image>()];
        _host.Step();
        // The picker wires itself on its first frame and selects layer 0.
        if (_picker.indexSelectedCircle != 0 || LogoParams.inst is null)
            throw new InvalidOperationException("The picker is not wired");
    }

    private static Logo Logo(int image) => new() { type = 0, image = image, color1 = "FFFFFF", color2 = "FFFFFF", color3 = "FFFFFF" };

    [Benchmark(Baseline = true)]
    public int FirstDrawingOf11Logos()
    {
        // Reports every cached sprite as dead, so each layer goes through the loader again. The
        // hook is static, hence the restore in finally, even when a load throws.
        ContentLoader.SpriteAlive = static _ => false;
        var done = 0;
        try
        {
            for (var i = 0; i < Count; i++)
            {
                _carousel.listLogoKeepers[i].Clear();
                // Counts only the logos whose task has finished on return; nothing is awaited
                // here, so a full run without waiting returns 11.
                if (_carousel.listLogoKeepers[i].SetLogoAsync(Logo(i + 1)).IsCompletedSuccessfully)
                    done++;
            }
        }
        finally
        {
            ContentLoader.SpriteAlive = ContentLoader.DefaultSpriteAlive;
        }

        return done;
    }

    [Benchmark]
    public string? ColourPressRetintsThe11Logos()
    {
        // Alternates the buttons, blue on the first press and red on the second, so that each
        // press brings a different colour.
        _picker.PushThisColorButton(++_turn % 2 == 0 ? _red : _blue);
        return _picker.Logo?.color1;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
