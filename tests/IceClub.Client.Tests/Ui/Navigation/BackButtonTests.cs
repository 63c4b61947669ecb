/*
 * Checks who receives the Escape key among back buttons, modal frames and the tutorial. Make
 * builds an object with a Button and a BackButton whose events write to the shared _log, so a test
 * reads both what ran and in which order. Tests let frames pass after creating or closing
 * something, then press Escape through the host or call Execute directly. The constructor stores
 * an account with a finished tutorial, since a button enabled during the tutorial does not bind to
 * the key.
 */
using IceClub.Client.Net.Records;
using IceClub.Client.Onboarding;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Navigation;
using IceClub.Engine.Input;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;

namespace IceClub.Client.Tests.Ui.Navigation;

public sealed class BackButtonTests : IDisposable
{
    private readonly ClientScreenHost _app = new();
    /// <summary>
    /// Entries read "name back" or "name click" in the order raised; tests clear it between phases
    /// so that each assertion covers one key press.
    /// </summary>
    private readonly List<string> _log = [];

    public BackButtonTests() => TutorService.Instance.Set(new AccountData { instruction = TutorService.FinishedInstruction });

    public void Dispose() => _app.Dispose();

    /// <summary>A button with a back button beside it; both the back callback and the click are logged.</summary>
    private BackButton Make(string name, Transform? parent = null)
    {
        var go = GameObject.Create<RectTransform>(name);
        if (parent is not null)
            go.transform.SetParent(parent, false);
        var button = go.AddComponent<Button>();
        button.onClick.AddListener(() => _log.Add(name + " click"));
        var back = go.AddComponent<BackButton>();
        back.onBack.AddListener(() => _log.Add(name + " back"));
        return back;
    }

    private sealed class Content : ModalFormBase;

    private void Escape() => _app.Host.PressKey(KeyCode.Escape);

    [Fact]
    public void A_modal_takes_the_back_key_from_the_screen_and_gives_it_back_when_it_closes()
    {
        Make("Screen");
        _app.Host.StepFrames(2);
        var content = GameObject.Create<RectTransform>("Window").AddComponent<Content>();
        // Parented to the window's content, this button belongs to the modal, so Escape must reach
        // it and leave the Screen button silent.
        Make("Close", content.transform);
        var frame = ModalFormHolder.ShowForm(content);
        _app.Host.StepFrames(2);

        Escape();
        Assert.Equal(["Close back", "Close click"], _log);

        _log.Clear();
        frame.Close();
        // The modal holds the key until its fade is over and its frame is gone, so the wait has to
        // cover the whole FadeDuration before Escape is pressed again.
        _app.Host.Advance(ModalFormHolder.FadeDuration);
        _app.Host.StepFrames(1);
        Escape();
        Assert.Equal(["Screen back", "Screen click"], _log);
    }

    [Fact]
    public void Switched_off_buttons_ignore_escape_and_execute_while_a_later_one_is_active()
    {
        var first = Make("First");
        var second = Make("Second");
        _app.Host.StepFrames(2);

        // The static call reaches the buttons that exist now. One made afterwards starts active,
        // which is why Later answers below while First and Second stay off.
        BackButton.SetActive(false);
        Escape();
        first.Execute();
        second.Execute();
        Assert.Empty(_log);

        var later = Make("Later");
        _app.Host.StepFrames(2);
        Escape();
        Assert.Equal(["Later back", "Later click"], _log);
        Assert.False(first.IsActive);
        Assert.True(later.IsActive);

        _log.Clear();
        BackButton.SetActive(true);
        first.Execute();
        Assert.Equal(["First back", "First click"], _log);
    }

    [Fact]
    public void Set_active_skips_buttons_on_inactive_objects()
    {
        var hidden = Make("Hidden");
        hidden.gameObject.SetActive(false);

        BackButton.SetActive(false);

        // The flag is still true after SetActive(false), because the call passed over a button
        // whose object is inactive.
        Assert.True(hidden.IsActive);
    }

    /// <summary>
    /// onBack is raised in both cases and comes first; the click follows if the Button is
    /// interactable. With false, the log therefore ends at "Back back".
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "Back back", "Back click" })]
    [InlineData(false, new[] { "Back back" })]
    public void Execute_raises_on_back_then_the_click_only_while_the_button_is_interactable(bool interactable, string[] expected)
    {
        var back = Make("Back");
        back.GetComponent<Button>()!.interactable = interactable;

        back.Execute();

        Assert.Equal(expected, _log);
    }

    [Fact]
    public void A_back_button_enabled_during_the_tutorial_binds_only_when_enabled_again_after_it()
    {
        // Whether to bind is decided when the button is enabled. At stage 7 it stays unbound, and
        // finishing the tutorial later does not change that; switching the object off and on runs
        // the decision again.
        TutorService.Instance.Set(new AccountData { instruction = 7 });
        var back = Make("Back");
        _app.Host.StepFrames(2);
        TutorService.Instance.Instruction.Value = TutorService.FinishedInstruction;
        Escape();
        Assert.Empty(_log);
        Assert.False(back.IsBound);

        back.gameObject.SetActive(false);
        back.gameObject.SetActive(true);
        _app.Host.StepFrames(2);
        Escape();
        Assert.Equal(["Back back", "Back click"], _log);
    }

    [Fact]
    public void Before_any_account_record_there_is_no_tutorial_and_the_key_works_whatever_the_stage()
    {
        // Removes the record stored by the constructor. Without a record the stage is not
        // consulted, so the value 7 set next does not stop the binding.
        TutorService.Instance.Clear();
        TutorService.Instance.Instruction.Value = 7;
        var back = Make("Back");
        _app.Host.StepFrames(2);

        Escape();

        Assert.True(back.IsBound);
        Assert.Equal(["Back back", "Back click"], _log);
    }

    /// <summary>
    /// A closed frame can still be in Forms while it fades out, so closed and destroyed ones are
    /// filtered out; this makes the count drop right after Escape, before the fade ends.
    /// </summary>
    private static IReadOnlyList<ModalForm> OpenFrames => ModalFormHolder.inst!.Forms.Where(static f => f != null && !f.IsClosed).ToList();

    [Fact]
    public void Escape_closes_the_topmost_framed_window_first_a_hub_notice_over_a_confirmation()
    {
        // Collects each answer of the confirmation, so the test can tell no answer (the notice
        // took the key) from exactly one Cancel.
        var answers = new List<ConfirmationForm.Result>();
        ModalFormHolder.ShowConfirmation("Yes", "No", "Sure?", answers.Add);
        _app.Host.StepFrames(3);
        IceClub.Client.Ui.ModalHub.NotificationsController.inst!.ErrorFromServer("Something went wrong");
        _app.Host.StepFrames(3);
        Assert.Equal(2, OpenFrames.Count);

        Escape();
        _app.Host.StepFrames(2);
        // One frame is left and the list of answers is empty: the first Escape closed the notice
        // and did not reach the confirmation below.
        Assert.Single(OpenFrames);
        Assert.Empty(answers);
        // The notice's frame fades out, then its layer goes and the confirmation's is polled again.
        _app.Host.Advance(ModalFormHolder.FadeDuration);
        _app.Host.StepFrames(2);

        Escape();
        _app.Host.StepFrames(2);
        Assert.Empty(OpenFrames);
        Assert.Equal([ConfirmationForm.Result.Cancel], answers);
    }
}
