/*
 * Pushes a burst of texts through the hub, runs a few frames, then walks through the dialogs in
 * the order they open. Each dialog is checked while it is the only open frame, and CloseShown has
 * to run before the next one can appear. The limits on time, memory and waiting messages are
 * checked before the first dialog is closed.
 */
using System.Diagnostics;
using IceClub.Client.Ui.ModalHub;
using IceClub.Client.Ui.Modals;

namespace IceClub.Client.Tests.Ui.ModalHub;

/// <summary>Pushed server messages: huge texts are cut before layout, and a burst opens one dialog at a time.</summary>
public sealed class ServerMessageTests : IDisposable
{
    private const long MemoryLimitBytes = 256L * 1024 * 1024;
    private static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(20);

    private readonly HubHost _h = new();

    public void Dispose() => _h.Dispose();

    private ModalInfoText Shown() => _h.Top<ModalInfoText>();

    /// <summary>
    /// Clicks the button of the newest frame, gives the closing half a second, then runs two frames
    /// so that the next waiting message can open.
    /// </summary>
    private void CloseShown()
    {
        _h.Host.ClickObject("Window/Body/Buttons/Do", _h.Frames[^1].gameObject);
        _h.Host.Advance(0.5f);
        _h.Host.StepFrames(2);
    }

    public static TheoryData<string, int, string[]> Bursts => new()
    {
        // name, how many pushes, the texts shown one after another
        { "one 100 KB text", 1, ["cut"] },
        { "one 1 MB text", 1, ["cut"] },
        { "1000 identical", 1000, ["same"] },
        { "identical around another", 3, ["same", "other"] },
        { "20000 distinct", 20_000, ["m0", "m1", "m2"] },
    };

    [Theory]
    [MemberData(nameof(Bursts))]
    public void Messages_show_one_dialog_at_a_time_merged_and_cut_within_time_and_memory(string burst, int pushes, string[] shown)
    {
        // Counts allocations of this thread only, starting before the pushes, so the cost of
        // queuing is included along with the frames.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < pushes; i++)
        {
            _h.Hub.ShowServerMessage(burst switch
            {
                "one 100 KB text" => new string('w', 100 * 1024),
                "one 1 MB text" => new string('w', 1024 * 1024),
                "1000 identical" => "same",
                "identical around another" => i == 1 ? "other" : "same",
                _ => "m" + i,
            });
        }

        var slowest = TimeSpan.Zero;
        for (var frame = 0; frame < 5; frame++)
        {
            // Each frame is timed by itself, so a single frame over half the limit fails even when
            // the total stays within it.
            var one = Stopwatch.StartNew();
            _h.Host.Step();
            slowest = one.Elapsed > slowest ? one.Elapsed : slowest;
        }

        // Hang guards on the wall clock, loose enough for a loaded machine: the cut and the memory bound below are
        // what show that a huge text is never laid out whole.
        Assert.True(clock.Elapsed < TimeLimit, $"took {clock.Elapsed}");
        Assert.True(slowest < TimeLimit / 2, $"a frame took {slowest}");
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - allocated < MemoryLimitBytes, "allocated " + (GC.GetAllocatedBytesForCurrentThread() - allocated));
        // With 20,000 distinct texts this shows that the waiting list is capped and does not grow
        // with the pushes.
        Assert.True(_h.Hub.WaitingServerMessageCount <= NotificationsController.MaxWaitingServerMessages);

        foreach (var text in shown)
        {
            // Assert.Single also proves that no second dialog is stacked on this one.
            var window = Assert.Single(_h.Frames).Content!.GetComponent<ModalInfoText>()!;
            if (text == "cut")
            {
                // The extra character is the ellipsis that follows the MaxDescriptionChars
                // characters kept.
                Assert.Equal(ModalInfoText.MaxDescriptionChars + 1, window.desText!.text.Length);
                Assert.EndsWith("…", window.desText.text);
            }
            else
            {
                Assert.Equal(text, window.desText!.text);
            }

            CloseShown();
        }

        // The distinct burst has more messages than the three walked through, so a further dialog
        // may be open here.
        if (burst != "20000 distinct")
            Assert.Empty(_h.Frames);
    }

    [Fact]
    public void A_long_text_scrolls_inside_the_window()
    {
        // 300 copies of 26 characters joined by 299 blanks make 8,099 characters, enough to
        // outgrow the view.
        _h.Hub.ShowServerMessage(string.Join(' ', Enumerable.Repeat("A long maintenance notice.", 300)));
        _h.Host.StepFrames(3);

        var window = Shown();
        var scroll = window.descriptionScroll!;
        Assert.True(scroll.content!.rect.height > scroll.viewport!.rect.height, "the text is taller than its view");
        // The half unit above 400 allows for rounding in the layout.
        Assert.True(scroll.viewport.rect.height <= 400.5f, "the view keeps the window's height");
    }
}
