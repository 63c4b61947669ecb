/*
 * Covers smaller modal pieces against a full client screen host: the help window, the loader, the
 * confirm modal, the guard for custom tournaments and the inline info box. The tests create a
 * piece from its prefab or by hand, drive it through simulated time and clicks, and read the
 * resulting texts, sizes and object states. Timed behaviour is pinned by looking shortly before
 * and shortly after the expected moment.
 */
using IceClub.Client.Competitions;
using IceClub.Client.Core.Terms.Match;
using IceClub.Client.Tests.Core;
using IceClub.Client.Ui;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Templates;
using IceClub.Engine.Objects;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Ui.Modals;

public sealed class GenericFormsTests : IDisposable
{
    private readonly ClientScreenHost _app = new();

    public void Dispose() => _app.Dispose();

    [Fact]
    public void A_help_window_shows_its_term_and_fits_its_height_a_moment_later_and_again_when_dirty()
    {
        var help = PrefabSetter.inst!.GetWindowHelpPrefab()!.Instantiate();
        help.SetThisHelp(TypeHelp.CHLhelp);
        var frame = ModalFormHolder.ShowForm(help);
        help.SetDirty();
        Assert.Equal("helpText/CHLhelp", help.Term);
        Assert.Equal(LanguagePacks.Get("en")["helpText/CHLhelp"], help.upText!.text);
        var before = help.content!.rect.height;

        // The fit is due FitDelay after the request. The height is unchanged 0.1 seconds before
        // that and fitted 0.05 seconds after it (-0.1 + 0.15), to the text's height plus
        // TextMargin.
        _app.Host.Advance(HelpWindow.FitDelay - 0.1f);
        Assert.Equal(before, help.content.rect.height);
        _app.Host.Advance(0.15f);
        var fitted = help.content.rect.height;
        Assert.Equal(help.rectText!.rect.height + HelpWindow.TextMargin, fitted, 1);
        Assert.NotEqual(before, fitted);

        help.SetThisHelpId("arena");
        // The new id may bring a text of another height, so the delay is waited out again before
        // comparing.
        _app.Host.Advance(HelpWindow.FitDelay + 0.05f);
        Assert.Equal(help.rectText.rect.height + HelpWindow.TextMargin, help.content.rect.height, 1);

        _app.Host.ClickObject("HelpWindow/Window/Close", frame.gameObject);
        _app.Host.Advance(ModalFormHolder.FadeDuration + 0.1f);
        Assert.True(frame == null);
    }

    [Fact]
    public void The_loader_modal_is_destroyed_six_tenths_of_a_second_after_hide()
    {
        var loader = PrefabSetter.LoadPrefab<LoaderModal>("loaderModal")!.Instantiate();
        loader.SetMessageText("Loading");
        _app.Host.Step();

        loader.Hide();
        // At 0.55 seconds the loader is inactive but alive, and at 0.65 it is gone, so the
        // destruction falls between the two.
        _app.Host.Advance(0.55f);
        Assert.True(loader != null);
        Assert.False(loader.gameObject.activeSelf);
        _app.Host.Advance(0.1f);

        Assert.True(loader == null);
    }

    [Fact]
    public void The_confirm_modal_runs_its_left_action_then_goes_and_one_button_mode_hides_the_right()
    {
        var parent = UiNode.Canvas("Friends").rect;
        var modal = PrefabSetter.inst!.GetConfirmModal(parent)!;
        var removed = 0;
        modal.SetTextToMessage("Remove friend?");
        modal.SetTextToButtons("Remove", "Keep");
        modal.SetActionToLeftBtn(() => removed++);
        modal.SetOnlyOneButton(true);
        _app.Host.StepFrames(2);
        Assert.False(modal.rightBtn!.gameObject.activeSelf);

        // The left button both runs the given action and removes the modal; the step afterwards
        // lets the destruction take effect.
        _app.Host.ClickObject("ConfirmModal/Window/Buttons/Left");
        _app.Host.Step();

        Assert.Equal(1, removed);
        Assert.True(modal == null);
    }

    [Fact]
    public void The_custom_tournament_guard_refuses_only_while_a_tournament_is_played()
    {
        // The guard does more than answer: when it refuses it also opens a notification. The empty
        // form list shows that the permitted case opens nothing.
        Assert.False(UIHelper.InFailInCustomTournament());
        Assert.Empty(ModalFormHolder.inst!.Forms);

        CustomTournamentService.Instance._customTournamentProperty.Value = 12;
        Assert.True(UIHelper.InFailInCustomTournament());
        _app.Host.StepFrames(2);

        var text = _app.Host.FindObject("NotificationForm/Window/Text").GetComponent<Text>()!.text;
        var en = LanguagePacks.Get("en");
        // TitledText takes the body first and the title second.
        Assert.Equal(ModalFormHolder.TitledText(en[TournamentTermConst.deny_action_while_in_custom_tournament_reason], en["tournament/deny_action_while_in_custom_tournament_title"]), text);
    }

    [Fact]
    public void An_inline_info_box_drops_its_term_when_given_a_literal_text()
    {
        var node = UiNode.Canvas("Info").Child("Box").Text("");
        var view = node.Get<InfoBoxView>();
        // The view is built by hand, so the references a prefab would carry have to be set before
        // SetTerm.
        view.text = node.Get<Text>();
        view.localize = node.Get<LocalizedText>();
        view.SetTerm("util/close");
        Assert.Equal("Close", view.text.text);

        view.SetText("Plain");
        // Changing the language makes localized texts look up their terms again. If the view still
        // held util/close, its translation would replace the literal text here.
        Engine.Localization.LocalizationManager.Instance.SetLanguageByCode("ru");
        _app.Host.Step();

        Assert.Equal("Plain", view.text.text);
    }
}
