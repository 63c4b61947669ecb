/*
 * Checks how the client reacts to account and tournament state: a test sets a reactive value or
 * calls SelfInfo.Update, steps some frames, and looks at the open frames and at the requests
 * HubRpc recorded. Pop-ups must wait while a scene change screen is up, a match is on or another
 * pop-up is open, and must not be lost by waiting. The recorded requests show when a notice is
 * marked as read.
 */
using IceClub.Client.Account;
using IceClub.Client.Competitions;
using IceClub.Client.Net.Protocol;
using IceClub.Client.Net.Records;
using IceClub.Client.Store;
using IceClub.Client.Tests.Core;
using IceClub.Client.Ui.State;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Ui.ModalHub;

public sealed class StartReactionsTests : IDisposable
{
    private readonly HubHost _h = new();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Counts only the account updates that carry the cancel flag, so other requests through the
    /// same method do not disturb the number.
    /// </summary>
    private int CancelReads => _h.Rpc.Sent.Count(s => s.Method == ServerMethods.accountUpdate.name &&
                                                      s.Request is AccountUpdateParams { customTournamentCancel: true });

    [Fact]
    public void A_cancel_notice_for_the_players_own_request_is_marked_read_and_not_shown()
    {
        // The requested id is in place before the notice arrives. Both are 77, so the notice is
        // taken as the player's own cancellation.
        CustomTournamentService.Instance.CancelTournamentIdRequested.Value = 77;
        CustomTournamentService.Instance.CustomTournamentCancel.Value = new TournamentCancelData { tournamentId = 77, name = "Cup" };
        _h.Host.StepFrames(3);

        Assert.Empty(_h.Frames);
        Assert.Equal(1, CancelReads);
    }

    [Fact]
    public void A_cancel_notice_waits_for_the_scene_change_screen_to_hide_and_is_marked_read_when_closed()
    {
        var screen = ModalSwapScene.GetOrCreate()!;
        screen.ShowModal();
        _h.Host.Step();
        CustomTournamentService.Instance.CustomTournamentCancel.Value = new TournamentCancelData { tournamentId = 5, name = "<b>Night</b> Cup" };
        // Two seconds pass with the screen up, far more than the few frames a notice otherwise
        // needs, so it is really being held back.
        _h.Host.Advance(2f);
        Assert.Empty(_h.Frames);

        screen.HideModal();
        _h.Host.StepFrames(3);
        var notice = _h.Frames.Single().Content!.GetComponentInChildren<Text>()!;
        // Strip removes markup, yet the tags in the name survive it: the name is shown as literal
        // text and cannot format the notice.
        Assert.Contains("<b>Night</b> Cup", RichText.Strip(notice.text), StringComparison.Ordinal);
        // The notice opens with an empty bold heading and a blank line, and the message follows.
        Assert.StartsWith("<b></b>\n\n", notice.text, StringComparison.Ordinal);
        // Showing the notice does not mark it as read; the request goes out only after the click
        // on Ok below.
        Assert.Equal(0, CancelReads);

        _h.Host.ClickObject("Ok", _h.Frames[^1].gameObject);
        _h.Host.Advance(0.5f);
        Assert.Equal(1, CancelReads);
        Assert.Empty(_h.Frames);
    }

    [Fact]
    public void A_cancel_notice_without_a_scene_change_screen_shows_at_once()
    {
        CustomTournamentService.Instance.CustomTournamentCancel.Value = new TournamentCancelData { tournamentId = 5, name = "Cup" };
        _h.Host.StepFrames(2);
        Assert.Single(_h.Frames);
    }

    private static void RegisterPopups()
    {
        // Bare windows under the names the client loads, for tests that look at order and data and
        // not at the filled texts.
        TemplateRegistry.Register(new Template<PopupEndRatingTournament>("Prefabs/PopupEndRatingTournament", static p => UiNode.Canvas("Season", 0, p).Get<PopupEndRatingTournament>()));
        TemplateRegistry.Register(new Template<PopupUpRank>("Prefabs/PopupUpRank", static p => UiNode.Canvas("Rank", 0, p).Get<PopupUpRank>()));
    }

    [Fact]
    public void A_season_result_during_a_match_opens_after_the_return_to_the_main_menu()
    {
        RegisterPopups();
        // The match scene is current before the result arrives, so the pop-up has to wait from the
        // start.
        _h.LoadScene("2_GameCore");
        SelfInfo.Instance.Update(new AccountUpdateData { ratingReward = new RatingRankData() });
        _h.Host.StepFrames(5);
        Assert.Empty(_h.Frames);

        _h.LoadScene("1_MainMenuUI");
        _h.Host.StepFrames(2);
        // The data came in during the match and must still be attached after the scene change.
        Assert.NotNull(_h.Top<PopupEndRatingTournament>().Data);
    }

    [Fact]
    public void Two_rating_pop_ups_together_open_one_after_the_other_never_stacked()
    {
        RegisterPopups();
        SelfInfo.Instance.Update(new AccountUpdateData { ratingReward = new RatingRankData() });
        SelfInfo.Instance.Update(new AccountUpdateData { ratingNew = 3 });
        _h.Host.StepFrames(5);
        // Both updates arrive before a frame runs; the first raised opens, and the other stays
        // back for as long as this frame is open.
        Assert.Equal(["Season"], _h.Frames.Select(f => f.Content!.name));

        _h.Frames[0].Close();
        _h.Host.StepFrames(2);
        Assert.Equal(["Rank"], _h.Frames.Select(f => f.Content!.name));
        // The rank is the ratingNew value of the second update, kept while the season window was
        // open.
        Assert.Equal(3, _h.Top<PopupUpRank>().RankId);
    }

    [Fact]
    public void The_clients_own_pop_up_templates_open_filled_and_each_marks_its_notice_read()
    {
        // RegisterPopups is not called here, so the windows come from the client's own templates
        // and their texts can be checked. Rank 2 gives the title with Silver, and the reward id 7
        // ends up in the sprite name BBRanks_7.
        SelfInfo.Instance.Update(new AccountUpdateData { ratingNew = 2 });
        SelfInfo.Instance.Update(new AccountUpdateData { ratingReward = new RatingRankData { id = 7 } });
        _h.Host.StepFrames(2);

        Assert.Single(_h.Frames);
        Assert.DoesNotContain(_h.Errors, e => e.Contains("Popup", StringComparison.Ordinal));
        Assert.Equal("New rank: Silver!", _h.Top<PopupUpRank>().title!.text);
        _h.Frames[0].Close();
        _h.Host.StepFrames(2);
        Assert.Equal("<sprite name=\"BBRanks_7\"/>", _h.Top<PopupEndRatingTournament>().rankIcon!.text);
        var reads = _h.Rpc.Sent.Where(static s => s.Method == ServerMethods.ratingRead.name).Select(static s => (ReadRequest)s.Request!).ToList();
        // Each request sets one flag, in the order the pop-ups opened. The season window is still
        // open at this point, so its mark does not wait for closing, unlike that of a cancel
        // notice.
        Assert.Equal([(true, false), (false, true)], reads.Select(static r => (r.@new, r.reward)));
    }
}
