/*
 * Pins down the life of a modal frame: opening around a content, fading in, covering the frame
 * below, closing, fading out and being destroyed. Most tests wrap an EscapeContent through
 * ModalFormHolder and advance simulated time in terms of FadeDuration, because a closed frame
 * lives on until its fade is over. Confirmations, notifications and info boxes are checked on top
 * of this, including what an awaiting caller gets when HideAll takes the window away. The last
 * test proves with weak references that an ended frame can be garbage collected.
 */
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Input;
using IceClub.Engine.Logging;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.Tests.Ui.Modals;

public sealed class ModalFormHolderTests : IDisposable
{
    private readonly ClientScreenHost _app = new();

    public void Dispose() => _app.Dispose();

    private void Advance(float seconds) => _app.Host.Advance(seconds);

    /// <summary>A content that answers Escape in the layer it finds and asks to close on demand.</summary>
    private sealed class EscapeContent : ModalFormBase
    {
        /// <summary>
        /// Gets the content's name once for each Escape that reaches this content, so an empty list
        /// means the key went elsewhere.
        /// </summary>
        public readonly List<string> Log = [];
        private IDisposable? _binding;

        protected override void OnEnable()
        {
            base.OnEnable();
            // Bound on enabling and released on disabling, so a hidden content does not go on
            // answering Escape and a content enabled again looks up its layer anew.
            _binding = InputManager.GetTopLayer(this).RegisterHotkey(() => Log.Add(name), KeyCode.Escape);
        }

        protected override void OnDisable()
        {
            _binding?.Dispose();
            base.OnDisable();
        }
    }

    /// <summary>
    /// The content starts at the root without a frame; showing it is what puts it into one.
    /// </summary>
    private static EscapeContent MakeContent(string name) =>
        GameObject.Create<RectTransform>(name).AddComponent<EscapeContent>();

    [Fact]
    public void Escape_reaches_only_the_top_content_until_its_frame_has_closed()
    {
        var first = MakeContent("First");
        var second = MakeContent("Second");
        var firstFrame = ModalFormHolder.ShowForm(first);
        var secondFrame = ModalFormHolder.ShowForm(second);
        _app.Host.StepFrames(3);

        Assert.Equal("ModalForm(Second)", secondFrame.InputLayer.Name);
        // A higher sibling index puts the second frame over the first.
        Assert.True(secondFrame.transform.GetSiblingIndex() > firstFrame.transform.GetSiblingIndex());
        _app.Host.PressKey(KeyCode.Escape);
        Assert.Equal(["Second"], second.Log);
        Assert.Empty(first.Log);

        second.Close();
        // Pressed while the second frame is fading out: the frame is closed, but it must still
        // keep Escape from the content below.
        _app.Host.PressKey(KeyCode.Escape);
        Assert.Empty(first.Log);
        Advance(ModalFormHolder.FadeDuration);
        _app.Host.StepFrames(2);
        Assert.True(secondFrame == null);
        // Counted here because the Escape pressed during the fade may have been logged too. What
        // matters is that nothing is added once the frame is gone.
        var secondCount = second.Log.Count;

        _app.Host.PressKey(KeyCode.Escape);
        Assert.Equal(["First"], first.Log);
        Assert.Equal(secondCount, second.Log.Count);
    }

    [Fact]
    public void A_content_that_destroys_itself_closes_and_removes_its_frame()
    {
        var content = MakeContent("SelfDestroying");
        var frame = ModalFormHolder.ShowForm(content);
        _app.Host.StepFrames(2);

        GameObject.Destroy(content.gameObject);
        _app.Host.Step();
        // Closed and destroyed are separate stages: a step after its content is destroyed the
        // frame is closed, yet its object remains until the fade has run.
        Assert.True(frame.IsClosed);
        Assert.True(frame != null);
        Advance(ModalFormHolder.FadeDuration + 0.1f);

        Assert.True(frame == null);
    }

    [Fact]
    public void Without_auto_close_the_close_request_is_ignored_but_destruction_still_closes()
    {
        var content = MakeContent("Manual");
        var frame = ModalFormHolder.ShowForm(content, autoClose: false);
        _app.Host.StepFrames(2);

        // Close on the content is a request that the frame follows only with autoClose. A whole
        // second passes to show that it is ignored and not merely late.
        content.Close();
        Advance(1);
        Assert.False(frame.IsClosed);
        Assert.True(frame.gameObject.activeSelf);

        GameObject.Destroy(content.gameObject);
        Advance(ModalFormHolder.FadeDuration + 0.1f);
        Assert.True(frame == null);
    }

    [Fact]
    public void Closing_during_the_fade_in_ends_deactivated_and_destroyed_a_fade_later()
    {
        var frame = ModalFormHolder.ShowForm(MakeContent("Quick"));
        _app.Host.StepFrames(3);
        var group = frame.GetComponent<CanvasGroup>()!;
        // Makes sure that the fade-in is really under way, neither at its start nor finished, when
        // Close is called.
        Assert.InRange(group.alpha, 0.05f, 0.95f);

        frame.Close();
        var frameObject = frame.gameObject;
        var deactivatedBeforeDestroy = false;
        // Runs as the object is destroyed and records whether it was already inactive; once the
        // object is gone this could no longer be checked.
        frameObject.DestroyCancellationToken.Register(() => deactivatedBeforeDestroy = !frameObject.activeSelf);
        // The fade-out takes the full FadeDuration even from a half-finished fade-in: 0.1 seconds
        // before its end the frame is active but no longer blocks raycasts, and 0.05 seconds after
        // its end it is gone.
        Advance(ModalFormHolder.FadeDuration - 0.1f);
        Assert.True(frame.gameObject.activeSelf);
        Assert.False(group.blocksRaycasts);
        Advance(0.15f);

        Assert.True(frame == null);
        Assert.True(deactivatedBeforeDestroy);
    }

    [Fact]
    public void A_content_destroyed_while_its_frame_fades_out_closes_it_once()
    {
        var content = MakeContent("Fading");
        var frame = ModalFormHolder.ShowForm(content);
        var closes = 0;
        frame.AfterClose += () => closes++;
        Advance(0.5f);

        content.Close();
        _app.Host.StepFrames(2);
        // This is a second reason to close, arriving two frames into the fade-out. It must not
        // raise AfterClose again.
        GameObject.Destroy(content.gameObject);
        Advance(ModalFormHolder.FadeDuration + 0.1f);

        Assert.Equal(1, closes);
        Assert.True(frame == null);
    }

    [Fact]
    public async Task A_failing_setup_task_leaves_no_frame_and_no_content()
    {
        var content = MakeContent("Failing");
        var before = ModalFormHolder.inst!.Forms.Count;

        // The setup task has failed before it is handed over. ShowFormAsync then destroys the
        // content and removes the frame, so the caller has nothing to clean up, and the exception
        // reaches the caller unchanged.
        var shown = ModalFormHolder.ShowFormAsync(content, Task.FromException(new InvalidOperationException("no data")));
        _app.Host.Step();

        var error = await Assert.ThrowsAsync<InvalidOperationException>(() => shown);
        Assert.Equal("no data", error.Message);
        Assert.True(content == null);
        Assert.Equal(before, ModalFormHolder.inst!.Forms.Count);
    }

    [Fact]
    public async Task A_setup_task_keeps_the_content_hidden_until_it_completes()
    {
        var content = MakeContent("Slow");
        var setup = new TaskCompletionSource();
        // The content is deactivated until the setup completes, and the returned task stays open
        // as long, so an awaiting caller gets the frame with its content ready.
        var shown = ModalFormHolder.ShowFormAsync(content, setup.Task);
        _app.Host.StepFrames(2);
        Assert.False(content.gameObject.activeSelf);
        Assert.False(shown.IsCompleted);

        setup.SetResult();
        _app.Host.StepFrames(2);

        Assert.True(shown.IsCompletedSuccessfully);
        Assert.True(content.gameObject.activeInHierarchy);
        Assert.Same(content.rectTransform, (await shown).Content);
    }

    /// <summary>
    /// Matches the object itself or anything below it: for Lower, a path ending in /Lower or
    /// containing /Lower/ counts, but /LowerPanel does not. The query is lazy and so reads the draw
    /// list when the assertion runs.
    /// </summary>
    private IEnumerable<string> DrawnUnder(string name) =>
        _app.Host.DrawList.Where(d => d.SourcePath.Contains("/" + name + "/", StringComparison.Ordinal) || d.SourcePath.EndsWith("/" + name, StringComparison.Ordinal)).Select(static d => d.SourcePath);

    [Fact]
    public void A_window_under_another_is_not_drawn_and_takes_no_taps_until_the_one_over_it_closes()
    {
        var lower = MakeContent("Lower");
        // The content needs something to draw; without an image the later check that nothing is
        // drawn would pass for the wrong reason.
        lower.gameObject.AddComponent<Engine.Ui.Image>();
        var lowerFrame = ModalFormHolder.ShowForm(lower);
        _app.Host.StepFrames(2);
        Assert.NotEmpty(DrawnUnder("Lower"));

        var upper = MakeContent("Upper");
        upper.gameObject.AddComponent<Engine.Ui.Image>();
        var upperFrame = ModalFormHolder.ShowForm(upper);
        // The upper frame's fade-in is waited out before the lower one is expected to be left out
        // of the drawing.
        Advance(ModalFormHolder.FadeDuration + 0.1f);
        Assert.True(lowerFrame.IsCovered);
        Assert.False(upperFrame.IsCovered);
        Assert.Empty(DrawnUnder("Lower"));
        Assert.NotEmpty(DrawnUnder("Upper"));

        upperFrame.Close();
        _app.Host.Step();
        // The cover is lifted once the upper frame is closed, a full fade before that frame
        // disappears.
        Assert.False(lowerFrame.IsCovered);
        Advance(ModalFormHolder.FadeDuration + 0.1f);
        Assert.NotEmpty(DrawnUnder("Lower"));
    }

    [Fact]
    public async Task HideAll_while_a_confirmation_is_awaited_answers_cancel()
    {
        var answer = ModalFormHolder.ShowConfirmationAsync("Yes", "No", "Sure?");
        _app.Host.StepFrames(2);

        // An awaited confirmation must not hang when its window is taken away from outside, so
        // this way of closing counts as Cancel.
        ModalFormHolder.inst!.HideAll();
        Advance(ModalFormHolder.FadeDuration + 0.1f);

        Assert.True(answer.IsCompleted);
        Assert.Equal(ConfirmationForm.Result.Cancel, await answer);
    }

    [Theory]
    [InlineData("Accept", ConfirmationForm.Result.Confirm)]
    [InlineData("Cancel", ConfirmationForm.Result.Cancel)]
    public async Task A_confirmation_button_closes_the_frame_and_then_answers(string button, ConfirmationForm.Result expected)
    {
        var closedFirst = false;
        // Declared before the call because the callback refers to it. The callback runs at the
        // click, when the variable has been assigned, and checks that the frame was closed before
        // the answer was given.
        ModalForm? frame = null;
        frame = ModalFormHolder.ShowConfirmation("Yes", "No", "Sure?", result => closedFirst = frame!.IsClosed && result == expected);
        Advance(0.5f);
        Assert.Equal("Sure?", _app.Host.FindObject("Window/Text", frame.gameObject).GetComponent<Text>()!.text);
        Assert.Equal("Yes", _app.Host.FindObject("Accept/Label", frame.gameObject).GetComponent<Text>()!.text);
        _app.Host.ClickObject("Buttons/" + button, frame.gameObject);
        Assert.True(closedFirst);

        var answer = ModalFormHolder.ShowConfirmationAsync("Yes", "No", "Again?");
        Advance(0.5f);
        // The async form returns the answer and not the frame, so the newest frame is taken from
        // the end of the list.
        _app.Host.ClickObject("Buttons/" + button, ModalFormHolder.inst!.Forms[^1].gameObject);
        Advance(ModalFormHolder.FadeDuration + 0.1f);
        Assert.Equal(expected, await answer);
    }

    [Fact]
    public void A_notification_shows_its_title_in_bold_and_completes_on_ok_or_when_hidden()
    {
        var ok = ModalFormHolder.ShowNotificationAsync("OK", "Saved.", "Done");
        Advance(0.5f);
        var frame = ModalFormHolder.inst!.Forms[^1];
        Assert.Equal("<b>Done</b>\n\nSaved.", _app.Host.FindObject("NotificationForm/Window/Text", frame.gameObject).GetComponent<Text>()!.text);
        _app.Host.ClickObject("NotificationForm/Window/Buttons/Ok", frame.gameObject);
        _app.Host.Step();
        Assert.True(ok.IsCompletedSuccessfully);

        // An empty title is not a special case: the bold tags and the blank line stay in front of
        // the text.
        Assert.Equal("<b></b>\n\nText", ModalFormHolder.TitledText("Text", ""));
        var hidden = ModalFormHolder.ShowNotificationAsync("OK", "Gone");
        _app.Host.Step();
        ModalFormHolder.inst!.HideAll();
        Advance(ModalFormHolder.FadeDuration + 0.1f);
        // Hiding completes the notification's task normally, so awaiting callers need not handle a
        // cancellation here.
        Assert.True(hidden.IsCompletedSuccessfully);
    }

    [Fact]
    public void An_info_box_closes_on_its_first_disposal_only()
    {
        var info = ModalFormHolder.ShowInfo("Loading…");
        Advance(0.5f);
        var frame = ModalFormHolder.inst!.Forms[^1];
        Assert.True(frame.gameObject.activeInHierarchy);

        info.Dispose();
        Advance(ModalFormHolder.FadeDuration + 0.1f);
        Assert.True(frame == null);
        // A second disposal, with the frame already destroyed, must do nothing and must not throw.
        info.Dispose();
    }

    [Fact]
    public void A_failing_after_close_handler_is_logged_and_the_frame_still_goes()
    {
        var sink = new MemoryLogSink();
        // The sink is removed again when the test ends, so it does not collect the entries of
        // other tests.
        using var _ = Log.AddSink(sink);
        var frame = ModalFormHolder.ShowForm(MakeContent("Throwing"));
        // The exception must be caught and logged inside the closing. If it escaped, the fade and
        // the destruction after it could be lost.
        frame.AfterClose += () => throw new InvalidOperationException("handler broke");
        _app.Host.Step();

        frame.Close();
        Advance(ModalFormHolder.FadeDuration + 0.1f);

        Assert.True(frame == null);
        Assert.Contains(sink.Entries, e => e.Kind >= LogKind.Error && e.Message.Contains("handler broke"));
    }

    [Fact]
    public void Hiding_a_frame_that_was_never_shown_destroys_it_at_once()
    {
        var frame = ModalFormHolder.CreateModalForm();
        // A frame that was created but not shown has no fade to run, so a single step is enough
        // for it to go.
        ModalFormHolder.inst!.Hide(frame);
        _app.Host.Step();
        Assert.True(frame == null);
        // Hiding the destroyed frame again, and hiding all afterwards, must pass without an
        // exception.
        ModalFormHolder.inst!.Hide(frame);
        ModalFormHolder.inst!.HideAll();
    }

    /// <summary>
    /// The ways in which ShowAndEnd brings a frame to its end; they differ in which object is
    /// destroyed and when.
    /// </summary>
    public enum FrameEnd
    {
        /// <summary>
        /// The content is destroyed, and the frame then closes by itself and fades out.
        /// </summary>
        ClosedAndFaded,
        /// <summary>
        /// The frame's own object is destroyed with Destroy, bypassing its closing and fade.
        /// </summary>
        DestroyedAtFrameEnd,
        /// <summary>
        /// The frame's own object is destroyed with DestroyImmediate, before the call returns.
        /// </summary>
        DestroyedAtOnce,
    }

    [Theory]
    [InlineData(FrameEnd.ClosedAndFaded)]
    [InlineData(FrameEnd.DestroyedAtFrameEnd)]
    [InlineData(FrameEnd.DestroyedAtOnce)]
    public void A_frame_gone_with_its_content_is_held_by_nothing(FrameEnd end)
    {
        var frame = ShowAndEnd(end);
        Advance(ModalFormHolder.FadeDuration + 0.1f);
        _app.Host.StepFrames(2);
        // Collecting once may not suffice, since an object with a finalizer is freed by a
        // collection after the finalizer has run. Three rounds leave room for that.
        for (var i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        Assert.False(frame.IsAlive, "the destroyed frame is still referenced");
    }

    /// <summary>
    /// Must not be inlined: its locals refer to the frame and the content, and in the caller's
    /// stack they could keep both alive during the collection and fail the test. For the same
    /// reason a weak reference is returned, not the frame.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private WeakReference ShowAndEnd(FrameEnd end)
    {
        var content = MakeContent("Ending");
        var frame = ModalFormHolder.ShowForm(content);
        // The fade-in is finished first, so the three endings start from the same settled state.
        Advance(ModalFormHolder.FadeDuration + 0.1f);
        switch (end)
        {
            case FrameEnd.ClosedAndFaded:
                GameObject.Destroy(content.gameObject);
                break;
            case FrameEnd.DestroyedAtFrameEnd:
                GameObject.Destroy(frame.gameObject);
                break;
            case FrameEnd.DestroyedAtOnce:
                GameObject.DestroyImmediate(frame.gameObject);
                break;
        }

        _app.Host.Step();
        return new WeakReference(frame);
    }
}
