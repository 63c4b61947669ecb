/*
 * Checks how ContentLoader turns a path into a sprite: an atlas path names a sprite inside an
 * atlas, any other path names the sprite itself. CountingResources records each engine load and
 * atlas lookup, and can hold loads back or make them fail, so tests can place several callers on
 * one unfinished load and count what reached the engine. The host must step frames for loads to
 * finish. Rank sheets, model templates, the logo fallback and downloads from a local server are
 * covered as well.
 */
using System.Numerics;
using IceClub.Client.Net.Connection;
using IceClub.Client.Tests.Net;
using IceClub.Client.Ui.Content;
using IceClub.Engine.Hosting;
using IceClub.Engine.Rendering;
using IceClub.Engine.Templates;

namespace IceClub.Client.Tests.Ui;

public sealed class ContentLoaderTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly CountingResources _resources = new();

    /// <summary>
    /// Released in the reverse order of creation, so the host still exists while the resource
    /// counter is taken down.
    /// </summary>
    public void Dispose()
    {
        _resources.Dispose();
        _host.Dispose();
    }

    private T Run<T>(ValueTask<T> task) => _host.Await(task.AsTask());

    /// <summary>
    /// Cutting at the last colon lets an atlas name contain one: "atlas/x:y:z" is sprite "z" of
    /// atlas "atlas/x:y". With nothing after the colon, the atlas is still loaded and asked, and
    /// the result is null.
    /// </summary>
    [Theory]
    [InlineData("atlas/x:y:z", "atlas/x:y", "z")]
    [InlineData("atlas/Form:type3layer2", "atlas/Form", "type3layer2")]
    [InlineData("atlas/Form:", "atlas/Form", "")]
    public void An_atlas_path_splits_at_its_last_colon(string path, string atlas, string name)
    {
        var sprite = Run(ContentLoader.LoadSpriteAsync(path));

        Assert.Equal([atlas], _resources.Loads);
        Assert.Equal([atlas + ":" + name], _resources.AtlasSprites);
        // The packaged art has no sprite with an empty name.
        Assert.Equal(name.Length == 0 ? null : name, sprite?.name);
    }

    [Fact]
    public void A_plain_path_loads_the_packaged_sprite()
    {
        var sprite = Run(ContentLoader.LoadSpriteAsync("Backgrounds/problems"));

        Assert.Equal(["Backgrounds/problems"], _resources.Loads);
        Assert.Empty(_resources.AtlasSprites);
        Assert.Equal("problems", sprite!.name);
    }

    [Theory]
    [InlineData("atlas/Cards:card_speed")]
    [InlineData("gameui/panel")]
    public void Two_calls_before_the_load_ends_make_one_engine_load_and_get_the_same_sprite(string path)
    {
        // The load is held so that the second call certainly arrives while the first is
        // unfinished. Without this the second could be served from the cache, and the sharing
        // would not be tested.
        _resources.Hold();
        var first = ContentLoader.LoadSpriteAsync(path).AsTask();
        var second = ContentLoader.LoadSpriteAsync(path).AsTask();
        _host.Step();
        _resources.Release();

        var a = _host.Await(first);
        var b = _host.Await(second);
        Assert.Single(_resources.Loads);
        Assert.NotNull(a);
        Assert.Same(a, b);

        // Served from the weak cache afterwards.
        Assert.Same(a, Run(ContentLoader.LoadSpriteAsync(path)));
        Assert.Single(_resources.Loads);
    }

    /// <summary>
    /// Cancelling ends the wait of that caller but not the shared load, because another caller may
    /// depend on it. The in-flight count must return to 0, otherwise later calls would join a load
    /// that has already ended.
    /// </summary>
    [Fact]
    public void A_cancelled_caller_sharing_a_load_ends_cancelled_and_the_other_gets_the_sprite()
    {
        using var cancel = new CancellationTokenSource();
        _resources.Hold();
        var cancelled = ContentLoader.LoadSpriteAsync("atlas/Cards:card_gold", cancel.Token).AsTask();
        var kept = ContentLoader.LoadSpriteAsync("atlas/Cards:card_gold").AsTask();
        cancel.Cancel();
        _host.Step();
        _resources.Release();

        Assert.NotNull(_host.Await(kept));
        Assert.ThrowsAny<OperationCanceledException>(() => _host.Await(cancelled));
        Assert.Equal(0, ContentLoader.InFlightCount);
        // The load ran to its end for the cancelled caller too: the next caller is served from the cache.
        Assert.NotNull(Run(ContentLoader.LoadSpriteAsync("atlas/Cards:card_gold")));
        Assert.Single(_resources.Loads);
    }

    [Fact]
    public void Once_the_only_holder_is_gone_the_next_call_loads_again()
    {
        var first = Run(ContentLoader.LoadSpriteAsync("atlas/Flags:flag_CZ"));
        Assert.Same(first, Run(ContentLoader.LoadSpriteAsync("atlas/Flags:flag_CZ")));
        Assert.Single(_resources.AtlasSprites);

        // Replacing the liveness check makes the cached sprite count as gone without relying on
        // the garbage collector, whose timing a test cannot control. The next call must then ask
        // the atlas again.
        ContentLoader.SpriteAlive = s => !ReferenceEquals(s, first);
        Run(ContentLoader.LoadSpriteAsync("atlas/Flags:flag_CZ"));

        Assert.Equal(2, _resources.AtlasSprites.Count);
    }

    /// <summary>
    /// The three cases fail at different points: the whole atlas is missing, the atlas exists but
    /// lacks the sprite, or a plain path has no sprite.
    /// </summary>
    [Theory]
    [InlineData("atlas/PaidLogos", "atlas/PaidLogos:paidLogos_3_1")]
    [InlineData("atlas/Logos:logos_9_2", "atlas/Logos:logos_9_2")]
    [InlineData("imgwww/league_gold", "imgwww/league_gold")]
    public void Something_missing_gives_nothing_to_every_waiting_caller_and_is_asked_again_next_time(string missing, string path)
    {
        SpriteSource.SetMissing(missing);
        _resources.Hold();
        var first = ContentLoader.LoadSpriteAsync(path).AsTask();
        var second = ContentLoader.LoadSpriteAsync(path).AsTask();
        _host.Step();
        _resources.Release();

        Assert.Null(_host.Await(first));
        Assert.Null(_host.Await(second));
        Assert.Single(_resources.Loads);
        // A missing atlas or a plain path makes no atlas lookup, and a missing sprite makes one
        // shared by both callers, hence at most one.
        Assert.True(_resources.AtlasSprites.Count <= 1);
        // A null result must not be cached: the second request has to raise this total, so content
        // that appears later can be found.
        var asked = _resources.Loads.Count + _resources.AtlasSprites.Count;
        Assert.Null(Run(ContentLoader.LoadSpriteAsync(path)));
        Assert.True(_resources.Loads.Count + _resources.AtlasSprites.Count > asked);
    }

    /// <summary>
    /// The error goes to both waiting callers and the failed load is dropped from the in-flight
    /// set; if it stayed there, the later call would get the old error again.
    /// </summary>
    [Fact]
    public void A_failing_atlas_load_reaches_every_waiting_caller_and_the_next_call_starts_afresh()
    {
        _resources.FailWith = new IOException("atlas file broken");
        _resources.Hold();
        var first = ContentLoader.LoadSpriteAsync("atlas/Tasks:t1").AsTask();
        var second = ContentLoader.LoadSpriteAsync("atlas/Tasks:t1").AsTask();
        _host.Step();
        _resources.Release();

        Assert.Equal("atlas file broken", Assert.Throws<IOException>(() => _host.Await(first)).Message);
        Assert.Equal("atlas file broken", Assert.Throws<IOException>(() => _host.Await(second)).Message);
        Assert.Equal(0, ContentLoader.InFlightCount);

        _resources.FailWith = null;
        Assert.NotNull(Run(ContentLoader.LoadSpriteAsync("atlas/Tasks:t1")));
    }

    /// <summary>
    /// Two sprites of one atlas need two lookups but a single atlas load.
    /// </summary>
    [Fact]
    public void An_atlas_is_loaded_once_for_all_its_sprites()
    {
        Run(ContentLoader.LoadSpriteAsync("atlas/Form:type1layer1"));
        Run(ContentLoader.LoadSpriteAsync("atlas/Form:type1layer2"));

        Assert.Equal(1, _resources.Count("atlas/Form"));
        Assert.Equal(2, _resources.AtlasSprites.Count);
    }

    [Fact]
    public void Rank_sprites_are_found_by_their_whole_name()
    {
        // A listing where the longer name comes first shows a prefix match at once.
        SpriteSource.DefineFolder(PackagedFolders.Ranks, ["Ranks_70", "Ranks_7", "Ranks_71"]);

        Assert.Equal("Ranks_7", ContentLoader.LoadSpriteChildren(PackagedFolders.Ranks, "Ranks_7")?.name);
        // The lookup needs the full name in its exact case, so neither a bare prefix nor a
        // lower-case spelling finds anything.
        Assert.Null(ContentLoader.LoadSpriteChildren(PackagedFolders.Ranks, "Ranks_"));
        Assert.Null(ContentLoader.LoadSpriteChildren(PackagedFolders.Ranks, "ranks_7"));
    }

    [Fact]
    public void The_packaged_rank_sheet_holds_the_eight_ranks_and_their_season_badges()
    {
        for (var rank = 0; rank < PackagedFolders.RankCount; rank++)
        {
            Assert.Equal("Ranks_" + rank, ContentLoader.LoadSpriteChildren(PackagedFolders.Ranks, "Ranks_" + rank)?.name);
            Assert.Equal("BBRanks_" + rank, ContentLoader.LoadSpriteChildren(PackagedFolders.Ranks, "BBRanks_" + rank)?.name);
        }

        Assert.Null(ContentLoader.LoadSpriteChildren(PackagedFolders.Ranks, "Ranks_70"));
    }

    /// <summary>
    /// Level 7 maps to model 6, so the registered name and the built path agree. Two overlapping
    /// calls and a later one return the same template from one engine load, and an unregistered
    /// model gives null without an exception.
    /// </summary>
    [Fact]
    public void A_model_template_is_shared_and_cached_and_a_missing_one_gives_nothing()
    {
        var template = TemplateRegistry.Register("models/builds_arena_6", parent => new Engine.Objects.GameObject("Arena", parent).transform);
        var path = ResourceDownloadControllerWithModel.GetBuildModelUrl("arena", 7);
        Assert.Equal("models/builds_arena_6", path);

        var first = ContentLoaderWithModel.LoadGameObjectAsync(path).AsTask();
        var second = ContentLoaderWithModel.LoadGameObjectAsync(path).AsTask();
        Assert.Same(template, _host.Await(first));
        Assert.Same(template, _host.Await(second));
        Assert.Same(template, Run(ContentLoaderWithModel.LoadGameObjectAsync(path)));
        Assert.Equal(1, _resources.Count(path));

        Assert.Null(Run(ContentLoaderWithModel.LoadGameObjectAsync("models/builds_none_1")));
    }

    /// <summary>
    /// Arena models run one below the level with 1 as the lowest, so levels 0 and 2 share model 1.
    /// Other buildings use the level itself, with 0 raised to 1.
    /// </summary>
    [Theory]
    [InlineData("arena", 0, "models/builds_arena_1")]
    [InlineData("arena", 2, "models/builds_arena_1")]
    [InlineData("arena", 3, "models/builds_arena_2")]
    [InlineData("arena", 7, "models/builds_arena_6")]
    [InlineData("medical", 0, "models/builds_medical_1")]
    [InlineData("medical", 25, "models/builds_medical_25")]
    public void Building_model_paths_correct_the_level(string building, int level, string path) =>
        Assert.Equal(path, ResourceDownloadControllerWithModel.GetBuildModelUrl(building, level));

    /// <summary>
    /// Layer 2 is missing from design 50, so design 7 is tried next and used; design 8 is not asked
    /// for. The empty list afterwards adds no lookup, so the count stays at 2.
    /// </summary>
    [Fact]
    public void The_logo_fallback_returns_the_first_design_that_has_the_layer_and_loads_no_further()
    {
        SpriteSource.SetMissing("atlas/Logos:logos_50_*");

        var sprite = Run(ResourceDownloadController.LoadLogoWithFallbackAsync(2, [50, 7, 8]));

        Assert.Equal("logos_7_2", sprite?.name);
        Assert.Equal(["atlas/Logos:logos_50_2", "atlas/Logos:logos_7_2"], _resources.AtlasSprites);
        Assert.Null(Run(ResourceDownloadController.LoadLogoWithFallbackAsync(2, [])));
        Assert.Equal(2, _resources.AtlasSprites.Count);
    }
}

/// <summary>
/// These tests fetch over HTTP from a local server, each with its own fixture, which also sets the
/// host address that the loader uses.
/// </summary>
public sealed class DownloadSpriteTests
{
    [Fact]
    public async Task Downloading_a_server_picture_twice_makes_two_sprites_over_the_whole_picture_with_a_corner_pivot()
    {
        await using var fixture = await LocalServerFixture.StartAsync();
        Assert.StartsWith("http://127.0.0.1:" + fixture.Server.Port, ServerWebSocket.GetHost());

        var first = fixture.Await(ContentLoader.DownloadSpriteAsync("pictures/demo_offer_card.png"));
        var second = fixture.Await(ContentLoader.DownloadSpriteAsync("pictures/demo_offer_card.png"));

        // Downloads are not shared or cached the way packaged sprites are, so each call yields a
        // new sprite that its caller holds alone.
        Assert.NotSame(first, second);
        Assert.Equal(Vector2.Zero, first.pivot);
        Assert.Equal(new Rect(0, 0, 320, 160), first.rect);
        Assert.Equal(new Vector2(320, 160), second.size);
    }

    /// <summary>
    /// Unlike a missing packaged sprite, which gives null, a missing server picture throws, and the
    /// status code travels with the exception, so callers have to catch it.
    /// </summary>
    [Fact]
    public async Task A_missing_server_picture_ends_the_download_with_its_error()
    {
        await using var fixture = await LocalServerFixture.StartAsync();

        var error = Assert.Throws<Engine.Net.WebRequestException>(() => fixture.Await(ContentLoader.DownloadSpriteAsync("pictures/none.png")));
        Assert.Equal(404, error.ResponseCode);
    }
}
