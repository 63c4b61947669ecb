/*
 * Pushes gift events from the local server to a signed-in client and reads the pop-up that opens.
 * OpenedPopup waits for an active GiftModal, and Texts takes the text of each of its rows in
 * order. The login gift may gain a monthly-card row after a further request for the temporary
 * tokens, so those tests set the account or the fault first and push the event afterwards.
 */
using IceClub.Client.Rewards;
using IceClub.Client.Tests.Core;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Scenes;

namespace IceClub.Client.Tests.Rewards;

/// <summary>The gift pop-ups the pushes open: friends' gifts, the login gift, with and without the monthly-card row.</summary>
public sealed class GiftPopupTests : IAsyncLifetime
{
    private SignedInFixture _f = null!;

    public async Task InitializeAsync() => _f = await SignedInFixture.StartAsync();

    public async Task DisposeAsync() => await _f.DisposeAsync();

    private GiftModal OpenedPopup()
    {
        // An inactive pop-up does not count, so the wait ends only once the modal is really on
        // display.
        _f.Host.WaitUntil(() => SceneManager.FindFirst<GiftModal>() is { } m && m.gameObject.activeInHierarchy);
        return SceneManager.FindFirst<GiftModal>()!;
    }

    private static IEnumerable<string> Texts(GiftModal modal) => modal.Rows.Select(static r => r.text!.text);

    [Fact]
    public void Friends_gifts_open_at_once_with_the_friends_title_one_row_each_and_an_empty_row_for_an_unknown_kind()
    {
        _f.Server.PushEvent(1001, "event.gift", """{"gifts":[{"type":"token","count":5},{"type":"money","count":100},{"type":"x","count":1}]}""");

        var modal = OpenedPopup();

        Assert.Equal(TestTerms.Tr("modals/giftsFromFriends"), modal.upText!.text);
        // The unknown type "x" keeps its place as a row with empty text and no sprite, so the rows
        // still match the gifts one to one.
        Assert.Equal(["   5", "   100", ""], Texts(modal));
        Assert.NotNull(modal.Rows[0].img!.sprite);
        Assert.Null(modal.Rows[2].img!.sprite);
        Assert.False(modal.monthCardMsgTxt1!.gameObject.activeSelf);
        Assert.Contains(ModalFormHolder.inst!.Forms, f => f.Content == modal.rectTransform && !f.IsClosed);
    }

    [Fact]
    public void The_login_gift_lists_kits_then_full_money_then_tokens_and_a_monthly_card_row_when_the_account_has_temporary_tokens()
    {
        _f.SignIn("demo", """{"temporaryToken":3}""");
        _f.Server.PushEvent(1001, "event.day_gift", """{"token":5,"money":15000,"kits":[{"type":"med_small","count":2},{"type":"no_such_kit","count":1}]}""");

        var modal = OpenedPopup();
        // The monthly-card row depends on the temporary-token answer and can come later than the
        // others, so the test waits for the fourth row.
        _f.Host.WaitUntil(() => modal.Rows.Count == 4);

        var kit = TestTerms.Tr("mainMenu/med_small");
        // The unknown kit gets no row here, unlike an unknown friend's gift. Kits come first
        // although the event names the token first, and money is written in full as 15000.
        Assert.Equal(["   " + kit + " × 2", "   15000", "   5", TestTerms.Tr("modals/hardBonusMonthCard") + "   " + TestTerms.Tr("shop/monthlyCardBenefit")], Texts(modal));
        Assert.Equal(TestTerms.Tr("modals/monthCardStatus2"), modal.monthCardMsgTxt1!.text);
    }

    [Fact]
    public void A_refused_temporary_count_leaves_the_pop_up_without_the_monthly_card_row()
    {
        _f.SignIn("demo", """{"temporaryToken":3}""");
        // Set before the push, because the pop-up's request for the temporary count follows the
        // event.
        _f.Server.Faults.SetAnswerError("account.get_temporary", "BAD_REQUEST. Test error");
        _f.Server.PushEvent(1001, "event.day_gift", """{"token":5,"money":0}""");

        var modal = OpenedPopup();
        _f.Host.WaitUntil(() => _f.Server.Requests.CountOf("account.get_temporary") == 1);
        // The request has arrived but its refusal may still be on the way, so a wrongly added row
        // gets half a second to appear. The money of 0 gives no row either.
        _f.Host.PumpFor(0.5);

        Assert.Equal(["   5"], Texts(modal));
    }
}
