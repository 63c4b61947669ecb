/*
 * Drives the club screen with building records held in the client and no server. The constructor
 * swaps in a recording RPC proxy, a picture loader that logs its paths, stand-alone window
 * templates and a route handler that logs what is opened. A test fills the records with Buildings,
 * creates the screen with Club, then routes, taps or sends an action, and moves the host's clock
 * to see fades and closing. The logs and the count of hide commands show the side effects.
 */
using IceClub.Client.Account.Hub;
using IceClub.Client.Club;
using IceClub.Client.Club.Screen;
using IceClub.Client.Club.Views;
using IceClub.Client.Club.Windows;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Core;
using IceClub.Client.Ui.Modals;
using IceClub.Client.Ui.Navigation;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Reactive;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.Tests.Club;

/// <summary>The club screen over held building records: its windows, routes, selection and confirmations.</summary>
public sealed class ClubScreenTests : IDisposable
{
    private readonly ClientScreenHost _app = new();
    /// <summary>
    /// Keeps the requests in place of sending them, so a test can check method, record and number.
    /// </summary>
    private readonly RecordingRpc _rpc = new();
    private readonly List<string> _loads = [];
    private readonly List<string> _routed = [];
    private readonly IDisposable _hides;
    /// <summary>
    /// Counts HideBuildingViewCommand messages received since the constructor subscribed.
    /// </summary>
    private int _hidden;

    /// <summary>A building window of the tests: a title view with a picture, and a close stream.</summary>
    public sealed class TestWindow : BuildingBaseController, IModalFormBase
    {
        private readonly Subject<Unit> _close = new();

        /// <summary>
        /// RegisterWindow overwrites this after the component exists, and BuildingType reads it on
        /// each call, so one class serves as the window of several buildings.
        /// </summary>
        public string type = "academy";

        public override string BuildingType => type;

        public Observable<Unit> OnClose => _close;

        /// <summary>
        /// Announces the close and nothing more; fading out and destroying the window is left to
        /// the club screen that listens.
        /// </summary>
        public void Close() => _close.OnNext(Unit.Default);
    }

    private sealed class RouteLog(List<string> routed) : IRouterRequestHandler
    {
        public bool HandlePathOpen(IRouterRequest request)
        {
            routed.Add(string.Join("/", request.Path));
            // Reports the route as handled.
            return true;
        }
    }

    /// <summary>
    /// The host field is created before this body runs, so these registrations and static
    /// replacements are made with the host already in place.
    /// </summary>
    public ClubScreenTests()
    {
        ServerWebSocket.Instance.RpcMethodProxy = _rpc;
        // Completes at once with a sprite, so windows normally need no wait for their picture; a
        // test that wants a pending picture puts its own loader here.
        BuildingPictures.Loader = (path, _) =>
        {
            _loads.Add(path);
            return new ValueTask<Sprite?>(SpriteSource.Get(path));
        };
        AccountService.Instance.Touch();
        RegisterWindow("academy", "Prefabs/Club/Academy");
        RegisterWindow("arena", "Prefabs/Club/Arena");
        _hides = MessageBroker.Default.Receive<HideBuildingViewCommand>().Subscribe(_ => _hidden++);
        Router.Instance.RegisterHandler(new RouteLog(_routed));
    }

    public void Dispose()
    {
        // The broker is a static default, so a subscription left behind would go on receiving
        // messages from later tests.
        _hides.Dispose();
        _app.Dispose();
    }

    /// <summary>
    /// Registers a window under the path from which the club loads that building's window. The
    /// title view has to be both the window's title and one of its listeners: it receives the
    /// record, loads the picture, and the window stays hidden until that picture is there.
    /// </summary>
    private static void RegisterWindow(string type, string path) =>
        TemplateRegistry.Register(new Template<TestWindow>(path, parent =>
        {
            var root = UiNode.Wrap(GameObject.Create<RectTransform>("Window_" + type, parent)).Fill();
            var window = root.Get<TestWindow>();
            window.type = type;
            var title = root.Child("Title").Size(400, 300);
            var view = title.Get<BuildingTitleView>();
            view.buildingImage = title.Child("Picture").Size(256, 256).Image(Color.White).Get<Image>();
            view.levelText = title.Child("Level").Size(100, 60).Text("", 40).Get<Text>();
            window.buildingTitleView = view;
            window.buildingListeners = [view];
            return window;
        }));

    /// <summary>
    /// Builds the real club tab layout on a bare node, without the main menu around it.
    /// </summary>
    private static readonly Template<ClubController> Screen = new("Tests/Club", parent =>
    {
        var node = UiNode.Wrap(GameObject.Create<RectTransform>("Club", parent)).Fill();
        var club = node.Get<ClubController>();
        ClubTemplates.BuildClubTab(node, club);
        return club;
    });

    /// <summary>
    /// Level 0 stands for a building not yet built. The next-level record is always one above the
    /// given level, with a fixed price and build time.
    /// </summary>
    private static void Buildings(params (string Type, int Level)[] buildings) =>
        AccountService.Instance.ArenaBuildingService.Set(buildings.Select(b => new BuildingCommonData
        {
            type = b.Type,
            level = b.Level,
            costNext = 1000,
            buildingTimeNext = 600,
            buildingNextLevel = new BuildingCommonData { type = b.Type, level = b.Level + 1 },
        }).ToList());

    private ClubController Club()
    {
        var club = Screen.Instantiate(UiNode.Canvas("Main").transform);
        _app.Host.StepFrames(2);
        return club;
    }

    /// <summary>
    /// Waits for the end of the fade-in, where alpha is exactly 1, so that a close or a switch
    /// afterwards starts from a fully shown window.
    /// </summary>
    private TestWindow Shown(ClubController club)
    {
        _app.Host.WaitUntil(() => club.OpenWindow is { } w && w.gameObject.activeSelf && w.GetComponent<CanvasGroup>()?.alpha == 1f, Wait.Game(3));
        return (TestWindow)club.OpenWindow!;
    }

    [Fact]
    public void A_route_to_a_built_building_opens_its_window_and_its_close_goes_back_one_step()
    {
        Buildings(("academy", 2), ("arena", 3));
        var club = Club();
        // Gives the close a step to go back to; the route log later shows "main" once.
        Router.Instance.AddToHistory(new RouterRequest(["main"]));

        club.OnPathOpen(new RouterRequest(["academy"]));
        var window = Shown(club);

        Assert.Equal(BuildingType.academy, club.OpenBuilding);
        Assert.Equal("academy", window.BuildingType);
        Assert.Equal(2, window.CurrentBuilding.level);
        window.Close();
        // Half a second covers the whole fade-out, after which the window is destroyed and not
        // just hidden.
        _app.Host.Advance(0.5f);

        Assert.False(EngineObject.IsAlive(window));
        Assert.Null(club.OpenBuilding);
        Assert.Equal(["main"], _routed);
        // The flag belongs to one routed window and is cleared on close, so a later window opened
        // by a tap does not go back too.
        Assert.False(club.RouteBackOnClose);
        Assert.Equal(1, _hidden);
    }

    /// <summary>
    /// An unknown name and an empty path publish no hide command. A known building that has no
    /// window to open, being at level 0 or without a record, publishes one.
    /// </summary>
    public static TheoryData<string[], int, int> RoutesOpeningNothing() => new()
    {
        // path after "club", academy level, HideBuildingViewCommand published
        { ["xyz"], 2, 0 },
        { [], 2, 0 },
        { ["academy"], 0, 1 },
        { ["administration"], 2, 1 },
    };

    [Theory]
    [MemberData(nameof(RoutesOpeningNothing))]
    public void A_route_that_names_no_built_building_only_shows_the_club(string[] path, int academyLevel, int hidden)
    {
        Buildings(("academy", academyLevel), ("arena", 3));
        var club = Club();
        // Switched off first so that the test proves the route itself shows the club again.
        club.gameObject.SetActive(false);

        club.OnPathOpen(new RouterRequest(path));
        _app.Host.StepFrames(3);

        Assert.True(club.gameObject.activeSelf);
        Assert.Null(club.OpenBuilding);
        Assert.False(club.RouteBackOnClose);
        Assert.Equal(hidden, _hidden);
    }

    [Fact]
    public void After_a_route_to_an_unbuilt_building_closing_a_tapped_window_does_not_go_back()
    {
        Buildings(("academy", 0), ("arena", 3));
        var club = Club();
        Router.Instance.AddToHistory(new RouterRequest(["main"]));
        // This route opens nothing. If it left the go-back flag set, closing the arena below would
        // use up the "main" step, and the history count would drop from 1 to 0.
        club.OnPathOpen(new RouterRequest(["academy"]));

        club.SelectBuilding(BuildingType.arena);
        var window = Shown(club);
        window.Close();
        _app.Host.Advance(0.5f);

        Assert.Empty(_routed);
        Assert.Equal(1, Router.Instance.HistoryCount);
    }

    [Fact]
    public void Opening_another_building_fades_the_first_out_and_opening_the_open_one_reloads_nothing()
    {
        Buildings(("academy", 2), ("arena", 3));
        var club = Club();
        club.ShowBuildingWindow(BuildingType.academy);
        var academy = Shown(club);
        // The number of pictures loaded so far; it must not grow when the open building is asked
        // for again.
        var loads = _loads.Count;

        club.ShowBuildingWindow(BuildingType.academy);
        _app.Host.StepFrames(3);
        Assert.Same(academy, club.OpenWindow);
        Assert.Equal(loads, _loads.Count);

        club.ShowBuildingWindow(BuildingType.arena);
        // Lands in the middle of the fade-out: the old window is still alive and partly
        // transparent. The further 0.3 seconds take it past the end.
        _app.Host.Advance(0.15f);
        Assert.True(EngineObject.IsAlive(academy));
        Assert.InRange(academy.GetComponent<CanvasGroup>()!.alpha, 0.2f, 0.8f);
        _app.Host.Advance(0.3f);

        Assert.False(EngineObject.IsAlive(academy));
        Assert.Equal("arena", Shown(club).BuildingType);
        // The picture path is made of type and level, here arena at level 3.
        Assert.Contains("imgwww/builds_arena_3", _loads);
    }

    [Fact]
    public void A_window_stays_hidden_until_its_title_picture_came_then_fades_in()
    {
        Buildings(("academy", 2), ("arena", 3));
        var club = Club();
        var picture = new TaskCompletionSource<Sprite?>();
        // Replaces the loader with one that stays pending until the test sets the result.
        BuildingPictures.Loader = (path, _) => new ValueTask<Sprite?>(picture.Task);

        club.ShowBuildingWindow(BuildingType.academy);
        // Two seconds is far longer than a fade, so a window still inactive is waiting for its
        // picture and not for time.
        _app.Host.Advance(2);
        var window = club.OpenWindow!;
        Assert.False(window.gameObject.activeSelf);

        picture.SetResult(SpriteSource.Get("imgwww/builds_academy_2"));
        _app.Host.WaitUntil(() => window.gameObject.activeSelf, Wait.Game(1));
        var group = window.GetComponent<CanvasGroup>()!;
        // The fade begins when the window is activated. Had it run during the wait for the
        // picture, alpha would already be high here.
        Assert.True(group.alpha < 0.5f);
        _app.Host.Advance(0.35f);

        Assert.Equal(1f, group.alpha);
        Assert.NotNull(window.buildingTitleView!.buildingImage!.sprite);
    }

    [Fact]
    public void A_first_tap_on_a_label_scrolls_the_map_to_it_and_a_second_opens_its_window()
    {
        Buildings(("academy", 2), ("arena", 3));
        var club = Club();
        var academy = club.buildingInfoList.Single(l => l.buildingType == BuildingType.academy);
        var x = academy.transform.localPosition.X;
        // Guards the scroll check below: with a label at 0 the map would pass without having
        // moved.
        Assert.NotEqual(0, x);

        academy.button!.Click();
        Assert.True(academy.Selected);
        Assert.False(club.buildingInfoList.Single(l => l.buildingType == BuildingType.arena).Selected);
        _app.Host.Advance(0.35f);
        // Moving the content by the label's negative x brings the label to the middle; a label at
        // 300 needs the content at -300.
        Assert.Equal(-x, club.contentMapConteiner!.anchoredPosition.X, 1);
        Assert.Null(club.OpenBuilding);

        academy.button.Click();

        Assert.Equal("academy", Shown(club).BuildingType);
    }

    [Fact]
    public void A_speed_up_asks_with_its_token_price_and_sends_one_request()
    {
        Buildings(("academy", 2));
        var club = Club();
        var record = new BuildingCommonData { type = "academy", level = 2, building = true };

        club.BuildingActionProcessor(new BuildingActionSpeedUp(record));
        _app.Host.StepFrames(2);
        var modal = ModalFormHolder.inst!.Forms.Select(f => f.Content?.GetComponent<ModalInfoText>()).Single(m => m != null)!;

        // The record has no speed-up price, and the missing value is shown as 0 tokens. The
        // request is still sent after confirmation.
        Assert.Equal("0 <sprite=\"token\" name=\"token\">", modal.btnDoText!.text);
        modal.btnDo!.Click();
        _app.Host.Advance(0.5f);

        // Single proves that one press led to one request and that opening the question sent none.
        var (method, sent) = Assert.Single(_rpc.Sent);
        Assert.Equal("account.building_speed_up", method);
        Assert.Equal("academy", Assert.IsType<BuildingRequest>(sent).type);
        Assert.False(EngineObject.IsAlive(modal));
    }

    [Fact]
    public void Actions_without_a_record_and_views_bound_twice_follow_only_what_counts()
    {
        Buildings(("academy", 2), ("arena", 3));
        var club = Club();
        // Compared after the calls, so that forms already present do not matter.
        var forms = ModalFormHolder.inst!.Forms.Count;

        // Null, the Default record, a record without a type and a null action are all ignored:
        // there is no building to ask about, so no form opens.
        club.BuildingActionProcessor(new BuildingActionBuild(null));
        club.BuildingActionProcessor(new BuildingActionUpgrade(BuildingCommonData.Default));
        club.BuildingActionProcessor(new BuildingActionSpeedUp(new BuildingCommonData()));
        club.BuildingActionProcessor(null);
        _app.Host.StepFrames(2);
        Assert.Equal(forms, ModalFormHolder.inst.Forms.Count);

        var label = club.buildingInfoList.Single(l => l.buildingType == BuildingType.academy);
        var first = new ReactiveProperty<BuildingCommonData?>(new BuildingCommonData { type = "academy", level = 7 });
        var second = new ReactiveProperty<BuildingCommonData?>(new BuildingCommonData { type = "academy", level = 8 });
        label.BindData(first);
        label.BindData(second);
        // Binding again must drop the earlier source. If the first subscription survived, this
        // change would turn the label from 8 to 9.
        first.Value = new BuildingCommonData { type = "academy", level = 9 };

        Assert.Equal(8, label.buildingData.Value!.level);
        Assert.Equal("8", label.levelText!.text);
    }

    [Fact]
    public void An_update_of_one_building_reaches_only_that_building_s_views()
    {
        Buildings(("academy", 2), ("arena", 3), ("administration", 1), ("transfer", 1), ("training_center", 1), ("rehabilitation_center", 1));
        var club = Club();
        var received = club.buildingInfoList.ToDictionary(l => l.buildingType, _ => 0);
        // Skip(1) leaves out the value a reactive property hands over on subscribing, so only
        // later changes are counted. ToList makes the subscriptions now; a lazy query would still
        // have none when the update comes.
        var subscriptions = club.buildingInfoList.SelectMany(label => label.LinkedViews().Append(label)
            .Select(view => view.buildingData.Skip(1).Subscribe(_ => received[label.buildingType]++))).ToList();

        AccountService.Instance.ArenaBuildingService.Update([new BuildingCommonData { type = "academy", level = 3 }]);

        // The label itself plus its linked views, each told once. A count above this would mean a
        // repeated publication, one below it a view that was missed.
        var views = club.buildingInfoList.Single(l => l.buildingType == BuildingType.academy).LinkedViews().Count + 1;
        Assert.Equal(views, received[BuildingType.academy]);
        Assert.All(received.Where(r => r.Key != BuildingType.academy), r => Assert.Equal(0, r.Value));
        subscriptions.ForEach(static s => s.Dispose());
    }
}
