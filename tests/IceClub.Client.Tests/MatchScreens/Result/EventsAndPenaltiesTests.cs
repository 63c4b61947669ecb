/*
 * Checks the in-match event list and the penalty rows of the upper bar inside a full in-match
 * scene. The static rules, which moments are listed and under which title, are tested on moments
 * made directly. The rest feeds events or penalised players into the scene's model, steps a few
 * frames and reads the rows made. Activating the list's object fills it and deactivating it
 * destroys its rows, while the model's sync flag decides whether a new penalty row appears at once
 * or fades in.
 */
using IceClub.Client.Core.Localization;
using IceClub.Client.Core.Terms.Match;
using IceClub.Client.Core.Terms.Shared;
using IceClub.Client.Match.Events;
using IceClub.Client.Match.Model;
using IceClub.Client.MatchScreens.InMatch;
using IceClub.Client.MatchScreens.Result;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Match;
using IceClub.Client.Tests.MatchScreens.InMatch;
using IceClub.Engine.Objects;

namespace IceClub.Client.Tests.MatchScreens.Result;

public sealed class EventsAndPenaltiesTests : IDisposable
{
    private readonly InMatchScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private EventsOnGameController Events => _scene.Find<EventsOnGameController>();

    /// <summary>
    /// The defaults give a completed home-team moment by player 501, 30 seconds into period 0, so a
    /// test names only what it varies.
    /// </summary>
    private static ME_GameMoment Moment(string action, bool done = true, bool show = false, int? period = 0, int? time = 30, long? id = 501, long? assist = null) =>
        new(MatchFixtures.At) { action = action, done = done, show = show, period = period, time = time, team = MatchFixtures.Home, id = id, assist = assist };

    /// <summary>
    /// Columns are action, done, show, period and the expected result. A missed goal is listed only
    /// when show is set, while a scored one needs no show flag. Periods count from 0, so 3 and 20
    /// fall outside the regular ones, but a null period does not exclude a moment.
    /// </summary>
    public static TheoryData<string, bool, bool, int?, bool> ListedCases => new()
    {
        { "pass", true, true, 0, false },
        { "outflank", true, true, 0, false },
        { "replace", true, false, 0, false },
        { "center", true, false, 0, false },
        { "circle", true, false, 0, false },
        { "goal", false, false, 0, false },
        { "goal", false, true, 0, true },
        { "goal", true, false, 2, true },
        { "fight", true, false, 3, false },
        { "fine", true, false, 20, false },
        { "injury", true, false, null, true },
    };

    [Theory]
    [MemberData(nameof(ListedCases))]
    public void Only_notable_moments_of_the_regular_periods_are_listed(string action, bool done, bool show, int? period, bool listed) =>
        Assert.Equal(listed, EventsOnGameController.IsListed(Moment(action, done, show, period)));

    /// <summary>
    /// Only the goal's title depends on done: a goal that was not scored reads as a save. An
    /// unknown action gives an empty title.
    /// </summary>
    [Theory]
    [InlineData("goal", true, UtilTermConst.goal)]
    [InlineData("goal", false, UtilTermConst.save)]
    [InlineData("fight", true, UtilTermConst.fight)]
    [InlineData("fine", true, UtilTermConst.fine)]
    [InlineData("injury", true, UtilTermConst.injury)]
    [InlineData("other", true, "")]
    public void Each_listed_moment_has_its_title(string action, bool done, string term) =>
        Assert.Equal(term.Length == 0 ? "" : LocalizationUtils.Translate(term), EventsOnGameController.MomentTitle(Moment(action, done)));

    [Fact]
    public void The_list_groups_rows_under_period_headers_and_fills_players_and_times()
    {
        // The second goal names its scorer, 503, as its own assistant, and the fight has neither
        // time nor player, to cover the rows with gaps.
        _scene.Apply(MatchFixtures.Snapshot(period: 1, tick: 11), Moment("goal", period: 1, time: 75, id: 501, assist: 502),
            Moment("goal", period: 1, time: 90, id: 503, assist: 503), Moment("fight", period: 1, time: null, id: null));
        Events.gameObject.SetActive(true);
        _scene.Host.StepFrames(2);

        var views = Events.Views;
        // One period header and three moments make four views. The header shows period 1 as 2,
        // since periods count from 0, and 75 seconds read as 01:15.
        Assert.Equal(4, views.Count);
        Assert.Equal(LocalizationUtils.Translate(GameSceneTermConst.period1) + " 2", views[0].periodText!.text);
        Assert.Equal("01:15", views[1].timeText!.text);
        Assert.Equal("Player501 A.", views[1].playerNameText!.text);
        Assert.Equal("2 Player502 A.", views[1].assistText!.text);
        // An assistant equal to the scorer is not shown.
        Assert.Equal("", views[2].assistText!.text);
        Assert.Equal("", views[3].playerNameText!.text);
        Assert.Equal("", views[3].numberText!.text);
        // The fight without a time reads 01:30, the same as the goal at 90 seconds before it.
        Assert.Equal("01:30", views[3].timeText!.text);
        Assert.Equal(LocalizationUtils.Translate(UtilTermConst.fight), views[3].eventText!.text);

        Events.gameObject.SetActive(false);
        _scene.Host.StepFrames(2);
        Assert.Empty(Events.Views);
        Assert.All(views, v => Assert.False(EngineObject.IsAlive(v)));
    }

    [Fact]
    public void A_seek_rebuilds_penalty_rows_at_once_and_playback_fades_them()
    {
        _scene.Apply(MatchFixtures.Snapshot());
        var view = _scene.Find<UpBarViewController>().leftTeamInfoView!.finedPlayersView!;
        // With sync off, as during a seek, the new row must be fully opaque after one frame. A row
        // without a CanvasGroup counts as opaque.
        _scene.Model.SetSync(false);
        _scene.Model.Teams[0].AddFinedPlayer(new FinedPlayerModel(0, 120, 5));
        _scene.Host.StepFrames(1);
        var row = Assert.Single(view.Items);
        Assert.True(row.gameObject.activeSelf);
        Assert.Equal(1f, row.gameObject.GetComponent<Engine.Ui.CanvasGroup>()?.alpha ?? 1f);

        // With sync on, as in playback, the second row is still partly transparent after the same
        // single frame, so its fade has begun but not ended.
        _scene.Model.SetSync(true);
        _scene.Model.Teams[0].AddFinedPlayer(new FinedPlayerModel(0, 120, 6));
        _scene.Host.StepFrames(1);
        var faded = view.Items[1];
        Assert.True(faded.gameObject.GetComponent<Engine.Ui.CanvasGroup>()!.alpha < 1f);
    }

    [Fact]
    public void A_penalty_row_destroyed_before_its_player_arrives_is_not_faded_in()
    {
        // The unfinished task holds back the data of player 9, so the row exists before its player
        // is known and can be destroyed in between.
        var player = new TaskCompletionSource<PlayerData>();
        _scene.Metadata.HeldPlayers[9] = player;
        _scene.Apply(MatchFixtures.Snapshot());
        var view = _scene.Find<UpBarViewController>().leftTeamInfoView!.finedPlayersView!;
        _scene.Model.Teams[0].AddFinedPlayer(new FinedPlayerModel(0, 120, 9));
        _scene.Host.StepFrames(1);
        var row = Assert.Single(view.Items);
        GameObject.Destroy(row.gameObject);
        _scene.Host.StepFrames(1);

        // The data arrives after the row is gone. The frames that follow give any late
        // continuation its chance to run, and FinedPlayer must still be null.
        player.SetResult(new PlayerData { playerId = 9, number = 9 });
        _scene.Host.StepFrames(3);
        Assert.False(EngineObject.IsAlive(row));
        Assert.Null(row.FinedPlayer);
    }
}
