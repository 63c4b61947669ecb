/*
 * Checks how the result controller turns model events into the result modal, from opening to
 * destruction. Tests push results, money or ratings, then step the host, because the modal appears
 * on a later frame and not inside the push. The model, the controller and the analytics spy are
 * built anew for each test, while the account and the menu scene handler are set through shared
 * entry points.
 */
using IceClub.Client.Account;
using IceClub.Client.Core.Globals;
using IceClub.Client.Match.Events;
using IceClub.Client.Match.Player;
using IceClub.Client.MatchScreens.Result;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Match;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.MatchScreens.Result;

public sealed class ResultGameControllerTests : IDisposable
{
    private readonly ClientScreenHost _app = new();
    private readonly AnalyticsSpy _analytics = new();
    private readonly ScriptedMatchMetadata _metadata = new ScriptedMatchMetadata()
        .Club(MatchResults.Home, "Lakeside Lynx").Club(MatchResults.Away, "Northern Lights")
        .Player(71, 9, "Aleksi", "Hakala").Player(81, 72, "Joonas", "Nieminen");

    private readonly MatchPlayer _player;
    private readonly ResultGameController _controller;
    private bool _menuLoaded;

    /// <summary>
    /// The account and the model's team id both name the home club, which makes it the player's own
    /// side. The team id is set before the snapshot is applied, and the controller is built on a
    /// model that already holds a match. The scene handler replaces the real menu with a flag.
    /// </summary>
    public ResultGameControllerTests()
    {
        SceneManager.Register(GP.nameMainMenuScene, _ => _menuLoaded = true);
        SelfInfo.Instance.Set(new AccountData { accountId = MatchResults.Home });
        _player = new GameObject("Match").AddComponent<MatchPlayer>();
        _player.SetMatchMetadata(_metadata);
        _player.matchModel.SetMyTeamId(MatchResults.Home);
        _player.matchModel.ApplyEvent(MatchFixtures.Snapshot());
        _controller = MatchEffectsViews.Build(UiNode.Canvas("GameCore"), _player, null, null);
        _app.Host.Step();
    }

    public void Dispose()
    {
        _analytics.Dispose();
        _app.Dispose();
    }

    private void Result(MatchResultData data) => _player.matchModel.ApplyEvent(new ME_MatchResult(MatchFixtures.At) { data = data });

    /// <summary>
    /// Only the ticket money varies; the other amounts are fixed, so a changed text can come from
    /// the ticket money alone.
    /// </summary>
    private void Money(int ticket) => _player.matchModel.ApplyEvent(new ME_MatchMoney(MatchFixtures.At)
    {
        data = new MatchMoneyData { matchId = 42, ticketMoney = ticket, serviceMoney = 100, consumption = 10, people = 50 },
    });

    [Fact]
    public void The_result_opens_the_modal_on_its_goals_page_filled_for_my_club()
    {
        Assert.Null(_controller.Modal);
        Result(MatchResults.ShootoutWin());
        _app.Host.Step();
        var modal = _controller.Modal!;
        Assert.True(modal.GoalsPageShown);
        Assert.Equal("Lakeside Lynx", modal.leftTeamNameText!.text);
        Assert.True(_controller.CurrentFill!.IsCompletedSuccessfully);
    }

    [Fact]
    public void Money_pushed_before_the_result_shows_when_the_modal_opens_and_later_money_adds_to_it()
    {
        // Pushes carry running totals: 1200 shows as 1.2K, and a later 2400 shows as the first
        // amount plus the difference, 2400 - 1200 = 1200. The second text is read without a step,
        // so an open modal must update within the push.
        Money(1200);
        Result(MatchResults.ShootoutWin());
        _app.Host.Step();
        Assert.Equal("1.2K", _controller.Modal!.countTicketMoneyText!.text);
        Money(2400);
        Assert.Equal("1.2K + 1.2K", _controller.Modal.countTicketMoneyText.text);
    }

    [Theory]
    [InlineData(42, true, "<color=#048535>+12</color>")]
    [InlineData(41, false, "<color=#933317>0</color>")]
    public void Only_a_rating_of_this_match_reaches_the_modal(long ratedMatch, bool shown, string text)
    {
        // The rating comes before the result and must be kept until the modal exists. Match 42
        // equals the result's match and shows +12; match 41 does not, so the block stays hidden
        // and the text reads 0.
        _controller.OnRating(new MatchRatingData { matchId = ratedMatch, ratingPoints = 12 });
        Result(MatchResults.ShootoutWin(matchId: 42));
        _app.Host.Step();
        Assert.Equal(shown, _controller.Modal!.ratingPointsContent!.activeSelf);
        Assert.Equal(text, _controller.Modal.pointOfRating!.text);
    }

    [Fact]
    public void A_second_result_refills_the_same_modal_and_a_jump_before_the_result_destroys_it()
    {
        Result(MatchResults.ShootoutWin());
        _app.Host.Step();
        var modal = _controller.Modal!;
        var rows = modal.ResultViews.Count;
        var second = MatchResults.ShootoutWin();
        // One goal in one period replaces the first result's goals. Six rows fewer shows that the
        // old rows are removed on a refill; adding to them would raise the count.
        second.goals = [[MatchResults.Goal(MatchResults.Away, 30, 72, "Joonas", "Nieminen")]];
        Result(second);
        _app.Host.Step();
        Assert.Same(modal, _controller.Modal);
        Assert.Equal(rows - 6, modal.ResultViews.Count);

        // Clearing the model takes the result away, as a jump to a moment before it does. The
        // modal goes on the next step, and the controller drops its reference too.
        _player.matchModel.Clear();
        _app.Host.Step();
        Assert.Null(_controller.Modal);
        Assert.True(modal.IsDestroyed);
    }

    [Fact]
    public void Closing_reports_the_end_loads_the_main_menu_and_then_destroys_the_modal()
    {
        Result(MatchResults.ShootoutWin());
        _app.Host.Step();
        var modal = _controller.Modal!;
        // The close button is used from the leaders page, so the test first turns the page and
        // gives it 0.4 s to change.
        modal.nextButton!.onClick.Invoke();
        _app.Host.Advance(0.4f);
        modal.closeButton!.onClick.Invoke();
        Assert.Contains((ResultGameController.EndMatchStep, (string?)null), _analytics.Events);
        // The analytics event is there at once, but the modal must outlive the click: it is still
        // alive a frame later and is destroyed only after the menu has loaded.
        _app.Host.Step();
        Assert.False(modal.IsDestroyed);
        _app.Host.WaitUntil(() => _menuLoaded, Wait.Game(10));
        _app.Host.StepFrames(2);
        Assert.True(modal.IsDestroyed);
    }
}
