/*
 * Drives the kits page through the real client, signed in to a local server whose time moves when
 * a test advances ManualServerClock. InitializeAsync puts a rehabilitation centre record on the
 * server, signs in and waits for the club screen; OpenKits then routes to the page and returns it
 * once its rows can be clicked. The tests cover a completed order, a pushed record and a refused
 * order, checking rows against requests counted on the server.
 */
using IceClub.Client.Account.Menu;
using IceClub.Client.Club;
using IceClub.Client.Club.Centres;
using IceClub.Client.Club.Kits;
using IceClub.Client.Tests.Match;
using IceClub.Client.Ui.Navigation;
using IceClub.Engine.Hosting;
using IceClub.Engine.Scenes;
using IceClub.LocalServer.Hosting;

namespace IceClub.Client.Tests.Club;

/// <summary>Kit production in the rehabilitation centre against the local server on a manual clock.</summary>
public sealed class BuildingKitsLocalServerTests : IAsyncLifetime
{
    private const long Demo = LocalGameServer.DemoAccountId;
    /// <summary>
    /// Two kit kinds but a single speed entry; with speed 2, an order for the first kind runs two
    /// hours.
    /// </summary>
    private const string TwoKinds = "{\"type\":\"rehabilitation_center\",\"level\":1,\"building\":false,\"kits\":[\"med_small\",\"med_medium\"],\"speed\":[2]}";
    private readonly ManualServerClock _clock = new();
    private SignedInFixture _f = null!;

    public async Task InitializeAsync()
    {
        // Login is null so that sign-in waits until the building record is on the server.
        _f = await SignedInFixture.StartAsync(new SignedInOptions { Login = null, Server = o => o.TimeProvider = _clock });
        _f.Server.SetBuildingRecord(Demo, TwoKinds);
        _f.SignIn();
        _f.ShowMainMenu();
        Router.Instance.OpenUrl("club");
        // The club must be open and its menu transition finished before a test routes further into
        // it.
        _f.Host.WaitUntil(() => MainMenuAnimationManager.inst is { currentOpenIndex: 1, selectingInProgress: false } && ClubController.inst is { isActiveAndEnabled: true });
    }

    public async Task DisposeAsync()
    {
        // The router is a singleton, so its history would otherwise carry over into the next test.
        Router.Instance.ClearHistory();
        await _f.DisposeAsync();
    }

    private KitViewController OpenKits()
    {
        Router.Instance.OpenUrl("club/rehabilitation_center/kits");
        KitViewController? page = null;
        _f.Host.WaitUntil(() => (page = SceneManager.FindAll<KitViewController>().FirstOrDefault()) is { } p
            && p.gameObject.activeInHierarchy && p.kitViews[0].availableBlock!.activeSelf);
        // The rows bind their buttons in their first frame.
        _f.Host.StepFrames(2);
        return page!;
    }

    [Fact]
    public void The_kits_route_turns_to_the_kits_page_and_an_order_counts_down_from_two_hours_and_locks_every_row()
    {
        var page = OpenKits();
        var window = page.GetComponentInParent<RehabilitationCenterController>()!;
        Assert.Equal(page.transform.GetSiblingIndex(), window.scrollSnap!.currentPage);
        // The record lists med_medium among its kits, but that row must not show its available
        // block.
        Assert.False(page.kitViews.Single(v => v.KitType == "med_medium").availableBlock!.activeSelf);

        var row = page.kitViews[0];
        row.createButton!.Click();
        // The second click comes while the first order is still unanswered and must not send
        // another request.
        row.createButton.Click();
        _f.Host.WaitUntil(() => row.reverseTimerView!.gameObject.activeSelf);

        Assert.Equal(1, _f.Server.Requests.CountOf("account.order_kit"));
        // Two hours are 7200 seconds; the range leaves ten seconds for time counted down before
        // the read.
        Assert.InRange(row.reverseTimerView!.StartingTime!.ActualSeconds, 7190, 7200);
        Assert.All(page.kitViews, v => Assert.False(v.CreationAvailable));

        // Moving the server clock ends production at once; the client row needs further frames to
        // catch up.
        _clock.Advance(TimeSpan.FromHours(2));
        _f.Host.WaitUntil(() => !row.reverseTimerView!.gameObject.activeSelf && row.CreationAvailable);
        Assert.Contains("\"med_small\"", _f.Server.RecordJson(Demo)!, StringComparison.Ordinal);
    }

    [Fact]
    public void A_timer_without_a_kit_produces_nothing_and_an_upgrade_locks_every_create_button()
    {
        var page = OpenKits();
        // useTimer is 500 but no kit is named as being in production, so no row may show a
        // countdown, while building set to true locks creation.
        _f.Server.PushAccountUpdate(Demo, "{\"building\":[{\"type\":\"rehabilitation_center\",\"level\":1,\"building\":true,\"buildingTimeNext\":600,"
            + "\"kits\":[\"med_small\"],\"speed\":[2],\"useTimer\":500}]}");

        _f.Host.WaitUntil(() => !page.kitViews[0].CreationAvailable);
        Assert.All(page.kitViews, v => Assert.False(v.reverseTimerView!.gameObject.activeSelf));
        Assert.All(page.kitViews, v => Assert.False(v.CreationAvailable));
        Assert.True(page.kitViews[0].createButton!.gameObject.activeSelf);
    }

    [Fact]
    public void A_refused_order_unlocks_the_button_and_leaves_the_rows()
    {
        _f.Server.Faults.SetAnswerError("account.order_kit", "BAD_REQUEST. A kit is in production");
        var page = OpenKits();
        var row = page.kitViews[0];

        row.createButton!.Click();
        // The button is also interactable before the order goes out, so waiting for the request
        // first keeps the next wait from passing too early.
        _f.Host.WaitUntil(() => _f.Server.Requests.CountOf("account.order_kit") == 1);
        _f.Host.WaitUntil(() => row.createButton!.interactable);

        Assert.True(row.createButton!.gameObject.activeSelf);
        Assert.False(row.reverseTimerView!.gameObject.activeSelf);
        Assert.True(row.CreationAvailable);
    }
}
