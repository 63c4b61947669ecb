/*
 * Checks the reward help window and a rating list row with data from the local server. Each test
 * gets its own signed-in fixture, and the templates are registered before a test builds anything
 * from them. Expected texts are computed from the same settings or club card that the widgets
 * load, with a few fixed values added so that both sides cannot agree on wrong data.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Competitions.Ladder;
using IceClub.Client.Competitions.Rating;
using IceClub.Client.Core.Globals;
using IceClub.Client.Net.Holders;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Core;
using IceClub.Client.Ui.Modals;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Competitions.Rating;

/// <summary>The everyday rating's reward help and its list rows against the local server.</summary>
public sealed class RatingRewardRowsTests : IAsyncLifetime
{
    // The friend club Ironwood Bears: its public card names it and gives its team level.
    private const long Ironwood = 100103;

    /// <summary>
    /// Filled by InitializeAsync, which xUnit awaits before each test body, hence the
    /// null-forgiving initial value.
    /// </summary>
    private SignedInFixture _f = null!;

    public async Task InitializeAsync()
    {
        _f = await SignedInFixture.StartAsync(new SignedInOptions());
        RatingTemplates.Register();
        LadderTemplates.Register();
    }

    public async Task DisposeAsync() => await _f.DisposeAsync();

    [Fact]
    public void The_help_button_lists_one_row_per_place_range_of_the_settings_in_their_order()
    {
        var settings = _f.Host.Await(GameInfoService.Instance.GetResultAsync(false)).everydayMonthReward!;
        // With fewer than two ranges the comparison below would say nothing about their order.
        Assert.True(settings.Count >= 2);
        var button = UiNode.Canvas("Help").gameObject.AddComponent<ButtonHelp>();
        button.HardSetType(TypeHelp.tournamentsRating);

        button.OnClick();
        // The window can exist before its rows do, so the wait asks for exactly one window and a
        // full set of rows.
        _f.Host.WaitUntil(() => SceneManager.FindByPath("modalRatingRewardsInfo") is [var form]
            && form.GetComponent<RatingRewardsInfo>()!.Lines.Count == settings.Count, Wait.Network(5));

        var info = SceneManager.FindByPath("modalRatingRewardsInfo")[0].GetComponent<RatingRewardsInfo>()!;
        var place = TestTerms.Tr(OneRatingReward.PlaceTerm);
        // A range from 1 to 1 reads as the place term and "1", while one from 2 to 5 would read
        // "2-5". Comparing whole sequences checks the order too.
        Assert.Equal(settings.Select(s => place + " " + (s.placeStart == s.placeEnd ? s.placeStart.ToString() : s.placeStart + "-" + s.placeEnd)),
            info.Lines.Select(static l => l.placeTxt!.text));
        // A fixed value: the first range must be place 1 alone, whatever the settings would
        // otherwise make both sides say.
        Assert.Equal(place + " 1", info.Lines[0].placeTxt!.text);
        Assert.Equal(settings.Select(static s => ZeduroVovive.ReductionCurrency(s.tokens)), info.Lines.Select(static l => l.tokensTxt!.text));
        Assert.Equal(settings.Select(static s => ZeduroVovive.ReductionCurrency(s.moneys)), info.Lines.Select(static l => l.moneyTxt!.text));
        Assert.All(info.Lines, line => Assert.Same(info.contentParent, line.transform.parent));

        info.closeBtn!.Click();
        _f.Host.WaitUntil(() => SceneManager.FindByPath("modalRatingRewardsInfo").Count == 0, Wait.Game(3));
    }

    [Fact]
    public void A_rating_row_shows_place_and_wins_at_once_and_the_club_s_own_name_and_team_level_once_its_card_arrives()
    {
        var row = LadderTemplates.Line.Instantiate(UiNode.Canvas("Rating").transform);

        row.Setup(new TournamentRatingData { place = 3, accountId = Ironwood, teamName = "Old <b>name</b>", wins = 12 });

        // Read with no frame in between, so place and wins must be written inside Setup itself.
        Assert.Equal(("3", "12"), (row.placeTxt!.text, row.winsTxt!.text));
        // Until the card arrives the row shows the name from the record, with its markup escaped
        // so the tags appear as text.
        Assert.Equal(RichText.Escape("Old <b>name</b>"), row.nameTxt!.text);
        var card = _f.Host.Await(AnotherAccountService.Instance.GetAccountInfoAsync(Ironwood, false));
        // The card awaited above supplies the expected level. The row updates on its own time, so
        // the test waits for the new name before reading the level.
        _f.Host.WaitUntil(() => row.nameTxt.text == "Ironwood Bears", Wait.Network(5));
        Assert.Equal(card!.teamLevel.ToString(System.Globalization.CultureInfo.InvariantCulture), row.levelTxt!.text);
        // Pins the level to a known number, so a card and a row that both held a default would not
        // pass.
        Assert.Equal(15, card.teamLevel);
    }
}
