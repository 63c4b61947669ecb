/*
 * Walks the collection screens as a user would, on a signed-in client with the main menu open and
 * a local server that answers with four demo collections. OpenList selects the team tab, presses
 * the collections button and waits until the tiles have data; tests then filter, refresh or open a
 * single collection. Others work with LegendaryCollectionService directly or with the
 * MoveCollectionPlayer button. Data and pictures arrive over later frames, so results are read
 * after a WaitUntil on the state they depend on.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Account.Menu;
using IceClub.Client.Core.Terms.Market;
using IceClub.Client.Net.Records;
using IceClub.Client.Rewards;
using IceClub.Client.Store.Screens;
using IceClub.Client.Team;
using IceClub.Client.Tests.Core;
using IceClub.Engine.Objects;
using IceClub.Engine.Scenes;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Rewards;

/// <summary>The collections list of the team tab, the one-collection screen and the move button, against the demo collections.</summary>
public sealed class CollectionScreensTests : IAsyncLifetime
{
    private SignedInFixture _f = null!;

    public async Task InitializeAsync() => _f = await SignedInFixture.StartAsync(new SignedInOptions { MainMenu = true });

    public async Task DisposeAsync() => await _f.DisposeAsync();

    private static LegendaryCollectionService Service => LegendaryCollectionService.Instance;

    private CollectionView OpenList()
    {
        var bar = MainMenuAnimationManager.inst!;
        bar.SelectMainMenuBtn(MainMenuAnimationManager.TeamTab);
        // The tab index alone is not enough: the switch must also have ended before the
        // collections button is pressed.
        _f.Host.WaitUntil(() => bar.currentOpenIndex == MainMenuAnimationManager.TeamTab && !bar.selectingInProgress);
        var team = TeamController.inst!;
        team.collectionViewButton!.onClick.Invoke();
        var view = team.collectionView!;
        // Tiles can exist before they are filled, so the wait asks for all four and for the data
        // of each.
        _f.Host.WaitUntil(() => view.Views.Count == 4 && view.Views.Values.All(static t => t.CollectionData is not null));
        return view;
    }

    [Fact]
    public void Two_refreshes_before_the_answer_send_one_request()
    {
        // No frame is pumped between the two calls, so the second one finds the first request
        // still unanswered and has to join it instead of sending its own.
        Service.Update();
        Service.Update();
        _f.Host.WaitUntil(() => !Service.IsUpdating && Service.Collections.Count == 4);

        Assert.Equal(1, _f.Server.Requests.CountOf("account.get_collections"));
    }

    [Fact]
    public void The_list_shows_a_tile_per_collection_its_stars_and_the_filters_pick_by_stars_and_ownership()
    {
        var view = OpenList();
        var north = view.Views[1];
        // The background of one tile and the owned cards of another are filled separately, so both
        // are awaited before anything is checked.
        _f.Host.WaitUntil(() => north.backImage!.sprite is not null && view.Views[2].OwnedCount == 2);

        // Counts the star tags: a name with three tags splits into four pieces, and 4 - 1 = 3.
        Assert.Equal(3, north.collectionName!.text.Split(CollectionUtils.StarTag).Length - 1);
        Assert.False(north.playersContent!.activeSelf);
        var seven = view.Views[2];
        Assert.Equal(7, seven.Cards.Count);
        // Negative spacing means that the seven cards overlap in the tile's grid.
        Assert.True(seven.playerCardGrid!.spacing.X < 0);
        Assert.All(seven.humansList, static h => Assert.True(h.gameObject.activeSelf));
        Assert.Equal(CollectionCard.BonusText(Service.Collections[2].bonus2), seven.bonusTxt!.text);

        // A refresh replaces every collection and fills each tile again with the cards it has.
        var made = view.Views.Values.Sum(static t => t.CardsCreated);
        // Opening the list has already asked for the collections, so the wait below looks for
        // exactly one request more than this count.
        var refreshes = _f.Server.Requests.CountOf("account.get_collections");
        Service.Update();
        _f.Host.WaitUntil(() => _f.Server.Requests.CountOf("account.get_collections") == refreshes + 1 && !Service.IsUpdating);
        _f.Host.WaitUntil(() => view.Views[2].OwnedCount == 2);
        // An unchanged total proves that the tiles reused their cards. Making new ones on each
        // refresh would raise the sum even though each tile still showed the right number.
        Assert.Equal(made, view.Views.Values.Sum(static t => t.CardsCreated));
        Assert.Equal(7, seven.Cards.Count);

        view.SelectFilterState(FilterMode.My);
        // The keys are sorted first because the order of a dictionary is no part of what is
        // tested.
        Assert.Equal([2L, 4L], view.Views.Where(static v => v.Value.gameObject.activeSelf).Select(static v => v.Key).Order());
        view.SelectFilterState(FilterMode.Stars2);
        Assert.Equal([2L], view.Views.Where(static v => v.Value.gameObject.activeSelf).Select(static v => v.Key));
        // Closing also drops the filter and activates each tile again, so the list does not reopen
        // with collections missing.
        view.Close();
        Assert.Equal(FilterMode.All, view.Mode);
        Assert.All(view.Views.Values, static t => Assert.True(t.gameObject.activeSelf));
    }

    [Fact]
    public void A_background_that_fails_to_download_shows_the_player_cards()
    {
        // The fault has to be set before the list opens, because the tiles start fetching their
        // backgrounds then.
        _f.Server.Faults.SetFileFault("images/collection/north.png", new IceClub.LocalServer.Faults.FileFault { Status = 404 });
        var view = OpenList();
        var north = view.Views[1];

        // The reverse of the normal tile, whose player cards stay inactive behind its background:
        // once the download has failed, the five cards are shown in its place.
        _f.Host.WaitUntil(() => north.playersContent!.activeSelf && north.Cards.Count == 5);
        Assert.Null(north.backImage!.sprite);
    }

    [Fact]
    public void The_two_goalkeeper_collection_shows_only_its_goalkeepers_on_the_defender_anchors()
    {
        var view = OpenList();
        var screen = view.OpenOneCollectionScreen(Service.Collections[3])!;
        _f.Host.WaitUntil(() => screen.legendsList.Count == 2 && screen.legendsList.Values.All(static c => c.gameObject.activeSelf));

        // The two goalkeepers take the left and right defender anchors, so the goalkeeper's own
        // anchor stays empty, and so does the centre forward's.
        Assert.Equal(0, screen.parentGk!.childCount);
        Assert.NotNull(screen.parentLDf!.GetComponentInChildren<StorePlayerCardKeeper>());
        Assert.NotNull(screen.parentRDF!.GetComponentInChildren<StorePlayerCardKeeper>());
        Assert.Equal(0, screen.parentCs!.childCount);
        Assert.Contains(TestTerms.Tr(CollectionsTermConst.bonusesDesStart), screen.bonusTxt!.text, StringComparison.Ordinal);

        // Here only goalkeeper2 is set, without a first goalkeeper. It gets no anchor at all, and
        // just the left forward is placed.
        var loneSecond = new LegendaryCollectionData { goalkeeper2 = new CollectionPlayer { image = "g2" }, left_stricker = new CollectionPlayer { image = "ls" } };
        Assert.Equal([("ls", screen.parentLS)], screen.Placements(loneSecond).Select(static p => (p.Slot.image, p.Anchor)));
    }

    [Fact]
    public void The_move_button_sends_a_held_legend_to_the_reserve_and_then_offers_the_way_back()
    {
        Service.Update();
        _f.Host.WaitUntil(() => Service.Collections.Count == 4);
        var mover = MoveCollectionPlayer.inst!;
        var held = _f.Host.Await(AccountService.Instance.TeamService.GetPlayerInfoAsync(7001040));

        mover.CheckNeedButton(held);
        Assert.True(mover.button!.activeSelf);
        Assert.Equal(TestTerms.Tr(CollectionsTermConst.inReserve), mover.txtMove!.text);

        mover.btnMove!.onClick.Invoke();
        // The label flips when the move has gone through, and the same button then offers the way
        // back.
        _f.Host.WaitUntil(() => mover.txtMove.text == TestTerms.Tr(CollectionsTermConst.inCollection));
        Assert.True(mover.button.activeSelf);
        Assert.False(mover.Entry!.inCollections);
        // The reserve is a separate store from the collection entry and may be updated later, so
        // it has a wait of its own.
        _f.Host.WaitUntil(() => AccountService.Instance.TeamService.Reserve.ContainsKey(7001040));

        // An image that belongs to no collection must hide the button that the previous check left
        // visible.
        mover.CheckNeedButton(new PlayerData { playerId = 5, image = "not_a_collection_legend" });
        Assert.False(mover.button.activeSelf);
    }

    [Fact]
    public void After_signing_out_and_in_as_another_account_the_list_is_empty_until_its_refresh_answers()
    {
        Service.Update();
        _f.Host.WaitUntil(() => Service.Collections.Count == 4);

        _f.SignIn("rookie");
        // Checked before the next Update, so anything left from the first account would show up
        // here.
        Assert.Empty(Service.Collections);
        Service.Update();
        _f.Host.WaitUntil(() => Service.Collections.Count == 4);

        // Both accounts get four collections, so the count cannot tell them apart. The first one
        // owns some legends and this one owns none, so an owned player here would be left over
        // from it.
        Assert.DoesNotContain(Service.Collections.Values, static c => CollectionUtils.GetAllPlayersIterator(c).Any(static s => s.player is not null));
    }
}
