/*
 * Opens the construction modal from its template and checks what it shows for hand-made building
 * records. Record makes a current level linked to its next one, and the modal compares the two for
 * its bonus rows. Setup is awaited on the host, then a frame is stepped where accept state is
 * read. Money and other constructions come from the SelfInfo and AccountService singletons, so
 * tests set them before opening the modal. Picture loading goes through the replaceable
 * BuildingPictures.Loader, which records paths here.
 */
using IceClub.Client.Account;
using IceClub.Client.Account.Hub;
using IceClub.Client.Club.Screen;
using IceClub.Client.Club.Views;
using IceClub.Client.Club.Windows;
using IceClub.Client.Net.Connection;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Core;
using IceClub.Engine.Logging;
using IceClub.Engine.Rendering;
using IceClub.Engine.Ui;
using R3;

namespace IceClub.Client.Tests.Club;

/// <summary>The build and upgrade confirmation: its bonus rows, its accept rules and a picture that does not come.</summary>
public sealed class BuildingModalWinTests : IDisposable
{
    private readonly ClientScreenHost _app = new();
    private readonly RecordingRpc _rpc = new();
    private readonly List<string> _loads = [];

    public BuildingModalWinTests()
    {
        // Calls made through the socket land in a recorder instead of going to a server.
        ServerWebSocket.Instance.RpcMethodProxy = _rpc;
        // Completes at once with a sprite, so no test waits for a file, and keeps the path for
        // checks on what was asked for.
        BuildingPictures.Loader = (path, _) =>
        {
            _loads.Add(path);
            return new ValueTask<Sprite?>(SpriteSource.Get(path));
        };
    }

    public void Dispose() => _app.Dispose();

    private BuildingModalWin Modal() => ClubTemplates.BuildingModal.Instantiate(UiNode.Canvas("Modals").transform);

    /// <summary>
    /// Builds a level and its successor, lets the caller set the values that differ, then links
    /// them. The price of 1000 and the time of 3725 seconds sit on the current record, since they
    /// belong to the step to the next level.
    /// </summary>
    private static BuildingCommonData Record(string type, int level, Action<BuildingCommonData> now, Action<BuildingCommonData> next)
    {
        var current = new BuildingCommonData { type = type, level = level, costNext = 1000, buildingTimeNext = 3725 };
        var following = new BuildingCommonData { type = type, level = level + 1 };
        now(current);
        next(following);
        current.buildingNextLevel = following;
        return current;
    }

    /// <summary>
    /// Expected rows are written as label|value. Speeds count a fall as a gain relative to the old
    /// value: 10 to 9 is +10%, 200 to 150 is +25%. Percent is a plain difference, so 0.5 to 0.25
    /// gives -25%, not -50%. A minimum level from 3 to 4 is 33.3%, cut to 33, and an old price of 0
    /// yields +0% instead of a division by zero. An arena also lists its next level, 5 + 1 = 6.
    /// </summary>
    public static TheoryData<string, BuildingCommonData, string[]> BonusCases() => new()
    {
        {
            "a speed falling in its first entry only",
            Record("rehabilitation_center", 1, b => b.speed = [10, 8], b => b.speed = [9, 8]),
            ["Production speed, small kit: |+10%"]
        },
        {
            "two new trainings, the last one first",
            Record("training_center", 2, b => b.trainings = ["pass", "force"], b => b.trainings = ["pass", "force", "speed", "dash"]),
            ["Trainings: |Acceleration", "Trainings: |Speed"]
        },
        { "a falling percent", Record("transfer", 2, b => b.percent = 0.5f, b => b.percent = 0.25f), ["Bonus: |-25%"] },
        { "a current minimum price of 0", Record("arena", 5, b => b.minCost = 0, b => b.minCost = 5), ["Level: |6", "Minimum price: |+0%"] },
        { "more arena seats", Record("arena", 5, b => b.seatsCount = 1000, b => b.seatsCount = 1500), ["Level: |6", "Seats: |1500"] },
        { "a faster academy", Record("academy", 2, b => b.playersSpeed = 200, b => b.playersSpeed = 150), ["Player speed: |+25%"] },
        { "a 32-bit level range, truncated", Record("academy", 2, b => b.minLevel = 3, b => b.minLevel = 4), ["Minimum level: |+33%"] },
        { "new kit kinds, a whole label", Record("rehabilitation_center", 1, b => b.kits = ["a"], b => b.kits = ["a", "b"]), ["Kits|"] },
        { "values that fall or stay give nothing", Record("academy", 2, b => { b.minLevel = 4; b.playersSpeed = 100; }, b => { b.minLevel = 4; b.playersSpeed = 100; }), [] },
    };

    [Theory]
    [MemberData(nameof(BonusCases))]
    public void An_upgrade_lists_what_the_next_level_brings(string name, BuildingCommonData record, string[] rows)
    {
        var modal = Modal();

        _app.Host.Await(modal.SetupForUpgradeAsync(record, () => Task.CompletedTask));

        // The bonus area stays visible on an upgrade even when the list is empty, as in the last
        // case.
        Assert.True(modal.bonusesGO!.activeSelf, name);
        Assert.Equal(rows, modal.bonusesList.Select(r => r.LabelText + "|" + r.ValueText));
    }

    [Fact]
    public void A_build_shows_its_name_the_fixed_time_the_price_and_the_next_level_picture_without_bonuses()
    {
        var modal = Modal();
        // A minimum level of 5 on the next record would be a candidate for a bonus row; a first
        // build must still list none.
        var record = Record("academy", 0, _ => { }, b => b.minLevel = 5);

        _app.Host.Await(modal.SetupForBuildingAsync(record, () => Task.CompletedTask));
        // Time passes on purpose: a fixed timer must still show the full duration afterwards.
        _app.Host.Advance(3);

        Assert.False(modal.bonusesGO!.activeSelf);
        Assert.Empty(modal.bonusesList);
        Assert.Equal("Academy", modal.titleTMP!.text);
        Assert.Equal("BUILD:", modal.textOnMainButtonTMP!.text);
        Assert.Equal(" 1K <sprite=\"money\" name=\"money\">", modal.valueOnMainButtonTMP!.text);
        // The picture is that of the level being built, 0 + 1, not of the current one.
        Assert.Equal(["imgwww/buildsWindow_academy_1"], _loads);
        Assert.True(modal.reverseTimerView!.IsFixed);
        // 3725 = 3600 + 120 + 5, which is 1 hour, 2 minutes and 5 seconds.
        Assert.Equal("01:02:05", modal.reverseTimerView.hour!.text + ":" + modal.reverseTimerView.min!.text + ":" + modal.reverseTimerView.sec!.text);
    }

    /// <summary>
    /// The price is 1000, so exactly 1000 is enough and 999 falls one short. With 5000 and another
    /// construction running, accept is off but the money note stays hidden, as each note has its
    /// own cause.
    /// </summary>
    public static TheoryData<long, bool, bool, bool> AcceptCases() => new()
    {
        // money, another construction running, accept enabled, money note shown
        { 1000, false, true, false },
        { 999, false, false, true },
        { 5000, true, false, false },
    };

    [Theory]
    [MemberData(nameof(AcceptCases))]
    public void Accept_needs_the_price_and_no_other_construction(long money, bool otherRunning, bool enabled, bool moneyNote)
    {
        SelfInfo.Instance.Money.Value = money;
        // The running construction belongs to the arena while the modal is for the academy, so it
        // counts as another one.
        AccountService.Instance.ArenaBuildingService.Set([new BuildingCommonData { type = "arena", level = 3, building = otherRunning }]);
        var modal = Modal();
        _app.Host.Await(modal.SetupForBuildingAsync(Record("academy", 0, _ => { }, _ => { }), () => Task.CompletedTask));

        _app.Host.Step();

        Assert.Equal(enabled, modal.mainBtn!.interactable);
        Assert.Equal(moneyNote, modal.noMoneyInfoBox!.activeSelf);
        Assert.Equal(otherRunning, modal.otherBuildingInfoBox!.activeSelf);
    }

    [Fact]
    public void A_construction_starting_while_open_disables_accept_at_once()
    {
        SelfInfo.Instance.Money.Value = 5000;
        var buildings = AccountService.Instance.ArenaBuildingService;
        buildings.Set([new BuildingCommonData { type = "arena", level = 3 }]);
        var modal = Modal();
        _app.Host.Await(modal.SetupForBuildingAsync(Record("academy", 0, _ => { }, _ => { }), () => Task.CompletedTask));
        _app.Host.Step();
        Assert.True(modal.mainBtn!.interactable);

        // No frame is stepped after this update, so the open modal has to react within the call
        // itself rather than on its next frame.
        buildings.Update([new BuildingCommonData { type = "arena", level = 3, building = true }]);

        Assert.False(modal.mainBtn.interactable);
        Assert.True(modal.otherBuildingInfoBox!.activeSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_window_picture_that_cannot_be_had_leaves_the_place_empty_and_accept_still_runs(bool throws)
    {
        using var log = new LogCollector();
        // Replaces the constructor's loader before the modal opens. The two ways to fail are a
        // faulted task and a task that completes with a null sprite; both must end in the same
        // empty picture and single warning.
        BuildingPictures.Loader = (path, _) => throws
            ? ValueTask.FromException<Sprite?>(new IOException("no file"))
            : new ValueTask<Sprite?>((Sprite?)null);
        AccountService.Instance.Touch();
        SelfInfo.Instance.Money.Value = 5000;
        var modal = Modal();
        var accepted = 0;
        var closed = 0;
        modal.OnClose.Subscribe(_ => closed++);

        _app.Host.Await(modal.SetupForBuildingAsync(Record("academy", 0, _ => { }, _ => { }), () =>
        {
            accepted++;
            return Task.CompletedTask;
        }));
        _app.Host.Step();
        // Accepting must run the callback once and close the modal once, despite the missing
        // picture.
        modal.mainBtn!.Click();

        Assert.Null(modal.currentBuildingIconImg!.sprite);
        Assert.Single(log.Messages(LogKind.Warning), m => m.Contains("buildsWindow_academy_1", StringComparison.Ordinal));
        Assert.Equal(1, accepted);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void A_type_that_is_not_a_plain_name_loads_no_picture_and_is_logged_once()
    {
        using var log = new LogCollector();
        var first = Modal();
        var second = Modal();

        _app.Host.Await(first.SetupForBuildingAsync(Record("../x", 0, _ => { }, _ => { }), () => Task.CompletedTask));
        // A second modal, opened by the other setup method and at another level, meets the same
        // bad type. One warning in total shows that logging is limited per type and not per modal
        // or picture path.
        _app.Host.Await(second.SetupForUpgradeAsync(Record("../x", 1, _ => { }, _ => { }), () => Task.CompletedTask));

        Assert.Empty(_loads);
        Assert.Single(log.Messages(LogKind.Warning), m => m.Contains("../x", StringComparison.Ordinal));
    }
}
