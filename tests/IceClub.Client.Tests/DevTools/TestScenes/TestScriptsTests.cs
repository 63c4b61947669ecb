/*
 * Checks three developer scripts that work without a server: a reward split, a map resize and a
 * scan of a JSON text. The tests follow one pattern: add the script to a new object, set its
 * public fields or register its text, call one method and read the result fields. The JSON text
 * lives in a static registry, so it must be registered before the scan and is emptied again after
 * each test.
 */
using IceClub.Client.DevTools.TestScenes;
using IceClub.Client.Tests.Core.Startup;
using IceClub.Engine.Objects;
using IceClub.Engine.Templates;
using IceClub.Engine.Ui;

namespace IceClub.Client.Tests.DevTools.TestScenes;

/// <summary>The test scripts that need no server: the reward split, the resolution experiment and the variants scan.</summary>
public sealed class TestScriptsTests : IDisposable
{
    private readonly ClientScreenHost _screen = new();
    private readonly StartupServices _services = new();

    public void Dispose()
    {
        // The registry outlives the test instance, so the sample text is replaced with an empty
        // one to keep it from reaching later tests.
        TextResources.Register(TestJSON.ResourceName, "");
        _services.Dispose();
        _screen.Dispose();
    }

    /// <summary>
    /// The numbers fit x as 100 divided by the sum of weights, where a silver place weighs 1, a
    /// farm place 2 and the hero's place 1.7 times as much. Hero in silver: 100 / (1 + 1.7 + 2) =
    /// 21.28, giving 21, 36 and 42 with 1 left. Hero in farm: 100 / (1 + 1 + 3.4) = 18.52, giving
    /// 18, 18 and 62 with 2 left. Shares are cut to whole numbers, and the remainder is reported.
    /// </summary>
    [Theory]
    [InlineData(false, 21.28f, new[] { 21, 36 }, new[] { 42 }, 1)]
    [InlineData(true, 18.52f, new[] { 18, 18 }, new[] { 62 }, 2)]
    public void The_reward_split_weights_the_heros_share_by_its_speed(bool heroInFarm, float x, int[] silver, int[] farm, int rest)
    {
        var count = new GameObject("Count").AddComponent<CountController>();
        count.all = 100;
        count.countSilver = 2;
        count.countFarm = 1;
        count.herroSpeed = 1.7f;
        count.heroInFarm = heroInFarm;

        count.Result();

        Assert.Equal(x, count.x, 0.01f);
        Assert.Equal(silver, count.listSiver);
        Assert.Equal(farm, count.listFarm);
        Assert.Equal(rest, count.trueResult);
    }

    /// <summary>
    /// The shrunk sizes fit size minus size divided by the whole part of height over width: 2340 /
    /// 1080 gives 2 and 300 - 150 = 150, while 2960 / 720 gives 4 and 300 - 75 = 225. In landscape
    /// the whole part is 0 and the map keeps its size. The 1440 by 2960 case also keeps 300,
    /// although its whole ratio is 2.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 300, 150)]
    [InlineData(1920, 1080, 300, 300)]
    [InlineData(1440, 2960, 300, 300)]
    [InlineData(720, 2960, 300, 225)]
    public void The_map_shrinks_by_the_whole_aspect_ratio_and_stays_on_a_landscape_screen(int width, int height, float size, float shrunk)
    {
        var root = UiNode.Canvas("Resolution");
        var layout = root.gameObject.AddComponent<TestResolutionLayout>();
        layout.map = root.Child("Map").Size(size, size).Image(ThemeColor.Accent).Get<Image>();

        layout.SetResolution(width, height);

        Assert.Equal(new System.Numerics.Vector2(shrunk, shrunk), layout.map.rectTransform.sizeDelta);
    }

    [Fact]
    public void The_variants_scan_lists_each_type_kit_currency_and_player_once()
    {
        TextResources.Register(TestJSON.ResourceName, """
            {"donatVariants":[{"levelVariants":[{"weeks":[{"days":[
              {"day":[{"type":"kit","kit":"medic","count":2},{"type":"valuta","valuta":"money","count":500}]},
              {"day":[{"type":"kit","kit":"medic","count":2},{"type":"playerGift","player":"r1","level":3,"playerType":"def"},{"type":"unlock"}]}
            ]}]}]}]}
            """);
        var json = new GameObject("Json").AddComponent<TestJSON>();

        json.FindAll();

        // Types come in the order they are first met. The medic kit stands in both days with the
        // same count but is listed once, and the unlock entry adds a type without adding to the
        // three value lists.
        Assert.Equal(["kit", "valuta", "playerGift", "unlock"], json.listStr);
        Assert.Equal(["medic 2"], json.kitValue);
        Assert.Equal(["money 500"], json.valuteValue);
        Assert.Equal(["r1 3 def"], json.playerValue);
    }

    [Fact]
    public void An_empty_test_text_collects_nothing()
    {
        TextResources.Register(TestJSON.ResourceName, "");
        var json = new GameObject("Json").AddComponent<TestJSON>();
        json.FindAll();
        Assert.Empty(json.listStr);
    }
}
