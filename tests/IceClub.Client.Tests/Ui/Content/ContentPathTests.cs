/*
 * Checks the paths built for building pictures, arena models and uniform layers, and the helper
 * that fits a list of interface items to a wanted count. Most cases compare returned strings
 * directly; the uniform load runs through the headless host, which has to step frames for it to
 * finish.
 */
using IceClub.Client.Ui.Content;
using IceClub.Engine.Hosting;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.Ui.Content;

public sealed class ContentPathTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Arena levels share pictures above 11: 11 to 13 use picture 11, 16 uses 12, 19 uses 13, 20
    /// uses 14, and from 21 on it is 15. Other buildings keep their level, so shop 25 stays 25.
    /// Level 0 becomes 1 for both, while a negative arena level ends at 15.
    /// </summary>
    [Theory]
    [InlineData("arena", 0, 1)]
    [InlineData("arena", 1, 1)]
    [InlineData("arena", 11, 11)]
    [InlineData("arena", 12, 11)]
    [InlineData("arena", 13, 11)]
    [InlineData("arena", 16, 12)]
    [InlineData("arena", 19, 13)]
    [InlineData("arena", 20, 14)]
    [InlineData("arena", 21, 15)]
    [InlineData("arena", 25, 15)]
    [InlineData("arena", -3, 15)]
    [InlineData("shop", 0, 1)]
    [InlineData("shop", 25, 25)]
    public void Building_pictures_fold_the_arena_levels_onto_its_fifteen_pictures(string building, int level, int picture)
    {
        Assert.Equal("imgwww/builds_" + building + "_" + picture, ResourceDownloadController.GetBuildSpriteUrl(building, level));
        Assert.Equal("imgwww/buildsWindow_" + building + "_" + picture, ResourceDownloadController.GetBuildsWindowUrl(building, level));
    }

    /// <summary>
    /// The path builder turns arena level 0 into picture 1, so it must settle zero itself and not
    /// take this answer.
    /// </summary>
    [Fact]
    public void The_arena_table_alone_gives_fifteen_for_level_zero() =>
        Assert.Equal(15, ResourceDownloadController.CorrectArenaSpriteLevel(0));

    [Theory]
    [InlineData(2, 1)]
    [InlineData(7, 6)]
    public void Arena_models_are_numbered_one_below_the_level(int level, int model) =>
        Assert.Equal("models/builds_arena_" + model, ResourceDownloadControllerWithModel.GetBuildModelUrl("arena", level));

    [Fact]
    public void The_uniform_path_names_the_layer_in_the_uniform_atlas_and_loads_it()
    {
        Assert.Equal("atlas/Form:type3layer2", ResourceDownloadController.GetFormUrl(3, 2));
        var sprite = _host.Await(ResourceDownloadController.LoadFormAsync(3, 2).AsTask());
        Assert.Equal("type3layer2", sprite?.name);
    }

    /// <summary>
    /// The task is already complete before the host steps a frame, so an empty design list ends
    /// without waiting for a load.
    /// </summary>
    [Fact]
    public void The_logo_fallback_with_no_designs_loads_nothing()
    {
        var load = ResourceDownloadController.LoadLogoWithFallbackAsync(1, []).AsTask();
        Assert.True(load.IsCompletedSuccessfully);
        Assert.Null(_host.Await(load));
    }

    /// <summary>
    /// Surplus items are hidden and kept for reuse: 3 existing with 1 expected leaves 3 in the list
    /// and 1 active. With 1 existing and 4 expected, 3 are made and the callback runs once for each
    /// new item.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 3, 1)]
    [InlineData(1, 4, 4, 4)]
    [InlineData(0, 0, 0, 0)]
    public void PrepareItems_only_grows_the_list_and_shows_the_expected_count(int existing, int expected, int count, int active)
    {
        var root = UiNode.Canvas().transform;
        var made = 0;
        var template = new Template<RectTransform>("test/item", parent => GameObject.Create<RectTransform>("Item", parent).GetComponent<RectTransform>()!);
        var items = Enumerable.Range(0, existing).Select(_ => template.Instantiate(root)).ToList();
        InstantiateUtils.PrepareItems(items, template, root, expected, _ => made++);

        Assert.Equal(count, items.Count);
        Assert.Equal(count - existing, made);
        Assert.Equal(active, items.Count(i => i.gameObject.activeSelf));
        // The active items must be the first ones, so that index i in the list matches the i-th
        // piece of data.
        Assert.All(items.Take(active), i => Assert.True(i.gameObject.activeSelf));
    }
}
