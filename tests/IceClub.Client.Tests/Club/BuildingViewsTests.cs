/*
 * Builds small view trees in code and binds them to building records to check visible blocks,
 * loaded pictures and raised actions. Place binds a block view and a title view to one shared
 * reactive property, so a test changes both by assigning a new record and stepping frames. The
 * arena requirement test builds its own template and takes the arena's level from the account
 * service. Map picture names are checked through a static method, without a view.
 */
using IceClub.Client.Account.Hub;
using IceClub.Client.Club.Views;
using IceClub.Client.Net.Records;
using IceClub.Client.Tests.Core;
using IceClub.Client.Ui.Widgets;
using IceClub.Engine.Objects;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;
using IceClub.Engine.Ui.Controls;
using R3;

namespace IceClub.Client.Tests.Club;

/// <summary>The building views: which action blocks they show, which pictures they load, what they raise.</summary>
public sealed class BuildingViewsTests : IDisposable
{
    private readonly ClientScreenHost _app = new();
    private readonly List<string> _loads = [];

    public BuildingViewsTests()
    {
        // Answers at once with a sprite and notes each path, so that repeated loads show up as
        // extra entries.
        BuildingPictures.Loader = (path, _) =>
        {
            _loads.Add(path);
            return new ValueTask<Sprite?>(SpriteSource.Get(path));
        };
        AccountService.Instance.Touch();
    }

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// What Place hands back; writing to Record updates both views, as they are bound to the same
    /// property.
    /// </summary>
    private sealed record Views(StandardBuildingBlockView Block, BuildingTitleView Title, ReactiveProperty<BuildingCommonData?> Record);

    private static GameObject Part(UiNode parent, string name) => parent.Child(name).Size(100, 100).gameObject;

    /// <summary>
    /// Creates the tree, binds both views to one property and steps two frames, so callers see the
    /// views after their first updates.
    /// </summary>
    private Views Place(BuildingCommonData? record)
    {
        var template = new Template<StandardBuildingBlockView>("Tests/Views", parent =>
        {
            var root = UiNode.Wrap(GameObject.Create<RectTransform>("Views", parent)).Fill();
            var block = root.Child("Block").Size(400, 400);
            var view = block.Get<StandardBuildingBlockView>();
            view.buildBlock = Part(block, "Build");
            view.upgradeBlock = Part(block, "Upgrade");
            view.speedUpBlock = Part(block, "SpeedUp");
            // Each button sits on the same object as its block, so hiding a block hides its button
            // too.
            view.buildButton = UiNode.Wrap(view.buildBlock).Button().Get<Button>();
            view.upgradeButton = UiNode.Wrap(view.upgradeBlock).Button().Get<Button>();
            view.speedUpButton = UiNode.Wrap(view.speedUpBlock).Button().Get<Button>();
            var title = root.Child("Title").Size(400, 400).Get<BuildingTitleView>();
            var titleNode = UiNode.Wrap(title);
            title.upgradeBlock = Part(titleNode, "Upgrade");
            title.speedUpBlock = Part(titleNode, "SpeedUp");
            title.buildingImage = titleNode.Child("Picture").Size(256, 256).Image(Color.White).Get<Image>();
            title.levelText = titleNode.Child("Level").Size(100, 60).Text("", 40).Get<Text>();
            var timer = titleNode.Child("Timer").Size(300, 60).Get<ReverseTimerView>();
            // The hour label is the one text wired on this timer; the minute and second labels
            // stay unset.
            timer.hour = UiNode.Wrap(timer).Child("H").Text("", 30).Get<Text>();
            title.reverseTimerView = timer;
            return view;
        });
        var block = template.Instantiate(UiNode.Canvas("Screen").transform);
        // The template returns the block view, so the title is found through their common parent.
        var title = block.transform.parent!.GetComponentInChildren<BuildingTitleView>()!;
        var property = new ReactiveProperty<BuildingCommonData?>(record);
        block.BindData(property);
        title.BindData(property);
        _app.Host.StepFrames(2);
        return new Views(block, title, property);
    }

    /// <summary>
    /// A null level counts as 0 for the next record, which then has level 1. With next set to false
    /// there is no following record, which stands for the top level.
    /// </summary>
    private static BuildingCommonData Record(int? level, bool building, bool next) => new()
    {
        type = "administration",
        level = level,
        building = building,
        buildingTimeNext = 90,
        buildingNextLevel = next ? new BuildingCommonData { type = "administration", level = (level ?? 0) + 1 } : null,
    };

    /// <summary>
    /// Construction wins over the other blocks, even without a next level. Otherwise a next level
    /// is needed: level 0 or null offers build, a higher one upgrade. The last case would offer an
    /// upgrade by its level of 2 and its next record, but without a type it shows nothing.
    /// </summary>
    public static TheoryData<string, BuildingCommonData?, bool, bool, bool> Blocks() => new()
    {
        // case, record, build, upgrade, speed-up
        { "level 0 with a next level", Record(0, false, true), true, false, false },
        { "no level counts as 0", Record(null, false, true), true, false, false },
        { "level 3 with a next level", Record(3, false, true), false, true, false },
        { "under construction", Record(3, true, true), false, false, true },
        { "under construction without a next level", Record(0, true, false), false, false, true },
        { "the top level", Record(5, false, false), false, false, false },
        { "no record", null, false, false, false },
        { "the shared empty record", BuildingCommonData.Default, false, false, false },
        { "a record without a type", new BuildingCommonData { level = 2, buildingNextLevel = new BuildingCommonData() }, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Blocks))]
    public void Each_view_shows_the_action_blocks_of_the_record(string name, BuildingCommonData? record, bool build, bool upgrade, bool speedUp)
    {
        var views = Place(record);

        Assert.True(build == views.Block.buildBlock!.activeSelf, name + ": build");
        Assert.True(upgrade == views.Block.upgradeBlock!.activeSelf, name + ": upgrade");
        Assert.True(speedUp == views.Block.speedUpBlock!.activeSelf, name + ": speed-up");
        // The title has no build block, so its two blocks are compared with the same expectations
        // as the block view's.
        Assert.True(upgrade == views.Title.upgradeBlock!.activeSelf, name + ": title upgrade");
        Assert.True(speedUp == views.Title.speedUpBlock!.activeSelf, name + ": title speed-up");
    }

    [Fact]
    public void The_title_loads_a_picture_only_when_type_or_level_changes_and_counts_down_the_construction()
    {
        var views = Place(Record(3, true, true));
        Assert.Equal(["imgwww/builds_administration_3"], _loads);

        // Type and level stay the same while construction ends and the next level disappears, so
        // neither assignment may load again.
        views.Record.Value = Record(3, false, true);
        views.Record.Value = Record(3, false, false);
        _app.Host.StepFrames(2);
        Assert.Single(_loads);

        views.Record.Value = Record(4, false, true);
        _app.Host.StepFrames(2);
        Assert.Equal(["imgwww/builds_administration_3", "imgwww/builds_administration_4"], _loads);
        Assert.Equal("4", views.Title.levelText!.text);
        // The title's timer runs down, unlike a fixed one that keeps showing a duration.
        Assert.False(views.Title.reverseTimerView!.IsFixed);
    }

    [Fact]
    public void Buttons_raise_their_action_with_the_record_held_when_pressed()
    {
        var record = Record(2, false, true);
        var views = Place(record);
        var raised = new List<BuildingAction>();
        // Both views feed one list, so an action raised twice, once by each view, would show up as
        // an extra entry.
        using var _ = views.Block.OnBuildingAction.Merge(views.Title.OnBuildingAction).Subscribe(raised.Add);

        views.Block.upgradeButton!.Click();
        // Called directly while the record is at level 2, where building is not offered, so it
        // must raise nothing.
        views.Block.BuildButtonClick();
        var unbuilt = Record(0, false, true);
        views.Record.Value = unbuilt;
        _app.Host.Step();
        // The same call now raises a build, because the property holds a level 0 record; the
        // action must carry that new record and not the one first bound.
        views.Block.BuildButtonClick();

        // Assert.Collection also fixes the count at two, which proves the earlier build call
        // stayed silent.
        Assert.Collection(raised,
            a => Assert.Same(record, Assert.IsType<BuildingActionUpgrade>(a).BuildingData),
            a => Assert.Same(unbuilt, Assert.IsType<BuildingActionBuild>(a).BuildingData));
    }

    /// <summary>
    /// Level 0 uses the picture of level 1, and academy level 4 keeps its own number. High arena
    /// levels share a smaller set of pictures: 18 gives 13 and 21 gives 15. An empty type or one
    /// with path characters gives null, so no path is built from it.
    /// </summary>
    public static TheoryData<string, int, string?> ZonePictures() => new()
    {
        { "academy", 0, "imgwww/builds_academy_1" },
        { "academy", 4, "imgwww/builds_academy_4" },
        { "arena", 18, "imgwww/builds_arena_13" },
        { "arena", 21, "imgwww/builds_arena_15" },
        { "", 3, null },
        { "../x", 3, null },
    };

    [Theory]
    [MemberData(nameof(ZonePictures))]
    public void A_map_zone_picture_folds_the_level_and_takes_no_unsafe_type(string type, int level, string? path) =>
        Assert.Equal(path, MapBuildingZone.ToSpriteUrl(type, level));

    /// <summary>
    /// The arena must be at least one level above the building's current level. At level 3 an arena
    /// of 3 is too low and the text names 4; an arena of 4 is enough, and a level 0 building needs
    /// an arena of 1.
    /// </summary>
    [Theory]
    [InlineData(3, 3, false, "To upgrade, <color=#FFE000><b>Arena</b></color> must reach level <b>4</b>")]
    [InlineData(3, 4, true, null)]
    [InlineData(0, 1, true, null)]
    public void A_building_beside_the_arena_shows_its_block_or_the_arena_level_it_needs(int level, int arenaLevel, bool block, string? requirement)
    {
        // The bound record describes the administration building alone, so the arena's level has
        // to be in the account service before binding.
        AccountService.Instance.ArenaBuildingService.Set([new BuildingCommonData { type = "arena", level = arenaLevel }]);
        var template = new Template<NotArenaMapBuildingView>("Tests/NotArena", parent =>
        {
            var root = UiNode.Wrap(GameObject.Create<RectTransform>("NotArena", parent)).Size(400, 400);
            var view = root.Get<NotArenaMapBuildingView>();
            view.standardBuildingBlockView = root.Child("Block").Get<StandardBuildingBlockView>();
            // Starts hidden, so finding it active later means the view switched it on.
            view.buildRequirementsBlock = root.Child("Requirement").Active(false).gameObject;
            view.buildRequirementsText = UiNode.Wrap(view.buildRequirementsBlock).Child("Text").Text("", 30).Get<Text>();
            return view;
        });
        var view = template.Instantiate(UiNode.Canvas("Screen").transform);
        view.BindData(new ReactiveProperty<BuildingCommonData?>(new BuildingCommonData { type = "administration", level = level }));
        _app.Host.Step();

        Assert.Equal(block, view.standardBuildingBlockView!.gameObject.activeSelf);
        Assert.Equal(!block, view.buildRequirementsBlock!.activeSelf);
        // A null requirement marks the cases where the block is shown, and the text is then not
        // checked.
        if (requirement is not null)
            Assert.Equal(requirement, view.buildRequirementsText!.text);
    }
}
