/*
 * Measures what one frame costs while dialogs are open and a text change has already been made.
 * Setup builds that state and advances the host, so this work stays outside the measured frames.
 * IdleFrame then steps the same host each time, and Cleanup disposes it.
 */
using BenchmarkDotNet.Attributes;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Widgets;
using IceClub.Engine.Hosting;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;

namespace IceClub.Bench.Ui;

/// <summary>An idle frame with the modal host holding two open frames and a text cross-fade at rest: it must allocate nothing.</summary>
[MemoryDiagnoser]
public class ModalHostBenchmarks
{
    private CountingHost _frames = null!;

    [GlobalSetup]
    public void Setup()
    {
        _frames = new CountingHost();
        ClientTheme.Install();
        ModalFormHolder.ShowNotification("OK", "Saved.", "Line-up");
        ModalFormHolder.ShowConfirmation("Yes", "No", "Sell the player?");

        var clock = UiNode.Canvas("Clock").Child("Text").Size(400, 100);
        // Kept inactive until both texts are assigned, so the component has them by the time its
        // node becomes active.
        clock.gameObject.SetActive(false);
        var change = clock.Get<SmoothTextChange>();
        change.text1 = clock.Child("Text1").Fill().Text("12:00").Get<Text>();
        change.text2 = clock.Child("Text2").Fill().Text("").Get<Text>();
        clock.gameObject.SetActive(true);
        change.text = "11:59";
        _frames.Host.Advance(1);
    }

    [GlobalCleanup]
    public void Cleanup() => _frames.Dispose();

    [Benchmark]
    public void IdleFrame()
    {
        _frames.CountedStep();
    }
}
